using System.Runtime.InteropServices;
using Foilpack.Engine.Logging;
using Foilpack.Engine.UI;
using Raylib_cs;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// Glyphs of the CJK font (and, because that font has no Latin letters or digits, of a Latin font for
/// characters below the CJK blocks), rasterised on demand into atlas pages (1024² grey+alpha textures, filled shelf by
/// shelf) at three pixel sizes, so text is drawn from a size near its on-screen size. Metrics for layout come
/// from the middle size and scale linearly. Missing glyphs of a whole label are rasterised in one batch; the
/// other sizes fill in at most <see cref="GlyphsPerFrame"/> glyphs per frame (drawn from the middle size meanwhile).
/// </summary>
public sealed unsafe class GlyphAtlas : IFontMetrics, IDisposable
{
    public static readonly int[] PixelSizes = [24, 48, 96];
    private const int MetricsBucket = 1;
    private const int PageSize = 1024;
    private const int Pad = 2;

    private readonly Log _log;
    private readonly FontFile _cjk;
    private readonly FontFile _latin;
    private readonly Dictionary<long, GlyphSlot> _slots = new();
    private readonly Dictionary<int, float> _advance = new();
    private readonly List<Page> _pages = new();
    private readonly List<int> _missing = new();
    private readonly List<int> _batch = new();
    private int _budget;

    public GlyphAtlas(string cjkFontPath, string latinFontPath, Log log)
    {
        _log = log;
        _cjk = new FontFile(cjkFontPath, log);
        _latin = new FontFile(latinFontPath, log);
        // Making a page costs tens of milliseconds; pay for the first one at start-up, not in a frame.
        _pages.Add(new Page());
    }

    /// <summary>Latin, Greek, Cyrillic and symbols from the Latin font; ideographs, kana, CJK punctuation and full-width forms from the CJK font.</summary>
    private FontFile FontFor(int cp) => cp < 0x2E80 && _latin.Data is not null ? _latin : _cjk;

    /// <summary>Glyphs of the other sizes rasterised per frame at most.</summary>
    public int GlyphsPerFrame { get; set; } = 48;

    /// <summary>Glyphs rasterised so far (all sizes).</summary>
    public int GlyphCount => _slots.Count;

    public int PageCount => _pages.Count;

    /// <summary>Longest single rasterising batch so far, in milliseconds (diagnostics).</summary>
    public double SlowestBatchMilliseconds { get; private set; }

    public int Version => 1;

    public IReadOnlyList<Texture2D> Pages => _pages.ConvertAll(p => p.Texture);

    public void BeginFrame() => _budget = GlyphsPerFrame;

