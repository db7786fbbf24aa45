using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Analytics;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// Everything collected and the pack pipeline ("CollectionData.dat"): owned cards with duplicates, gadgets, the
/// current set and pack position, the queue of packs to open, the pack being opened with its drawn cards, new cards not
/// yet in the binder, the promo box's progress, karma, starter packs and cards bought in the card shop. Keeps each
/// set's owned cards and gadgets in memory for fast lookup.
/// </summary>
public sealed class CollectionSave : SaveData
{
    public int packIndex;
    public int currentSetIndex;
    public OrderedDictionary<SaveScriptable<CardData>, CardSaveData> cards = new();
    public List<SaveScriptable<GadgetData>> gadgets = new();
    public int karma;
    public List<int> rewardedVideoPacks = new();
    public List<int> starterPacksBought = new();
    public SaveScriptable<CardPackData> currentPack;
    public List<SaveScriptable<CardData>> currentPackCards = new();
    public List<SaveScriptable<CardPackData>> packsQueue = new();
    public PromoBoxSaveData promoBoxSave = new();
    public List<SaveScriptable<CardData>> newCards = new();
    public List<SaveScriptable<CardData>> boughtCards = new();
    public List<SetData> setDataList = new();

    private Dictionary<int, List<CardData>> _cardsBySet = new();
    private Dictionary<int, List<GadgetData>> _gadgetsBySet = new();

    static CollectionSave() => GameStatics.Register(static () => OnSetUnlocked = null);

    public static event Action? OnSetUnlocked;

    /// <summary>The random numbers of pack draws and grants; the save manager gives it the scene's generator.</summary>
    internal RandomSource Random { get; set; } = new(1);

    public override Action[] UpdateFunctions => [ToRandomizedProgression];

    public sealed class CardSaveData
    {
        /// <summary>Copies owned beyond the first.</summary>
        public int duplicates;
    }

    /// <summary>One unlocked set in the earlier stored form; read only by the migration.</summary>
    public struct SetData
    {
        public List<SaveScriptable<CardData>> collection;
        public List<SaveScriptable<CardData>> promoCards;
        public List<SaveScriptable<GadgetData>> gadgets;
        public List<int> boughtPacks;
    }

    public int CurrentSetIndex => currentSetIndex;
    public int NumberOfUnlockedSets => currentSetIndex + 1;
    public string PromoBoxPhase => promoBoxSave.currentPhase;
    public int Karma => karma;

    /// <summary>Skips the pack indexes already obtained by video.</summary>
    public int PackIndex
    {
        get => packIndex;
        set
        {
            while (rewardedVideoPacks.Contains(value)) value++;
            packIndex = value;
            SetDirty();
        }
    }

    public override void Init() => version = UpdateFunctions.Length;

    public override void Start()
    {
        RepairCurrentSet();
        ReportUnresolvedHandles();
        GlobalData.CurrentSetIndex = () => currentSetIndex;
        _cardsBySet = new Dictionary<int, List<CardData>>();
        foreach (var handle in cards.Keys)
            if (handle.Value is { } card) AddToSet(_cardsBySet, SetIndexOf(card), card);
        _gadgetsBySet = new Dictionary<int, List<GadgetData>>();
        foreach (var handle in gadgets)
            if (handle.Value is { } gadget) AddToSet(_gadgetsBySet, gadget.set?.setIndex ?? -1, gadget);
    }

    /// <summary>
    /// A saved set index the shipped sets do not have (content with fewer sets than the save was made with, or a
    /// damaged number) would make every lookup of the current set fail; continue in the nearest set that exists.
    /// </summary>
    private void RepairCurrentSet()
    {
        var sets = GlobalData.NumberOfSets;
        if (sets == 0 || (currentSetIndex >= 0 && currentSetIndex < sets)) return;
        var repaired = Math.Clamp(currentSetIndex, 0, sets - 1);
        GameLog.Warning($"Collection save: current set {currentSetIndex} is not one of the {sets} sets; continuing in set {repaired}");
        currentSetIndex = repaired;
        SetDirty();
    }

