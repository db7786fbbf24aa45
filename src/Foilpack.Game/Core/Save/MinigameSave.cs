using Foilpack.Game.Core.State;

namespace Foilpack.Game.Core.Save;

/// <summary>One minigame of the rotation: its state type's name, levels done and the challenge flag.</summary>
public sealed class MinigameSave
{
    public string minigameTypeName = "";
    public int level;
    public bool challengeLevelDone;

    private Type? _minigameType;
    private bool _looked;

    public MinigameSave()
    {
    }

    public MinigameSave(string minigameName)
    {
        minigameTypeName = minigameName;
        _minigameType = GetMinigameType(minigameName);
        _looked = true;
    }

    /// <summary>The minigame's state type, or null when the stored name names no minigame.</summary>
    public Type? MinigameType
    {
        get
        {
            if (!_looked || (_minigameType is null && !string.IsNullOrEmpty(minigameTypeName)))
            {
                _minigameType = GetMinigameType(minigameTypeName);
                _looked = true;
            }
            return _minigameType;
        }
    }

    /// <summary>The minigame state type with that full name (the bare type name is accepted too), or null.
    /// Only the eight minigame states can come out of a save file.</summary>
    public static Type? GetMinigameType(string? fullName)
    {
        if (string.IsNullOrEmpty(fullName)) return null;
        foreach (var type in GameStateManager.GameStates)
            if (type.FullName == fullName || type.Name == fullName) return type;
        return null;
    }

    /// <summary>The eight minigame state types, as choices for editing.</summary>
    public static IReadOnlyList<Type> GetMinigames() => GameStateManager.GameStates;
}
