namespace Foilpack.Engine.UI;

/// <summary>Called when a press and its release both land on this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
