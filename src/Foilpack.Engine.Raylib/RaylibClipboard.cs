/*
 * Reads and writes clipboard text through raylib, reporting an empty clipboard as null so callers
 * have one case to test.
 */
using Foilpack.Engine.Hosting;

namespace Foilpack.Engine.Raylib;

/// <summary>The window's system clipboard.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        var text = Raylib_cs.Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