    private void ReportUnresolvedHandles()
    {
        ReportUnresolved(nameof(cards), cards.Keys);
        ReportUnresolved(nameof(gadgets), gadgets);
        ReportUnresolved(nameof(currentPack), [currentPack]);
        ReportUnresolved(nameof(currentPackCards), currentPackCards);
        ReportUnresolved(nameof(packsQueue), packsQueue);
        ReportUnresolved(nameof(newCards), newCards);
        ReportUnresolved(nameof(boughtCards), boughtCards);
        ReportUnresolved("promoBoxSave.unpackedBoxes", promoBoxSave.unpackedBoxes);
        ReportUnresolved("promoBoxSave.packs", promoBoxSave.packs);
        ReportUnresolved("promoBoxSave.promoCards", promoBoxSave.promoCards);
        ReportUnresolved("promoBoxSave.gadgets", promoBoxSave.gadgets);
    }

    // ---- cards ----

    /// <summary>Adds a card; true when it was new. A card of a set not unlocked yet is refused with an error.</summary>
    public bool AddCard(CardData cardData)
    {
        if (SetIndexOf(cardData) > currentSetIndex)
        {
            GameLog.Error("Trying to add a card of an unlocked set!");
            return false;
        }
        var handle = cardData.GetSave<CardData>();
        if (cards.TryGetValue(handle, out var owned))
        {
            owned.duplicates++;
            SetDirty();
            return false;
        }
        newCards.Add(handle);
        SortNewCards();
        EnterCollection(cardData);
        SetDirty();
        return true;
    }

    public void AddPromoCard(CardData cardData)
    {
        if (SetIndexOf(cardData) > currentSetIndex)
        {
            GameLog.Error("Trying to add a promoCard of an unlocked set!");
            return;
        }
        if (cards.TryGetValue(cardData.GetSave<CardData>(), out var owned)) owned.duplicates++;
        else EnterCollection(cardData);
        SetDirty();
    }

    public void AddGadget(GadgetData gadgetData)
    {
        if ((gadgetData.set?.setIndex ?? -1) > currentSetIndex)
        {
            GameLog.Error("Trying to add a gadget of an unlocked set!");
            return;
        }
        var handle = gadgetData.GetSave<GadgetData>();
        if (gadgets.Contains(handle))
        {
            GameLog.Error("Trying to add a gadget already collected!");
            return;
        }
        gadgets.Add(handle);
        AddToSet(_gadgetsBySet, gadgetData.set?.setIndex ?? -1, gadgetData);
        SetDirty();
    }

    public void AddRandomNewCard()
    {
        if (currentSetIndex < 0 || currentSetIndex >= GlobalData.NumberOfSets) return;
        var owned = GetCurrentCollection();
        var candidates = GlobalData.GetSet(currentSetIndex).cards.Where(c => !owned.Contains(c)).ToList();
        if (candidates.Count == 0) return;
        GameUtil.Shuffle(candidates, Random);
        AddCard(candidates[0]);
    }

    /// <summary>Debug grant: one card drawn uniformly from the whole card database.</summary>
    public void GetRandomCard()
    {
        var all = ScriptableDB.instance?.cardDataList;
        if (all is null || all.Length == 0) return;
        AddCard(all[Random.Range(0, all.Length)]);
    }

    /// <summary>Debug grant: every card of a set, in the set's order.</summary>
    public void GetAllCards(int setIndex)
    {
        if (setIndex < 0 || setIndex >= GlobalData.NumberOfSets) return;
        foreach (var card in GlobalData.GetSet(setIndex).cards) AddCard(card);
    }

    public bool HasCard(CardData cardData) => cards.ContainsKey(cardData.GetSave<CardData>());

    public List<CardData> GetAllCards() => cards.Keys.Select(k => k.Value).OfType<CardData>().ToList();

