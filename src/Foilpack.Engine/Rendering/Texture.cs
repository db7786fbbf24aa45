namespace Foilpack.Engine.Rendering;

/// <summary>
/// An image for materials and sprites. The engine side only holds data: pixels made in code, or a PNG file path
/// that the renderer loads on first use. Pixel rows are stored top row first, four bytes (RGBA) per pixel.
/// Renderers upload again whenever <see cref="Version"/> changes.
/// </summary>
public class Texture
{
    private byte[]? _pixels;

    /// <summary>A texture of <paramref name="width"/>×<paramref name="height"/> transparent black pixels.</summary>
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    private protected Texture(string name, int width, int height, string? filePath)
    {
        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The PNG this texture comes from; null for textures made in code.</summary>
    public string? FilePath { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Changes whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>RGBA bytes, top row first; null for file textures (the renderer reads the file).</summary>
    public byte[]? Pixels => _pixels;

    /// <summary>Reads a PNG's size from its header; the pixels are loaded by the renderer. Null (and a log line) when the file is missing or not a PNG.</summary>
    public static Texture? FromPng(string path, Logging.Log? log = null)
    {
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> header = stackalloc byte[24];
            if (f.Read(header) == 24 && header[1] == (byte)'P' && header[2] == (byte)'N' && header[3] == (byte)'G')
            {
                var w = (header[16] << 24) | (header[17] << 16) | (header[18] << 8) | header[19];
                var h = (header[20] << 24) | (header[21] << 16) | (header[22] << 8) | header[23];
                if (w > 0 && h > 0) return new Texture(Path.GetFileNameWithoutExtension(path), w, h, path);
            }
            log?.Error($"Texture '{path}' is not a PNG file");
        }
        catch (IOException e)
        {
            log?.Error($"Texture '{path}' could not be read: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            log?.Error($"Texture '{path}' could not be read: {e.Message}");
        }
        return null;
    }

    /// <summary>A texture filled with one colour.</summary>
    public static Texture Solid(string name, Color color, int size = 4)
    {
        var t = new Texture(name, size, size);
        t.Fill(color);
        return t;
    }

    public void SetPixel(int x, int y, Color c)
    {
        var p = RequirePixels();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        p[i] = ToByte(c.R);
        p[i + 1] = ToByte(c.G);
        p[i + 2] = ToByte(c.B);
        p[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        var p = RequirePixels();
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public void Fill(Color c)
    {
        var p = RequirePixels();
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = ToByte(c.A);
        for (var i = 0; i < p.Length; i += 4)
        {
            p[i] = r;
            p[i + 1] = g;
            p[i + 2] = b;
            p[i + 3] = a;
        }
        MarkChanged();
    }

    /// <summary>Call after writing pixels so renderers upload them again.</summary>
    public void MarkChanged() => Version++;

    private byte[] RequirePixels() =>
        _pixels ?? throw new InvalidOperationException($"Texture '{Name}' comes from a file or the GPU; its pixels are not in memory");

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
