namespace Foilpack.Game.Core;

/// <summary>Whether the developer tools are on (the desktop program's <c>--debug</c>): shortcut keys and authoring aids.</summary>
public static class DebugTools
{
    public static bool Enabled { get; set; }

    /// <summary>A phase or minigame to jump to once the game has routed (<c>--debug-jump NAME</c>); null: none.</summary>
    public static string? StartJump { get; set; }

    static DebugTools() => GameStatics.Register(static () =>
    {
        Enabled = false;
        StartJump = null;
    });
}
