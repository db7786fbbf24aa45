/*
 * Tests how MinigameUtility picks cards by colour and by battle type: spreading them evenly,
 * falling back to the set when the player owns none, and drawing from bags that outlive a single
 * call. Each test gets a new instance with its own host and a random source seeded with 7, so
 * draws repeat from run to run. The bags are static state, which is why GameStatics is reset both
 * before and after a test. Log lines captured by the host show when the fallback was used.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Tests.Minigames.Common;

public class CardSelectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RandomSource _random = new(7);

    public CardSelectionTests()
    {
        GameStatics.ResetAll();
        // Bound after the reset, so the reset cannot undo it; the tests read the messages through
        // the host's capture.
        GameLog.Bind(_host.Runtime.Log);
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        _host.Dispose();
    }

    private static CardData Card(string name, ColorCategory color) => new() { name = name, colorCategory = color };

    /// <summary>
    /// Builds perColor cards for each colour, named by colour and index: Owned(3, Red) gives Red0,
    /// Red1 and Red2.
    /// </summary>
    private static Dictionary<ColorCategory, List<CardData>> Owned(int perColor, params ColorCategory[] colors) =>
        colors.ToDictionary(c => c, c => Enumerable.Range(0, perColor).Select(i => Card($"{c}{i}", c)).ToList());

    private static CardData FromSet(ColorCategory c) => Card("set-" + c, c);

    private static readonly ColorCategory[] Six = Enum.GetValues<ColorCategory>();

    [Theory]
    // cards asked, duplicates, colours owned, cards given, of which from the set
    [InlineData(8, false, 6, 6, 0)]
    [InlineData(4, false, 2, 4, 2)]
    [InlineData(3, false, 6, 3, 0)]
    [InlineData(10, true, 6, 10, 0)]
    [InlineData(0, true, 6, 0, 0)]
    [InlineData(-2, false, 6, 0, 0)]
    public void Cards_spread_over_as_many_colours_as_possible(int asked, bool duplicates, int owned, int given, int fromSet)
    {
        // Without duplicates the request is capped at one card per colour, so 8 gives 6. With 4
        // asked and 2 colours owned, both owned colours are used and the other 2 cards come from
        // the set. Zero and negative requests give an empty list.
        var cards = MinigameUtility.GetCardsByColor(asked, duplicates, Owned(3, Six[..owned]), FromSet, 0, _random);
        Assert.Equal(given, cards.Count);
        Assert.Equal(fromSet, cards.Count(c => c.name.StartsWith("set-", StringComparison.Ordinal)));
        // Each card taken from the set is logged once, so the messages must match the number of
        // set cards.
        Assert.Equal(fromSet, _host.Capture.Infos.Count(m => m.StartsWith("Not enough cards of color ", StringComparison.Ordinal)));
        if (!duplicates) Assert.Equal(cards.Count, cards.Select(c => c.colorCategory).Distinct().Count());
    }

    [Fact]
    public void With_duplicates_the_first_colours_of_the_shuffled_list_get_one_card_more()
    {
        var cards = MinigameUtility.GetCardsByColor(10, true, Owned(3, Six), FromSet, 0, _random);
        var order = cards.Take(6).Select(c => c.colorCategory).ToList();
        Assert.Equal(6, order.Distinct().Count());
        // Ten cards over six colours make one full round plus four, and the second round follows
        // the same shuffled order as the first.
        Assert.Equal(order.Take(4), cards.Skip(6).Select(c => c.colorCategory));
    }

    [Fact]
    public void A_colour_bag_repeats_no_card_until_used_up_across_calls_and_takes_new_cards_only_when_refilled()
    {
        var owned = Owned(3, ColorCategory.Red);
        var picks = new List<string>();
        // AddRange draws at once, so the bag of three is used up before the new card is added
        // below.
        for (var i = 0; i < 3; i++) picks.AddRange(MinigameUtility.GetCardsByColor(1, false, owned, FromSet, 0, _random).Select(c => c.name));
        Assert.Equal(3, picks.Distinct().Count());

        owned[ColorCategory.Red].Add(Card("Red-new", ColorCategory.Red));
        var next = MinigameUtility.GetCardsByColor(1, false, owned, FromSet, 0, _random).Single().name;
        Assert.NotEqual("Red-new", next); // the bag was refilled from the four cards only now...
        // This query is lazy: the three draws happen when the next line counts them. Enumerating
        // it a second time would draw three more cards.
        var rest = Enumerable.Range(0, 3).Select(_ => MinigameUtility.GetCardsByColor(1, false, owned, FromSet, 0, _random).Single().name);
        Assert.Equal(4, rest.Append(next).Distinct().Count()); // ...and holds the new one
    }

    [Fact]
    public void A_new_set_starts_with_fresh_bags()
    {
        var first = Owned(2, ColorCategory.Blue);
        MinigameUtility.GetCardsByColor(1, false, first, FromSet, 0, _random);
        var second = new Dictionary<ColorCategory, List<CardData>> { [ColorCategory.Blue] = [Card("B-set1", ColorCategory.Blue)] };
        // The earlier call left a Blue card in the bag for set 0; passing set index 1 must drop
        // that bag, or the old card could come out here.
        Assert.Equal("B-set1", MinigameUtility.GetCardsByColor(1, false, second, FromSet, 1, _random).Single().name);
    }

    [Fact]
    public void A_set_without_a_needed_card_is_skipped_with_an_error_and_never_loops()
    {
        // Nothing is owned and the set has nothing either, so all four requests fail; the result
        // must be shorter rather than hold nulls.
        var cards = MinigameUtility.GetCardsByColor(4, true, new(), _ => null, 0, _random);
        Assert.Empty(cards);
        Assert.NotEmpty(_host.Capture.Errors);
        Assert.DoesNotContain(null, cards);
    }

    [Fact]
    public void Battle_types_cycle_and_fall_back_to_the_set_and_no_types_give_no_cards()
    {
        var fire = new BattleTypeData { name = "Fire" };
        var leaf = new BattleTypeData { name = "Leaf" };
        var owned = new Dictionary<BattleTypeData, List<CardData>> { [fire] = [Card("F1", ColorCategory.Red), Card("F2", ColorCategory.Red)] };
        var cards = MinigameUtility.GetCardsByTypes(5, [fire, leaf], owned, t => Card("set-" + t.name, ColorCategory.Green), 0, _random);
        Assert.Equal(5, cards.Count);
        Assert.Equal(cards.Count(c => c.name == "set-Leaf"), _host.Capture.Infos.Count(m => m == "Not enough cards of type Leaf, picking one from the set!"));
        // Five cards over two types split 3 and 2, and the shuffle decides which type gets the
        // extra one. Fire has just two cards, so a third Fire card must repeat one.
        Assert.InRange(cards.Count(c => c.name == "set-Leaf"), 2, 3);

        // An empty type list leaves nothing to cycle through, so it is answered with an empty
        // result and a logged error.
        Assert.Empty(MinigameUtility.GetCardsByTypes(3, [], owned, _ => null, 0, _random));
        Assert.Contains(MinigameUtility.NoTypesError, _host.Capture.Errors);
    }
}
