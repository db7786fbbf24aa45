namespace Foilpack.Engine.UI;

/// <summary>Called when the drag's press ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
