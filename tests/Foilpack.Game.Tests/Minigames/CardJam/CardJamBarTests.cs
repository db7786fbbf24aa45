using Foilpack.Engine.Randomness;
using Foilpack.Game.Minigames.CardJam;

namespace Foilpack.Game.Tests.Minigames.CardJam;

public class CardJamBarTests
{
    private sealed record Card(char Data, int Id);

    /// <summary>A bar of <paramref name="slots"/> slots after tapping the letters of <paramref name="taps"/> in order; triples are taken and the bar closed up as the game does.</summary>
    private static (CardJamBar<Card> bar, List<char> triples, bool lastFitted) Play(int slots, string taps)
    {
        var bar = new CardJamBar<Card>(slots, c => c.Data);
        var moves = new List<CardJamBar<Card>.Move>();
        var triples = new List<char>();
        var fitted = true;
        for (var i = 0; i < taps.Length; i++)
        {
            var card = new Card(taps[i], i);
            fitted = bar.TryToFillSlot(card, moves);
            if (!fitted) continue;
            bar.SetCouple(card);
            if (bar.FindCompletedCouples() is char done)
            {
                triples.Add(done);
                bar.TakeCouple(done);
                bar.ReOrderSlots(moves);
            }
        }
        return (bar, triples, fitted);
    }

    private static string Show(CardJamBar<Card> bar) =>
        new(Enumerable.Range(0, bar.SlotsAmount).Select(i => bar[i]?.Data ?? '.').ToArray());

    [Theory]
    [InlineData(5, "a", "a....", "", true)]
    [InlineData(5, "aa", "aa...", "", true)]
    [InlineData(5, "aba", "aab..", "", true)] // lands after its equal, b steps right
    [InlineData(5, "abcb", "abbc.", "", true)]
    [InlineData(5, "abca", "aabc.", "", true)]
    [InlineData(5, "abcab", "aabbc", "", true)] // full without a triple
    [InlineData(5, "abcabc", "aabbc", "", false)] // no free slot: nothing moves
    [InlineData(5, "abaa", "b....", "a", true)] // a triple in the middle clears and the bar closes up
    [InlineData(5, "abcdd", "abcdd", "", true)]
    [InlineData(5, "abcddd", "abcdd", "", false)] // full bar: even a card that would make a triple finds no slot
    [InlineData(5, "abdd" + "d", "ab...", "d", true)] // a triple completed by the last free slot clears
    [InlineData(3, "aaa", "...", "a", true)]
    [InlineData(4, "abab", "aabb", "", true)]
    public void Taps_fill_the_bar_next_to_equals_and_clear_triples(int slots, string taps, string expected, string triples, bool lastFitted)
    {
        var (bar, done, fitted) = Play(slots, taps);
        Assert.Equal(expected, Show(bar));
        Assert.Equal(triples, new string(done.ToArray()));
        Assert.Equal(lastFitted, fitted);
    }

    [Fact]
    public void An_insertion_moves_the_following_cards_from_the_right_end_back_then_the_tapped_card()
    {
        var bar = new CardJamBar<Card>(5, c => c.Data);
        var moves = new List<CardJamBar<Card>.Move>();
        Card a1 = new('a', 1), b = new('b', 2), c = new('c', 3), a2 = new('a', 4);
        foreach (var card in new[] { a1, b, c }) bar.TryToFillSlot(card, moves);
        moves.Clear();

        bar.TryToFillSlot(a2, moves);

        Assert.Equal([new(c, 3), new(b, 2), new(a2, 1)], moves);
    }

    [Fact]
    public void Triples_come_out_in_tap_order_and_the_first_complete_data_wins()
    {
        var bar = new CardJamBar<Card>(7, c => c.Data);
        var moves = new List<CardJamBar<Card>.Move>();
        var cards = "bab".Select((d, i) => new Card(d, i)).Append(new Card('b', 9)).ToList();
        foreach (var card in cards)
        {
            bar.TryToFillSlot(card, moves);
            bar.SetCouple(card);
        }
        Assert.Equal('b', bar.FindCompletedCouples());
        Assert.Equal([cards[0], cards[2], cards[3]], bar.TakeCouple('b'));
        Assert.Null(bar.FindCompletedCouples());
    }

    [Fact]
    public void The_first_level_deals_in_data_order_round_the_columns()
    {
        var data = CardJamDeal.Triples(new[] { 'a', 'b', 'c' });
        var deal = CardJamDeal.Deal(data, 3, firstLevel: true, new RandomSource(5));

        Assert.Equal("aaabbbccc", new string(deal.Select(d => d.Data).ToArray()));
        Assert.Equal([0, 1, 2, 0, 1, 2, 0, 1, 2], deal.Select(d => d.Column));
    }

    [Fact]
    public void Later_levels_pick_among_the_first_four_remaining_and_deal_every_card_once()
    {
        var data = CardJamDeal.Triples(Enumerable.Range(0, 8).ToArray());
        var firstPicks = new HashSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            var deal = CardJamDeal.Deal(data, 5, firstLevel: false, new RandomSource(seed));
            Assert.Equal(data.OrderBy(d => d), deal.Select(d => d.Data).OrderBy(d => d));
            // The first card is one of the list's first four: data 0 (three copies) or data 1.
            Assert.InRange(deal[0].Data, 0, 1);
            firstPicks.Add(deal[0].Data);
        }
        Assert.Equal([0, 1], firstPicks.Order());
    }

    [Fact]
    public void Following_the_deal_order_clears_every_shipped_first_level_size()
    {
        // The tutorial taps the cards in deal order: every third tap completes a triple, so a bar of three is enough.
        foreach (var columns in new[] { 1, 2, 3, 4, 5 })
        {
            var data = CardJamDeal.Triples("abcdefgh".ToCharArray());
            var deal = CardJamDeal.Deal(data, columns, firstLevel: true, new RandomSource(1));
            var (bar, triples, _) = Play(3, new string(deal.Select(d => d.Data).ToArray()));
            Assert.Equal("abcdefgh", new string(triples.ToArray()));
            Assert.Equal("...", Show(bar));
        }
    }
}
