/*
 * Packs pixels into a complete PNG in memory. Encode lays them out as scanlines, compresses them
 * and emits header, data and end chunks in the order the format requires. Chunk frames each one
 * with its length and a checksum looked up in the shared CrcTable.
 */
using System.IO.Compression;

namespace Foilpack.ContentGen;

/// <summary>A minimal PNG writer: 8-bit RGBA, no filtering, one IDAT chunk. Same bytes for the same pixels.</summary>
internal static class Png
{
    private static readonly uint[] CrcTable = MakeTable();

    /// <summary>
    /// Pixels run row by row from the top, red in the highest byte and alpha in the lowest; fewer
    /// than width * height entries throws.
    /// </summary>
    public static byte[] Encode(int width, int height, uint[] rgba)
    {
        var raw = new byte[height * (width * 4 + 1)];
        var o = 0;
        for (var y = 0; y < height; y++)
        {
            // Each scanline opens with its filter type, 0 for none, so a row 2 pixels wide takes 9
            // bytes.
            raw[o++] = 0;
            for (var x = 0; x < width; x++)
            {
                var p = rgba[y * width + x];
                raw[o++] = (byte)(p >> 24);
                raw[o++] = (byte)(p >> 16);
                raw[o++] = (byte)(p >> 8);
                raw[o++] = (byte)p;
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the ZLibStream flushes the last block and its checksum, so it must close
        // before compressed is read.
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The CRC covers type and data but not the length; it starts as all ones and is inverted at
    /// the end.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crc = 0xFFFFFFFFu;
        foreach (var b in typeBytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var c = new byte[4];
        BigEndian(c, 0, crc ^ 0xFFFFFFFFu);
        s.Write(c);
    }

    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
