using System.Runtime.InteropServices;
using Foilpack.Engine.Logging;
using ShelfPacker = Foilpack.Engine.Rendering.ShelfPacker;
using Foilpack.Engine.UI;
using Raylib_cs;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// Glyphs of the CJK font (and of a Latin font for the characters below the CJK blocks it has, since the CJK font
/// has no Latin letters or digits), rasterised on demand into atlas pages (512² grey+alpha textures, filled shelf
/// by shelf) at three pixel sizes, so text is drawn from a size near its on-screen size.
/// <para>
/// Growth never stalls a frame: layout reads advances from the font files (no rasterising); drawing asks for
/// missing glyphs, which are rasterised in the next frame within <see cref="BudgetMilliseconds"/> (meanwhile
/// the glyph is drawn from another size, or left out for a frame). Each glyph goes into the page texture as its own
/// sub-rectangle, and the next page is made ahead of need, when the current one is half full.
/// </para>
/// </summary>
public sealed unsafe class GlyphAtlas : IFontMetrics, IDisposable
{
    public static readonly int[] PixelSizes = [24, 48, 96];
    public const int PageSize = 512;
    private const int Pad = 2;
    private const float SpareAt = 0.5f;

    private readonly Log _log;
    private readonly FontFile _cjk;
    private readonly FontFile _latin;
    private readonly Dictionary<long, GlyphSlot> _slots = new();
    private readonly Dictionary<int, float> _advance = new();
    private readonly List<Page> _pages = new();
    private readonly GlyphRequestQueue _queue = new();
    private readonly Action<int, int> _rasterise;
    private readonly Func<double> _nowMs = () => Raylib_cs.Raylib.GetTime() * 1000;
    private byte[] _upload = new byte[96 * 96 * 2];
    private Page? _spare;

    public GlyphAtlas(string cjkFontPath, string latinFontPath, Log log)
    {
        _log = log;
        _cjk = new FontFile(cjkFontPath, log);
        _latin = new FontFile(latinFontPath, log);
        _rasterise = Rasterise;
        _pages.Add(NewPage());
    }

    /// <summary>Milliseconds a frame may spend rasterising glyphs and making pages (at least one glyph is always done).</summary>
    public double BudgetMilliseconds { get; set; } = 2;

    /// <summary>Glyphs rasterised so far (all sizes).</summary>
    public int GlyphCount => _slots.Count;

    public int PageCount => _pages.Count;

    /// <summary>Glyphs asked for and not rasterised yet.</summary>
    public int PendingGlyphs => _queue.Pending;

    /// <summary>Longest time spent on glyphs in one frame, in milliseconds (diagnostics).</summary>
    public double SlowestBatchMilliseconds { get; private set; }

    /// <summary>Longest time making one page texture, in milliseconds (diagnostics).</summary>
    public double SlowestPageMilliseconds { get; private set; }

    public int Version => 1;

    public IReadOnlyList<Texture2D> Pages => _pages.ConvertAll(p => p.Texture);

    /// <summary>Once per frame before drawing: makes the next page if due, then rasterises waiting glyphs within the budget.</summary>
    public void BeginFrame()
    {
        var started = _nowMs();
        if (_spare is null && _pages[^1].Fill >= SpareAt)
        {
            _spare = NewPage();
            var pageMs = _nowMs() - started;
            SlowestPageMilliseconds = Math.Max(SlowestPageMilliseconds, pageMs);
        }
        if (_queue.Pending == 0) return;
        var spent = _nowMs() - started;
        _queue.Run(_nowMs, Math.Max(0, BudgetMilliseconds - spent), _rasterise);
        SlowestBatchMilliseconds = Math.Max(SlowestBatchMilliseconds, _nowMs() - started);
    }

    /// <summary>Nothing to load for layout: advances come from the font files.</summary>
    public void Prepare(ReadOnlySpan<char> text) { }

    public float Advance(int codepoint, float size)
    {
        if (!_advance.TryGetValue(codepoint, out var a))
        {
            if (!(FontFor(codepoint).Metrics?.TryAdvance(codepoint, out a) ?? false)) a = FontScripts.IsCjk(codepoint) ? 1f : 0.5f;
            _advance[codepoint] = a;
        }
        return a * size;
    }

    public float LineHeight(float size) => size * 1.25f;

    public float Ascent(float size) => size;

    /// <summary>The Latin font for the characters below the CJK blocks it has; the CJK font for the rest.</summary>
    private FontFile FontFor(int cp) =>
        !FontScripts.IsCjk(cp) && _latin.Metrics is { } m && m.TryAdvance(cp, out _) ? _latin : _cjk;

    /// <summary>The bucket whose pixel size suits text drawn <paramref name="screenPixels"/> high.</summary>
    public static int BucketFor(float screenPixels)
    {
        for (var i = 0; i < PixelSizes.Length; i++)
        {
            if (screenPixels <= PixelSizes[i] * 1.15f) return i;
        }
        return PixelSizes.Length - 1;
    }

    /// <summary>
    /// The glyph at a size bucket. When it is not rasterised yet it is asked for, and another size stands in
    /// (larger first); false when no size is ready or the glyph has no pixels.
    /// </summary>
    public bool TryGet(int codepoint, int bucket, out GlyphSlot slot, out Texture2D texture)
    {
        texture = default;
        if (!_slots.TryGetValue(Key(codepoint, bucket), out slot))
        {
            _queue.Request(codepoint, bucket);
            var found = false;
            for (var d = 1; d < PixelSizes.Length && !found; d++)
            {
                found = (bucket + d < PixelSizes.Length && _slots.TryGetValue(Key(codepoint, bucket + d), out slot))
                        || (bucket - d >= 0 && _slots.TryGetValue(Key(codepoint, bucket - d), out slot));
            }
            if (!found) return false;
        }
        if (slot.Page < 0) return false;
        texture = _pages[slot.Page].Texture;
        return true;
    }

