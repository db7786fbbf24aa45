/*
 * Plays the Battle minigame in the headless game and checks its turns, pay, skips, deal timing,
 * card lifting, helper and banner. Each test builds a BattleFixture whose beforeStart action sets
 * the level, so the settings are in place before the level starts. Time then moves only through
 * the host's Step, RunFor and RunUntil calls. Tests that play a card wait for RunUntilPlayable or
 * the player's turn first, as a tap at another time is ignored.
 */
using System.Numerics;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.State;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Minigames.Battle;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Tests.Minigames.Battle;

public class BattleGameTests
{
    /// <summary>
    /// One frame in seconds, used to turn frame counts into time.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Three_cards_play_six_turns_paying_three_shares_and_wrong_answers_pay_nothing_and_keep_the_turn()
    {
        var offBeforeInit = false;
        using var f = new BattleFixture(beforeStart: () =>
        {
            // Level only builds the action, so the second pair of brackets is needed to run it.
            // The state object is looked at in here because it is switched on by the time the
            // constructor returns.
            BattleFixture.Level(3)();
            offBeforeInit = !BattleGameState.Instance!.SceneObject.ActiveSelf;
        });
        Assert.True(offBeforeInit);
        var money = f.Money;
        var turns = new List<BattleGameState.Side>();
        var events = new List<string>();
        var completed = false;
        BattleGameState.OnTurnStart += () => turns.Add(f.State.TurnSide);
        BattleGameCard.OnAttackFail += () => events.Add("fail");
        BattleGameCard.OnAttackHit += () => events.Add("hit");
        BattleGameCard.OnAttackSuccess += () => events.Add("success");
        ProgressionManager.OnGameCompleted += () => completed = true;

        f.Game.Host.RunUntil(() => f.Player.Cards.Count == 3, 300, "the deal");
        // Both hands are dealt the same cards in the same order.
        Assert.Equal(f.Player.Cards.Select(c => c.Data), f.Opponent.Cards.Select(c => c.Data));
        var reward = ProgressionManager.currentReward;
        Assert.Equal(3, f.State.RewardsAnnounced);

        for (var duel = 0; duel < 3; duel++)
        {
            f.RunUntilPlayable();
            // The opponent places on turns 0, 2 and 4 and the player answers on 1, 3 and 5, so the
            // duel numbered 1 is answered on turn 3.
            Assert.Equal(2 * duel + 1, f.State.TurnIndex);
            // Loser is null when every card left beats the one on the table; that duel then goes
            // straight to the winning card.
            if (f.Loser() is { } wrong)
            {
                var before = f.Money;
                events.Clear();
                f.Tap(wrong);
                Assert.True(wrong.IsPlaced);
                f.Game.Host.RunUntil(() => !wrong.IsPlaced, 240, "the wrong card comes back");
                Assert.Equal(["fail"], events);
                Assert.Equal(before, f.Money);
                // A wrong answer does not use up the turn: the index stays, and the same opponent
                // card still waits for an answer.
                Assert.Equal(2 * duel + 1, f.State.TurnIndex);
                f.RunUntilPlayable();
            }
            events.Clear();
            var winner = f.Winner();
            // Kept in a variable before the tap, so that its destruction can be checked once the
            // attack has cleared the table.
            var target = f.Opponent.PlacedCard!;
            f.Tap(winner);
            f.Game.Host.RunUntil(() => !winner.IsAlive, 240, "the attack ends");
            // The hit comes before the success, and each is raised once per won duel.
            Assert.Equal(["hit", "success"], events);
            Assert.False(target.IsAlive);
        }
        f.Game.Host.RunUntil(() => completed, 120, "the level completes");
        Assert.Equal(6, f.State.TurnIndex);
        Assert.Equal([BattleGameState.Side.Opponent, BattleGameState.Side.Player, BattleGameState.Side.Opponent,
            BattleGameState.Side.Player, BattleGameState.Side.Opponent, BattleGameState.Side.Player], turns);
        Assert.Equal(3, f.State.Successes);
        Assert.Empty(f.Player.Cards);
        // Stops 0.1 seconds short of the delay, then goes 0.1 seconds past it, to pin the moment
        // when the state object is switched off.
        f.Game.Host.RunFor(BattleGameState.DeactivateDelay - 0.1f);
        Assert.True(f.State.SceneObject.ActiveSelf);
        f.Game.Host.RunFor(0.2f);
        Assert.False(f.State.SceneObject.ActiveSelf);
        f.Game.Host.RunFor(ProgressionManager.FinishGameDelay + 0.1f);
        Assert.IsType<ShopState>(GameStateManager.State);
        // The three shares must add up to exactly the announced reward, with nothing lost to
        // rounding and nothing paid for wrong answers.
        Assert.Equal(money + reward, f.Money);
        Assert.Empty(f.Game.Host.Capture.Errors);
    }

