using System.Numerics;
using System.Text;
using Foilpack.Engine.Logging;
using Foilpack.Engine.UI;
using Raylib_cs;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// Two fonts for the window host's overlays: the Latin font for the characters below the CJK
/// blocks that it has (the CJK font has no Latin letters or digits), the CJK font for the rest. Text is cut into runs
/// by font and drawn run after run. Each font's glyph set grows on demand: a character not yet loaded reloads that
/// font with it added. Simple and correct for the few short texts of an overlay; screens use the UI's glyph atlas.
/// </summary>
public sealed class FontCache : IDisposable
{
    private const int CjkStart = Foilpack.Engine.UI.FontScripts.CjkStart;

    // Small text is drawn from glyphs rasterised at 48 px, large text (a countdown) from glyphs at 128 px.
    private const int SmallPixels = 48;
    private const int LargePixels = 128;
    private const float LargeFrom = 72f;

    private readonly Face _cjk;
    private readonly Face _latin;
    private readonly Face _cjkLarge;
    private readonly Face _latinLarge;
    // The runs of each text drawn lately, with their bytes for the font loader: an overlay draws the same few
    // texts every frame, and cutting them again would allocate every frame.
    private readonly Dictionary<(string Text, bool Large), Run[]> _runs = new();
    private readonly Dictionary<(string Text, float Size, float MaxWidth), string[]> _lines = new();
    private readonly HashSet<(string Text, bool Large)> _wanted = new();
    private const int MaxCachedTexts = 256;

    /// <param name="path">The CJK font.</param>
    /// <param name="latinPath">The Latin font; by default "DejaVuSans.ttf" next to the CJK font.</param>
    public FontCache(string path, Log log, string? latinPath = null)
    {
        latinPath ??= Path.Combine(Path.GetDirectoryName(path) ?? "", "DejaVuSans.ttf");
        _cjk = new Face(path, SmallPixels, log);
        _latin = new Face(latinPath, SmallPixels, log);
        _cjkLarge = new Face(path, LargePixels, log);
        _latinLarge = new Face(latinPath, LargePixels, log);
    }

    private const float Spacing = 1f;

    /// <summary>Draws one line of <paramref name="text"/> with its top-left corner at <paramref name="topLeft"/> (screen pixels, y down).</summary>
    public unsafe void Draw(string text, Vector2 topLeft, float size, Engine.Color color)
    {
        var x = topLeft.X;
        var tint = RaylibRenderer.ToRl(color);
        foreach (var run in Runs(text, size))
        {
            var font = run.Face.Font;
            fixed (byte* bytes = run.Utf8)
            {
                Raylib_cs.Raylib.DrawTextEx(font, (sbyte*)bytes, new Vector2(x, topLeft.Y), size, Spacing, tint);
                x += Raylib_cs.Raylib.MeasureTextEx(font, (sbyte*)bytes, size, Spacing).X + Spacing;
            }
        }
    }

    /// <summary>Width and height of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public unsafe Vector2 Measure(string text, float size)
    {
        var width = 0f;
        var runs = Runs(text, size);
        foreach (var run in runs)
        {
            fixed (byte* bytes = run.Utf8) width += Raylib_cs.Raylib.MeasureTextEx(run.Face.Font, (sbyte*)bytes, size, Spacing).X;
        }
        return new Vector2(width + Spacing * Math.Max(0, runs.Length - 1), size);
    }

