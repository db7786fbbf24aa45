using System.Numerics;
using Foilpack.Engine.Logging;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// The CJK font at one pixel size, with a glyph set that grows on demand: text with a character not yet loaded
/// reloads the font with it added. Simple and correct; the UI's own glyph atlas replaces it for screens.
/// </summary>
public sealed class FontCache : IDisposable
{
    private readonly string _path;
    private readonly Log _log;
    private readonly SortedSet<int> _codepoints = new();
    private Font _font;
    private bool _loaded;
    private bool _missingReported;

    public FontCache(string path, Log log)
    {
        _path = path;
        _log = log;
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
    }

    public int PixelSize { get; set; } = 48;

    public void Draw(string text, Vector2 topLeft, float size, Engine.Color color)
    {
        var font = FontFor(text);
        Raylib_cs.Raylib.DrawTextEx(font, text, topLeft, size, 1f, RaylibRenderer.ToRl(color));
    }

    public Vector2 Measure(string text, float size) => Raylib_cs.Raylib.MeasureTextEx(FontFor(text), text, size, 1f);

    private Font FontFor(string text)
    {
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (_codepoints.Add(rune.Value)) grew = true;
        }
        if (_loaded && !grew) return _font;
        if (!File.Exists(_path))
        {
            if (!_missingReported) _log.Error($"Font file missing: '{_path}'; using the built-in font");
            _missingReported = true;
            return Raylib_cs.Raylib.GetFontDefault();
        }
        if (_loaded) Raylib_cs.Raylib.UnloadFont(_font);
        var points = _codepoints.ToArray();
        _font = Raylib_cs.Raylib.LoadFontEx(_path, PixelSize, points, points.Length);
        Raylib_cs.Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _loaded = true;
        return _font;
    }

    public void Dispose()
    {
        if (_loaded) Raylib_cs.Raylib.UnloadFont(_font);
        _loaded = false;
    }
}
