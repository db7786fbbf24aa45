/*
 * Turns the raw bytes of a font into per-character advances. Read finds the tables, picks one
 * character map and keeps only offsets into the byte array. TryAdvance then resolves a code point
 * through GlyphIndex and reads its width at those offsets on each call. The array is kept, not
 * copied, so it must stay unchanged while the object is in use. Reads beyond the data throw
 * ArgumentOutOfRangeException, which both public methods turn into a failed result.
 */
using System.Buffers.Binary;

namespace Foilpack.Engine.UI;

/// <summary>
/// Horizontal advances read straight from a TrueType file (character map, horizontal header and metrics), so text
/// can be laid out without rasterising a glyph. Advances are in units of the font's pixel height, the same scale
/// the rasteriser uses (ascent minus descent is one pixel height), so laid-out text and drawn glyphs agree.
/// </summary>
public sealed class FontFileMetrics
{
    private readonly byte[] _data;
    private readonly int _cmap;
    private readonly int _cmapFormat;
    private readonly int _hmtx;
    private readonly int _longMetrics;
    private readonly float _scale;

    private FontFileMetrics(byte[] data, int cmap, int cmapFormat, int hmtx, int longMetrics, float scale)
    {
        _data = data;
        _cmap = cmap;
        _cmapFormat = cmapFormat;
        _hmtx = hmtx;
        _longMetrics = longMetrics;
        _scale = scale;
    }

    /// <summary>Reads the tables; null with <paramref name="error"/> set when the file is not a TrueType font this reader understands.</summary>
    public static FontFileMetrics? Read(byte[] data, out string? error)
    {
        error = null;
        try
        {
            // The table count sits at byte 4, and 16-byte records follow from byte 12: a
            // four-letter tag, then the table's offset at byte 8 of the record.
            var tables = U16(data, 4);
            int cmap = -1, hhea = -1, hmtx = -1;
            for (var i = 0; i < tables; i++)
            {
                var rec = 12 + i * 16;
                var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
                var offset = (int)U32(data, rec + 8);
                switch (tag)
                {
                    case "cmap": cmap = offset; break;
                    case "hhea": hhea = offset; break;
                    case "hmtx": hmtx = offset; break;
                }
            }
            if (cmap < 0 || hhea < 0 || hmtx < 0)
            {
                error = "the font has no character map or horizontal metrics";
                return null;
            }
            // U16 gives 0..65535, so the casts restore the sign: a stored 65036 becomes a descent
            // of -500. With an ascent of 1900 the pixel height is then 2400 font units.
            var ascent = (short)U16(data, hhea + 4);
            var descent = (short)U16(data, hhea + 6);
            var longMetrics = U16(data, hhea + 34);
            // Rejected here because the height is later divided by, and zero long metrics would
            // make TryAdvance index entry -1.
            if (ascent - descent <= 0 || longMetrics == 0)
            {
                error = "the font's horizontal header is invalid";
                return null;
            }
            // Prefer the full Unicode map (format 12), else the basic-plane one (format 4).
            int best = -1, bestFormat = 0;
            var subtables = U16(data, cmap + 2);
            for (var i = 0; i < subtables; i++)
            {
                var rec = cmap + 4 + i * 8;
                var platform = U16(data, rec);
                var encoding = U16(data, rec + 2);
                // Subtable offsets count from the start of the character map, not of the file.
                var sub = cmap + (int)U32(data, rec + 4);
                var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode) continue;
                var format = U16(data, sub);
                // Format 12 replaces a format 4 already chosen, whereas format 4 is taken only
                // while nothing is; among equals the first wins.
                if (format == 12 && bestFormat != 12 || format == 4 && bestFormat == 0)
                {
                    best = sub;
                    bestFormat = format;
                }
            }
            if (best < 0)
            {
                error = "the font has no Unicode character map of format 4 or 12";
                return null;
            }
            return new FontFileMetrics(data, best, bestFormat, hmtx, longMetrics, 1f / (ascent - descent));
        }
        catch (ArgumentOutOfRangeException)
        {
            error = "the font file is truncated";
            return null;
        }
    }

    /// <summary>The advance of a character in pixel heights; false when the font has no glyph for it.</summary>
    public bool TryAdvance(int codepoint, out float advance)
    {
        advance = 0;
        try
        {
            var glyph = GlyphIndex(codepoint);
            // Glyph 0 is the font's missing-glyph box, so it counts as not found.
            if (glyph == 0) return false;
            // Glyphs past the last full entry share its advance: with 3 entries, glyph 7 reads
            // entry 2. Each entry is four bytes, the advance first.
            var i = Math.Min(glyph, _longMetrics - 1);
            advance = U16(_data, _hmtx + i * 4) * _scale;
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    private int GlyphIndex(int cp)
    {
        if (_cmapFormat == 12)
        {
            // Binary search over 12-byte groups sorted by code point. Glyphs run on within a
            // group: if it starts at code 100 with glyph 500, code 105 gives 505.
            var groups = (int)U32(_data, _cmap + 12);
            int lo = 0, hi = groups - 1;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                var g = _cmap + 16 + mid * 12;
                var start = U32(_data, g);
                var end = U32(_data, g + 4);
                if (cp < start) hi = mid - 1;
                else if (cp > end) lo = mid + 1;
                else return (int)(U32(_data, g + 8) + (uint)cp - start);
            }
            return 0;
        }
        // Format 4 holds 16-bit codes only.
        if (cp > 0xFFFF) return 0;
        // Twice the segment count, which is also the byte length of each parallel array below; the
        // extra 2 before the start codes skips a padding word.
        var segX2 = U16(_data, _cmap + 6);
        var ends = _cmap + 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        int l = 0, h = segX2 / 2 - 1;
        while (l <= h)
        {
            var m = (l + h) / 2;
            var end = U16(_data, ends + m * 2);
            var start = U16(_data, starts + m * 2);
            if (cp > end) l = m + 1;
            else if (cp < start) h = m - 1;
            else
            {
                var delta = U16(_data, deltas + m * 2);
                var rangeAt = ranges + m * 2;
                var range = U16(_data, rangeAt);
                // The sum wraps at 16 bits, which lets a delta act as negative: code 65 with delta
                // 65507 gives glyph 36.
                if (range == 0) return (cp + delta) & 0xFFFF;
                // A non-zero range is a byte distance from its own position in the file to the
                // segment's glyph list. A zero found there stays "missing" and must not have the
                // delta added.
                var g = U16(_data, rangeAt + range + (cp - start) * 2);
                return g == 0 ? 0 : (g + delta) & 0xFFFF;
            }
        }
        return 0;
    }

    /// <summary>
    /// Font files are big-endian whatever the machine. AsSpan does the bounds check that the catch
    /// blocks rely on.
    /// </summary>
    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));

    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