    /// <summary>
    /// The lines of <paramref name="text"/>: its own line breaks, then wrapped at <paramref name="maxWidth"/> pixels
    /// (0: not wrapped). Kept for the texts drawn lately, so the same text costs nothing the next frame.
    /// </summary>
    public string[] Lines(string text, float size, float maxWidth)
    {
        if (_lines.TryGetValue((text, size, maxWidth), out var cached)) return cached;
        var lines = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            if (maxWidth <= 0f || Measure(line, size).X <= maxWidth)
            {
                lines.Add(line);
                continue;
            }
            // Character by character, which suits CJK text; a Latin word is broken where the line is full.
            var current = new StringBuilder();
            foreach (var rune in line.EnumerateRunes())
            {
                var next = current.ToString() + rune;
                if (current.Length > 0 && Measure(next, size).X > maxWidth)
                {
                    lines.Add(current.ToString());
                    current.Clear();
                    if (rune.Value == ' ') continue;
                }
                current.Append(rune.ToString());
            }
            if (current.Length > 0) lines.Add(current.ToString());
        }
        if (_lines.Count >= MaxCachedTexts) _lines.Clear();
        return _lines[(text, size, maxWidth)] = lines.ToArray();
    }

    /// <summary>
    /// Asks for the characters of <paramref name="text"/> without drawing it: an overlay asks for all its texts first,
    /// so each font is loaded again at most once for a frame's new characters, not once per text.
    /// </summary>
    public void Want(string text, float size)
    {
        var large = size >= LargeFrom;
        if (_wanted.Contains((text, large))) return;
        if (_wanted.Count >= MaxCachedTexts) _wanted.Clear();
        _wanted.Add((text, large));
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < ' ') continue;
            FaceFor(rune.Value, large).Want(rune.Value);
        }
    }

    /// <summary>
    /// Cuts <paramref name="text"/> into runs of one font each and makes sure each font has the run's characters.
    /// Spaces stay with the run they are in, so a space never starts a run of its own.
    /// </summary>
    private Run[] Runs(string text, float size)
    {
        var large = size >= LargeFrom;
        if (_runs.TryGetValue((text, large), out var cached)) return cached;
        var runs = new List<Run>();
        Face? current = null;
        var run = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            var face = rune.Value == ' ' && current is not null ? current : FaceFor(rune.Value, large);
            if (face != current && run.Length > 0)
            {
                runs.Add(new Run(current!, run.ToString()));
                run.Clear();
            }
            current = face;
            face.Want(rune.Value);
            run.Append(rune.ToString());
        }
        if (run.Length > 0) runs.Add(new Run(current!, run.ToString()));
        if (_runs.Count >= MaxCachedTexts) _runs.Clear();
        return _runs[(text, large)] = runs.ToArray();
    }

    /// <summary>Part of a text drawn with one face, as the null-terminated UTF-8 the font loader reads.</summary>
    private sealed class Run(Face face, string text)
    {
        public Face Face { get; } = face;
        public byte[] Utf8 { get; } = Encoding.UTF8.GetBytes(text + "\0");
    }

    private Face FaceFor(int cp, bool large) =>
        cp < CjkStart && _latin.Has(cp) ? large ? _latinLarge : _latin : large ? _cjkLarge : _cjk;

    public void Dispose()
    {
        _cjk.Dispose();
        _latin.Dispose();
        _cjkLarge.Dispose();
        _latinLarge.Dispose();
    }

    /// <summary>One font file at one pixel size with the glyphs asked for so far.</summary>
    private sealed class Face(string path, int pixelSize, Log log) : IDisposable
    {
        // Printable ASCII from the start: the font loader sizes its atlas from the glyph count, and with only a
        // handful of glyphs it guesses too small and drops some.
        private readonly SortedSet<int> _codepoints = new(Enumerable.Range(32, 95));
        private FontFileMetrics? _metrics;
        private bool _metricsRead;
        private bool _grew = true;
        private Font _font;
        private bool _loaded;
        private bool _missingReported;

        /// <summary>Whether the file has a glyph for <paramref name="cp"/> (false when the file is missing or unreadable).</summary>
        public bool Has(int cp)
        {
            if (!_metricsRead)
            {
                _metricsRead = true;
                if (File.Exists(path))
                {
                    _metrics = FontFileMetrics.Read(File.ReadAllBytes(path), out var error);
                    if (_metrics is null) log.Error($"Font file '{path}' not readable ({error}); overlays use the other font");
                }
            }
            return _metrics?.TryAdvance(cp, out _) ?? false;
        }

        public void Want(int cp)
        {
            if (_codepoints.Add(cp)) _grew = true;
        }

        public Font Font
        {
            get
            {
                if (_loaded && !_grew) return _font;
                if (!File.Exists(path))
                {
                    if (!_missingReported) log.Error($"Font file missing: '{path}'; using the built-in font");
                    _missingReported = true;
                    return Raylib_cs.Raylib.GetFontDefault();
                }
                if (_loaded) Raylib_cs.Raylib.UnloadFont(_font);
                var points = _codepoints.ToArray();
                _font = Raylib_cs.Raylib.LoadFontEx(path, pixelSize, points, points.Length);
                Raylib_cs.Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
                _loaded = true;
                _grew = false;
                return _font;
            }
        }

        public void Dispose()
        {
            if (_loaded) Raylib_cs.Raylib.UnloadFont(_font);
            _loaded = false;
        }
    }
}
