namespace Foilpack.Game.Core.Data;

/// <summary>
/// The global design asset: the sets in progression order, the player-level table and the promo-card rarity.
/// Loaded from <see cref="Path"/> on first use.
/// </summary>
public sealed class GlobalData : DesignAsset
{
    public const string Path = "ScriptableData/Global Data";

    public List<CardSet> sets = new();
    public PlayerLevelProgressionData? playerLevelProgression;
    public CardRarityData? promoCardRarity;

    private static GlobalData? _instance;

    /// <summary>Where the collection keeps the current set index; the collection save binds it at start-up.</summary>
    public static Func<int> CurrentSetIndex = static () => 0;

    static GlobalData() => GameStatics.Register(static () =>
    {
        _instance = null;
        CurrentSetIndex = static () => 0;
    });

    /// <summary>The loaded asset; an empty one (with an error) when the design data have none.</summary>
    public static GlobalData Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = DesignData.Source.Load<GlobalData>(Path);
            if (_instance is null)
            {
                GameLog.Error("Global data asset \"" + Path + "\" is missing; the game has no sets");
                _instance = new GlobalData { name = "Global Data" };
            }
            return _instance;
        }
        set => _instance = value;
    }

    public static int NumberOfSets => Instance.sets.Count;

    /// <summary>The set at a progression index; callers keep the index below <see cref="NumberOfSets"/>.</summary>
    public static CardSet GetSet(int setIndex) => Instance.sets[setIndex];

    public static CardSet CurrentSet => GetSet(CurrentSetIndex());
    public static CardSetGraphics CurrentSetGraphics => CurrentSet.Graphics;
    public static CardSetGraphics GetGameGraphic(int setIndex) => GetSet(setIndex).Graphics;

    public static PlayerLevelProgressionData? PlayerLevelProgression => Instance.playerLevelProgression;
    public static CardRarityData? PromoCardRarity => Instance.promoCardRarity;
}
