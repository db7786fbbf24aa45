using Foilpack.Engine.Logging;
using Foilpack.Engine.Raylib;

namespace Foilpack.Demos;

/// <summary>
/// One sample the executable can run with <c>--demo NAME</c>. Exactly one of the three ways is set:
/// <see cref="Compose"/> builds sample scenes in place of the game, <see cref="AlongGame"/> adds something to the
/// running game, <see cref="TakeWindow"/> runs the window itself (measuring demos) and returns the exit code.
/// </summary>
public sealed record Demo(string Name, string Summary)
{
    /// <summary>Composes the demo's scenes instead of the game's; the host then runs as usual.</summary>
    public Action<DemoContext>? Compose { get; init; }

    /// <summary>Called right after the game has started; the host then runs as usual.</summary>
    public Action<DemoContext>? AlongGame { get; init; }

    /// <summary>Runs the window to the end and returns the process exit code (no host overlays).</summary>
    public Func<RaylibHost, Log, int>? TakeWindow { get; init; }
}
