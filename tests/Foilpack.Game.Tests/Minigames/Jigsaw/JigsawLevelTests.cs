/*
 * Follows jigsaw levels to their end: by the last card, by the clock, by a skip or with no cards
 * at all. A watcher subscribed after boot records jumbo cards, coins and frame-stamped events,
 * while helpers place pieces with the debug key and wait for each complete card to leave the
 * board. The tests then compare money, stored level and current state with values read before
 * play. Placing pieces by key needs the debug tools switched on first, which the tests that use it
 * do themselves.
 */
using System.Numerics;
using Foilpack.Engine.Input;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Tests.Minigames.Jigsaw;

/// <summary>How a Jigsaw level ends: its last card, the clock, the skip video; what each pays and leaves in the saves.</summary>
public class JigsawLevelTests
{
    /// <summary>
    /// Collects what a level announces through static events. It must be created before the events
    /// of interest, as it sees nothing raised earlier.
    /// </summary>
    private sealed class Watch
    {
        public readonly List<JumboCard> Jumbos = new();
        public readonly List<string> Events = new();
        public int Coins;

        public Watch(JigsawFixture f)
        {
            JumboCard.OnCreated += Jumbos.Add;
            // The frame is stored behind an @, as in end@1234, so that the time between two events
            // can be worked out later.
            JumboCardAnimation.OnEnd += _ => Events.Add($"end@{f.Host.Frame}");
            ProgressionManager.OnGameCompleted += () => Events.Add($"completed@{f.Host.Frame}");
            CurrencyUI.OnAddCurrency += (type, amount, _, _) =>
            {
                // Other currencies raise the same event, so the type is checked before adding.
                if (type == typeof(Money)) Coins += amount;
            };
        }
    }

    /// <summary>Places the next piece with the debug key (as a player's drop onto its own slot) and lets it settle.</summary>
    private static void PlaceNext(JigsawFixture f)
    {
        // Clicks are off while a complete card is shown, so the key is pressed only once they are
        // back.
        f.Host.RunUntil(() => f.Clicks.Active, 120, "world clicks are on");
        f.Host.TapKey(Key.Space);
        f.Settle();
    }

    /// <summary>Places pieces with the debug key until <paramref name="cards"/> more cards are complete.</summary>
    private static void CompleteCards(JigsawFixture f, int cards)
    {
        // The goal is relative to the cards already complete, so the helper can be called in the
        // middle of a level.
        var done = f.State.CompletedCards + cards;
        var left = 0;
        // Four presses a card; a press can find the piece it names still moving, so a few more are allowed.
        for (var presses = 0; left < cards && presses < cards * 6; presses++)
        {
            PlaceNext(f);
            // The board matches only when all four quarters of one card are in place; until then
            // the next piece is placed.
            if (!f.Board.AreMatching()) continue;
            // Waits for the slot to empty and clicks to return, so the next card starts on a
            // cleared board.
            f.Host.RunUntil(() => f.Board.Slot(0) is null && f.Clicks.Active, 120, "the complete card leaves the board");
            left++;
        }
        // If the presses ran out, at 18 for three cards, the goal is not reached and this wait
        // fails with the expected count.
        f.Host.RunUntil(() => f.State.CompletedCards == done, 120, $"{done} cards completed");
    }

    private static int Money(JigsawFixture f) => f.Minigame.Game.Player.GetCurrency<Money>();

