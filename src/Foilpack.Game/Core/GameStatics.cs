namespace Foilpack.Game.Core;

/// <summary>
/// Every game type that keeps static state (instances, static events, static flags) registers how to reset it here,
/// from its static constructor or its first use. Game start-up calls <see cref="ResetAll"/>, so a test can boot the
/// game again in the same process and start from nothing.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = new();

    /// <summary>Adds a reset; the same delegate twice is kept once.</summary>
    public static void Register(Action reset)
    {
        if (!Resets.Contains(reset)) Resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        foreach (var reset in Resets.ToArray()) reset();
    }
}
