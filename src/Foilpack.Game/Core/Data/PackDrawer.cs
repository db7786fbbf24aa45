using System.Globalization;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// Draws the cards of one pack: a weighted template, each card from the set or (with the pack's forced-duplicate
/// probability) from the cards the player owns, never two cards with one artwork; then the karma step corrects
/// streaks of all-duplicate packs (buff: one new card) and of packs with new cards (debuff: new cards swapped for
/// owned ones). Keeps no state between draws; randomness and the log are the caller's.
/// </summary>
public sealed class PackDrawer(RandomSource random, Log? log)
{
    public const int BuffKarma = -2;
    public const int DebuffKarma = 3;

    /// <summary>The plain draw followed by the karma step; none when the pack cannot be filled.</summary>
    public List<CardData>? GetRandomCards(CardPackData pack, IReadOnlySet<CardData> collection, int playerKarma, bool debugActive)
    {
        var result = GetRandomCards(pack, collection, debugActive);
        if (result is null || pack.set is null) return result;
        var allOwned = true;
        foreach (var card in result)
        {
            if (!collection.Contains(card))
            {
                allOwned = false;
                break;
            }
        }
        if (allOwned)
        {
            if (playerKarma <= BuffKarma) TryToAddNewCard(pack.set, result, collection, playerKarma, debugActive);
        }
        else if (playerKarma >= DebuffKarma)
        {
            TryRemoveAllNewCards(result, collection, playerKarma, debugActive);
        }
        return result;
    }

    /// <summary>The plain draw alone; none (with an error) when the pack has no templates or a rarity runs out.</summary>
    public List<CardData>? GetRandomCards(CardPackData pack, IReadOnlySet<CardData> collection, bool debugActive)
    {
        if (pack.templates.Count == 0)
        {
            log?.Error("There are no templates in the pack " + pack.name + ".");
            return null;
        }
        var set = pack.set;
        if (set is null)
        {
            log?.Error("The pack " + pack.name + " belongs to no set; it cannot be drawn.");
            return null;
        }

        var pool = new List<CardData>(set.cards);
        foreach (var excluded in set.cardsExcludedFromPacks) pool.Remove(excluded);
        // Forced duplicates respect the exclusions too: a card kept out of packs stays out, owned or not.
        var owned = new List<CardData>(collection.Count);
        foreach (var card in collection)
            if (Array.IndexOf(set.cardsExcludedFromPacks, card) < 0) owned.Add(card);
        var template = GetRandomTemplate(pack, random)!;
        var result = new List<CardData>(template.CardCount);
        if (template.cards is null) return result;

        foreach (var (rarity, count) in template.cards)
        {
            for (var i = 0; i < count; i++)
            {
                var forced = random.Value < pack.forcedDuplicateProbability;
                while (true)
                {
                    if (debugActive) log?.Info(string.Format(CultureInfo.InvariantCulture, "Picking card [{0} {1}] forcedDuplicate: {2}", rarity.displayName, i, forced));
                    var candidate = GetRandomCardWithRarity(forced ? owned : pool, rarity, random);
                    if (candidate is null && forced)
                    {
                        if (debugActive) log?.Info(string.Format(CultureInfo.InvariantCulture, "No duplicate card found with rarity {0}, picking a random one...", rarity));
                        candidate = GetRandomCardWithRarity(pool, rarity, random);
                    }
                    if (candidate is null)
                    {
                        log?.Error(string.Format(CultureInfo.InvariantCulture, "There aren't enough cards of rarity {0} in the set {1}", rarity, set.name));
                        return null;
                    }
                    var sameArt = FindSameArtwork(result, candidate);
                    // RemoveAll: a card listed twice in its set must not come back for a second slot.
                    pool.RemoveAll(c => c == candidate);
                    var wasOwned = owned.Remove(candidate);
                    if (sameArt is not null)
                    {
                        if (debugActive) log?.Info(string.Format(CultureInfo.InvariantCulture, "Found Duplicate {0} {1}!", candidate, sameArt));
                        continue;
                    }
                    result.Add(candidate);
                    if (debugActive) log?.Info("Card " + candidate.cardName + " " + rarity.displayName + " " + (wasOwned ? "DUPLICATE!" : "NEW!"));
                    break;
                }
            }
        }
        return result;
    }

