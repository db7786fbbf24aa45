using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>The candidate cards of one slot of the card sale and the slot's price.</summary>
public sealed class ShopCardsTier : DesignAsset
{
    public const string Folder = "ScriptableData/GemShop/Tiers";

    public string tierName = "";
    public Currency? priceCurrency;
    public int priceAmount;
    public List<CardData> cards = new();

    /// <summary>The next card of the slot, from the live collection and the game's random numbers.</summary>
    public CardData? GetRandomCard(CardData? currentCard)
    {
        var collection = SaveLoadManager.Instance?.collectionSave;
        return collection is null ? null : GetRandomCard(currentCard, collection, GameRuntime.Random);
    }

    /// <summary>
    /// A uniform pick among the tier's cards of unlocked sets that the player does not own; none when there is no
    /// such card. With two or more candidates the card on sale now is left out, so the slot changes when it can.
    /// </summary>
    public CardData? GetRandomCard(CardData? currentCard, CollectionSave collection, RandomSource random)
    {
        var candidates = new List<CardData>();
        foreach (var card in cards)
            if (card?.set is { } set && collection.HasUnlockedSet(set) && !collection.HasCard(card)) candidates.Add(card);
        if (candidates.Count == 0) return null;
        if (currentCard is not null && candidates.Count >= 2) candidates.Remove(currentCard);
        return candidates[random.Range(0, candidates.Count)];
    }
}