    [Fact]
    public void The_last_card_ends_the_level_a_second_after_its_show_and_the_clock_stops_with_it()
    {
        using var f = new JigsawFixture(level: 0);
        DebugTools.Enabled = true; // the booted game starts with it off
        var watch = new Watch(f);
        var money = Money(f);
        var reward = ProgressionManager.currentReward;
        Assert.Equal(3, f.State.RewardsAnnounced);
        // The clock starts after the intro, so the run goes slightly past it.
        f.Host.RunFor(GameUI.IntroTime + 0.1f);
        Assert.True(f.Timer.isRunning);

        CompleteCards(f, 3);
        Assert.Equal(3, watch.Jumbos.Count);
        Assert.Equal(3 * JumboCardAnimation.CoinEffectAmount, watch.Coins);
        Assert.Equal(3, watch.Events.Count(e => e.StartsWith("end", StringComparison.Ordinal)));
        Assert.False(f.Timer.isRunning);
        // Takes the frame number after the @, turning end@1234 into 1234.
        var lastEnd = long.Parse(watch.Events.Last().Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);

        f.Host.RunUntil(() => watch.Events.Any(e => e.StartsWith("completed", StringComparison.Ordinal)), 120, "the level completes");
        var completed = long.Parse(watch.Events.Last().Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        // Frames divided by 60 give seconds. The margin allows about one frame early and three
        // late around the finish delay.
        Assert.InRange((completed - lastEnd) / 60f, JigsawGameState.FinishDelay - 0.02f, JigsawGameState.FinishDelay + 0.05f);
        // Three shares must add up to the exact reward, with no remainder lost.
        Assert.Equal(money + reward, Money(f));
        Assert.Equal(1, f.Minigame.Game.Minigames.GetGameLevel(typeof(JigsawGameState)));
        Assert.False(f.Timer.isRunning);
        f.Host.RunUntil(() => GameStateManager.State is ShopState, 200, "back in the shop");
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_timeout_after_two_of_five_cards_keeps_two_shares_and_the_level_and_the_continue_button_returns_to_the_shop()
    {
        using var f = new JigsawFixture(level: 3);
        DebugTools.Enabled = true; // the booted game starts with it off
        var watch = new Watch(f);
        var money = Money(f);
        Assert.Equal(5, f.State.NumberOfCards);
        // Level 3 has five cards, so two complete ones are worth two fifths of the reward.
        var share = ProgressionManager.currentReward / 5;
        f.Host.RunFor(GameUI.IntroTime + 0.1f);
        Assert.Equal("01:30", f.Host.Runtime.ActiveScene.FindFirst<JigsawUI>()!.timerText.Text);
        CompleteCards(f, 2);
        Assert.Equal(money + 2 * share, Money(f));

        // Three quarters of the next card in place, the fourth dropped as the time runs out: that card pays nothing.
        for (var i = 0; i < 3; i++) PlaceNext(f);
        f.Host.RunUntil(() => f.Clicks.Active, 60, "world clicks are on");
        // Leaves about three frames on the clock, less than the last quarter needs to join, so
        // time runs out with the card unfinished.
        f.Timer.currentTimer = 0.05f;
        f.Host.TapKey(Key.Space);
        f.Host.RunFor(1.5f);
        var ui = f.Host.Runtime.ActiveScene.FindFirst<JigsawUI>()!;
        Assert.True(f.State.TimedOut);
        Assert.True(ui.GameOverShown);
        Assert.False(f.Clicks.Active);
        Assert.Equal(2, watch.Jumbos.Count);
        Assert.Equal(money + 2 * share, Money(f));
        Assert.DoesNotContain(watch.Events, e => e.StartsWith("completed", StringComparison.Ordinal));

        f.Minigame.Game.Tap(ui.continueButton.RectTransform);
        Assert.IsType<ShopState>(GameStateManager.State);
        Assert.All(f.State.cardList, p => Assert.False(p.IsAlive));
        // Two more seconds in the shop show that no delayed payment or completion arrives after
        // the table is left.
        f.Host.RunFor(2f);
        Assert.Equal(money + 2 * share, Money(f));
        // A timeout does not raise the stored level, so the player gets level 3 again.
        Assert.Equal(3, f.Minigame.Game.Minigames.GetGameLevel(typeof(JigsawGameState)));
        Assert.Equal(GameLoopPhase.BuyPack, f.Minigame.Game.Player.GameLoopPhase);
        // Written: a restart opens the shop, with the shares paid.
        Assert.Equal(GameLoopPhase.BuyPack, new Scenes.Player.SavedFiles(Path.Combine(f.Host.DataFolder, "saveData")).Phase);
        Assert.DoesNotContain(watch.Events, e => e.StartsWith("completed", StringComparison.Ordinal));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_skip_after_the_timeout_clears_the_table_pays_the_rest_completes_the_level_and_hides_the_panel()
    {
        using var f = new JigsawFixture(level: 1);
        var watch = new Watch(f);
        var money = Money(f);
        var reward = ProgressionManager.currentReward;
        f.Host.RunFor(GameUI.IntroTime + 0.1f);
        f.Timer.currentTimer = 0.05f;
        f.Host.RunFor(0.5f);
        var ui = f.Host.Runtime.ActiveScene.FindFirst<JigsawUI>()!;
        Assert.True(ui.GameOverShown);

        ADSManager.RaiseSkipMiniGame();
        // Checked without a step in between: the skip hides the panel, clears the table and pays
        // within the call itself.
        Assert.False(ui.GameOverShown);
        Assert.All(f.State.cardList, p => Assert.False(p.IsAlive));
        Assert.Single(watch.Events, e => e.StartsWith("completed", StringComparison.Ordinal));
        Assert.Equal(money + reward, Money(f));
        Assert.Equal(2, f.Minigame.Game.Minigames.GetGameLevel(typeof(JigsawGameState)));
        Assert.Contains("跳过JigsawGame小游戏 ", f.Host.Capture.Errors);
        // The skip's own log line must be the only error captured.
        Assert.Single(f.Host.Capture.Errors);

        // The panel's button can no longer reset the finished level.
        ui.OnContinueBtnClicked();
        f.Host.RunUntil(() => GameStateManager.State is ShopState, 200, "back in the shop");
        Assert.Equal(money + reward, Money(f));
        Assert.Equal(2, f.Minigame.Game.Minigames.GetGameLevel(typeof(JigsawGameState)));
    }

    [Theory]
    [InlineData(9, 6)]
    [InlineData(0, 0)]
    public void A_level_deals_at_most_six_cards_and_a_level_without_cards_pays_its_reward_a_second_after_its_start(int asked, int dealt)
    {
        var money = 0;
        var reward = 0;
        // Money and reward are read in the callback because the save exists only once the game is
        // booting, and they must predate any payout.
        using var f = new JigsawFixture(level: 1, beforeStart: () =>
        {
            GameDesign.jigsaw!.levelsSettings[1] = new JigsawSettings.LevelSettings { numberOfCards = asked };
            money = SaveLoadManager.Instance!.playerSave.GetCurrency<Money>();
            reward = ProgressionManager.CurrentLevelReward(1);
        });
        Assert.Equal(dealt, f.State.NumberOfCards);
        Assert.Equal(dealt, f.State.RewardsAnnounced);
        // Four quarters per card: asking for 9 cards deals 6 and so 24 pieces, asking for 0 deals
        // none.
        Assert.Equal(4 * dealt, f.State.cardList.Count);
        Assert.Equal(dealt, f.State.cardList.Select(p => p.cardData).Distinct().Count());
        // The bar must read 0 for an empty level as well, where the number of quarters to divide
        // by is zero.
        Assert.Equal(0f, f.Host.Runtime.ActiveScene.FindFirst<JigsawUI>()!.fillImage.FillAmount);
        Assert.Empty(f.Host.Capture.Errors);
        if (dealt > 0)
        {
            Assert.Contains(f.Host.Capture.Warnings, w => w.Contains("at most 6", StringComparison.Ordinal));
            // The capped level is not played to its end; the rest concerns the level without
            // cards, which ends by itself.
            return;
        }
        f.Host.RunUntil(() => !f.State.LevelRunning, 120, "the level ends");
        Assert.Equal(money + reward, Money(f));
        Assert.Equal(2, f.Minigame.Game.Minigames.GetGameLevel(typeof(JigsawGameState)));
    }

    [Fact]
    public void A_challenge_level_pays_two_packs_and_is_never_a_lesson()
    {
        int expected;
        using var f = new JigsawFixture(level: 0, challenge: true);
        // The expected pay is that of two packs, worked out in the booted game for comparison with
        // the announced reward.
        expected = ProgressionManager.CurrentLevelReward(2);
        Assert.True(f.State.ChallengeLevel);
        Assert.Equal(expected, ProgressionManager.currentReward);
        Assert.Contains(f.State.NumberOfCards, GameDesign.jigsaw!.challengeLevelsSettings.Select(l => l.numberOfCards));
        f.Host.RunFor(GameUI.IntroTime + 0.1f);
        // Level 0 is used on purpose: even there, a challenge gets no tutorial and no help toward
        // the correct slot.
        Assert.Null(f.Host.Runtime.ActiveScene.FindFirst<JigsawTutorial>(includeInactive: true));
        Assert.False(f.Board.goToCorrectSpot);
    }

    [Fact]
    public void A_jumbo_card_holds_the_clock_and_hides_the_bar_until_its_show_ends()
    {
        using var f = new JigsawFixture(level: 1);
        DebugTools.Enabled = true; // the booted game starts with it off
        var watch = new Watch(f);
        f.Host.RunFor(GameUI.IntroTime + 0.1f);
        // Pieces are placed one by one here, since the card helper would wait until the show is
        // over.
        for (var i = 0; i < 4; i++) PlaceNext(f);
        f.Host.RunUntil(() => watch.Jumbos.Count == 1, 60, "the jumbo card appears");
        Assert.False(f.Timer.isRunning);
        var left = f.Timer.currentTimer;
        var bar = f.Host.Runtime.ActiveScene.FindFirst<JigsawUI>()!.barCanvasGroup;
        f.Host.RunFor(JigsawUI.BarFadeTime + 0.05f);
        Assert.False(bar.SceneObject.ActiveSelf);
        f.Host.RunUntil(() => watch.Events.Count == 1, 60, "its show ends");
        // Exact equality holds because the clock must not move at all during the show; one step
        // later it has to be running again.
        Assert.Equal(left, f.Timer.currentTimer);
        f.Host.Step();
        Assert.True(f.Timer.isRunning);
        Assert.True(f.Timer.currentTimer < left);
        Assert.True(bar.SceneObject.ActiveSelf);
        f.Host.RunFor(JigsawUI.BarFadeTime + 0.05f);
        Assert.Equal(1f, bar.Alpha);
    }
}
