namespace Foilpack.Engine.UI;

/// <summary>Called when the pointer leaves this object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
