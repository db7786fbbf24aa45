/*
 * Runs whole CardJam levels in the game and checks taps, locks, the tutorial hand, money, failing,
 * retrying and skipping. Table starts the minigame at a level, optionally with a small layout of
 * its own, and offers helpers that name cards by letter, tap them on screen and show the bar as
 * text. A typical test taps front cards, calls Settle so that movement can finish, then compares
 * the bar and the player's money. The game state is reached through static instances, so a Table
 * must be disposed before another is made.
 */
using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.CardJam;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Tutorial;
using Foilpack.Game.Tests.Minigames.Common;

namespace Foilpack.Game.Tests.Minigames.CardJam;

public class CardJamSceneTests
{
    /// <summary>CardJam current at <paramref name="level"/>; a given layout replaces that level's settings before the deal.</summary>
    private sealed class Table : IDisposable
    {
        public Table(int level, (int couples, int columns, int slots)? layout = null)
        {
            Fixture = new MinigameFixture(typeof(CardJamGameState), level, beforeStart: () =>
            {
                // Without a layout the level keeps its own settings; otherwise the entry is
                // replaced here, before the deal reads it, and only the spacing is carried over.
                if (layout is not { } l) return;
                var settings = GameDesign.cardJam!;
                var spacing = settings.levelsSettings[level].spacing;
                settings.levelsSettings[level] = new CardJamSettings.LevelSettings
                    { couplesAmount = l.couples, columnsAmount = l.columns, slotsAmount = l.slots, spacing = spacing };
            });
            Fixture.RunUntilEntered();
        }

        public MinigameFixture Fixture { get; }
        public CardJamGameState State => CardJamGameState.Instance!;
        public int Money => Fixture.Game.Player.GetCurrency<Money>();

        /// <summary>
        /// Empty slots show as dots, so a four-slot bar with two a cards and one b reads "aab.".
        /// </summary>
        public string Bar => new(Enumerable.Range(0, State.Bar.SlotsAmount).Select(i => State.Bar[i] is { } c ? Letter(c) : '.').ToArray());

        // Letters by first appearance in the deal, so a test can name card data.
        public char Letter(JamCard card) => (char)('a' + State.cardDataList.Distinct().ToList().IndexOf(card.cardData!));

        /// <summary>
        /// Looks at the first card of each column and passes over emptied columns. A tapped card
        /// has left its column, so calling this again with the same letter gives the next copy; it
        /// throws when no front card matches.
        /// </summary>
        public JamCard Front(char data) =>
            State.columns.Select(c => c.cards.FirstOrDefault()).First(c => c is not null && Letter(c) == data)!;

        /// <summary>Presses and releases on the card where the main camera shows it.</summary>
        public void Tap(JamCard card)
        {
            var camera = Camera.FindMain(Fixture.Game.Host.Runtime)!;
            // Goes through the camera and real input rather than calling OnClick, so a covered or
            // disabled click target would show up as a failure.
            var p = camera.WorldToScreenPoint(card.Transform.Position + new Vector3(0, 0.05f, 0));
            Fixture.Game.Host.Tap(new Vector2(p.X, p.Y));
        }

        public void Settle() => Fixture.Game.Host.RunFor(1.2f);

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void The_first_level_with_three_columns_shows_one_card_data_on_the_three_fronts_and_the_rest_locked()
    {
        using var t = new Table(0);
        var level = GameDesign.cardJam!.levelsSettings[0];
        Assert.Equal(3, level.columnsAmount);
        Assert.Equal(3 * level.couplesAmount, t.State.SpawnedCards.Count);
        // Three columns get the three copies of the first data in the opening row, so the player
        // can finish a triple without unlocking anything.
        Assert.Single(t.State.columns.Select(c => c.cards[0].cardData).Distinct());
        // In each column the front card is free and all those behind it are locked.
        Assert.All(t.State.columns, c => Assert.Equal([false, .. Enumerable.Repeat(true, c.cards.Count - 1)], c.cards.Select(x => x.IsLocked)));
    }

