namespace Foilpack.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line written to the log, with the frame it was written in.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);

/// <summary>Receives every line written to a <see cref="Log"/>. Called on the main thread, in write order.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The leveled log every component reaches through its scene. Sinks decide where lines go
/// (console, file, a test's capture). Writing never throws.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private Func<long> _frame = static () => 0;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    internal void BindFrameCounter(Func<long> frame) => _frame = frame;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        var entry = new LogEntry(level, message, _frame());
        for (var i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(entry);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A sink that cannot write (full disk, closed console, a file writer already closed) must not take the game down.
            }
        }
    }
}

/// <summary>Keeps every line in memory; tests assert on it.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;
    public IEnumerable<string> Messages => _entries.Select(e => e.Message);
    public IEnumerable<string> Errors => _entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Warnings => _entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
    public IEnumerable<string> Infos => _entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    public void Write(in LogEntry entry) => _entries.Add(entry);
    public void Clear() => _entries.Clear();
}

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
