namespace Foilpack.Engine.UI;

/// <summary>Called when a press that started on this object ends (wherever the pointer is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
