using System.Text;
using System.Text.Json;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// "saveData/manifest.json": the last unit of save writes. It holds the unit's generation and, for every save file
/// the game knows to be on disk, its name, length and SHA-256; the files of the last unit also name the temporary file
/// that held them until they were renamed into place. Replaced atomically, after the temporaries are complete and
/// before any of them is renamed, so at start a manifest tells which state the folder was going to.
/// </summary>
internal sealed class SaveManifest
{
    public const string FileName = "manifest.json";

    /// <summary>A manifest is a few hundred bytes; anything far larger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    public sealed record Entry(string Name, long Length, string Sha256, string? Temp);

    public long Generation { get; init; }

    public List<Entry> Files { get; init; } = new();

    public Entry? Find(string name) => Files.Find(e => e.Name == name);

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("generation", Generation);
            writer.WriteStartArray("files");
            foreach (var e in Files)
            {
                writer.WriteStartObject();
                writer.WriteString("name", e.Name);
                writer.WriteNumber("length", e.Length);
                writer.WriteString("sha256", e.Sha256);
                if (e.Temp is not null) writer.WriteString("temp", e.Temp);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Parses a manifest; throws <see cref="JsonException"/> or <see cref="FormatException"/> for one that
    /// is not well formed. Names are plain file names (no folders), so a manifest cannot point outside the folder.</summary>
    public static SaveManifest Parse(byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var files = new List<Entry>();
        foreach (var f in root.GetProperty("files").EnumerateArray())
        {
            var name = PlainName(f.GetProperty("name").GetString());
            var temp = f.TryGetProperty("temp", out var t) ? PlainName(t.GetString()) : null;
            var length = f.GetProperty("length").GetInt64();
            var hash = f.GetProperty("sha256").GetString() ?? "";
            if (length < 0 || hash.Length != 64) throw new FormatException($"manifest entry '{name}' has no valid length and hash");
            files.Add(new Entry(name, length, hash, temp));
        }
        return new SaveManifest { Generation = root.GetProperty("generation").GetInt64(), Files = files };
    }

    private static string PlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name is "." or "..")
            throw new FormatException("manifest names a path that is not a plain file name");
        return name;
    }

    public static string Hash(ReadOnlySpan<byte> bytes) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes));
}
