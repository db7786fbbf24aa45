namespace Foilpack.Game.Scenes;

/// <summary>What the desktop program passes to the game at start-up.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>Distribution channel reported by the host (null: the host's default).</summary>
    public string? Channel { get; init; }

    /// <summary>Compose "Main Scene" at once instead of starting in "Loading" (tests that drive the first frame).</summary>
    public bool StartInMainScene { get; init; }

    /// <summary>Save files are encrypted and written on a background thread (the window); off, they are written inside
    /// the frame that changed them (the headless host, whose tests read the files after a frame).</summary>
    public bool BackgroundSaves { get; init; }

    /// <summary>The design data is checked once the first frame is on screen (the window, which should show at once);
    /// off, before the first scene is composed (the headless host, whose tests may change the data after start-up).</summary>
    public bool CheckContentAfterFirstFrame { get; init; }

    /// <summary>The developer tools: shortcut keys and authoring aids (<c>--debug</c>).</summary>
    public bool Debug { get; init; }

    /// <summary>Under <see cref="Debug"/>: a phase or minigame the game jumps to after its start-up routing.</summary>
    public string? DebugJump { get; init; }
}
