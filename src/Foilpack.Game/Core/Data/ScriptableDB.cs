using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// The card database: every card and set, wired at creation, and per-set tables from which the minigames take cards
/// of a battle type or colour category in a shuffled cycle (each card once before any repeats).
/// Sets take their index from <see cref="GlobalData"/>'s order; a set that the global asset does not list is
/// reported and placed after the listed ones.
/// </summary>
public sealed class ScriptableDB : Component
{
    public const string CardsFolder = "ScriptableData/Cards/";
    public const string SetsFolder = "ScriptableData/Sets/";

    public static ScriptableDB? instance;

    public bool logSetErrors = true;
    public CardData[] cardDataList = [];
    public CardSet[] cardSetList = [];

    private readonly Dictionary<CardSet, LookupTable> _lookupTables = new();
    private Log? _log;

    static ScriptableDB() => GameStatics.Register(static () => instance = null);

    /// <summary>A set's cards grouped by battle type and by colour category. No list is ever empty.</summary>
    public sealed class LookupTable
    {
        public readonly Dictionary<BattleTypeData, List<CardData>> cardsByBattleType = new();
        public readonly Dictionary<ColorCategory, List<CardData>> cardsByColorCategory = new();
    }

    protected override void OnCreated()
    {
        var source = DesignData.Source;
        Setup(source.LoadAll<CardData>(CardsFolder), source.LoadAll<CardSet>(SetsFolder), GlobalData.Instance, Random, Log);
    }

    /// <summary>The whole start-up: wiring and lookup tables. Public so tools and tests can build a database without a scene.</summary>
    public void Setup(IEnumerable<CardData> cards, IEnumerable<CardSet> sets, GlobalData? global, RandomSource random, Log? log)
    {
        instance = this;
        _log = log;
        cardDataList = cards.ToArray();
        cardSetList = OrderLikeGlobalData(sets.ToArray(), global, log);
        ResetAll();
        Init();
        InitLookUpTables(random);
    }

    public static ScriptableDB CreateDetached(IEnumerable<CardData> cards, IEnumerable<CardSet> sets, GlobalData? global, RandomSource random, Log? log)
    {
        var db = new ScriptableDB();
        db.Setup(cards, sets, global, random, log);
        return db;
    }

    public void ResetAll()
    {
        foreach (var set in cardSetList) set.ResetData();
    }

    public void Init()
    {
        for (var i = 0; i < cardSetList.Length; i++) cardSetList[i].InitializeData(i, logSetErrors, _log);
    }

    public void InitLookUpTables(RandomSource random)
    {
        _lookupTables.Clear();
        foreach (var set in cardSetList)
        {
            foreach (var card in set.cards)
            {
                InitCardsByBattleType(set, card);
                InitCardsByColorCategory(set, card);
            }
        }
        foreach (var table in _lookupTables.Values)
            foreach (var list in table.cardsByBattleType.Values) GameUtil.Shuffle(list, random);
        foreach (var table in _lookupTables.Values)
            foreach (var list in table.cardsByColorCategory.Values) GameUtil.Shuffle(list, random);
    }

    public void InitCardsByBattleType(CardSet set, CardData card)
    {
        if (card.battleType is null)
        {
            _log?.Warning("Card " + card.cardName + " hasn't a battleType!");
            return;
        }
        Add(TableOf(set).cardsByBattleType, card.battleType, card);
    }

    public void InitCardsByColorCategory(CardSet set, CardData card) =>
        Add(TableOf(set).cardsByColorCategory, card.colorCategory, card);

    /// <summary>The next card of the battle type in the set's cycle; none (with an error) when there is none.</summary>
    public CardData? GetRandomCardByBattleType(CardSet? set, BattleTypeData? battleType)
    {
        if (set is null || battleType is null)
        {
            _log?.Error($"A card by battle type was asked for without a {(set is null ? "set" : "battle type")}; none is given");
            return null;
        }
        if (!_lookupTables.TryGetValue(set, out var table))
        {
            _log?.Error("There's no set " + set.name + "!");
            return null;
        }
        if (!table.cardsByBattleType.TryGetValue(battleType, out var list))
        {
            _log?.Error(string.Format(CultureInfo.InvariantCulture, "There's no cards with battleType {0}!", battleType));
            return null;
        }
        return Rotate(list);
    }

    /// <summary>The next card of the colour category in the set's cycle; none (with an error) when there is none.</summary>
    public CardData? GetRandomCardByColorCategory(CardSet? set, ColorCategory colorCategory)
    {
        if (set is null)
        {
            _log?.Error("A card by colour category was asked for without a set; none is given");
            return null;
        }
        if (!_lookupTables.TryGetValue(set, out var table))
        {
            _log?.Error("There's no set " + set.name + "!");
            return null;
        }
        if (!table.cardsByColorCategory.TryGetValue(colorCategory, out var list))
        {
            _log?.Error(string.Format(CultureInfo.InvariantCulture, "There's no cards with colorCategory {0}!", colorCategory));
            return null;
        }
        return Rotate(list);
    }

    public LookupTable? GetLookupTable(CardSet set) => _lookupTables.GetValueOrDefault(set);

    private LookupTable TableOf(CardSet set)
    {
        if (!_lookupTables.TryGetValue(set, out var table))
        {
            table = new LookupTable();
            _lookupTables[set] = table;
        }
        return table;
    }

    private static void Add<TKey>(Dictionary<TKey, List<CardData>> map, TKey key, CardData card) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = new List<CardData>();
            map[key] = list;
        }
        list.Add(card);
    }

    private static CardData Rotate(List<CardData> list)
    {
        var card = list[0];
        list.RemoveAt(0);
        list.Add(card);
        return card;
    }

    /// <summary>
    /// The progression order is the global asset's; the loaded sets are put in that order so that a set's index is
    /// the same in both. Mismatches are reported: a listed set that was not loaded, a loaded set that is not listed,
    /// an empty entry in the list (taken out of it).
    /// </summary>
    private static CardSet[] OrderLikeGlobalData(CardSet[] loaded, GlobalData? global, Log? log)
    {
        if (global is null || global.sets.Count == 0) return loaded;
        // An empty entry would give a set index that leads nowhere; the sets after it move up.
        if (global.sets.RemoveAll(s => s is null) > 0) log?.Error("Global Data lists an empty set; it is left out");
        var ordered = new List<CardSet>(loaded.Length);
        foreach (var set in global.sets)
        {
            if (Array.IndexOf(loaded, set) >= 0) ordered.Add(set);
            else log?.Error($"Set {set} is listed in Global Data but not found under \"{SetsFolder}\"");
        }
        foreach (var set in loaded)
        {
            if (ordered.Contains(set)) continue;
            log?.Error($"Set {set} under \"{SetsFolder}\" is not listed in Global Data; it is placed after the listed sets");
            ordered.Add(set);
        }
        return ordered.ToArray();
    }
}
