/*
 * Follows MatchCards through the game loop around it: from the binder into the level, through a
 * quit, and on to the shop. AtTheBinder prepares a player whose next minigame is MatchCards,
 * ToMatchCards enters the level and lets the heap settle, and SavedLevel reads progress from the
 * save file, so it shows what was really written. Money and saved level are compared on both sides
 * of each restart.
 */
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.MatchCards;
using Foilpack.Game.Screens.Debug;
using Foilpack.Game.Tests.Scenes;

namespace Foilpack.Game.Tests.Minigames.MatchCards;

public class MatchCardsRoadTests
{
    /// <summary>A player whose rotation has come round to MatchCards, back in the binder after a reveal.</summary>
    private static Player AtTheBinder()
    {
        var p = new Player();
        p.Start();
        p.Host.RunFor(1f);
        var minigames = p.Minigames;
        // The game is unlocked and made current before the jump, so that the binder's button leads
        // to it.
        minigames.UnlockGame(typeof(MatchCardsGameState));
        minigames.SetCurrentGameIndex(minigames.GetGameIndex(typeof(MatchCardsGameState)));
        minigames.SetDirty();
        Assert.True(DebugCommands.JumpTo(GameLoopPhase.PlayGame));
        p.WaitFor<BinderState>();
        return p;
    }

    private static void ToMatchCards(Player p)
    {
        p.TapButton("继续");
        p.WaitFor<MatchCardsGameState>();
        p.Host.RunFor(2.5f);
    }

    /// <summary>
    /// The stored type name is matched by its ending. Single makes a missing or doubled entry fail
    /// the test.
    /// </summary>
    private static int SavedLevel(Player p) =>
        p.Files()["MinigamesData.dat"].GetProperty("gamesProgress").EnumerateArray()
            .Single(g => g.GetProperty("minigameTypeName").GetString()!.EndsWith("MatchCardsGameState", StringComparison.Ordinal))
            .GetProperty("level").GetInt32();

    [Fact]
    public void The_binders_next_leads_to_MatchCards_a_quit_mid_level_replays_it_and_the_played_level_is_saved_once()
    {
        using var p = AtTheBinder();
        ToMatchCards(p);
        var money = p.Game.Money;
        var driver = new MatchCardsDriver(p.Host);
        var (card, twin) = driver.VisiblePair();
        driver.DropOnTarget(card, 0);
        driver.DropOnTarget(twin, 1);
        Assert.Equal(1, driver.State.Successes);

        // Killed with a pair paid: the level is played again from the binder, without the share shown before the quit.
        p.Restart();
        p.WaitFor<BinderState>();
        Assert.Equal(money, p.Game.Money);
        Assert.Equal(0, SavedLevel(p));
        ToMatchCards(p);
        Assert.Equal(6, driver.State.cards.Count);

        // A new driver takes the player's present host, while the old one could still serve State
        // above, which goes through the static instance.
        new MatchCardsDriver(p.Host).MatchAll();
        p.Host.RunUntil(() => p.State is ShopState, 900, "back in the shop");
        p.Host.RunFor(1f);
        Assert.Equal(1, SavedLevel(p));
        var end = p.Game.Money;
        Assert.True(end > money);
        p.Restart();
        // An unchanged sum and level after this restart show that the finished level was stored,
        // and stored once.
        Assert.Equal(end, p.Game.Money);
        Assert.Equal(1, SavedLevel(p));
        Assert.Empty(p.Host.Capture.Errors);
    }
}
