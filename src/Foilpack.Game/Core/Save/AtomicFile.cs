namespace Foilpack.Game.Core.Save;

/// <summary>Writes a file so that a crash mid-write leaves either the old or the new content, never a torn file:
/// the text goes to a temporary file next to it, is flushed, and then replaces the target in one rename.</summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllText(string path, string text)
    {
        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
