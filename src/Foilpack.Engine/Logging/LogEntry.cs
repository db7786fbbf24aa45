namespace Foilpack.Engine.Logging;

/// <summary>One line written to the log, with the frame it was written in.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);
