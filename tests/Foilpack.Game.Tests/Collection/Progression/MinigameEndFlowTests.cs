/*
 * Plays the end of a minigame level in the booted game. The first test sets up a save and a
 * one-card Jigsaw level, enters its state, finishes it with key presses, then follows money, phase
 * and state through the finish delay back to the shop. The second skips the minigame and calls the
 * static ProgressionManager directly, taking one share more than it announced.
 */
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Tests.Collection.Progression;

public class MinigameEndFlowTests
{
    [Fact]
    public void A_won_level_pays_its_share_completes_the_level_and_returns_to_the_shop_after_the_delay()
    {
        using var f = new GameFixture();
        f.Player.GameLoopPhase = GameLoopPhase.PlayGame;
        // A one-card Jigsaw level, its four pieces placed with the debug key.
        GameDesign.jigsaw!.levelsSettings[1] = new JigsawSettings.LevelSettings { numberOfCards = 1 };
        f.Minigames.UnlockGame(typeof(JigsawGameState));
        f.Minigames.GetGameSave(typeof(JigsawGameState))!.level = 1;
        f.Minigames.SetCurrentGameIndex(f.Minigames.GetGameIndex(typeof(JigsawGameState)));
        var money = f.Player.GetCurrency<Money>();
        var price = ProgressionManager.CurrentLevelReward(1);
        // With a price of zero the money check below would pass even if nothing were paid.
        Assert.True(price > 0);
        var levelTotal = f.Minigames.levelTotal;
        var completed = 0;
        ProgressionManager.OnGameCompleted += () => completed++;

        GameStateManager.SetState(typeof(JigsawGameState), false);
        var state = (JigsawGameState)GameStateManager.State!;
        DebugTools.Enabled = true;
        f.Host.RunUntil(() => state.LevelRunning && ClickManager.Instance!.Active, 600, "the level starts");
        // The wait is repeated before each press, so that a press is only sent while ClickManager
        // is active.
        for (var i = 0; i < 4; i++)
        {
            f.Host.RunUntil(() => ClickManager.Instance!.Active, 120, "world clicks are on");
            f.Host.TapKey(Engine.Input.Key.Space);
        }
        f.Host.RunUntil(() => completed == 1, 240, "the level completes");

        Assert.Equal($"关卡 {levelTotal + 1}\n胜利通关", TextRewardCanvas.Instance!.messageTxt.Text);
        Assert.Equal(money + price, f.Player.GetCurrency<Money>());
        Assert.Equal(GameLoopPhase.BuyPack, f.Player.GameLoopPhase);
        Assert.Equal(levelTotal + 1, f.Minigames.levelTotal);
        Assert.False(ClickManager.Instance!.Active);
        Assert.IsType<JigsawGameState>(GameStateManager.State);

        // Nothing more is paid during the finish delay.
        f.Host.RunFor(ProgressionManager.FinishGameDelay - 0.1f);
        Assert.IsType<JigsawGameState>(GameStateManager.State);
        // The first run stops 0.1 s short of the delay and this one ends 0.05 s past it, so the
        // two state checks close in on the moment of the switch.
        f.Host.RunFor(0.15f);
        Assert.IsType<ShopState>(GameStateManager.State);
        Assert.Equal(money + price, f.Player.GetCurrency<Money>());
        Assert.Equal(1, completed);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void Shares_past_the_announced_count_pay_nothing_and_log_the_error()
    {
        using var f = new GameFixture();
        ProgressionManager.InitRewardSequence(2, challengeLevel: false);
        // Read after InitRewardSequence, which sets up the reward that the two announced shares
        // add up to.
        var reward = ProgressionManager.currentReward;
        var money = f.Player.GetCurrency<Money>();
        ProgressionManager.GiveNextReward();
        ProgressionManager.GiveNextReward();
        // The third call is the one too many: money and rewardGiven must stay at the full reward,
        // and the message must be logged exactly once.
        ProgressionManager.GiveNextReward();

        Assert.Equal(money + reward, f.Player.GetCurrency<Money>());
        Assert.Equal(reward, ProgressionManager.rewardGiven);
        Assert.Single(f.Host.Capture.Errors, RewardShares.TooManyShares);
    }
}
