/*
 * Checks BattleRules on plain data, without a scene: which card wins, which types the opponent may
 * play, which card it picks, what hint the player gets and how a hand is laid out. The tests share
 * one static table of five types, linked through winAgainst, and build their cards from it with
 * Card, SetCard and InPlay. Random picks draw on a RandomSource with a fixed seed, so a failure
 * can be repeated. Keep the table unchanged inside a test, because the others read the same type
 * objects.
 */
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Battle;

namespace Foilpack.Game.Tests.Minigames.Battle;

public class BattleRulesTests
{
    // Rock, paper, scissors and a fourth type that beats only Rock; Lone beats nothing.
    private static readonly Dictionary<string, BattleTypeData> T = Types();

    private static Dictionary<string, BattleTypeData> Types()
    {
        // All types are created before any is linked, because winAgainst holds the type objects
        // themselves and Rock needs Scissors to exist.
        var t = new[] { "Rock", "Paper", "Scissors", "Well", "Lone" }.ToDictionary(n => n, n => new BattleTypeData { name = n });
        t["Rock"].winAgainst.Add(t["Scissors"]);
        t["Paper"].winAgainst.Add(t["Rock"]);
        t["Scissors"].winAgainst.Add(t["Paper"]);
        t["Well"].winAgainst.AddRange([t["Rock"], t["Scissors"]]);
        return t;
    }

    private static CardData Card(string type) => new() { name = type + " card", battleType = T[type] };

    /// <summary>
    /// Stands in for the set lookup that ChooseOpponentCard calls; the return type is nullable
    /// because that lookup may find no card for a type.
    /// </summary>
    private static CardData? SetCard(BattleTypeData type) => new() { name = type.name + " card", battleType = type };

    private static List<BattleTypeData> InPlay(params string[] names) => names.Select(n => T[n]).ToList();

    [Theory]
    [InlineData("Paper", "Rock", true)]
    [InlineData("Rock", "Paper", false)]
    [InlineData("Rock", "Rock", false)]
    [InlineData("Well", "Scissors", true)]
    [InlineData("Lone", "Rock", false)]
    public void A_card_wins_only_against_a_type_its_own_type_beats(string player, string opponent, bool wins) =>
        Assert.Equal(wins, BattleRules.Wins(Card(player), Card(opponent)));

    [Fact]
    public void A_card_without_a_type_neither_wins_nor_loses_to_a_crash()
    {
        Assert.False(BattleRules.Wins(new CardData(), Card("Rock")));
        // A missing opponent card counts as no win, just like a card whose battleType is unset.
        Assert.False(BattleRules.Wins(Card("Paper"), null));
    }

    [Theory]
    [InlineData("Well", "Rock,Paper,Scissors", "Rock,Scissors")]
    [InlineData("Well", "Paper,Scissors", "Scissors")]
    [InlineData("Paper", "Paper,Scissors", "")]
    [InlineData("Lone", "Rock,Paper,Scissors", "")]
    public void The_candidates_are_the_beaten_types_in_play_in_the_types_own_order(string type, string inPlay, string expected) =>
        Assert.Equal(expected, string.Join(",", BattleRules.Candidates(T[type], InPlay(inPlay.Split(','))).Select(c => c.name)));

