using Foilpack.Engine;
using Foilpack.Engine.Logging;
using Foilpack.Game.Minigames.Battle;
using Foilpack.Game.Minigames.CardJam;
using Foilpack.Game.Minigames.FindFake;
using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Minigames.Mahjong;
using Foilpack.Game.Minigames.MatchCards;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Sort;

namespace Foilpack.Game.Core.Data.Settings;

/// <summary>
/// Holds the design settings: one settings asset per minigame, registered by the minigame's state type, plus
/// the debug, tournament-battle and monetization settings, each also published in a static field.
/// When the scene gives it no assets, it loads them from the design data at creation.
/// </summary>
public sealed class GameDesign : Component
{
    public static GameDesign? instance;

    public List<GameSettings> gameSettingsList = new();
    public readonly Dictionary<Type, GameSettings> gameTypeToSettings = new();
    public DebugSettings? debugSettings;
    public TournamentBattleSettings? tournamentBattleSettings;
    public MonetizationSettings? monetizationSettings;

    public static JigsawSettings? jigsaw;
    public static SortSettings? sort;
    public static MemorySettings? memory;
    public static MahjongSettings? mahjong;
    public static CardJamSettings? cardJam;
    public static MatchCardsSettings? matchCards;
    public static FindFakeSettings? findFake;
    public static BattleSettings? battle;
    public static DebugSettings? debug;
    public static TournamentBattleSettings? TournamentBattle;
    public static MonetizationSettings? Monetization;

    static GameDesign() => GameStatics.Register(static () =>
    {
        instance = null;
        jigsaw = null;
        sort = null;
        memory = null;
        mahjong = null;
        cardJam = null;
        matchCards = null;
        findFake = null;
        battle = null;
        debug = null;
        TournamentBattle = null;
        Monetization = null;
    });

    public static IReadOnlyList<GameSettings> GameSettingsList => instance?.gameSettingsList ?? (IReadOnlyList<GameSettings>)[];

    protected override void OnCreated()
    {
        var source = DesignData.Source;
        if (gameSettingsList.Count == 0) gameSettingsList = source.LoadAll<GameSettings>(GameSettings.Folder).ToList();
        debugSettings ??= source.Load<DebugSettings>(DebugSettings.Path);
        tournamentBattleSettings ??= source.Load<TournamentBattleSettings>(TournamentBattleSettings.Path);
        monetizationSettings ??= source.Load<MonetizationSettings>(MonetizationSettings.Path);
        Build(Log);
    }

    /// <summary>
    /// Builds the registry and fills the static fields. A second asset for one minigame, an asset naming no
    /// minigame, or an asset of the wrong kind for its minigame is reported and left out; the others still work.
    /// </summary>
    public void Build(Log? log)
    {
        instance = this;
        gameTypeToSettings.Clear();
        foreach (var settings in gameSettingsList)
        {
            var key = settings.MinigameType;
            if (key is null)
                log?.Error($"Game settings {settings}: gameType \"{settings.gameType.fullName}\" is not a minigame state; the asset is left out");
            else if (!gameTypeToSettings.TryAdd(key, settings))
                log?.Error($"Game settings {settings}: a second asset for {settings.gameType}; {gameTypeToSettings[key]} is kept");
        }
        jigsaw = Kind<JigsawSettings>(typeof(JigsawGameState), log);
        sort = Kind<SortSettings>(typeof(SortGameState), log);
        memory = Kind<MemorySettings>(typeof(MemoryGameState), log);
        mahjong = Kind<MahjongSettings>(typeof(MahjongGameState), log);
        cardJam = Kind<CardJamSettings>(typeof(CardJamGameState), log);
        matchCards = Kind<MatchCardsSettings>(typeof(MatchCardsGameState), log);
        findFake = Kind<FindFakeSettings>(typeof(FindFakeGameState), log);
        battle = Kind<BattleSettings>(typeof(BattleGameState), log);
        debug = debugSettings;
        TournamentBattle = tournamentBattleSettings;
        Monetization = monetizationSettings;
    }

    private T? Kind<T>(Type state, Log? log) where T : GameSettings
    {
        if (!gameTypeToSettings.TryGetValue(state, out var settings)) return null;
        if (settings is T typed) return typed;
        log?.Error($"Game settings {settings} for {state.Name} should be {typeof(T).Name}; the asset is left out");
        gameTypeToSettings.Remove(state);
        return null;
    }

    /// <summary>The settings of a minigame state type, or none.</summary>
    public static GameSettings? GetSettings(Type type) =>
        instance is not null && instance.gameTypeToSettings.TryGetValue(type, out var s) ? s : null;

    /// <summary>The settings of a minigame state by full type name, or none.</summary>
    public static GameSettings? GetSettings(string fullName) => GetSettings(new GameTypeSerialized(fullName));

    public static GameSettings? GetSettings(GameTypeSerialized gameType) =>
        gameType.MinigameType is { } type ? GetSettings(type) : null;

    public static GameSettings? GetSettings<T>() => GetSettings(typeof(T));

    /// <summary>Makes the settings outside any scene (tools, tests) and publishes them.</summary>
    public static GameDesign CreateDetached(IEnumerable<GameSettings> settings, DebugSettings? debugSettings,
        TournamentBattleSettings? tournament, MonetizationSettings? monetization, Log? log)
    {
        var design = new GameDesign
        {
            gameSettingsList = settings.ToList(),
            debugSettings = debugSettings,
            tournamentBattleSettings = tournament,
            monetizationSettings = monetization,
        };
        design.Build(log);
        return design;
    }
}
