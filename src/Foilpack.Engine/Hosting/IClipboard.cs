namespace Foilpack.Engine.Hosting;

/// <summary>The system clipboard's text, behind the host seam (authoring aids copy and paste through it).</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none (or the host has no clipboard).</summary>
    string? GetText();

    /// <summary>Puts <paramref name="text"/> on the clipboard; a host without one ignores it.</summary>
    void SetText(string text);
}
