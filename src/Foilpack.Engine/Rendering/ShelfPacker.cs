namespace Foilpack.Engine.Rendering;

/// <summary>
/// Places rectangles on a square texture page in rows ("shelves"), left to right, a new row below the tallest of the
/// last one when a rectangle no longer fits beside it. Nothing is ever taken off a page. Texture atlases (glyphs, UI
/// images) use one per page.
/// </summary>
public sealed class ShelfPacker
{
    private readonly int size;
    private readonly int start;
    private int _x, _y, _row;

    /// <param name="size">The page's width and height.</param>
    /// <param name="start">Room left free along the page's top and left edges.</param>
    public ShelfPacker(int size, int start = 0)
    {
        this.size = size;
        this.start = start;
        _x = _y = start;
    }

    public int Size => size;

    /// <summary>How far down the page the rows reach (0..1).</summary>
    public float Fill => (_y + _row) / (float)size;

    /// <summary>The top-left corner for a <paramref name="width"/> × <paramref name="height"/> rectangle; false when the page has no room left for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        if (_x + width > size)
        {
            _x = start;
            _y += _row;
            _row = 0;
        }
        x = _x;
        y = _y;
        if (width <= 0 || height <= 0 || _y + height > size || width > size - start) return false;
        _x += width;
        _row = Math.Max(_row, height);
        return true;
    }

    /// <summary>
    /// <paramref name="pixels"/> (a <paramref name="width"/> × <paramref name="height"/> image, rows top first) with its
    /// edge pixels repeated <paramref name="margin"/> times on every side, into <paramref name="padded"/>: filtering at the
    /// image's edge then blends with its own edge, never with a neighbour on the page.
    /// </summary>
    public static void Extrude(ReadOnlySpan<uint> pixels, int width, int height, int margin, Span<uint> padded)
    {
        var pw = width + 2 * margin;
        var ph = height + 2 * margin;
        if (pixels.Length < width * height || padded.Length < pw * ph)
            throw new ArgumentException($"Extrude: {width}x{height} with margin {margin} needs {width * height} pixels in and {pw * ph} out");
        for (var y = 0; y < ph; y++)
        {
            var row = pixels.Slice(Math.Clamp(y - margin, 0, height - 1) * width, width);
            var to = padded.Slice(y * pw, pw);
            to[..margin].Fill(row[0]);
            row.CopyTo(to.Slice(margin, width));
            to[(margin + width)..].Fill(row[width - 1]);
        }
    }
}
