/*
 * Plays MatchCards levels through the pointer and checks the rules of dealing, dropping, matching,
 * paying and ending. Most tests start from a MatchCardsFixture, whose heap has settled, then drop
 * cards on target 0 (left) or 1 (right) and compare states, money and the recorded event order.
 * Tests that need the moments just after the start use MinigameFixture directly, because the
 * longer fixture would run past them. Waits are sums: DropOnTarget already runs 0.05 s beyond a
 * card's flight, and later delays count from there.
 */
using System.Numerics;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Minigames.Common.Table;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Engine.Input;
using Foilpack.Game.Core;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.MatchCards;
using Foilpack.Game.Platform.Ads;
using static Foilpack.Game.Minigames.MatchCards.MatchCardsGame;

namespace Foilpack.Game.Tests.Minigames.MatchCards;

public class MatchCardsGameTests
{
    [Fact]
    public void Three_couples_deal_six_cards_in_pairs_announce_three_shares_and_the_third_match_ends_the_level_a_second_later()
    {
        using var f = new MatchCardsFixture(level: 0);
        Assert.Equal(6, f.State.cards.Count);
        Assert.Equal(3, f.State.numberOfCards);
        Assert.Equal(3, f.State.RewardsAnnounced);
        // Twins sit side by side in the dealt list, so indexes 0-1, 2-3 and 4-5 must share the
        // same data object, not just equal data.
        for (var i = 0; i < 6; i += 2) Assert.Same(f.State.cards[i].cardData, f.State.cards[i + 1].cardData);
        var bounds = BoundColliders.instance!;
        Assert.All(f.State.cards, c => Assert.False(bounds.IsOutside(c.Transform.Position), $"'{c.Name}' left the table"));

        // Money and reward are read before the first match, so the three shares can be checked as
        // a sum: whatever the split, they must add up to the announced reward exactly.
        var money = f.Money;
        var reward = ProgressionManager.currentReward;
        for (var pair = 0; pair < 3; pair++)
        {
            var (card, twin) = f.VisiblePair();
            f.DropOnTarget(card, 0);
            f.DropOnTarget(twin, 1);
            Assert.True(pair + 1 == f.State.Successes, string.Join(",", f.Events) + $" {card.state} {card.Transform.Position} {twin.state} {twin.Transform.Position}");
            // Gives the matched cards time to be destroyed. The same 0.3 s is taken off the end
            // delay below.
            f.Host.RunFor(0.3f);
            Assert.False(card.IsAlive);
            Assert.False(twin.IsAlive);
        }
        Assert.Equal(money + reward, f.Money);
        Assert.Equal(0, f.State.numberOfCards);
        Assert.DoesNotContain("completed", f.Events);
        // The last landing lies 0.05 s (from DropOnTarget) plus 0.3 s back, so this run ends about
        // 0.05 s after EndDelay has passed.
        f.Host.RunFor(MatchCardsGameState.EndDelay - 0.3f);
        Assert.Contains("completed", f.Events);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_twin_dropped_left_while_the_left_target_holds_its_pair_lands_on_the_right_one_and_matches()
    {
        using var f = new MatchCardsFixture();
        var (card, twin) = f.VisiblePair();
        f.DropOnTarget(card, 0);
        // A single card on a target raises the check too, but neither "ok" nor "fail", because
        // there is nothing to compare it with yet.
        Assert.Equal(0, card.targetIndex);
        Assert.Equal(CardState.OnTarget, card.state);
        Assert.Equal(["drag", "released to target", "on target", "check"], f.Events);
        f.Events.Clear();

        f.DragTo(twin, f.State.TargetPosition(0));
        // The target is settled on release, before the flight: the twin was let go over target 0,
        // which is taken by its match, and already carries index 1.
        Assert.Equal(1, twin.targetIndex);
        f.Host.RunFor(twin.goToTargetSpeed + 0.05f);
        Assert.Equal(["drag", "released to target", "on target", "check", "ok"], f.Events);
        Assert.Equal(1, f.State.Successes);
        Assert.DoesNotContain(card, f.State.cards);
        Assert.Equal([null, null], f.State.cardsOnTarget);
    }

    [Fact]
    public void A_card_dropped_on_a_target_holding_another_card_takes_its_place_and_the_old_card_is_thrown_back_to_the_heap()
    {
        using var f = new MatchCardsFixture();
        var (first, _) = f.VisiblePair();
        f.DropOnTarget(first, 0);
        // The replacement must have other data, or the drop would count as the twin's and go to
        // the free target. It must also lie uncovered, since it is picked up through the pointer.
        var other = f.State.cards.First(c => c.cardData != first.cardData && c.state == CardState.OnBoard && f.VisiblePoint(c) is not null);

        f.DropOnTarget(other, 0);

        Assert.Same(other, f.State.cardsOnTarget[0]);
        Assert.Null(f.State.cardsOnTarget[1]);
        // Index -1 stands for no target. The displaced card loses its place when the newcomer
        // takes it, while its flight back needs the further second below.
        Assert.Equal(-1, first.targetIndex);
        f.Host.RunFor(1f);
        Assert.Equal(CardState.OnBoard, first.state);
        Assert.False(first.physic!.rb!.IsKinematic);
        Assert.True(first.Transform.Position.Z > f.State.BottomWallZ, $"'{first.Name}' stayed in the board zone at {first.Transform.Position}");
        Assert.Equal(0, f.State.Successes);
        // Displacing is not a mismatch: target 1 stayed empty, so no two cards were ever compared.
        Assert.DoesNotContain("fail", f.Events);
    }

    [Fact]
    public void A_card_displaced_while_still_turning_onto_its_target_keeps_no_tween_of_that_flight()
    {
        using var f = new MatchCardsFixture();
        var (first, _) = f.VisiblePair();
        first.goToTargetSpeed = 2f; // a slow flight, so the next drop comes while it still turns
        // DragTo returns right after the release, without DropOnTarget's wait, which leaves the
        // first card in mid-flight for the second drag.
        f.DragTo(first, f.State.TargetPosition(0));
        var other = f.State.cards.First(c => c.cardData != first.cardData && c.state == CardState.OnBoard && f.VisiblePoint(c) is not null);
        // Guards the setup: had the flight already ended, the test would repeat the plain
        // displacement case and prove nothing about leftover tweens.
        Assert.Equal(CardState.Tweening, first.state);
        var from = f.VisiblePoint(other)!.Value;
        f.Host.Drag(from, f.Screen(f.State.TargetPosition(0)), MatchCardsDriver.DragFrames);
        Assert.Same(other, f.State.cardsOnTarget[0]);
        f.Host.RunFor(1f);
        Assert.Equal(CardState.OnBoard, first.state);
        // Kill reports how many tweens it ended, so zero shows that the interrupted flight left
        // none on the transform to pull the card back toward the target.
        Assert.Equal(0, f.Host.Runtime.Tweens.Kill(first.Transform));
        Assert.True(first.Transform.Position.Z > f.State.BottomWallZ);
    }

    [Fact]
    public void Two_different_cards_fail_at_once_shake_and_fly_back_and_the_check_ends_a_second_later_paying_nothing()
    {
        using var f = new MatchCardsFixture();
        var money = f.Money;
        var (first, _) = f.VisiblePair();
        var other = f.State.cards.First(c => c.cardData != first.cardData && f.VisiblePoint(c) is not null);
        f.DropOnTarget(first, 0);
        // Clearing here leaves only the second drop in the list: drag, release, landing and "fail"
        // at indexes 0 to 3.
        f.Events.Clear();
        f.DropOnTarget(other, 1);
        Assert.Equal(["drag", "released to target", "on target", "fail"], f.Events);
        Assert.Equal([null, null], f.State.cardsOnTarget);
        // With the 0.05 s already spent in DropOnTarget, this stops about 0.15 s before the delay
        // ends; the next 0.2 s goes about 0.05 s beyond it.
        f.Host.RunFor(MatchCardsGameState.AfterMismatchDelay - 0.2f);
        Assert.DoesNotContain("check", f.Events.Skip(3));
        f.Host.RunFor(0.2f);
        Assert.Equal("check", f.Events[^1]);
        Assert.All(new[] { first, other }, c =>
        {
            Assert.Equal(CardState.OnBoard, c.state);
            Assert.True(c.Transform.Position.Z > f.State.BottomWallZ);
        });
        Assert.Equal(0, f.State.Successes);
        Assert.Equal(money, f.Money);
        // Level 1 deals four couples, and a mismatch takes no card out of play, so eight remain.
        Assert.Equal(6 + 2, f.State.cards.Count);
    }

    /// <summary>
    /// Drives the input by hand, because the outcome depends on the card's speed and place at the
    /// instant of release, which a plain drag does not control.
    /// </summary>
    [Fact]
    public void A_card_flicked_toward_the_heap_in_the_board_zone_flies_back_instead_of_onto_a_target()
    {
        using var f = new MatchCardsFixture();
        var (card, _) = f.VisiblePair();
        var input = f.Host.Input;
        input.Press(f.VisiblePoint(card)!.Value);
        f.Host.Step();
        // One unit nearer than the target in Z puts the card inside the board zone, where a slow
        // release would send it to a target.
        var low = f.State.TargetPosition(1) + new Vector3(0, 0, -1);
        input.MovePointer(f.Screen(low));
        f.Host.RunFor(0.6f);
        Assert.True(card.physic!.UnderCollider);
        // One step's pull toward the far side: the card leaves at the speed cap, still below the board line.
        input.MovePointer(f.Screen(f.State.TargetPosition(1) + new Vector3(0, 0, 30)));
        // Steps only until the card is fast enough, then lets go at once. The zone check that
        // follows matters: beyond the line the card would return to the heap anyway, and the flick
        // would go untested.
        f.Host.RunUntil(() => card.physic.rb!.Velocity.Z > MatchCardsPhysic.FlickSpeed, 5, "the card is flicked");
        Assert.True(card.physic.UnderCollider);
        input.Release();
        f.Host.Step();

        Assert.Equal("released to heap", f.Events[^1]);
        Assert.Equal(-1, card.targetIndex);
        Assert.Equal([null, null], f.State.cardsOnTarget);
        f.Host.RunFor(0.8f);
        Assert.Equal(CardState.OnBoard, card.state);
        Assert.True(card.Transform.Position.Z > f.State.BottomWallZ);
    }

    [Fact]
    public void A_card_let_go_over_the_heap_stays_where_physics_leaves_it()
    {
        using var f = new MatchCardsFixture();
        var (card, _) = f.VisiblePair();
        // The return point is flattened to table height, so the pointer aims at a spot on the
        // heap. No wait follows: the card must be loose and on the board straight after the
        // release, with no flight back.
        f.DragTo(card, f.State.ReturnTweenPos with { Y = 0 });
        Assert.Equal(["drag", "released to heap"], f.Events);
        Assert.Equal(CardState.OnBoard, card.state);
        Assert.False(card.physic!.rb!.IsKinematic);
    }

    /// <summary>
    /// Offsets from the board line along Z: 0.01 below counts as inside, while a card exactly on
    /// the line already belongs to the heap.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, true)]
    [InlineData(0f, false)]
    [InlineData(0.01f, false)]
    public void The_board_zone_lies_strictly_below_the_board_line(float fromLine, bool inZone)
    {
        using var f = new MatchCardsFixture();
        var card = f.State.cards[0];
        card.physic!.SetKinematic(true);
        // No step runs between the move and the check, so UnderCollider has to judge by the
        // position just set.
        card.Transform.Position = card.Transform.Position with { Z = f.State.BottomWallZ + fromLine };
        Assert.Equal(inZone, card.physic.UnderCollider);
    }

    [Fact]
    public void A_skip_with_pairs_left_destroys_the_heap_and_pays_the_rest_in_one_sum()
    {
        using var f = new MatchCardsFixture();
        var (card, twin) = f.VisiblePair();
        f.DropOnTarget(card, 0);
        f.DropOnTarget(twin, 1);
        // Taken after one pair has been paid. currentReward then holds only what is still owed,
        // and the skip must add exactly that amount.
        var money = f.Money;
        var rest = ProgressionManager.currentReward;
        Assert.True(rest > 0);
        // A copy, because the skip empties the state's list and the cards must still be reachable
        // to see that they were destroyed.
        var cards = f.State.cards.ToList();

        ADSManager.RaiseSkipMiniGame();

        // The skip is logged on the error channel, and Contains compares whole entries, so the
        // text has to match to its trailing space.
        Assert.Contains("跳过MatchCardsGame小游戏 ", f.Host.Capture.Errors);
        Assert.Equal(money + rest, f.Money);
        Assert.Empty(f.State.cards);
        // The list is empty at once, but the cards are only expected to be gone after one more
        // step.
        f.Host.Step();
        Assert.All(cards, c => Assert.False(c.IsAlive));
        f.Host.RunUntil(() => GameStateManager.State is ShopState, 300, "back in the shop");
        f.Host.RunUntil(() => !f.State.objects!.ActiveSelf, 300, "the table is switched off once the shop's camera has arrived");
    }

    /// <summary>
    /// Replaces the settings of level 1 before the start, so the level finds nothing to deal.
    /// MinigameFixture is used directly because the other fixture's 2.5 s settling run would hide
    /// when the level ended.
    /// </summary>
    [Fact]
    public void A_level_that_deals_no_card_pays_its_reward_and_ends_a_second_later()
    {
        var fixture = new Common.MinigameFixture(typeof(MatchCardsGameState), 1, beforeStart: () =>
            GameDesign.matchCards!.levelsSettings[1] = new MatchCardsSettings.LevelSettings { numberOfCouples = 0 });
        using var game = fixture;
        var completed = 0;
        ProgressionManager.OnGameCompleted += () => completed++;
        var money = game.Game.Player.GetCurrency<Money>();
        // Brackets the delay: no completion 0.1 s before it, exactly one 0.1 s after. Counting
        // instead of setting a flag also catches a second completion.
        game.Game.Host.RunFor(MatchCardsGameState.EndDelay - 0.1f);
        Assert.Equal(0, completed);
        game.Game.Host.RunFor(0.2f);
        Assert.Equal(1, completed);
        Assert.Contains(game.Game.Host.Capture.Warnings, w => w.Contains("no cards dealt"));
        Assert.Equal(money + ProgressionManager.CurrentLevelReward(1), game.Game.Player.GetCurrency<Money>());
    }

    [Fact]
    public void A_challenge_level_deals_eight_or_nine_couples_for_two_packs_and_settles_on_the_table()
    {
        using var f = new MatchCardsFixture(level: 2, challenge: true);
        Assert.True(f.State.ChallengeLevel);
        // Eight couples make 16 cards and nine make 18; either deal is valid.
        Assert.Contains(f.State.cards.Count, new[] { 16, 18 });
        Assert.Equal(ProgressionManager.CurrentLevelReward(2), ProgressionManager.currentReward);
        var bounds = BoundColliders.instance!;
        Assert.All(f.State.cards, c => Assert.False(bounds.IsOutside(c.Transform.Position)));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void Under_debug_the_space_key_lets_the_thrown_heap_fall_onto_the_table_within_the_frame()
    {
        using var game = new Common.MinigameFixture(typeof(MatchCardsGameState), 1, beforeStart: () => DebugTools.Enabled = true);
        var state = MatchCardsGameState.Instance!;
        // The level has only just started, so the cards are still above height 4. This makes sure
        // that the key, and not time already passed, brings them down.
        Assert.All(state.cards, c => Assert.True(c.Transform.Position.Y > 4f, $"'{c.Name}' at {c.Transform.Position}"));

        game.Game.Host.TapKey(Key.Space);

        // On the table, lying or at most standing on an edge (the upright push only acts in the game's own steps).
        Assert.All(state.cards, c => Assert.True(c.Transform.Position.Y < 3.6f, $"'{c.Name}' at {c.Transform.Position}"));
        // Automatic stepping has to be on after the key press, or the cards would stop moving in
        // the frames that follow.
        Assert.True(game.Game.Host.Runtime.Physics.AutoSimulation);
    }
}
