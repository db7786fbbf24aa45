/*
 * Turns PNG bytes into a Texture whose pixels are four-byte RGBA. Read loads the file, hands it to
 * Decode and logs whatever problem comes back; Decode works on bytes alone and can be called
 * directly. Decode gathers the header, palette and compressed data from the chunks, inflates the
 * data in one go, then rebuilds it row by row through Unfilter and widens each pixel to RGBA. Rows
 * must be handled top to bottom, because a row's filter can refer to the finished row above. No
 * state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// Decodes PNG files into pixels in memory, for the few places the engine needs them on the CPU (hit-testing a
/// mask by its sprite's alpha). Reads 8-bit greyscale, grey with alpha, RGB, RGBA and palette images, not
/// interlaced; anything else, or a damaged file, gives null and a log line naming the file.
/// </summary>
public static class PngReader
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The pixels of the PNG at <paramref name="path"/> as a texture made in code (named after the file), or null.</summary>
    public static Texture? Read(string path, Logging.Log? log = null)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var texture = Decode(Path.GetFileNameWithoutExtension(path), bytes, out var problem);
            if (texture is null) log?.Error($"PNG '{path}' could not be decoded: {problem}");
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"PNG '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Decodes PNG bytes; null with <paramref name="problem"/> set when they are not a PNG this reader handles.</summary>
    public static Texture? Decode(string name, ReadOnlySpan<byte> png, out string problem)
    {
        problem = "";
        // The length is tested first so that the slice cannot go out of range on a shorter input.
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature))
        {
            problem = "not a PNG file";
            return null;
        }
        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var data = new MemoryStream();
        var at = 8;
        // The 12 bytes around a chunk's body are its length, type and CRC, four each. Leftover
        // bytes too few for an empty chunk end the loop just as IEND does.
        while (at + 12 <= png.Length)
        {
            // A length of 2^31 or more becomes negative in this cast, which the next test rejects.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length < 0 || at + 12 + length > png.Length)
            {
                problem = "a chunk runs past the end of the file";
                return null;
            }
            var type = png.Slice(at + 4, 4);
            var body = png.Slice(at + 8, length);
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13)
                {
                    problem = "short header";
                    return null;
                }
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                colorType = body[9];
                // The product is taken as long so it cannot overflow. The limit is 67,108,864
                // pixels: 8192×8192 just passes, and at four channels the byte counts below still
                // fit an int.
                if (body[8] != 8 || body[12] != 0 || width <= 0 || height <= 0 || (long)width * height > 1 << 26)
                {
                    problem = $"unsupported image ({width}×{height}, {body[8]} bits, interlace {body[12]})";
                    return null;
                }
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) paletteAlpha = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) data.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        // At 8 bits per sample this is also the bytes per pixel, which Unfilter uses as its step
        // to the left. A palette pixel is a single index byte.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (colorType == 3 && palette is null))
        {
            problem = colorType < 0 ? "no header" : $"unsupported colour type {colorType}";
            return null;
        }
        var stride = width * channels;
        // Each row is preceded by one filter byte: a 2×2 RGB image has stride 6 and inflates to 14
        // bytes.
        var raw = new byte[(stride + 1) * height];
        try
        {
            // Writing left the position at the end. The IDAT bodies were joined because together
            // they form one zlib stream.
            data.Position = 0;
            using var z = new ZLibStream(data, CompressionMode.Decompress);
            z.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            problem = "damaged image data";
            return null;
        }
        var texture = new Texture(name, width, height);
        var pixels = texture.Pixels!;
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row, so no row is copied.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var line = raw.AsSpan(y * (stride + 1), stride + 1);
            if (!Unfilter(line[0], line[1..], previous, row, channels))
            {
                problem = $"unknown filter {line[0]} in row {y}";
                return null;
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                var s = x * channels;
                switch (colorType)
                {
                    case 0: pixels[o] = pixels[o + 1] = pixels[o + 2] = row[s]; pixels[o + 3] = 255; break;
                    case 4: pixels[o] = pixels[o + 1] = pixels[o + 2] = row[s]; pixels[o + 3] = row[s + 1]; break;
                    case 2: pixels[o] = row[s]; pixels[o + 1] = row[s + 1]; pixels[o + 2] = row[s + 2]; pixels[o + 3] = 255; break;
                    case 6: row.AsSpan(s, 4).CopyTo(pixels.AsSpan(o, 4)); break;
                    default:
                        var i = row[s];
                        // An index beyond the palette leaves the colour at the new texture's zero,
                        // black; alpha is still set below.
                        if (i * 3 + 2 < palette!.Length)
                        {
                            pixels[o] = palette[i * 3];
                            pixels[o + 1] = palette[i * 3 + 1];
                            pixels[o + 2] = palette[i * 3 + 2];
                        }
                        pixels[o + 3] = paletteAlpha is not null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                        break;
                }
            }
            (previous, row) = (row, previous);
        }
        // The pixels were written straight into the array, which does not change Version by
        // itself.
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Rebuilds one row into row, returning false for a filter above 4, when row holds only zeros.
    /// </summary>
    private static bool Unfilter(byte filter, ReadOnlySpan<byte> line, ReadOnlySpan<byte> previous, Span<byte> row, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // The bytes to the left, above and above left, with zero standing in before the first
            // pixel. The left one comes from row, already rebuilt, so i must run upwards.
            int a = i >= bpp ? row[i - bpp] : 0, b = previous[i], c = i >= bpp ? previous[i - bpp] : 0;
            // Sums wrap at 256: 200 plus a left byte of 100 gives 44. The average is taken in int,
            // so a + b keeps its carry before halving.
            row[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + a),
                2 => (byte)(line[i] + b),
                3 => (byte)(line[i] + (a + b) / 2),
                4 => (byte)(line[i] + Paeth(a, b, c)),
                _ => (byte)0,
            };
        }
        return filter <= 4;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. With a 10, b 20, c 12 the estimate is 18, the
    /// distances 8, 2 and 6, so b wins. Ties go to a, then b; that order is part of the format, and
    /// changing it would corrupt pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