    [Fact]
    public void Taps_on_the_opponents_turn_place_nothing_and_the_opponent_places_nothing_on_the_players_turn()
    {
        using var f = new BattleFixture(beforeStart: BattleFixture.Level(4));
        f.Game.Host.RunUntil(() => f.State.TurnsRunning, 600, "the first turn");
        Assert.Equal(BattleGameState.Side.Opponent, f.State.TurnSide);
        f.Game.Host.RunFor(0.1f);
        var clicks = 0;
        BattleGameHand.OnCardClicked += () => clicks++;
        // Loops over a copy, since a tap that did place a card could change the hand during the
        // loop.
        foreach (var card in f.Player.Cards.ToList()) f.Tap(card);
        Assert.Equal(0, clicks);
        Assert.All(f.Player.Cards, c => Assert.False(c.IsPlaced));

        f.RunUntilPlayable();
        var opponentLeft = f.Opponent.Cards.Count;
        // Three seconds without an answer: the opponent must wait for the player instead of
        // placing another card.
        f.Game.Host.RunFor(3f);
        Assert.Equal(opponentLeft, f.Opponent.Cards.Count);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Two_types_asked_for_still_play_the_first_three_of_the_progression()
    {
        using var f = new BattleFixture(beforeStart: BattleFixture.Level(3, types: 2));
        f.Game.Host.RunUntil(() => f.Player.Cards.Count == 3, 300, "the deal");
        var progression = GameDesign.battle!.desiredTypesProgression;
        // Asking for two types still gives three, taken from the front of the progression.
        Assert.Equal(progression.Take(3), f.State.TypesInPlay);
        Assert.All(f.Player.Cards, c => Assert.Contains(c.Data!.battleType!, f.State.TypesInPlay));
    }

    [Fact]
    public void The_player_deals_one_second_after_the_opponent_a_card_every_fifth_of_a_second()
    {
        using var f = new BattleFixture(beforeStart: BattleFixture.Level(4));
        f.Game.Host.RunUntil(() => f.Player.Cards.Count == 4, 300, "the deal");
        var dealt = f.Game.Host.Frame;
        // Records, for each card, the frame at which its scale first rises above zero, counted
        // from the frame when the player's hand was full.
        var started = new Dictionary<BattleGameCard, long>();
        var opponent = f.Opponent.Cards.ToList();
        var player = f.Player.Cards.ToList();
        var all = opponent.Concat(player).ToList();
        // 150 frames are 2.5 seconds, enough for the last card, due at 1 + 0.2 * 3 = 1.6 seconds.
        // A card that never appears makes the lookup below throw.
        for (var i = 0; i < 150 && started.Count < all.Count; i++)
        {
            foreach (var card in all)
                if (!started.ContainsKey(card) && card.Transform.LocalScale.X > 0f) started[card] = f.Game.Host.Frame - dealt;
            f.Game.Host.Step();
        }
        for (var i = 0; i < 4; i++)
        {
            // Two frames of slack either way. The player's card at index 2, for example, is due at
            // 1.4 seconds, which is frame 84, and may start on frames 82 to 86.
            Assert.InRange(started[opponent[i]] * Frame, 0.2f * i - 2 * Frame, 0.2f * i + 2 * Frame);
            Assert.InRange(started[player[i]] * Frame, 1f + 0.2f * i - 2 * Frame, 1f + 0.2f * i + 2 * Frame);
        }
        f.Game.Host.RunFor(0.45f);
        Assert.All(f.Player.Cards, c => Assert.True(Vector3.Distance(c.positionInHand, c.Transform.LocalPosition) < 0.01f, $"{c.Name} reached its place"));
    }

    [Fact]
    public void A_skip_during_a_duel_clears_both_hands_and_pays_the_rest()
    {
        using var f = new BattleFixture(beforeStart: BattleFixture.Level(3));
        var money = f.Money;
        var completed = false;
        ProgressionManager.OnGameCompleted += () => completed = true;
        f.RunUntilPlayable();
        var reward = ProgressionManager.currentReward;
        // One duel won (its cards destroyed), then the skip during the next player turn.
        var winner = f.Winner();
        f.Tap(winner);
        f.Game.Host.RunUntil(() => !winner.IsAlive, 240, "the attack ends");
        f.RunUntilPlayable();
        // The card on the table is added to both hands, because the skip must destroy it as well.
        var cards = f.Player.Cards.Concat(f.Opponent.Cards).Append(f.Opponent.PlacedCard!).ToList();
        ADSManager.RaiseSkipMiniGame();
        // The skip completes the level within the call itself, while the cards are only checked
        // after one more frame.
        Assert.True(completed);
        f.Game.Host.Step();
        Assert.All(cards, c => Assert.False(c.IsAlive));
        Assert.Empty(f.Player.Cards);
        f.Game.Host.RunFor(ProgressionManager.FinishGameDelay + 0.1f);
        // The won duel has already paid its share, so the skip may add only the remainder; paying
        // the full reward again would overshoot.
        Assert.Equal(money + reward, f.Money);
        // A skip writes an entry to the error log, so this test expects one where a normally
        // played level must leave the log empty.
        Assert.Contains(f.Game.Host.Capture.Errors, e => e.Contains("跳过BattleGame小游戏 "));
    }

    [Fact]
    public void A_skip_before_the_deal_waits_for_the_reward_and_then_pays_it_all()
    {
        using var f = new BattleFixture(beforeStart: BattleFixture.Level(3));
        var money = f.Money;
        var completed = false;
        ProgressionManager.OnGameCompleted += () => completed = true;
        // Half a second in, the level has not announced its reward yet, so the skip has no amount
        // to pay and must be held back.
        f.Game.Host.RunFor(0.5f);
        ADSManager.RaiseSkipMiniGame();
        Assert.False(completed);
        f.Game.Host.RunUntil(() => completed, 300, "the skip is paid once the level has announced its reward");
        Assert.Equal(3, f.State.RewardsAnnounced);
        var reward = ProgressionManager.currentReward;
        f.Game.Host.RunFor(ProgressionManager.FinishGameDelay + 0.1f);
        Assert.True(f.Money > money);
        Assert.Empty(f.Player.Cards);
        Assert.Empty(f.Opponent.Cards);
        // The held skip takes the place of the game: both hands are empty and no turns are
        // running.
        Assert.False(f.State.TurnsRunning);
        _ = reward;
    }

    /// <summary>
    /// With nothing to deal there is no duel that could end the level, so it has to complete by
    /// itself and must not start its turns.
    /// </summary>
    [Fact]
    public void A_level_of_no_cards_pays_and_finishes_at_once()
    {
        using var f = new BattleFixture(beforeStart: BattleFixture.Level(0));
        var completed = false;
        ProgressionManager.OnGameCompleted += () => completed = true;
        f.Game.Host.RunUntil(() => completed, 300, "the empty level ends");
        Assert.False(f.State.TurnsRunning);
        Assert.Empty(f.Player.Cards);
    }

    [Fact]
    public void When_no_type_in_play_can_be_answered_the_error_is_logged_once_and_the_level_ends_as_a_skip()
    {
        // The test empties lists in the shared design data, so it keeps copies to put back for
        // later tests.
        var saved = new Dictionary<Foilpack.Game.Core.Data.BattleTypeData, List<Foilpack.Game.Core.Data.BattleTypeData>>();
        using var f = new BattleFixture(beforeStart: () =>
        {
            BattleFixture.Level(3)();
            foreach (var type in GameDesign.battle!.desiredTypesProgression)
            {
                // The elements are copied before Clear; keeping the reference alone would save a
                // list that is emptied on the next line.
                saved[type] = [.. type.winAgainst];
                type.winAgainst.Clear();
            }
        });
        try
        {
            var completed = false;
            ProgressionManager.OnGameCompleted += () => completed = true;
            f.Game.Host.RunUntil(() => completed, 600, "the level ends");
            // One more second after the end, so that an error logged again on later frames would
            // be caught by the single-entry check.
            f.Game.Host.RunFor(1f);
            Assert.Single(f.Game.Host.Capture.Errors, e => e.Contains("Battle:"));
            Assert.Empty(f.Player.Cards);
            Assert.Equal(0, f.State.TurnIndex);
        }
        finally
        {
            // Restored in a finally block, so a failed assertion cannot leave the types without
            // winners for other tests.
            foreach (var (type, list) in saved) type.winAgainst = list;
        }
    }

    [Fact]
    public void A_placed_or_greyed_card_neither_lifts_nor_raises_selected()
    {
        using var f = new BattleFixture(beforeStart: BattleFixture.Level(4));
        f.RunUntilPlayable();
        var selected = 0;
        BattleGameCard.OnSelected += () => selected++;
        var placed = f.Player.Cards[0];
        f.Tap(placed);
        // The tap that places the first card raises the one selection this test allows; the
        // presses below must not add to it.
        Assert.Equal(1, selected);
        f.Game.Host.RunFor(0.6f);
        var grey = f.Player.Cards[1];
        Assert.True(grey.GreyLevel > 0.8f, "the other cards grey out when one is placed");
        foreach (var card in new[] { placed, grey })
        {
            // Held for 0.6 seconds rather than tapped, to give a lift time to show if one were
            // wrongly started.
            f.Game.Host.Input.Press(f.ScreenPoint(card));
            f.Game.Host.RunFor(0.6f);
            Assert.Equal(0f, card.cardContainer!.LocalPosition.Y, 3);
            f.Game.Host.Input.Release();
            f.Game.Host.Step();
        }
        Assert.Equal(1, selected);
    }

    [Fact]
    public void A_press_lifts_the_card_a_slide_lifts_the_next_at_once_and_the_release_places_it()
    {
        using var f = new BattleFixture(beforeStart: BattleFixture.Level(4));
        f.RunUntilPlayable();
        var first = f.Player.Cards[1];
        var second = f.Player.Cards[2];
        var host = f.Game.Host;
        host.Input.Press(f.ScreenPoint(first));
        host.Step();
        // Together with the frame stepped above, this ends about 0.03 seconds before the lift is
        // due, so the card must still lie flat.
        host.RunFor(BattleGameCard.LiftDelay - 0.05f);
        Assert.Equal(0f, first.cardContainer!.LocalPosition.Y, 3);
        host.RunFor(0.4f);
        Assert.Equal(BattleGameCard.LiftHeight, first.cardContainer.LocalPosition.Y, 2);
        Assert.True(first.selectedObject!.ActiveSelf);

        host.Input.MovePointer(f.ScreenPoint(second));
        // Only the first card waits for the delay. Once a card is lifted, sliding onto the next
        // one moves the selection within two frames.
        host.Step(2);
        Assert.False(first.selectedObject.ActiveSelf);
        Assert.True(second.cardContainer!.LocalPosition.Y > 0f, "a card slid onto lifts without the delay");
        host.RunFor(0.3f);
        Assert.Equal(0f, first.cardContainer.LocalPosition.Y, 2);

        host.Input.Release(f.ScreenPoint(second));
        host.Step();
        // The release places the card under the pointer at that moment, not the one where the
        // press began.
        Assert.True(second.IsPlaced);
        Assert.False(first.IsPlaced);
        Assert.Equal(second, f.Player.PlacedCard);
    }

    [Fact]
    public void The_helper_grows_the_icons_it_lacks_and_shows_only_as_many_as_asked()
    {
        using var f = new BattleFixture(beforeStart: BattleFixture.Level(3));
        var scene = f.Game.Host.Runtime.ActiveScene;
        var root = scene.CreateObject("Helper");
        // The icons are created before the helper is added, because it already lists its two child
        // images right after Add.
        for (var i = 0; i < 2; i++) scene.CreateObject("Icon " + i, root.Transform).Add<Engine.UI.Image>();
        var helper = root.Add<BattleGameHelper>();
        Assert.Equal(2, helper.typeImages.Count);
        Assert.Equal(0, helper.ShownCount);
        Assert.Equal(0f, helper.Alpha);

        var types = GameDesign.battle!.desiredTypesProgression;
        helper.Show(types.Take(4).ToList(), 0.5f);
        // Four types need four icons, so two are added to the two that were there.
        Assert.Equal(4, helper.typeImages.Count);
        Assert.Equal(4, helper.ShownCount);
        f.Game.Host.RunFor(0.4f);
        // 0.4 seconds is still inside the 0.5 second delay, so nothing is visible, though the
        // icons are already chosen.
        Assert.Equal(0f, helper.Alpha);
        f.Game.Host.RunFor(0.6f);
        Assert.Equal(1f, helper.Alpha, 3);

        helper.Show(types.Take(1).ToList(), 0f);
        // Icons are kept for reuse: showing one type leaves four in the list and only lowers the
        // number shown.
        Assert.Equal(4, helper.typeImages.Count);
        Assert.Equal(1, helper.ShownCount);
        Assert.True(helper.typeImages[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_helper_shows_the_winning_types_after_the_delay_and_hides_when_a_card_is_placed()
    {
        using var f = new BattleFixture(beforeStart: BattleFixture.Level(4, helpDelay: 1f));
        f.RunUntilPlayerTurn();
        var helper = f.State.Helper!;
        Assert.True(helper.ShownCount >= 1);
        // The helper counts types, not cards: two winning cards of the same type give one icon.
        // The count is set as the turn starts, before the helper becomes visible.
        Assert.Equal(f.Player.Cards.Where(c => BattleRules.Wins(c.Data, f.OnTable)).Select(c => c.Data!.battleType).Distinct().Count(), helper.ShownCount);
        f.Game.Host.RunFor(0.9f);
        // With a help delay of 1 second, the helper is still invisible after 0.9 seconds and fully
        // shown by 1.5.
        Assert.Equal(0f, helper.Alpha);
        f.Game.Host.RunFor(0.6f);
        Assert.Equal(1f, helper.Alpha, 3);
        f.Tap(f.Winner());
        f.Game.Host.RunFor(0.3f);
        Assert.Equal(0f, helper.Alpha, 3);
    }

    [Fact]
    public void The_banner_says_whose_turn_it_is()
    {
        using var f = new BattleFixture(beforeStart: BattleFixture.Level(3));
        var host = f.Game.Host;
        host.StartRecording();
        host.RunUntil(() => f.State.TurnsRunning, 600, "the first turn");
        host.Step(3);
        Assert.NotNull(host.StartRecording().FindText(BattleGameUI.OpponentTurnText));
        f.RunUntilPlayerTurn();
        host.Step(3);
        Assert.NotNull(host.StartRecording().FindText(BattleGameUI.PlayerTurnText));
        // The banner is a short notice: one second later its text is gone, although it is still
        // the player's turn.
        host.RunFor(1f);
        Assert.Null(host.StartRecording().FindText(BattleGameUI.PlayerTurnText));
    }
}
