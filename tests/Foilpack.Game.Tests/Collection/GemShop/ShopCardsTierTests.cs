using Foilpack.Engine.Randomness;
using Foilpack.Game.Collection.GemShop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tests.Collection.GemShop;

public class ShopCardsTierTests
{
    // Cards a, b, c of set 0 and d of set 1; the player is in set 0.
    private static readonly CardSet Set0 = new() { setIndex = 0 };
    private static readonly CardSet Set1 = new() { setIndex = 1 };
    private static readonly Dictionary<string, CardData> Cards = new()
    {
        ["a"] = Card("a", Set0), ["b"] = Card("b", Set0), ["c"] = Card("c", Set0), ["d"] = Card("d", Set1),
    };

    private static CardData Card(string id, CardSet set) => new() { guid = id, cardName = id, set = set };

    private static CollectionSave Collection(string owned)
    {
        var save = new CollectionSave { currentSetIndex = 0 };
        foreach (var id in owned) save.cards.Add(Cards[id.ToString()].GetSave<CardData>(), new CollectionSave.CardSaveData());
        return save;
    }

    [Theory]
    // One unowned candidate keeps being offered, also when it is on sale now.
    [InlineData("abc", "ab", "a", "c")]
    [InlineData("abc", "ab", "c", "c")]
    // Nothing to offer: every card owned, or only cards of a set not unlocked yet.
    [InlineData("ab", "ab", "a", null)]
    [InlineData("d", "", null, null)]
    [InlineData("", "", null, null)]
    // Two candidates: the card on sale leaves; without a card on sale either may come.
    [InlineData("abd", "", "a", "b")]
    [InlineData("abcd", "c", "b", "a")]
    public void The_next_card_is_an_unowned_card_of_an_unlocked_set_other_than_the_current_one_when_possible(string tierCards, string owned, string? current, string? expected)
    {
        var tier = new ShopCardsTier { cards = tierCards.Select(c => Cards[c.ToString()]).ToList() };
        var collection = Collection(owned);
        for (var seed = 1; seed <= 40; seed++)
            Assert.Equal(expected, tier.GetRandomCard(current is null ? null : Cards[current], collection, new RandomSource(seed))?.guid);
    }

    [Fact]
    public void Without_a_card_on_sale_every_candidate_comes_up()
    {
        var tier = new ShopCardsTier { cards = [Cards["a"], Cards["b"], Cards["c"]] };
        var seen = Enumerable.Range(1, 60).Select(seed => tier.GetRandomCard(null, Collection(""), new RandomSource(seed))!.guid).ToHashSet();
        Assert.Equal(["a", "b", "c"], seen.Order());
    }
}
