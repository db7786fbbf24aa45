using Foilpack.Engine;
using Foilpack.Engine.Randomness;

namespace Foilpack.Game.Core.Util;

/// <summary>
/// The runtime the game runs in, for static game code that has no component at hand (singletons, shared randomness,
/// the settings store). Bound at start-up; reset with the other statics.
/// </summary>
public static class GameRuntime
{
    private static RandomSource? _fallbackRandom;

    static GameRuntime() => GameStatics.Register(Reset);

    public static Runtime? Current { get; private set; }

    /// <summary>The engine's shared random generator (a fixed-seed one while no runtime is bound).</summary>
    public static RandomSource Random => Current?.Random ?? (_fallbackRandom ??= new RandomSource(1));

    public static void Bind(Runtime? runtime) => Current = runtime;

    private static void Reset()
    {
        Current = null;
        _fallbackRandom = null;
    }
}
