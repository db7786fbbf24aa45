namespace Foilpack.Engine.Logging;

/// <summary>Receives every line written to a <see cref="Log"/>. Called on the main thread, in write order.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
