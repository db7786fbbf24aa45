namespace Foilpack.Engine.Logging;

/// <summary>Writes lines to a text writer as "[level] message" (the desktop host uses stderr and a file).</summary>
public sealed class TextLogSink(TextWriter writer, LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level < minimum) return;
        var tag = entry.Level switch
        {
            LogLevel.Error => "[error]",
            LogLevel.Warning => "[warn] ",
            _ => "[info] ",
        };
        writer.WriteLine($"{tag} {entry.Message}");
        writer.Flush();
    }
}