    [Fact]
    public void The_opponent_always_plays_a_card_that_some_player_card_beats()
    {
        var hand = new List<CardData?> { Card("Rock"), Card("Paper"), Card("Scissors"), Card("Well") };
        var inPlay = InPlay("Rock", "Paper", "Scissors", "Well");
        var random = new RandomSource(3);
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            // One random source runs through all 200 rounds, so the picks vary and each beatable
            // type gets its chance to turn up in seen.
            var played = BattleRules.ChooseOpponentCard(hand, inPlay, SetCard, random, out _);
            Assert.NotNull(played);
            Assert.Contains(hand, c => BattleRules.Wins(c, played));
            seen.Add(played!.battleType!.name);
        }
        // Well is beaten by nobody, so it is never played; every other type is.
        Assert.Equal(["Paper", "Rock", "Scissors"], seen.Order());
    }

    [Fact]
    public void A_type_with_no_set_card_falls_back_to_the_other_candidates_and_the_other_player_cards()
    {
        var inPlay = InPlay("Rock", "Paper", "Scissors");
        // Only Paper cards exist in the set: whatever card is picked first, a Scissors card in hand beats one.
        CardData? OnlyPaper(BattleTypeData t) => t == T["Paper"] ? Card("Paper") : null;
        // Rock beats only Scissors, for which OnlyPaper gives null, so a pick of either Rock must
        // be dropped and the search must go on to the Scissors card, which beats Paper.
        var hand = new List<CardData?> { Card("Rock"), Card("Rock"), Card("Scissors") };
        // Different seeds change which hand card is tried first, so both the direct path and the
        // fallback path are likely to be run.
        for (var seed = 1; seed < 30; seed++)
        {
            var played = BattleRules.ChooseOpponentCard(hand, inPlay, OnlyPaper, new RandomSource(seed), out var tried);
            Assert.Equal(T["Paper"], played?.battleType);
            Assert.NotNull(tried);
        }
    }

    [Fact]
    public void Nothing_to_play_returns_null_and_names_the_first_type_tried()
    {
        var inPlay = InPlay("Rock", "Paper", "Scissors");
        // Paper beats only Rock and the lookup gives no card, so the result is null while tried
        // still reports Rock.
        Assert.Null(BattleRules.ChooseOpponentCard([Card("Paper")], inPlay, _ => null, new RandomSource(1), out var tried));
        Assert.Equal(T["Rock"], tried);
        // Lone beats nothing, so there is no candidate to look up and tried comes back null,
        // unlike the case above.
        Assert.Null(BattleRules.ChooseOpponentCard([Card("Lone")], inPlay, SetCard, new RandomSource(1), out tried));
        Assert.Null(tried);
        Assert.Null(BattleRules.ChooseOpponentCard([], inPlay, SetCard, new RandomSource(1), out _));
    }

    [Fact]
    public void The_hint_is_the_first_winning_card_in_hand_order_and_the_helper_lists_each_winning_type_once()
    {
        var hand = new List<CardData?> { Card("Scissors"), Card("Paper"), Card("Well"), Card("Paper") };
        Assert.Equal(1, BattleRules.HintIndex(hand, Card("Rock")));
        // No card in hand beats Well, and -1 stands for no hint; a null opponent card gives the
        // same answer.
        Assert.Equal(-1, BattleRules.HintIndex(hand, Card("Well")));
        Assert.Equal(-1, BattleRules.HintIndex(hand, null));
        var types = new List<BattleTypeData>();
        BattleRules.WinningTypes(hand, Card("Rock"), types);
        Assert.Equal(["Paper", "Well"], types.Select(t => t.name));
        // The list still holds Paper and Well from the call before, so ending up empty shows that
        // WinningTypes clears it first.
        BattleRules.WinningTypes(hand, Card("Well"), types);
        Assert.Empty(types);
    }

    [Theory]
    // n, i, x, angle (player's hand, rotation range 10..-10, no sine offset)
    [InlineData(1, 0, 0f, 0f)]
    [InlineData(2, 0, -3f, 10f)]
    [InlineData(2, 1, 3f, -10f)]
    [InlineData(3, 1, 0f, 0f)]
    [InlineData(5, 0, -10f, 10f)]
    [InlineData(5, 4, 10f, -10f)]
    [InlineData(8, 0, -17.5f, 10f)]
    [InlineData(8, 7, 17.5f, -10f)]
    public void The_hand_fans_its_cards_six_apart_for_two_and_five_apart_from_five(int n, int i, float x, float angle)
    {
        var (position, a) = BattleRules.Layout(i, n, 0f, new RangeFloat(6f, 5f), -0.5f, 0f, new RangeFloat(10f, -10f));
        Assert.Equal(x, position.X, 3);
        Assert.Equal(angle, a, 3);
        // Spacing is 6 up to two cards, 5 from five cards on, and falls in a straight line
        // between: three cards give 6 - 1/3, about 5.667.
        var c = n <= 2 ? 6f : n >= 5 ? 5f : 6f - (n - 2) / 3f;
        Assert.Equal(c / 2f, position.Y, 3);
        // Depth is counted from n / 2, not from the middle card: for n = 8 and i = 0 it is 2.5 -
        // 0.5 * (0 - 4) = 4.5.
        Assert.Equal(c / 2f - 0.5f * (i - n / 2f), position.Z, 3);
    }

    [Fact]
    public void The_opponents_hand_turns_half_round_and_a_single_card_keeps_the_base_angle_alone()
    {
        Assert.Equal(180f, BattleRules.Layout(0, 1, 180f, new RangeFloat(6f, 5f), -0.5f, 2f, new RangeFloat(10f, -10f)).Angle, 3);
        // The first of three cards takes the start of the rotation range on top of the base angle:
        // 180 + 10 = 190.
        Assert.Equal(190f, BattleRules.Layout(0, 3, 180f, new RangeFloat(6f, 5f), -0.5f, 2f, new RangeFloat(10f, -10f)).Angle, 3);
        // The sine offset raises the middle of the fan.
        Assert.Equal((6f - 1f / 3f) / 2f + 2f, BattleRules.Layout(1, 3, 180f, new RangeFloat(6f, 5f), -0.5f, 2f, new RangeFloat(0f, 0f)).Position.Y, 3);
    }
}
