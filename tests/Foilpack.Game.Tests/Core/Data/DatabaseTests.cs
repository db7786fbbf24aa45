/*
 * Checks how the card database is built from sets and global data, and how its random lookups
 * behave. The tests create a detached database with a fixed seed, then read its lists, its lookup
 * results and the messages in the capture. Building it also changes the objects passed in: empty
 * entries are removed, and sets and cards receive their indexes. Lookups then draw from per-set
 * tables by colour or battle type, and give null with an error when nothing fits.
 */
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tests.Core.Data;

public class DatabaseTests
{
    private static readonly CardRarityData Common = DataFixture.Rarity("Common", 0);
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the capture starts empty and
    /// whole error lists can be compared.
    /// </summary>
    private readonly LogCapture _capture = new();
    private readonly Log _log = new();

    public DatabaseTests() => _log.AddSink(_capture);

    [Fact]
    public void Lookups_cycle_through_a_shuffled_list_and_never_return_promo_cards()
    {
        var fire = new BattleTypeData { name = "Fire" };
        var reds = DataFixture.Cards("red", Common, 4, ColorCategory.Red);
        // The blue card is left without a battle type, which causes the warning checked at the
        // end.
        foreach (var card in reds) card.battleType = fire;
        var promo = DataFixture.Card("promo", Common, ColorCategory.Red, type: fire);
        // The promo card is red and of type fire, so it would fit both lookups; being listed under
        // promoCards is what keeps it out.
        var set = new CardSet { name = "S", cards = [.. reds, DataFixture.Card("blue", Common)], promoCards = [promo] };
        var db = ScriptableDB.CreateDetached(set.cards, [set], null, new RandomSource(4), _log);

        // Four reds fit, so draws 1 to 4 bring each once, and draws 5 and 6 repeat draws 1 and 2.
        // The order is therefore kept when the list starts over, not shuffled again.
        var six = Enumerable.Range(0, 6).Select(_ => db.GetRandomCardByColorCategory(set, ColorCategory.Red)!).ToList();
        Assert.Equal(reds.OrderBy(c => c.name), six.Take(4).OrderBy(c => c.name));
        Assert.Equal(six.Take(2), six.Skip(4));
        var byType = Enumerable.Range(0, 8).Select(_ => db.GetRandomCardByBattleType(set, fire)).ToList();
        Assert.DoesNotContain(promo, byType);
        Assert.Equal(4, byType.Distinct().Count());
        Assert.Contains("Card blue hasn't a battleType!", _capture.Warnings);
    }

    [Fact]
    public void Missing_keys_and_sets_return_none_with_the_error()
    {
        var set = new CardSet { name = "S", cards = DataFixture.Cards("c", Common, 3) };
        var db = ScriptableDB.CreateDetached(set.cards, [set], null, new RandomSource(1), _log);
        // Copied with ToList before the failing lookups, so the last assertion can show that they
        // left the order of the blue cards alone.
        var before = db.GetLookupTable(set)!.cardsByColorCategory[ColorCategory.Blue].ToList();

        Assert.Null(db.GetRandomCardByColorCategory(set, ColorCategory.Green));
        Assert.Null(db.GetRandomCardByBattleType(set, new BattleTypeData { name = "Ice" }));
        // This set was not given to the database, so the missing set is reported, not the colour.
        Assert.Null(db.GetRandomCardByColorCategory(new CardSet { name = "Other" }, ColorCategory.Blue));
        Assert.Equal(
        [
            "There's no cards with colorCategory Green!",
            "There's no cards with battleType Ice (BattleTypeData)!",
            "There's no set Other!",
        ], _capture.Errors);
        Assert.Equal(before, db.GetLookupTable(set)!.cardsByColorCategory[ColorCategory.Blue]);
    }

    [Fact]
    public void Empty_list_entries_are_reported_and_left_out_so_the_set_still_draws()
    {
        var cards = DataFixture.Cards("c", Common, 4);
        // Just the pack is taken from the helper; its set is dropped, and the pack goes on sale in
        // S below.
        var (_, pack) = DataFixture.SetWithPack(cards, (Common, 2));
        pack.templates.Insert(0, null!);
        var set = new CardSet { name = "S", cards = [cards[0], null!, cards[1], cards[2], cards[3]], gadgets = [null!] };
        set.ShopPacks.Add(pack, 20);
        set.promoBoxByPackId.Add(5, null!);
        var global = new GlobalData { sets = [null!, set] };

        var db = ScriptableDB.CreateDetached(cards, [set], global, new RandomSource(2), _log);

        Assert.Equal([set], global.sets);
        Assert.Equal(0, set.setIndex);
        Assert.Equal(cards, set.cards);
        // The empty entry stood second, yet the indexes run from 1 to 4 without a gap, so it is
        // removed before the cards are numbered.
        Assert.Equal([1, 2, 3, 4], set.cards.Select(c => c.cardIndex));
        Assert.Empty(set.gadgets);
        Assert.Empty(set.promoBoxByPackId);
        Assert.Single(pack.templates);
        // A real draw of two commons shows that the pack still works after its empty template was
        // removed.
        Assert.Equal(2, new PackDrawer(new RandomSource(3), _log).GetRandomCards(pack, new HashSet<CardData>(), 0, false)!.Count);
        Assert.NotNull(db.GetRandomCardByColorCategory(set, ColorCategory.Blue));
        Assert.Equal(
        [
            "Global Data lists an empty set; it is left out",
            "Set S: empty entries in 'cards' are left out",
            "Set S: empty entries in 'gadgets' are left out",
            "Set S: promo box due at pack 5 is empty; it is left out",
            "Pack Pack of set S: empty templates are left out",
        ], _capture.Errors);
    }

    [Fact]
    public void Sets_take_their_index_from_global_data_and_unlisted_sets_are_reported()
    {
        var shared = DataFixture.Card("shared", Common);
        var a = new CardSet { name = "A", cards = [shared] };
        var b = new CardSet { name = "B", cards = [DataFixture.Card("b1", Common), shared] };
        var stray = new CardSet { name = "Stray", cards = [DataFixture.Card("s1", Common)] };
        var global = new GlobalData { sets = [b, a] };

        // The sets are passed as A, Stray, B, while global data lists B, A. The listed order wins,
        // and the unlisted set goes to the end with index 2.
        var db = ScriptableDB.CreateDetached([], [a, stray, b], global, new RandomSource(1), _log);

        Assert.Equal([b, a, stray], db.cardSetList);
        Assert.Equal([0, 1, 2], new[] { b.setIndex, a.setIndex, stray.setIndex });
        // B has index 0 and claims the shared card before A, but A's own lookup table still holds
        // it.
        Assert.Same(b, shared.set);
        Assert.Same(shared, db.GetRandomCardByColorCategory(a, ColorCategory.Blue));
        Assert.Contains(_capture.Errors, e => e.StartsWith("Set Stray (CardSet) under \"ScriptableData/Sets/\" is not listed in Global Data"));
    }
}
