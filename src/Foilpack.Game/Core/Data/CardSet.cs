using Foilpack.Engine.Logging;
using Foilpack.Engine.Serialization;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// One set: its cards in binder order, gadgets, promo cards, shop shelves, special packs and promo boxes.
/// The card database wires it at start-up (<see cref="ResetData"/>, then <see cref="InitializeData"/>), which writes
/// the back links of its cards, gadgets and packs and its own <see cref="setIndex"/>.
/// </summary>
public sealed class CardSet : DesignAsset
{
    public const int CardsPerPage = 9;

    [NotStored] public int setIndex = -1;
    public CardData[] cards = [];
    public GadgetData[] gadgets = [];
    public CardData[] promoCards = [];
    /// <summary>The shop shelves in order: each entry is one shelf of that many packs of that kind.</summary>
    public OrderedDictionary<CardPackData, int> ShopPacks = new();
    public CardPackData? goldPack;
    public CardPackData? promoPack;
    public CardPackData? tournamentPack;
    public CardPackData[] hardCurrencyShopPacks = [];
    public CardData[] cardsExcludedFromPacks = [];
    /// <summary>Promo boxes by the set-wide pack index from which each is due, in stored order.</summary>
    public OrderedDictionary<int, PromoBoxData> promoBoxByPackId = new();
    public CardSetGraphics Graphics = new();

    public int NumberOfPages => (cards.Length + CardsPerPage - 1) / CardsPerPage;

    /// <summary>Packs sold on all shelves together.</summary>
    public int ShopPackCount
    {
        get
        {
            var n = 0;
            foreach (var (_, count) in ShopPacks) n += count;
            return n;
        }
    }

    /// <summary>Clears every link this set writes, so nothing of an earlier run survives.</summary>
    public void ResetData()
    {
        foreach (var card in cards.Concat(promoCards))
        {
            if (card is null) continue;
            card.set = null;
            card.cardIndex = -1;
        }
        foreach (var gadget in gadgets)
            if (gadget is not null) gadget.set = null;
        foreach (var pack in Packs())
            if (pack is not null) pack.set = null;
    }

    /// <summary>
    /// Takes the set's index and links its cards, promo cards, gadgets and packs; duplicates keep their first set.
    /// Empty entries of the lists (a reference the data file left empty) are reported and left out first.
    /// </summary>
    public void InitializeData(int index, bool logSetErrors, Log? log = null)
    {
        log ??= GameLog.Current;
        setIndex = index;
        DropEmptyEntries(log);
        TakeCards(cards, "card", logSetErrors, log);
        TakeCards(promoCards, "promoCard", logSetErrors, log);
        foreach (var gadget in gadgets)
        {
            if (gadget.set is null) gadget.set = this;
            else if (logSetErrors)
                log?.Error("Duplicate gadget <b>[" + gadget.name + "]</b> is sets <b>[" + gadget.set.name + "]</b> and <b>[" + name + "]</b>)");
        }
        foreach (var pack in Packs())
        {
            if (pack.set is null) pack.set = this;
            else if (logSetErrors)
                log?.Error("Duplicate pack <b>[" + pack.name + "]</b> is sets <b>[" + pack.set.name + "]</b> and <b>[" + name + "]</b>)");
        }
    }

    private void DropEmptyEntries(Log? log)
    {
        cards = WithoutEmpty(cards, nameof(cards), log);
        promoCards = WithoutEmpty(promoCards, nameof(promoCards), log);
        gadgets = WithoutEmpty(gadgets, nameof(gadgets), log);
        hardCurrencyShopPacks = WithoutEmpty(hardCurrencyShopPacks, nameof(hardCurrencyShopPacks), log);
        cardsExcludedFromPacks = WithoutEmpty(cardsExcludedFromPacks, nameof(cardsExcludedFromPacks), log);
        for (var i = promoBoxByPackId.Count - 1; i >= 0; i--)
        {
            var (threshold, box) = promoBoxByPackId.GetAt(i);
            if (box is not null) continue;
            log?.Error($"Set {name}: promo box due at pack {threshold} is empty; it is left out");
            promoBoxByPackId.RemoveAt(i);
        }
        foreach (var pack in Packs())
            if (pack.templates.RemoveAll(t => t is null) > 0)
                log?.Error($"Pack {pack.name} of set {name}: empty templates are left out");
    }

    private T[] WithoutEmpty<T>(T[] entries, string field, Log? log) where T : class
    {
        if (!Array.Exists(entries, e => e is null)) return entries;
        log?.Error($"Set {name}: empty entries in '{field}' are left out");
        return Array.FindAll(entries, e => e is not null);
    }

    private void TakeCards(CardData[] list, string kind, bool logSetErrors, Log? log)
    {
        for (var i = 0; i < list.Length; i++)
        {
            var card = list[i];
            var position = i + 1;
            if (card.cardIndex == -1)
            {
                card.set = this;
                card.cardIndex = position;
            }
            else if (logSetErrors)
            {
                log?.Error(card.set == this
                    ? string.Format("Duplicate {0} <b>[{1}]</b> in set <b>[{2}]</b> (index {3} and {4})", kind, card.name, name, card.cardIndex, position)
                    : string.Format("Duplicate {0} <b>[{1}]</b> is sets <b>[{2}]</b> (index {3}) and <b>[{4}]</b> (index {5})", kind, card.name, card.set?.name, card.cardIndex, name, position));
            }
        }
    }

    /// <summary>Every pack reachable from the set, in wiring order: shelves, gold, promo, tournament, gem shop.</summary>
    public IEnumerable<CardPackData> Packs()
    {
        foreach (var (pack, _) in ShopPacks) yield return pack;
        if (goldPack is not null) yield return goldPack;
        if (promoPack is not null) yield return promoPack;
        if (tournamentPack is not null) yield return tournamentPack;
        foreach (var pack in hardCurrencyShopPacks) yield return pack;
    }

    /// <summary>
    /// The shelf holding a set-wide pack index and the index within that shelf. False past the last shelf
    /// (<paramref name="rowPackIndex"/> then holds what was left over).
    /// </summary>
    public bool GetShopPack(int packIndex, out CardPackData? pack, out int rowPackIndex)
    {
        rowPackIndex = packIndex;
        pack = null;
        foreach (var (kind, count) in ShopPacks)
        {
            if (rowPackIndex < count)
            {
                pack = kind;
                return true;
            }
            rowPackIndex -= count;
        }
        return false;
    }

    /// <summary>The pack kind of a shelf, none when out of range.</summary>
    public CardPackData? GetPackDataByShelfIndex(int shelfIdx) =>
        shelfIdx >= 0 && shelfIdx < ShopPacks.Count ? ShopPacks.GetAt(shelfIdx).Key : null;

    /// <summary>The first box, in stored order, whose threshold has been reached and that is not unpacked yet.</summary>
    public bool UnlocksPromoBox(int packIndex, IReadOnlyCollection<PromoBoxData> unpackedPromoBoxes, out PromoBoxData? promoBox)
    {
        foreach (var (threshold, box) in promoBoxByPackId)
        {
            if (threshold <= packIndex && !unpackedPromoBoxes.Contains(box))
            {
                promoBox = box;
                return true;
            }
        }
        promoBox = null;
        return false;
    }

    public List<PromoBoxData> GetPromoBoxes() => new(promoBoxByPackId.Values);

    public int PromoBoxIndex(PromoBoxData box) => GetPromoBoxes().IndexOf(box);
}