    /// <summary>A template chosen by weight; the last one when rounding leaves nothing chosen; none without templates.</summary>
    public static CardPackData.PackTemplate? GetRandomTemplate(CardPackData pack, RandomSource random)
    {
        var templates = pack.templates;
        if (templates.Count == 0) return null;
        var total = 0f;
        foreach (var t in templates) total += t.weight;
        var r = random.Range(0f, total);
        foreach (var t in templates)
        {
            r -= t.weight;
            if (r < 0) return t;
        }
        return templates[^1];
    }

    /// <summary>A uniformly chosen card of the rarity (by identity), none when the sequence holds none.</summary>
    public static CardData? GetRandomCardWithRarity(IReadOnlyList<CardData> cards, CardRarityData rarity, RandomSource random)
    {
        var matches = 0;
        for (var i = 0; i < cards.Count; i++)
            if (cards[i].rarity == rarity) matches++;
        if (matches == 0) return null;
        var pick = random.Range(0, matches);
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].rarity != rarity) continue;
            if (pick-- == 0) return cards[i];
        }
        return null;
    }

    /// <summary>
    /// Karma buff: replaces the first card whose rarity still has a card the player lacks. Cards kept out of packs
    /// stay out here too, and a card already in the pack is never handed out twice.
    /// </summary>
    public bool TryToAddNewCard(CardSet set, List<CardData> result, IReadOnlySet<CardData> collection, int playerKarma, bool debugActive)
    {
        var newPool = new List<CardData>(set.cards.Length);
        foreach (var card in set.cards)
            if (!collection.Contains(card) && !result.Contains(card) && Array.IndexOf(set.cardsExcludedFromPacks, card) < 0)
                newPool.Add(card);
        var success = false;
        for (var k = 0; k < result.Count; k++)
        {
            var rarity = result[k].rarity;
            if (rarity is null) continue;
            var replacement = GetRandomCardWithRarity(newPool, rarity, random);
            if (replacement is null) continue;
            result[k] = replacement;
            success = true;
            break;
        }
        if (debugActive) log?.Info(string.Format(CultureInfo.InvariantCulture, "<color=#42f56c><b>KARMA BUFF ({0}): {1}</b></color>", playerKarma, success ? "success" : "failed"));
        return success;
    }

    /// <summary>
    /// Karma debuff: replaces every new card by an owned card of its rarity. Owned cards already in the pack are
    /// taken out of the replacement pool first, so no card comes twice into one pack.
    /// </summary>
    public bool TryRemoveAllNewCards(List<CardData> result, IReadOnlySet<CardData> collection, int playerKarma, bool debugActive)
    {
        var replacements = new List<CardData>(collection);
        foreach (var card in result) replacements.Remove(card);
        var success = true;
        for (var k = 0; k < result.Count; k++)
        {
            var card = result[k];
            if (collection.Contains(card) || card.rarity is null) continue;
            var replacement = GetRandomCardWithRarity(replacements, card.rarity, random);
            if (replacement is null)
            {
                success = false;
                continue;
            }
            replacements.Remove(replacement);
            result[k] = replacement;
        }
        if (debugActive) log?.Info(string.Format(CultureInfo.InvariantCulture, "<color=#f54242><b>KARMA DEBUFF ({0}): {1}</b></color>", playerKarma, success ? "success" : "failed"));
        return success;
    }

    /// <summary>A card of the pack with the candidate's artwork; the candidate itself counts (a card listed twice in
    /// its set shares its own artwork), so one pack never holds one card twice.</summary>
    private static CardData? FindSameArtwork(List<CardData> result, CardData candidate)
    {
        foreach (var card in result)
            if (card == candidate || card.cardImage == candidate.cardImage) return card;
        return null;
    }
}
