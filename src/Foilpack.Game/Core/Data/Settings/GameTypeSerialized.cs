/*
 * Lets a data asset refer to a minigame state by a plain string, which MinigameType turns into a
 * Type by searching the state manager's list. Equality, hashing and display work on the string
 * alone, so they also hold for names that resolve to nothing.
 */
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Core.Data.Settings;

/// <summary>Names a minigame state type by its full type name inside data assets.</summary>
public struct GameTypeSerialized : IEquatable<GameTypeSerialized>
{
    public string fullName;

    public GameTypeSerialized(string fullName) => this.fullName = fullName;

    public GameTypeSerialized(Type type) => fullName = type.FullName ?? "";

    /// <summary>The first of the state manager's minigame state types with this full name; none otherwise.</summary>
    public readonly Type? MinigameType
    {
        get
        {
            foreach (var type in GameStateManager.GameStates)
                if (string.Equals(type.FullName, fullName, StringComparison.Ordinal)) return type;
            return null;
        }
    }

    /// <summary>
    /// A default value has a null name and counts as equal to one built from an empty string;
    /// GetHashCode returns 0 for both to agree with this.
    /// </summary>
    public readonly bool Equals(GameTypeSerialized other) => string.Equals(fullName ?? "", other.fullName ?? "", StringComparison.Ordinal);
    public readonly bool Equals(Type? type) => type is not null && string.Equals(fullName, type.FullName, StringComparison.Ordinal);
    public override readonly bool Equals(object? obj) => obj is GameTypeSerialized g && Equals(g);
    public override readonly int GetHashCode() => string.IsNullOrEmpty(fullName) ? 0 : StringComparer.Ordinal.GetHashCode(fullName);
    public static bool operator ==(GameTypeSerialized a, GameTypeSerialized b) => a.Equals(b);
    public static bool operator !=(GameTypeSerialized a, GameTypeSerialized b) => !a.Equals(b);

    /// <summary>
    /// Keeps what follows the last dot, so "A.B.SortGameState" gives "SortGameState"; without a dot
    /// LastIndexOf gives -1, the slice starts at 0 and the whole name stays.
    /// </summary>
    public override readonly string ToString() => string.IsNullOrEmpty(fullName) ? "(none)" : fullName[(fullName.LastIndexOf('.') + 1)..];
}
