/*
 * Plays Memory levels by tapping cards and checks dealing, timing, matching, paying, skipping and
 * the ending. The level passes through fixed stages: a spawn delay, the deal, a look at the open
 * cards, and the turn-down, after which gameStarted is set and taps count. Tests therefore first
 * run to the stage they need, with RunUntilStarted or RunUntilPlaying, or by summing the delays.
 * Settings that shape the deal must be changed in beforeStart, ahead of the spawn.
 */
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common.GridPatterns;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Memory.MemoryGame;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Tests.Minigames.Memory;

public class MemoryGameTests
{
    /// <summary>
    /// Seconds in one host frame, used to turn differences of Host.Frame into time and to state
    /// tolerances in frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Returns an action for beforeStart that gives three levels the same number of couples, so
    /// tests at level 0 and level 1 differ in the level alone.
    /// </summary>
    private static Action Couples(int couples) => () =>
        GameDesign.memory!.levelsSettings = [.. Enumerable.Repeat(new MemorySettings.LevelSettings { numberOfCouples = couples }, 3)];

    [Fact]
    public void Three_pairs_are_dealt_face_up_on_a_six_cell_pattern_then_turned_down()
    {
        var offBeforeInit = false;
        using var f = new MemoryFixture(beforeStart: () => offBeforeInit = !MemoryGameState.Instance!.SceneObject.ActiveSelf);
        Assert.True(offBeforeInit);
        Assert.Empty(f.State.cards);
        // The extra 0.02 s is a little more than one frame (about 0.0167 s), enough for the spawn
        // to have happened while the cards are still flying.
        f.Game.Host.RunFor(f.State.spawnCardsDelay + 0.02f);
        var cards = f.State.cards;
        Assert.Equal(6, cards.Length);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"Card ({i})"), cards.Select(c => c.Name));
        Assert.All(cards.GroupBy(c => c.Data), g => Assert.Equal(2, g.Count()));
        Assert.Equal(3, f.State.matchesCount);

        f.Game.Host.RunFor(MemoryGameState.DealFlightTime + 0.1f);
        // The fixed seed only makes the draw repeatable; the comparison needs the six-cell pattern
        // drawn here to be the one the level dealt.
        var pattern = f.State.patternCollection!.GetRandomPatternBySize(6, new Engine.Randomness.RandomSource(1))!;
        var expected = pattern.gridData.GetPositions(f.State.Transform.Position, f.State.cardSpacing, 1f);
        // Both sides are sorted by X and then Z, because which card lands on which cell is not
        // part of the check.
        Assert.Equal(expected.OrderBy(p => p.X).ThenBy(p => p.Z), cards.Select(c => c.Transform.Position).OrderBy(p => p.X).ThenBy(p => p.Z),
            new Vector3Comparer());
        Assert.All(cards, c => Assert.True(Engine.Rotations.Angle(c.Transform.Rotation, System.Numerics.Quaternion.Identity) < 0.1f, "face up"));
        Assert.False(f.State.gameStarted);

        f.RunUntilStarted();
        // gameStarted comes while the last card may still be turning, so its full turn time has to
        // pass before the rotations are compared.
        f.Game.Host.RunFor(MemoryGameCard.TurnTime + 0.05f);
        var faceDown = Engine.Rotations.Euler(MemoryGameCard.FaceDownEuler);
        Assert.All(cards, c => Assert.True(Engine.Rotations.Angle(c.Transform.Rotation, faceDown) < 0.1f, "face down"));
        Assert.All(cards, c => Assert.Equal(0f, c.Transform.LocalPosition.Y, 3));
        Assert.Empty(f.Game.Host.Capture.Errors);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void The_first_level_looks_a_second_longer_with_the_same_cards(int level, float extra)
    {
        using var f = new MemoryFixture(level, beforeStart: Couples(3));
        var start = f.Game.Host.Frame;
        f.RunUntilStarted();
        // With six cards the look takes 1.2 s and the turn-down 0.12 s, so level 1 starts 1.32 s
        // after the spawn delay and level 0 after 2.32 s. Three frames either way (0.05 s) allow
        // for waits that end on frame boundaries.
        var seconds = (f.Game.Host.Frame - start) * Frame;
        // From the switch: the spawn delay, the look (0.2 s a card), the turn-down steps (0.02 s a card).
        var expected = f.State.spawnCardsDelay + 6 * 0.2f + extra + 6 * 0.02f;
        Assert.InRange(seconds, expected - 3 * Frame, expected + 3 * Frame);
    }

    [Fact]
    public void Taps_before_the_turn_down_has_ended_are_ignored()
    {
        using var f = new MemoryFixture();
        // The cards have landed and lie face up, so the tap does hit a card; only the stage of the
        // level makes it void.
        f.Game.Host.RunFor(f.State.spawnCardsDelay + MemoryGameState.DealFlightTime + 0.1f);
        var clicks = 0;
        MemoryGameState.OnCardClicked += () => clicks++;
        f.Tap(f.State.cards[0]);
        Assert.Equal(0, clicks);
        Assert.Equal(0, f.State.RunningReveals);
    }

    [Fact]
    public void A_pair_pays_a_share_and_merges_away_and_the_shares_add_up_to_the_reward_with_the_finish_two_seconds_after_the_last_pair()
    {
        using var f = new MemoryFixture(level: 1);
        var money = f.Money;
        f.RunUntilStarted();
        var reward = ProgressionManager.currentReward;
        var successes = 0;
        // Holds the frame of completion; -1 means not yet, as frame numbers do not go below zero.
        var completed = -1L;
        MemoryGameState.OnMatchSuccess += () => successes++;
        ProgressionManager.OnGameCompleted += () => completed = f.Game.Host.Frame;
        var pairs = f.State.matchesCount;

        long lastPair = 0;
        for (var i = 0; i < pairs; i++)
        {
            var a = f.Cards.First(c => !c.Revealed);
            var b = f.TwinOf(a);
            var before = f.Money;
            f.Tap(a);
            f.Tap(b);
            f.Game.Host.RunUntil(() => successes == i + 1, 120, "the pair is found");
            lastPair = f.Game.Host.Frame;
            // Brackets the share: still unpaid 0.05 s before ShareDelay, paid 0.05 s after it.
            f.Game.Host.RunFor(MemoryGameState.ShareDelay - 0.05f);
            Assert.Equal(before, f.Money);
            f.Game.Host.RunFor(0.1f);
            Assert.True(f.Money > before, "one share is paid 0.8 s after the pair");
            f.Game.Host.RunUntil(() => !a.IsAlive && !b.IsAlive, 120, "the pair merges away");
        }
        Assert.Equal(money + reward, f.Money);
        f.Game.Host.RunUntil(() => completed >= 0, 300, "the level completes");
        // Measured from the frame in which the last pair was found to the frame of the event, so
        // the waits for payment and merging in the loop do not distort it.
        Assert.InRange((completed - lastPair) * Frame, MemoryGameState.CompletionDelay - 2 * Frame, MemoryGameState.CompletionDelay + 2 * Frame);
        Assert.False(f.State.SceneObject.ActiveSelf);
        f.Game.Host.RunFor(ProgressionManager.FinishGameDelay + 0.1f);
        Assert.IsType<ShopState>(GameStateManager.State);
        // The same sum again, now in the shop: finishing the level must not pay the reward a
        // second time.
        Assert.Equal(money + reward, f.Money);
        Assert.Empty(f.Game.Host.Capture.Errors);
    }

    [Fact]
    public void A_third_tap_over_two_different_cards_hides_them_fast_and_reveals_itself()
    {
        using var f = new MemoryFixture();
        f.RunUntilPlaying();
        var failed = 0;
        MemoryGameState.OnMatchFailed += () => failed++;
        var (a, b) = f.TapTwoDifferent();
        f.Game.Host.RunFor(MemoryGameCard.TurnTime - 2 * Frame);
        // The third card differs from both open ones, so it cannot complete a pair and must start
        // a new selection.
        var c = f.OtherThan(a, b);
        f.Tap(c); // inside the mismatch wait: b's routine is still waiting to shake
        Assert.Equal([c], f.State.selectedCards);
        f.Game.Host.RunFor(MemoryGameCard.FastHideTime + 0.02f);
        Assert.False(a.Revealed);
        Assert.False(b.Revealed);
        Assert.True(c.Revealed);
        // Long enough for the abandoned mismatch to have run out. A count of zero shows that its
        // routine was dropped and did not shake cards already turned back.
        f.Game.Host.RunFor(1f);
        Assert.Equal(0, failed);
    }

    [Fact]
    public void Two_different_cards_shake_and_turn_back()
    {
        using var f = new MemoryFixture();
        f.RunUntilPlaying();
        var failed = 0;
        MemoryGameState.OnMatchFailed += () => failed++;
        var (a, b) = f.TapTwoDifferent();
        // The stages in order: the second card turns up, the mismatch wait, 0.3 s for the shake,
        // the turn back, and a margin of 0.05 s.
        f.Game.Host.RunFor(MemoryGameCard.TurnTime + MemoryGameState.MismatchWait + 0.3f + MemoryGameCard.TurnTime + 0.05f);
        Assert.Equal(1, failed);
        Assert.False(a.Revealed);
        Assert.False(b.Revealed);
        Assert.Equal(0f, a.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_tap_during_a_merge_starts_a_new_pair()
    {
        using var f = new MemoryFixture();
        f.RunUntilPlaying();
        var a = f.State.cards[0];
        f.Tap(a);
        f.Tap(f.TwinOf(a));
        // Stops as soon as the pair is found, while its cards are still merging, so the next tap
        // falls inside the merge.
        f.Game.Host.RunUntil(() => f.State.matchesFound == 1, 60, "the pair is found and starts merging");
        var b = f.OtherThan(a);
        f.Tap(b);
        Assert.Equal([b], f.State.selectedCards);
        f.Tap(f.TwinOf(b));
        f.Game.Host.RunUntil(() => f.State.matchesFound == 2, 60, "the second pair is found");
    }

    [Fact]
    public void With_repeated_cards_any_two_of_four_equal_cards_match()
    {
        // One owned card per colour and eight pairs: two colours give their only card twice.
        using var f = new MemoryFixture(beforeStart: () =>
        {
            // Couples only builds the action, so the second pair of brackets runs it here,
            // together with the collection setup.
            Couples(8)();
            var set = GlobalData.GetSet(0);
            foreach (var colour in Enum.GetValues<ColorCategory>())
                SaveLoadManager.Instance!.collectionSave.AddCard(set.cards.First(c => c.colorCategory == colour));
        });
        f.RunUntilPlaying();
        // A repeated card has two pairs in play, hence a group of four with equal data.
        var four = f.Cards.GroupBy(c => c.Data).First(g => g.Count() == 4).ToList();
        f.Tap(four[0]);
        // Tapping 0 with 3 and then 2 with 1 shows that equal data decides a match, not which
        // cards were dealt together.
        f.Tap(four[3]);
        f.Game.Host.RunFor(MemoryGameCard.TurnTime + 0.05f);
        Assert.Equal(1, f.State.matchesFound);
        f.Tap(four[2]);
        f.Tap(four[1]);
        f.Game.Host.RunFor(MemoryGameCard.TurnTime + 0.05f);
        Assert.Equal(2, f.State.matchesFound);
    }

    [Fact]
    public void A_skip_while_the_cards_are_still_to_come_pays_the_whole_reward_once_announced_and_leaves_no_card()
    {
        using var f = new MemoryFixture(level: 1);
        var money = f.Money;
        ADSManager.RaiseSkipMiniGame();
        // Nothing is paid yet, because the reward is announced only with the spawn; the skip has
        // to be remembered until then.
        Assert.Equal(money, f.Money);
        f.Game.Host.RunFor(f.State.spawnCardsDelay + 0.05f);
        Assert.Equal(money + ProgressionManager.CurrentLevelReward(1), f.Money);
        Assert.Contains("跳过MemoryGame小游戏 ", f.Game.Host.Capture.Errors);
        Assert.Empty(f.State.cards);
        f.Game.Host.Step();
        // Inactive cards count as well, so this rules out cards that were dealt and only hidden.
        Assert.Empty(f.State.Scene.FindAll<MemoryGameCard>(includeInactive: true));
        f.Game.Host.RunFor(ProgressionManager.FinishGameDelay + 0.1f);
        Assert.IsType<ShopState>(GameStateManager.State);
    }

    [Fact]
    public void A_challenge_level_plays_a_challenge_entry_for_two_packs()
    {
        using var f = new MemoryFixture(level: 3, challenge: true);
        f.Game.Host.RunFor(f.State.spawnCardsDelay + 0.05f);
        Assert.True(f.State.ChallengeLevel);
        // Eight pairs give 16 cards and ten give 20; both are valid challenge entries.
        Assert.Contains(f.State.cards.Length, new[] { 16, 20 });
        // The argument 2 is the number of packs and not the level, which is 3 here.
        Assert.Equal(ProgressionManager.CurrentLevelReward(2), ProgressionManager.currentReward);
        Assert.Empty(f.Game.Host.Capture.Errors);
    }

    [Fact]
    public void A_level_no_pattern_fits_logs_the_error_then_pays_and_ends_two_seconds_later()
    {
        // An empty collection has no pattern for any card count, which forces the level down its
        // error path.
        using var f = new MemoryFixture(beforeStart: () => MemoryGameState.Instance!.patternCollection = new GridPatternCollection());
        var money = f.Money;
        var completed = false;
        ProgressionManager.OnGameCompleted += () => completed = true;
        f.Game.Host.RunFor(f.State.spawnCardsDelay + 0.05f);
        Assert.Contains(f.Game.Host.Capture.Errors, e => e.StartsWith(MemoryGameState.NoPatternError, StringComparison.Ordinal));
        Assert.Empty(f.State.cards);
        // 0.05 s has passed since the spawn, so this stops 0.05 s short of the delay; the
        // following 0.15 s ends 0.1 s beyond it.
        f.Game.Host.RunFor(MemoryGameState.CompletionDelay - 0.1f);
        Assert.False(completed);
        f.Game.Host.RunFor(0.15f);
        Assert.True(completed);
        Assert.Equal(money + ProgressionManager.CurrentLevelReward(1), f.Money);
    }

    /// <summary>
    /// Treats positions less than 0.001 apart as equal, which absorbs rounding in the flights. The
    /// constant hash keeps the contract that equal values share a hash, which one computed from the
    /// coordinates could break for two nearly equal points.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<System.Numerics.Vector3>
    {
        public bool Equals(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(System.Numerics.Vector3 v) => 0;
    }
}
