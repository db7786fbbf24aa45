using Foilpack.Engine;

namespace Foilpack.Game.Scenes;

/// <summary>What the desktop program passes to the game at start-up.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>Distribution channel reported by the host (null: the host's default).</summary>
    public string? Channel { get; init; }
}

/// <summary>Starts the game inside a runtime: composes the first scene.</summary>
public static class GameBoot
{
    public static void Start(Runtime runtime, GameLaunchOptions options)
    {
        runtime.Log.Info("Foilpack starting");
        PlaceholderScene.Compose(runtime);
    }
}