    public HashSet<CardData> GetCollection(int setIndex) =>
        _cardsBySet.TryGetValue(setIndex, out var list) ? list.Where(c => !IsPromo(c)).ToHashSet() : new HashSet<CardData>();

    public HashSet<CardData> GetCurrentCollection() => GetCollection(currentSetIndex);

    public HashSet<CardData> GetPromoCardsBySetIndex(int setIdx) =>
        _cardsBySet.TryGetValue(setIdx, out var list) ? list.Where(IsPromo).ToHashSet() : new HashSet<CardData>();

    public HashSet<CardData> GetCurrentPromoCards() => GetPromoCardsBySetIndex(currentSetIndex);

    public HashSet<GadgetData> GetGadgetsBySetIndex(int setIdx) =>
        _gadgetsBySet.TryGetValue(setIdx, out var list) ? list.ToHashSet() : new HashSet<GadgetData>();

    public HashSet<GadgetData> GetCurrentGadgets() => GetGadgetsBySetIndex(currentSetIndex);

    public Dictionary<ColorCategory, List<CardData>> CardsByColorCategory()
    {
        var result = new Dictionary<ColorCategory, List<CardData>>();
        foreach (var card in GetCurrentCollection())
        {
            if (!result.TryGetValue(card.colorCategory, out var list)) result[card.colorCategory] = list = new List<CardData>();
            list.Add(card);
        }
        return result;
    }

    public Dictionary<BattleTypeData, List<CardData>> CardsByBattleType()
    {
        var result = new Dictionary<BattleTypeData, List<CardData>>();
        foreach (var card in GetCurrentCollection())
        {
            if (card.battleType is not { } type) continue;
            if (!result.TryGetValue(type, out var list)) result[type] = list = new List<CardData>();
            list.Add(card);
        }
        return result;
    }

    /// <summary>The new cards ordered by set (stable, so the order by card index within a set stays).</summary>
    public List<CardData> GetNewCards() =>
        newCards.Select(h => h.Value).OfType<CardData>().OrderBy(SetIndexOf).ToList();

    public void RemoveNewCard(CardData cardData)
    {
        var index = newCards.IndexOf(cardData.GetSave<CardData>());
        if (index < 0)
        {
            GameLog.Error("New cards doesn't contains " + cardData.name);
            return;
        }
        newCards.RemoveAt(index);
        SetDirty();
    }

    // ---- pages and sets ----

    public bool IsPageCompleted(int setIndex, int pageIndex)
    {
        if (setIndex < 0 || setIndex >= GlobalData.NumberOfSets) return true;
        var collection = GetCollection(setIndex);
        var fresh = GetNewCards();
        foreach (var card in GlobalData.GetSet(setIndex).cards.Skip(pageIndex * CardSet.CardsPerPage).Take(CardSet.CardsPerPage))
            if (!collection.Contains(card) || fresh.Contains(card)) return false;
        return true;
    }

    public int NumberOfCompletedPages(int setIndex)
    {
        if (setIndex < 0 || setIndex >= GlobalData.NumberOfSets) return 0;
        var pages = GlobalData.GetSet(setIndex).NumberOfPages;
        var completed = 0;
        for (var p = 0; p < pages; p++)
            if (IsPageCompleted(setIndex, p)) completed++;
        return completed;
    }

    public bool IsSetCompleted(int setIndex)
    {
        if (setIndex < 0 || setIndex >= GlobalData.NumberOfSets) return false;
        var pages = GlobalData.GetSet(setIndex).NumberOfPages;
        for (var p = 0; p < pages; p++)
        {
            var done = IsPageCompleted(setIndex, p);
            GameLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Is page completed {0} {1}", p, done));
            if (!done) return false;
        }
        return true;
    }

    public bool HasUnlockedSet(CardSet set) => currentSetIndex >= set.setIndex;

    public bool HasCompletedSet(CardSet set) => GetCollection(set.setIndex).Count >= set.cards.Length;

