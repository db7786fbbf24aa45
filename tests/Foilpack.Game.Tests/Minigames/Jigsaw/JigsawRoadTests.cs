using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Screens.Debug;
using Foilpack.Game.Tests.Scenes;

namespace Foilpack.Game.Tests.Minigames.Jigsaw;

public class JigsawRoadTests
{
    /// <summary>A player whose rotation has come round to Jigsaw (at its second level), back in the binder after a reveal.</summary>
    private static Player AtTheBinder()
    {
        var p = new Player();
        p.Start();
        p.Host.RunFor(1f);
        var minigames = p.Minigames;
        minigames.UnlockGame(typeof(JigsawGameState));
        minigames.SetCurrentGameIndex(minigames.GetGameIndex(typeof(JigsawGameState)));
        minigames.GetGameSave(typeof(JigsawGameState))!.level = 1;
        minigames.SetDirty();
        Assert.True(DebugCommands.JumpTo(GameLoopPhase.PlayGame));
        p.WaitFor<BinderState>();
        return p;
    }

    private static JigsawDriver ToJigsaw(Player p)
    {
        p.TapButton("继续");
        p.WaitFor<JigsawGameState>();
        return new JigsawDriver(p.Host);
    }

    private static int SavedLevel(Player p) =>
        p.Files()["MinigamesData.dat"].GetProperty("gamesProgress").EnumerateArray()
            .Single(g => g.GetProperty("minigameTypeName").GetString()!.EndsWith("JigsawGameState", StringComparison.Ordinal))
            .GetProperty("level").GetInt32();

    [Fact]
    public void The_binders_next_leads_to_Jigsaw_a_quit_mid_level_replays_it_and_a_timed_out_level_is_played_again()
    {
        using var p = AtTheBinder();
        var driver = ToJigsaw(p);
        var money = p.Game.Money;
        driver.Complete(0);
        p.Host.RunUntil(() => driver.State.Successes == 1, 120, "the first card pays its share");

        // Killed with a card paid: the level is played again from the binder, without the share shown before the quit.
        p.Restart();
        p.WaitFor<BinderState>();
        Assert.Equal(money, p.Game.Money);
        Assert.Equal(1, SavedLevel(p));
        driver = ToJigsaw(p);
        Assert.Equal(4, driver.State.NumberOfCards);
        Assert.Equal(16, driver.State.cardList.Count(c => c.IsAlive));

        // One card completed, then the clock runs out: the panel's continue leads to the shop with the share kept,
        // and a restart opens the shop with the level still to play.
        p.Host.RunFor(2.2f);
        driver.Complete(0);
        p.Host.RunUntil(() => driver.State.CompletedCards == 1, 120, "the first card's show ends");
        p.Host.Runtime.ActiveScene.FindFirst<Foilpack.Game.Minigames.Common.GameTimer>()!.currentTimer = 0.05f;
        p.TapButton(JigsawUI.ContinueText);
        p.WaitFor<ShopState>();
        var kept = p.Game.Money;
        Assert.True(kept > money);
        p.Host.RunFor(0.5f);
        p.Restart();
        p.WaitFor<ShopState>();
        Assert.Equal(kept, p.Game.Money);
        Assert.Equal(1, SavedLevel(p));
        Assert.Equal(GameLoopPhase.BuyPack, p.Files().Phase);
        Assert.Empty(p.Host.Capture.Errors);
    }
}
