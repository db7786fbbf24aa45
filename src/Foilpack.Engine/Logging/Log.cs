namespace Foilpack.Engine.Logging;

/// <summary>
/// The leveled log every component reaches through its scene. Sinks decide where lines go
/// (console, file, a test's capture). Writing never throws.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private Func<long> _frame = static () => 0;

    /// <summary>
    /// Log output on or off. While off, every line is dropped (not written, not counted); a game switches its log on
    /// once its start-up has read what it needs. On by default.
    /// </summary>
    public bool Enabled { get; set; } = true;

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
        if (!Enabled) return;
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