    public void AddNewSet(bool resetMoney)
    {
        currentSetIndex++;
        PackIndex = 0;
        if (resetMoney && SaveLoadManager.Instance?.playerSave is { } player)
        {
            var money = player.GetCurrency<Money>();
            if (money > 0) player.RemoveCurrency<Money>(money, stealth: true, setDirty: true);
        }
        SetDirty();
        OnSetUnlocked?.Invoke();
    }

    // ---- packs ----

    public void AddPack(CardPackData pack)
    {
        packsQueue.Add(pack.GetSave<CardPackData>());
        SetDirty();
    }

    public void AddPacks(IEnumerable<CardPackData> packs)
    {
        foreach (var pack in packs) packsQueue.Add(pack.GetSave<CardPackData>());
        SetDirty();
    }

    public void AddPackWithRewardedVideo(int packIdx, CardPackData packData)
    {
        rewardedVideoPacks.Add(packIdx);
        AddPack(packData);
    }

    public bool HasMorePacksToOpen() => packsQueue.Count > 0;

    /// <summary>
    /// The pack being opened and its cards. Resumes a pack drawn before a restart unchanged; otherwise draws the first
    /// queued pack. A queued pack that cannot be drawn (or no longer exists) is logged and dropped, and false returned,
    /// so a bad entry cannot block every start.
    /// </summary>
    public bool GetCurrentPack(out CardPackData? pack, out List<CardData>? cardList)
    {
        pack = null;
        cardList = null;
        if (currentPackCards.Count > 0)
        {
            if (currentPack.Value is { } resumed)
            {
                pack = resumed;
                cardList = currentPackCards.Select(h => h.Value).OfType<CardData>().ToList();
                return true;
            }
            // The pack asset is gone (content changed since the save): a pack in progress without its pack cannot be
            // shown, so it is dropped like a draw that yields none.
            GameLog.Warning($"Collection save: the pack in progress '{currentPack.g}' no longer exists; its {currentPackCards.Count} drawn cards are dropped");
            currentPackCards.Clear();
            SetDirty();
            return false;
        }
        if (packsQueue.Count == 0) return false;

        var head = packsQueue[0];
        var asset = head.Value;
        var drawn = asset?.GetRandomCards(asset.set is null ? new HashSet<CardData>() : GetCollection(asset.set.setIndex),
            karma, true, Random, GameLog.Current);
        if (asset is null || drawn is null)
        {
            GameLog.Error($"Pack {(asset?.ToString() ?? head.g)} could not be drawn; it is dropped from the queue");
            packsQueue.RemoveAt(0);
            SetDirty();
            return false;
        }
        currentPack = head;
        pack = asset;
        cardList = drawn;
        currentPackCards = drawn.Select(c => c.GetSave<CardData>()).ToList();
        packsQueue.RemoveAt(0);
        karma = drawn.All(HasCard) ? -2 : karma + 1;
        SetDirty();
        return true;
    }

    /// <summary>After the last card of the pack was revealed: the cards enter the collection.</summary>
    public void RemovePackCards()
    {
        foreach (var handle in currentPackCards)
        {
            if (handle.Value is not { } card) continue;
            var isNew = AddCard(card);
            SDKEvents.CardFound(card, isNew);
        }
        currentPackCards.Clear();
        SetDirty();
    }

    public void AddStarterPack(int packIdx)
    {
        if (starterPacksBought.Contains(packIdx)) return;
        starterPacksBought.Add(packIdx);
        SetDirty();
    }

    public bool HasBoughtStarterPack(int idx) => starterPacksBought.Contains(idx);

    public void AddBoughtCard(CardData cardData)
    {
        boughtCards.Add(cardData.GetSave<CardData>());
        SDKEvents.CardBought(cardData);
        SetDirty();
    }

    public void RemoveBoughtCard()
    {
        if (boughtCards.Count == 0) return;
        boughtCards.RemoveAt(0);
        SetDirty();
    }

    // ---- migration 0 → 1 ----

