using Foilpack.Engine.Logging;

namespace Foilpack.Game.Core;

/// <summary>
/// The log of the running game, for game code that has no component at hand (static helpers, plain rule classes
/// called from statics). Components use their own <c>Log</c>. Bound at start-up; until then lines go nowhere.
/// </summary>
public static class GameLog
{
    private static Log? _log;

    public static Log? Current => _log;

    public static void Bind(Log? log) => _log = log;

    public static void Info(string message) => _log?.Info(message);
    public static void Warning(string message) => _log?.Warning(message);
    public static void Error(string message) => _log?.Error(message);
}