    public void Prepare(ReadOnlySpan<char> text)
    {
        _missing.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp < 32 || _advance.ContainsKey(cp) || _missing.Contains(cp)) continue;
            _missing.Add(cp);
        }
        if (_missing.Count > 0) Rasterise(MetricsBucket, _missing);
    }

    public float Advance(int codepoint, float size)
    {
        if (!_advance.TryGetValue(codepoint, out var a))
        {
            _missing.Clear();
            _missing.Add(codepoint);
            Rasterise(MetricsBucket, _missing);
            a = _advance.TryGetValue(codepoint, out var b) ? b : 0.5f;
        }
        return a * size;
    }

    public float LineHeight(float size) => size * 1.25f;

    public float Ascent(float size) => size;

    /// <summary>The bucket whose pixel size suits text drawn <paramref name="screenPixels"/> high.</summary>
    public static int BucketFor(float screenPixels)
    {
        for (var i = 0; i < PixelSizes.Length; i++)
        {
            if (screenPixels <= PixelSizes[i] * 1.15f) return i;
        }
        return PixelSizes.Length - 1;
    }

    /// <summary>The glyph at a size bucket, falling back to the metrics size while the wanted one waits its turn.</summary>
    public bool TryGet(int codepoint, int bucket, out GlyphSlot slot, out Texture2D texture)
    {
        texture = default;
        if (!_slots.TryGetValue(Key(codepoint, bucket), out slot))
        {
            if (_budget > 0)
            {
                _budget--;
                _missing.Clear();
                _missing.Add(codepoint);
                Rasterise(bucket, _missing);
            }
            if (!_slots.TryGetValue(Key(codepoint, bucket), out slot) && !_slots.TryGetValue(Key(codepoint, MetricsBucket), out slot))
                return false;
        }
        if (slot.Page < 0) return false;
        texture = _pages[slot.Page].Texture;
        return true;
    }

    private static long Key(int cp, int bucket) => ((long)bucket << 32) | (uint)cp;

    private void Rasterise(int bucket, List<int> codepoints)
    {
        _batch.Clear();
        foreach (var cp in codepoints)
        {
            if (FontFor(cp) == _latin) _batch.Add(cp);
        }
        if (_batch.Count > 0) Rasterise(bucket, _latin, _batch);
        _batch.Clear();
        foreach (var cp in codepoints)
        {
            if (FontFor(cp) == _cjk) _batch.Add(cp);
        }
        if (_batch.Count > 0) Rasterise(bucket, _cjk, _batch);
    }

    private void Rasterise(int bucket, FontFile font, List<int> codepoints)
    {
        var px = PixelSizes[bucket];
        if (font.Data is null)
        {
            foreach (var cp in codepoints)
            {
                _advance[cp] = cp >= 0x2E80 ? 1f : 0.5f;
                _slots[Key(cp, bucket)] = new GlyphSlot { Page = -1 };
            }
            return;
        }
        var started = Raylib_cs.Raylib.GetTime();
        var cps = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (int* p = cps) glyphs = Raylib_cs.Raylib.LoadFontData(font.Data, font.Length, px, p, cps.Length, FontType.Default);
        if (glyphs is null)
        {
            _log.Warning($"Could not rasterise {cps.Length} glyphs at {px}px");
            return;
        }
        for (var i = 0; i < cps.Length; i++)
        {
            var g = glyphs[i];
            if (bucket == MetricsBucket || !_advance.ContainsKey(cps[i])) _advance[cps[i]] = g.AdvanceX / (float)px;
            var slot = new GlyphSlot
            {
                OffsetX = g.OffsetX,
                OffsetY = g.OffsetY,
                Width = g.Image.Width,
                Height = g.Image.Height,
                PixelSize = px,
                Page = -1,
            };
            if (g.Image.Width > 0 && g.Image.Height > 0 && g.Image.Data is not null) Place(ref slot, (byte*)g.Image.Data);
            _slots[Key(cps[i], bucket)] = slot;
        }
        Raylib_cs.Raylib.UnloadFontData(glyphs, cps.Length);
        var ms = (Raylib_cs.Raylib.GetTime() - started) * 1000;
        SlowestBatchMilliseconds = Math.Max(SlowestBatchMilliseconds, ms);
        if (ms > 4) _log.Info($"Glyph atlas: {cps.Length} glyphs at {px}px took {ms:F1} ms");
    }

    private void Place(ref GlyphSlot slot, byte* gray)
    {
        int w = slot.Width, h = slot.Height;
        Page? page = _pages.Count > 0 ? _pages[^1] : null;
        if (page is null || !page.TryAllocate(w + Pad, h + Pad, out var x, out var y))
        {
            page = new Page();
            _pages.Add(page);
            page.TryAllocate(w + Pad, h + Pad, out x, out y);
        }
        var buffer = new byte[w * h * 2];
        for (var i = 0; i < w * h; i++)
        {
            buffer[i * 2] = 255;
            buffer[i * 2 + 1] = gray[i];
        }
        fixed (byte* b = buffer)
            Raylib_cs.Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), b);
        slot.X = x;
        slot.Y = y;
        slot.Page = _pages.Count - 1;
    }

    public void Dispose()
    {
        if (_slots.Count > 0) _log.Info($"Glyph atlas: {_slots.Count} glyphs on {_pages.Count} pages; slowest batch {SlowestBatchMilliseconds:F1} ms");
        foreach (var p in _pages) Raylib_cs.Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
        _cjk.Dispose();
        _latin.Dispose();
    }

    private sealed class FontFile : IDisposable
    {
        public FontFile(string path, Log log)
        {
            if (!File.Exists(path))
            {
                log.Error($"Font file missing: '{path}'; its characters are left out");
                return;
            }
            var bytes = File.ReadAllBytes(path);
            Length = bytes.Length;
            Data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(Data, bytes.Length));
        }

        public byte* Data { get; private set; }
        public int Length { get; }

        public void Dispose()
        {
            if (Data is not null) NativeMemory.Free(Data);
            Data = null;
        }
    }

    private sealed class Page
    {
        private int _x = Pad, _y = Pad, _row;

        public Page()
        {
            var image = Raylib_cs.Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(255, 255, 255, 0));
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.UnloadImage(image);
            Raylib_cs.Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        }

        public Texture2D Texture { get; }

        public bool TryAllocate(int w, int h, out int x, out int y)
        {
            if (_x + w > PageSize)
            {
                _x = Pad;
                _y += _row;
                _row = 0;
            }
            x = _x;
            y = _y;
            if (_y + h > PageSize || w > PageSize) return false;
            _x += w;
            _row = Math.Max(_row, h);
            return true;
        }
    }
}