    [Fact]
    public void Following_the_hand_clears_the_first_level_and_pays_its_reward()
    {
        using var t = new Table(0);
        var host = t.Fixture.Game.Host;
        var start = t.Money;
        var reward = ProgressionManager.currentReward;
        var taps = 0;
        var tutorial = host.Runtime.FindFirst<CardJamTutorial>(includeInactive: true)!;
        Assert.Equal(CardJamTutorial.TodoText, tutorial.messageTxt.Text);

        // Cards still to tap have no slot yet but do have a column; a card that has left both is
        // already cleared and must not keep the loop going.
        while (t.State.SpawnedCards.Any(c => c.slot is null && c.column is not null))
        {
            var hand = VirtualHand.instance!;
            // While a triple flies away the table takes no tap; the player taps once it does.
            host.RunUntil(() => hand.handImage.Enabled && Foilpack.Game.Core.Feel.ClickManager.Instance!.Active, 600, "the hand shows a card");
            // Only the card under the hand answers: a tap on another front card does nothing.
            var shown = t.State.SpawnedCards.Count(c => c.clickTarget.SceneObject.ActiveSelf);
            Assert.Equal(1, shown);
            host.Step(); // the release swallowed while input was off arrives first
            host.Tap(hand.Position);
            taps++;
            // Each round should use up one card, so more taps than cards means a tap went
            // unanswered, and the loop stops instead of running on.
            Assert.True(taps <= t.State.SpawnedCards.Count, "the hand keeps showing cards");
        }
        Assert.Equal(CardJamTutorial.ByeText, tutorial.messageTxt.Text);
        host.RunUntil(() => GameStateManager.State is Foilpack.Game.Collection.Shop.ShopState, 900, "the level ends and the shop comes back");

        // Each completed triple must have announced its share of the reward, and the shares must
        // add up to the full level reward with nothing lost to rounding.
        Assert.Equal(t.State.Successes, t.State.RewardsAnnounced);
        Assert.Equal(start + reward, t.Money);
        Assert.Equal(1, t.Fixture.Game.Minigames.GetGameLevel(typeof(CardJamGameState)));
        Assert.False(tutorial.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_card_landing_after_its_shifted_neighbour_clears_the_triple_once()
    {
        // Nine columns of one card: every card is a front card.
        using var t = new Table(1, (3, 9, 4));
        var start = t.Money;
        var completed = new List<int>();
        CardJamGameState.OnCoupleCompleted += completed.Add;

        t.Tap(t.Front('a'));
        t.Tap(t.Front('a'));
        t.Tap(t.Front('b'));
        t.Settle();
        Assert.Equal("aab.", t.Bar);
        t.Tap(t.Front('a')); // b steps right while the third a jumps in: two cards land
        t.Settle();

        // Two cards land for one tap, the shifted b and the third a, yet the triple may be
        // reported and paid just once.
        Assert.Equal([3], completed);
        Assert.Equal("b...", t.Bar);
        Assert.False(t.State.Failed);
        Assert.Equal(1, t.State.Successes);
        Assert.Equal(start + ProgressionManager.rewardGiven, t.Money);
        // Guards the equality above, which would also hold if the reward given were zero.
        Assert.True(t.Money > start);
        // The event is static and would keep calling into this list after the test; a delegate
        // made again from the same list and method compares equal, so this removes it.
        CardJamGameState.OnCoupleCompleted -= completed.Add;
    }

    [Fact]
    public void A_lost_level_takes_its_shares_back_offers_one_retry_and_next_pays_one_normal_reward()
    {
        using var t = new Table(1, (3, 9, 4));
        var host = t.Fixture.Game.Host;
        var start = t.Money;
        // The three a cards clear and pay a share, which leaves all four slots free for the next
        // taps.
        foreach (var d in "aaa") t.Tap(t.Front(d));
        t.Settle();
        Assert.True(t.Money > start);
        // Two b and two c cards fill the four slots without a triple, so the level is lost and the
        // share paid for the a cards is taken back.
        foreach (var d in "bcbc") t.Tap(t.Front(d));
        t.Settle();

        Assert.True(t.State.Failed);
        Assert.Equal(start, t.Money);
        Assert.True(t.State.cardJamUI!.Shown);
        host.TapText(CardJamTable.RetryText);
        t.Settle();
        Assert.True(t.State.gameRestarted);
        Assert.False(t.State.Failed);
        // Only live cards are counted, and all nine must be on the table again after the retry.
        Assert.Equal(9, t.State.SpawnedCards.Count(c => c.IsAlive));

        foreach (var d in "abab") t.Tap(t.Front(d));
        t.Settle();
        Assert.True(t.State.Failed);
        var drawn = host.StartRecording();
        host.Step();
        // The second loss must offer Next alone, so the text drawn in one recorded frame is
        // searched for the retry label.
        Assert.Null(drawn.FindText(CardJamTable.RetryText));
        // Read before Next is tapped, since the tap ends the level and the expected payout belongs
        // to the level just lost.
        var reward = ProgressionManager.CurrentLevelReward(1);
        host.TapText(CardJamTable.NextText);
        host.Step();

        Assert.Equal(start + reward, t.Money);
        Assert.False(t.State.LevelRunning);
        Assert.Empty(t.State.SpawnedCards);
    }

    [Fact]
    public void A_skip_with_the_fail_panel_up_hides_it_and_ends_the_level_once()
    {
        using var t = new Table(1, (3, 9, 3));
        var host = t.Fixture.Game.Host;
        var start = t.Money;
        var levels = t.Fixture.Game.Minigames.levelTotal;
        var reward = ProgressionManager.currentReward;
        foreach (var d in "abc") t.Tap(t.Front(d));
        t.Settle();
        Assert.True(t.State.Failed);
        var next = t.State.cardJamUI!.nextBtn;
        // The button's place is noted while the panel is up, so the tap after the skip hits the
        // spot where Next was.
        var nextAt = next.RectTransform.ScreenRect.Center;

        ADSManager.RaiseSkipMiniGame();
        host.Tap(nextAt);
        host.Step(30);

        Assert.Contains("跳过CardJamGame小游戏 ", host.Capture.Errors);
        Assert.False(next.Interactable);
        Assert.False(t.State.cardJamUI.Shown);
        Assert.Equal(start + reward, t.Money); // the skip's payout: what the level had still to pay
        // The skip and the late tap on Next could each end the level; a rise of one shows that
        // only one did.
        Assert.Equal(levels + 1, t.Fixture.Game.Minigames.levelTotal);
    }

    [Fact]
    public void A_locked_card_shakes_and_stays_and_a_level_without_cards_ends_with_a_message()
    {
        // The block disposes the first table before the empty level starts, as both use the same
        // static state.
        using (var t = new Table(1, (3, 2, 5)))
        {
            var locked = 0;
            JamCard.OnLockedCardSelected += () => locked++;
            var buried = t.State.columns[0].cards[^1];
            Assert.True(buried.IsLocked);
            // Called directly because the card lies behind others in its column, where a screen
            // tap might hit a different one.
            buried.OnClick();
            t.Settle();
            Assert.Equal(1, locked);
            Assert.Equal(".....", t.Bar);
        }

        using var empty = new MinigameFixture(typeof(CardJamGameState), 1, beforeStart: () =>
            GameDesign.cardJam!.levelsSettings[1] = GameDesign.cardJam.levelsSettings[1] with { couplesAmount = 0 });
        empty.Game.Host.Step(3);
        Assert.Contains(CardJamGameState.EmptyLevelError, empty.Game.Host.Capture.Errors);
        Assert.False(empty.State.LevelRunning);
    }

    [Fact]
    public void A_skip_during_the_tutorial_stops_it_with_the_hand_hidden_and_no_card_left_locked_to_it()
    {
        using var t = new Table(0);
        var host = t.Fixture.Game.Host;
        var tutorial = host.Runtime.FindFirst<CardJamTutorial>(includeInactive: true)!;
        var hand = VirtualHand.instance!;
        // Waits until the hand is on screen, so the skip interrupts a tutorial that is really
        // under way.
        host.RunUntil(() => hand.handImage.Enabled, 600, "the hand shows the first card");
        Assert.True(tutorial.Running);

        ADSManager.RaiseSkipMiniGame();
        host.Step(60);

        Assert.False(tutorial.Running);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.False(hand.handImage.Enabled);
        Assert.Empty(t.State.SpawnedCards);
    }

    [Fact]
    public void With_free_input_any_front_card_answers_and_the_hand_goes_to_the_first_untapped_card()
    {
        using var t = new Table(0);
        var host = t.Fixture.Game.Host;
        var tutorial = host.Runtime.FindFirst<CardJamTutorial>(includeInactive: true)!;
        // Switched before the hand starts: the cards were locked at the start, the free setting unlocks them again.
        tutorial.freeInput = true;
        foreach (var c in t.State.SpawnedCards) c.SetInteractable(true);
        var hand = VirtualHand.instance!;
        host.RunUntil(() => hand.handImage.Enabled, 600, "the hand shows the first card");

        // Taps the third column although the hand shows the first card, which the locked tutorial
        // would ignore.
        var third = t.State.columns[2].cards[0];
        t.Tap(third);
        Assert.NotNull(third.slot);
        host.RunUntil(() => hand.handImage.Enabled, 600, "the hand comes back");
        // The first spawned card is still untapped, so the hand must return to it and not move on
        // past the card just played.
        var first = t.State.SpawnedCards[0];
        var expected = Camera.FindMain(host.Runtime)!.WorldToScreenPoint(first.Transform.Position);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), hand.Position) < 2f, "the hand shows the first untapped card");
    }
}
