namespace Foilpack.Game.Core;

/// <summary>Whether the developer tools are on (the desktop program's <c>--debug</c>): shortcut keys and authoring aids.</summary>
public static class DebugTools
{
    public static bool Enabled { get; set; }

    static DebugTools() => GameStatics.Register(static () => Enabled = false);
}