    private static long Key(int cp, int bucket) => ((long)bucket << 32) | (uint)cp;

    private void Rasterise(int cp, int bucket)
    {
        var px = PixelSizes[bucket];
        var font = FontFor(cp);
        var slot = new GlyphSlot { Page = -1, PixelSize = px };
        if (font.Data is not null)
        {
            var one = cp;
            var glyphs = Raylib_cs.Raylib.LoadFontData(font.Data, font.Length, px, &one, 1, FontType.Default);
            if (glyphs is null)
            {
                _log.Warning($"Could not rasterise U+{cp:X4} at {px}px");
            }
            else
            {
                var g = glyphs[0];
                slot.OffsetX = g.OffsetX;
                slot.OffsetY = g.OffsetY;
                slot.Width = g.Image.Width;
                slot.Height = g.Image.Height;
                if (g.Image.Width > 0 && g.Image.Height > 0 && g.Image.Data is not null) Place(ref slot, (byte*)g.Image.Data);
                Raylib_cs.Raylib.UnloadFontData(glyphs, 1);
            }
        }
        _slots[Key(cp, bucket)] = slot;
    }

    private void Place(ref GlyphSlot slot, byte* gray)
    {
        int w = slot.Width, h = slot.Height;
        var page = _pages[^1];
        if (!page.TryAllocate(w + Pad, h + Pad, out var x, out var y))
        {
            // Normally made ahead in an earlier frame; made here only when one label filled a whole page at once.
            page = _spare ?? NewPage();
            _spare = null;
            _pages.Add(page);
            if (!page.TryAllocate(w + Pad, h + Pad, out x, out y)) return;
        }
        var n = w * h * 2;
        if (_upload.Length < n) _upload = new byte[n];
        for (var i = 0; i < w * h; i++)
        {
            _upload[i * 2] = 255;
            _upload[i * 2 + 1] = gray[i];
        }
        // Only the glyph's own rectangle goes to the GPU.
        fixed (byte* b = _upload)
            Raylib_cs.Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), b);
        slot.X = x;
        slot.Y = y;
        slot.Page = _pages.Count - 1;
    }

    private Page NewPage()
    {
        var started = _nowMs();
        var page = new Page();
        SlowestPageMilliseconds = Math.Max(SlowestPageMilliseconds, _nowMs() - started);
        return page;
    }

    public void Dispose()
    {
        if (_slots.Count > 0)
            _log.Info($"Glyph atlas: {_slots.Count} glyphs on {_pages.Count} pages; slowest frame of glyphs {SlowestBatchMilliseconds:F1} ms, slowest page {SlowestPageMilliseconds:F1} ms");
        foreach (var p in _pages) Raylib_cs.Raylib.UnloadTexture(p.Texture);
        if (_spare is not null) Raylib_cs.Raylib.UnloadTexture(_spare.Texture);
        _pages.Clear();
        _spare = null;
        _queue.Clear();
        _cjk.Dispose();
        _latin.Dispose();
    }

    /// <summary>
    /// A font file in native memory for the rasteriser, with its metrics. Opened when a glyph of it is first asked
    /// for, not at start-up: the CJK font is 4 MB, and a window whose first frames need none of it should not wait.
    /// </summary>
    private sealed class FontFile(string path, Log log) : IDisposable
    {
        private bool _opened;
        private byte* _data;
        private int _length;
        private FontFileMetrics? _metrics;

        public byte* Data
        {
            get
            {
                Open();
                return _data;
            }
        }

        public int Length
        {
            get
            {
                Open();
                return _length;
            }
        }

        public FontFileMetrics? Metrics
        {
            get
            {
                Open();
                return _metrics;
            }
        }

        private void Open()
        {
            if (_opened) return;
            _opened = true;
            if (!File.Exists(path))
            {
                log.Error($"Font file missing: '{path}'; its characters are left out");
                return;
            }
            var bytes = File.ReadAllBytes(path);
            _metrics = FontFileMetrics.Read(bytes, out var error);
            if (_metrics is null) log.Error($"Font file '{path}' could not be read ({error}); its characters use rough widths");
            _length = bytes.Length;
            _data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(_data, bytes.Length));
        }

        public void Dispose()
        {
            if (_data is not null) NativeMemory.Free(_data);
            _data = null;
        }
    }

    private sealed class Page
    {
        // Zeroed pixels shared by every new page: no image to generate or convert per page.
        private static readonly byte[] Blank = new byte[PageSize * PageSize * 2];
        private readonly ShelfPacker _packer = new(PageSize, Pad);

        public Page()
        {
            uint id;
            fixed (byte* b = Blank) id = Rlgl.LoadTexture(b, PageSize, PageSize, PixelFormat.UncompressedGrayAlpha, 1);
            Texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            Raylib_cs.Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        }

        public Texture2D Texture { get; }

        /// <summary>How far down the page the shelves reach (0..1).</summary>
        public float Fill => _packer.Fill;

        public bool TryAllocate(int w, int h, out int x, out int y) => _packer.TryPlace(w, h, out x, out y);
    }
}
