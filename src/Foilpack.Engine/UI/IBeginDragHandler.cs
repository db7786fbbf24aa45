namespace Foilpack.Engine.UI;

/// <summary>Called once when a held pointer has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