    /// <summary>Turns the earlier one-entry-per-set form into the flat collection, with the duplicates the set's
    /// purchases would have produced.</summary>
    private void ToRandomizedProgression()
    {
        _cardsBySet = new Dictionary<int, List<CardData>>();
        _gadgetsBySet = new Dictionary<int, List<GadgetData>>();
        currentSetIndex = Math.Max(setDataList.Count - 1, 0);
        foreach (var set in setDataList)
        {
            foreach (var card in Resolve(set.collection)) EnterCollection(card);
            foreach (var card in Resolve(set.promoCards)) EnterCollection(card);
            foreach (var gadget in (set.gadgets ?? []).Select(h => h.Value).OfType<GadgetData>()) AddGadget(gadget);
        }
        foreach (var (setIndex, owned) in _cardsBySet)
        {
            if (owned.Count == 0) continue;
            // Bounded by the content, never by a number from the file: a pack index past the set's shop packs
            // counts as the whole shop bought.
            var shopPacks = setIndex >= 0 && setIndex < GlobalData.NumberOfSets ? GlobalData.GetSet(setIndex).ShopPackCount : 0;
            var packs = setIndex == currentSetIndex ? Math.Clamp(packIndex, 0, shopPacks) : shopPacks;
            var weights = owned.Select(c => Math.Max(9 - (c.rarity?.index ?? 0), 0)).ToList();
            for (var n = 2 * packs; n > 0; n--)
            {
                var pick = RandomUtility.RandomIndexWithWeight(weights, Random);
                if (pick >= 0) cards[owned[pick].GetSave<CardData>()].duplicates++;
            }
        }
        setDataList.Clear();
        return;

        static IEnumerable<CardData> Resolve(List<SaveScriptable<CardData>>? handles) =>
            (handles ?? []).Select(h => h.Value).OfType<CardData>();
    }

    // ---- helpers ----

    private static int SetIndexOf(CardData card) => card.set?.setIndex ?? -1;

    private static bool IsPromo(CardData card) => card.rarity is not null && card.rarity == GlobalData.PromoCardRarity;

    private void EnterCollection(CardData card)
    {
        cards.TryAdd(card.GetSave<CardData>(), new CardSaveData());
        AddToSet(_cardsBySet, SetIndexOf(card), card);
    }

    private static void AddToSet<T>(Dictionary<int, List<T>> table, int setIndex, T item)
    {
        if (!table.TryGetValue(setIndex, out var list)) table[setIndex] = list = new List<T>();
        if (!list.Contains(item)) list.Add(item);
    }

    private void SortNewCards()
    {
        // A stable ordering by the card's index in its set.
        var ordered = newCards.Select((h, i) => (h, i, card: h.Value))
            .OrderBy(x => x.card?.cardIndex ?? int.MaxValue).ThenBy(x => x.i).Select(x => x.h).ToList();
        newCards.Clear();
        newCards.AddRange(ordered);
    }

    public override bool HasFormOfVersion(int storedVersion) =>
        // The earlier form keeps the collection in setDataList, which the migration empties for good.
        storedVersion > 0 || setDataList.Count > 0;

    public override void Validate(SaveRepairs repairs)
    {
        // The current set was put in range by Start; a pack index past the set's shop packs means "sold out".
        if (currentSetIndex >= 0 && currentSetIndex < GlobalData.NumberOfSets)
            packIndex = repairs.InRange(nameof(packIndex), packIndex, 0, GlobalData.GetSet(currentSetIndex).ShopPackCount);
        else packIndex = repairs.NotNegative(nameof(packIndex), packIndex);
        for (var i = 0; i < cards.Count; i++)
        {
            var (handle, owned) = cards.GetAt(i);
            if (owned is null) cards.SetAt(i, owned = new CardSaveData());
            owned.duplicates = repairs.NotNegative($"{nameof(cards)}[{handle.g}].duplicates", owned.duplicates);
        }
    }
}
