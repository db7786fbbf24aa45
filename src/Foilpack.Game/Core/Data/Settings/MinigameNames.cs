namespace Foilpack.Game.Core.Data.Settings;

/// <summary>
/// The full type names of the eight minigame states, in the state manager's order. Settings assets name their
/// minigame by one of these; any other name does not resolve. The state classes register their types here as they
/// are created, so <see cref="GameTypeSerialized.MinigameType"/> can hand out the type itself.
/// </summary>
public static class MinigameNames
{
    public const string Sort = "Foilpack.Game.Minigames.Sort.SortGameState";
    public const string Jigsaw = "Foilpack.Game.Minigames.Jigsaw.JigsawGameState";
    public const string Memory = "Foilpack.Game.Minigames.Memory.MemoryGameState";
    public const string Mahjong = "Foilpack.Game.Minigames.Mahjong.MahjongGameState";
    public const string CardJam = "Foilpack.Game.Minigames.CardJam.CardJamGameState";
    public const string MatchCards = "Foilpack.Game.Minigames.MatchCards.MatchCardsGameState";
    public const string FindFake = "Foilpack.Game.Minigames.FindFake.FindFakeGameState";
    public const string Battle = "Foilpack.Game.Minigames.Battle.BattleGameState";

    public static readonly IReadOnlyList<string> All = [Sort, Jigsaw, Memory, Mahjong, CardJam, MatchCards, FindFake, Battle];

    private static readonly Dictionary<string, Type> Registered = new(StringComparer.Ordinal);

    public static bool IsMinigame(string? fullName) => fullName is not null && All.Contains(fullName);

    /// <summary>Records a minigame state type; a type whose name is not one of the eight is refused.</summary>
    public static bool Register(Type stateType)
    {
        if (!IsMinigame(stateType.FullName)) return false;
        Registered[stateType.FullName!] = stateType;
        return true;
    }

    public static Type? TypeOf(string? fullName) =>
        fullName is not null && Registered.TryGetValue(fullName, out var type) ? type : null;

    /// <summary>The short name shown to people ("SortGameState").</summary>
    public static string ShortName(string fullName) => fullName[(fullName.LastIndexOf('.') + 1)..];
}
