namespace Foilpack.Engine.UI;

/// <summary>Called when a press starts on this object. Set <see cref="PointerEvent.Handled"/> false to let the press fall through to the world.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
