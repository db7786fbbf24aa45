namespace Foilpack.Engine.UI;

/// <summary>Called when the wheel turns over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
