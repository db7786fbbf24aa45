namespace Foilpack.Game.Core.Util;

/// <summary>Clearing of an editor console; there is none in the game, so <see cref="Clear"/> does nothing unless a debug tool sets one.</summary>
public static class EditorConsole
{
    private static Action? _clearConsoleMethod;

    static EditorConsole() => GameStatics.Register(() => _clearConsoleMethod = null);

    public static Action? ClearConsoleMethod
    {
        get => _clearConsoleMethod;
        set => _clearConsoleMethod = value;
    }

    public static void Clear() => _clearConsoleMethod?.Invoke();
}
