/*
 * Plays the loop of shop, pack, reveal, binder, minigame and shop again through Player, comparing
 * the live game with what its save files hold. Buy, ToBinder and ToMinigame are the shared steps;
 * each expects the game to stand where the step before it left off. One test goes straight
 * through, one restarts at named points, and one copies the save folder during play and later
 * starts a new Player on a selection of the copies. The game keeps much of its state in statics,
 * so the class joins an xUnit collection, whose tests do not run in parallel with each other.
 */
using System.Globalization;
using Foilpack.Engine;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.Debug;

namespace Foilpack.Game.Tests.Scenes;

/// <summary>The game's main road from a new installation, played by taps and drags on what is on screen, and
/// restarts along it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MainRoadTests
{
    [Fact]
    public void A_new_installation_buys_opens_sleeves_plays_sort_and_is_back_in_the_shop_with_every_step_on_disk()
    {
        using var p = new Player();
        p.Start();

        Assert.IsType<ShopState>(p.State);
        Assert.Equal(MainSceneData.StartMoney, p.Game.Money);
        var tabs = Foilpack.Game.Screens.TabBarTool.TabBar.Instance!;
        Assert.Same(tabs.buttons[(int)Foilpack.Game.Screens.TabBarTool.Tab.Home], tabs.selectedButton);
        // The first save is already on disk before any tap, so a kill in the shop also has a phase
        // to resume from.
        Assert.Equal((GameLoopPhase.BuyPack, 0), (p.Files().Phase, p.Files().Cards));

        var price = Buy(p);
        Assert.Equal(MainSceneData.StartMoney - price, p.Game.Money);
        // The payment and the queued pack have to be saved together: with only one of them on
        // disk, a restart would lose the pack or give it away.
        Assert.Equal((GameLoopPhase.Unpack, 1), (p.Files().Phase, p.Files().PacksQueued));

        p.WaitFor<UnpackState>();
        p.OpenPack();
        // Opening takes the pack out of the queue while the phase stays Unpack, so from here a
        // restart depends on the saved cards of the pack.
        Assert.Equal((GameLoopPhase.Unpack, 0), (p.Files().Phase, p.Files().PacksQueued));
        p.SwipeCards();
        ToBinder(p);
        var owned = p.Collection.GetCurrentCollection().Count;
        Assert.True(owned > 0);
        // The collection started empty, so the cards owned and the cards still to be sleeved are
        // the same number.
        Assert.Equal((GameLoopPhase.BinderGame, owned, owned), (p.Files().Phase, p.Files().Cards, p.Files().NewCards));

        p.SleeveEveryNewCard();
        p.Host.RunFor(1f);
        // Every card sleeved: the binder's next leads to the minigame, and a restart now resumes on that road.
        Assert.Equal((GameLoopPhase.PlayGame, owned, 0), (p.Files().Phase, p.Files().Cards, p.Files().NewCards));

        ToMinigame(p);
        Assert.IsType<SortGameState>(p.State);
        Assert.Equal(GameLoopPhase.PlayGame, p.Files().Phase);

        var money = p.Game.Money;
        // Read before the level is played, so the payout is compared with the reward on offer at
        // the start and not with one set afterwards.
        var reward = ProgressionManager.currentReward;
        var ended = -1L;
        // Subscribed before play begins so that the end cannot be missed; -1 stands for "not
        // ended", as it is no valid frame number.
        ProgressionManager.OnGameCompleted += () => ended = p.Host.Frame;
        p.PlaySort();
        p.Host.RunUntil(() => ended >= 0, 600, "the level ends");
        p.Host.RunUntil(() => p.State is ShopState, 600, "back in the shop");
        // Back in the shop the level's delay after the end, not before.
        Assert.InRange((p.Host.Frame - ended) * p.Host.FrameSeconds, ProgressionManager.FinishGameDelay - 0.05f, ProgressionManager.FinishGameDelay + 0.1f);
        p.WaitFor<ShopState>();
        Assert.Equal(money + reward, p.Game.Money);
        var files = p.Files();
        Assert.Equal((GameLoopPhase.BuyPack, 1, owned, 0), (files.Phase, files.LevelTotal, files.Cards, files.NewCards));
        Assert.Empty(p.Host.Capture.Errors);
    }

    /// <summary>
    /// The first five points are reached by playing and stand in road order. The last two are
    /// reached by a debug jump.
    /// </summary>
    public enum Point
    {
        PackBought,
        MidReveal,
        Binder,
        Minigame,
        BackInShop,
        PromoBox,
        CardBought,
    }

    [Theory]
    [InlineData(Point.PackBought)]
    [InlineData(Point.MidReveal)]
    [InlineData(Point.Binder)]
    [InlineData(Point.Minigame)]
    [InlineData(Point.BackInShop)]
    [InlineData(Point.PromoBox)]
    [InlineData(Point.CardBought)]
    public void A_restart_on_the_road_resumes_where_it_was_with_nothing_lost_or_paid_twice(Point point)
    {
        using var p = new Player();
        p.Start();
        // Taken before the purchase; the mid-reveal case compares gems, experience and level with
        // these values after its restart.
        var before = (Money: p.Game.Money, Gems: p.Save.GetCurrency<Gem>(), Exp: p.Save.Experience, Level: p.Save.Level);
        if (point == Point.PromoBox || point == Point.CardBought)
        {
            // The jump is followed by a second of play before the restart, so the state checked
            // afterwards must come from the save and not from the jump itself.
            Assert.True(DebugCommands.JumpTo(point == Point.PromoBox ? GameLoopPhase.PromoBox : GameLoopPhase.CardBoughtUnpack));
            p.Host.RunFor(1f);
            p.Restart();
            Assert.IsType(point == Point.PromoBox ? typeof(PromoBoxState) : typeof(CardBoughtUnpackState), p.State);
            p.Host.RunFor(2f);
            Assert.Empty(p.Host.Capture.Errors);
            return;
        }

        Buy(p);
        p.WaitFor<UnpackState>();
        // The balance after paying. Finding the same amount after a restart shows that the pack
        // was not charged again.
        var paid = p.Game.Money;
        if (point == Point.PackBought)
        {
            var pack = p.Collection.currentPack.Value?.guid;
            p.Restart();
            Assert.IsType<UnpackState>(p.State);
            Assert.Equal(paid, p.Game.Money);
            // Laid out at once: the pack can be dragged open in the first frames, and it is the pack bought.
            p.OpenPack();
            Assert.Equal(pack, p.Collection.currentPack.Value?.guid);
            Assert.Empty(p.Host.Capture.Errors);
            return;
        }

        p.OpenPack();
        // Copied into a list of ids now, because the restart below replaces the collection that
        // p.Collection gives.
        var cards = p.Collection.currentPackCards.Select(h => h.g).ToList();
        if (point == Point.MidReveal)
        {
            p.SwipeCards(2);
            p.Host.RunFor(0.5f);
            p.Restart();
            Assert.IsType<UnpackState>(p.State);
            // The same cards again, and nothing of the first swipes was kept: the replay pays once.
            Assert.Equal(cards, p.Collection.currentPackCards.Select(h => h.g));
            // Two cards were swiped, yet these figures equal those from before the purchase.
            // Whatever swiping earns must not be saved half-way, or replaying the reveal would pay
            // it twice.
            Assert.Equal((before.Gems, before.Exp, before.Level), (p.Save.GetCurrency<Gem>(), p.Save.Experience, p.Save.Level));
            p.OpenPack();
            // Compares the cards actually laid out, in order, with the saved ones, so a pack drawn
            // afresh or shuffled on resume fails here.
            Assert.Equal(cards, UnpackedCardRevealGame.Instance!.spawner!.Cards.Select(c => c.cardData!.guid));
            Assert.Empty(p.Host.Capture.Errors);
            return;
        }

        p.SwipeCards();
        ToBinder(p);
        var newCards = p.Collection.newCards.Select(h => h.g).ToList();
        if (point == Point.Binder)
        {
            p.Restart();
            p.WaitFor<BinderState>();
            Assert.Equal(newCards, p.Collection.newCards.Select(h => h.g));
            Assert.Equal(paid, p.Game.Money);
            Assert.Empty(p.Host.Capture.Errors);
            return;
        }

        p.SleeveEveryNewCard();
        p.Host.RunFor(1f);
        ToMinigame(p);
        // Remembered before the restart, so that the binder's next can be shown to lead to the
        // same minigame and not to a newly chosen one.
        var game = p.Minigames.CurrentGameType;
        if (point == Point.Minigame)
        {
            p.Host.RunFor(1f);
            p.Restart();
            // A game saved while playing resumes in the binder, whose next leads on to the same minigame.
            p.WaitFor<BinderState>();
            // Looked up after the restart, since the binder screen of the earlier run is gone with
            // its scene.
            var ui = p.Host.Runtime.ActiveScene!.FindFirst<Foilpack.Game.Screens.Collections.BinderUI>()!;
            p.Host.RunUntil(() => ui.nextButton.ActiveInHierarchy, 600, "the binder's next");
            // Shown together with the open button, and both can be pressed.
            Assert.True(ui.openBinderButton.ActiveInHierarchy);
            // Taps go by screen position, so overlapping rectangles would let one button take a
            // tap meant for the other.
            Assert.False(ui.openBinderButton.Get<Foilpack.Engine.UI.RectTransform>()!.ScreenRect.Overlaps(ui.nextButton.Get<Foilpack.Engine.UI.RectTransform>()!.ScreenRect));
            ToMinigame(p);
            Assert.IsType(game, p.State);
            Assert.Equal(GameLoopPhase.PlayGame, p.Save.GameLoopPhase);
            Assert.Empty(p.Host.Capture.Errors);
            return;
        }

        p.Host.RunFor(1f);
        p.PlaySort();
        p.Host.RunUntil(() => p.State is ShopState, 900, "back in the shop");
        p.Host.RunFor(1f);
        // Taken once the reward and the level count are in. Equal values after the restart show
        // that the finished level is neither paid nor counted a second time.
        var end = (p.Game.Money, p.Minigames.levelTotal);
        p.Restart();
        Assert.Equal(end, (p.Game.Money, p.Minigames.levelTotal));
        Assert.Equal(GameLoopPhase.BuyPack, p.Save.GameLoopPhase);
        Assert.Empty(p.Host.Capture.Errors);
    }

    [Fact]
    public void A_kill_at_frames_spread_over_the_road_resumes_in_the_state_its_saved_phase_names()
    {
        var snapshots = new List<string>();
        using (var p = new Player())
        {
            var hook = new Snapshots(p.Host, every: 25, snapshots);
            // Added before Start so that the copies also cover start-up and the first visit to the
            // shop.
            p.Host.Runtime.AddEndOfFrameHook(hook);
            p.Start();
            Buy(p);
            p.WaitFor<UnpackState>();
            p.OpenPack();
            p.SwipeCards();
            ToBinder(p);
            p.SleeveEveryNewCard();
            p.Host.RunFor(1f);
            ToMinigame(p);
            p.Host.RunFor(1f);
            p.PlaySort();
            p.Host.RunUntil(() => p.State is ShopState, 900, "back in the shop");
            p.Host.Runtime.RemoveEndOfFrameHook(hook);
        }

        // About twenty kills, spread evenly over the road.
        var step = Math.Max(1, snapshots.Count / 20);
        try
        {
            for (var i = 0; i < snapshots.Count; i += step)
            {
                // Read before a Player runs on the folder, because the resumed game writes its own
                // saves there and could change the phase.
                var phase = new Player.SavedFiles(Path.Combine(snapshots[i], "saveData")).Phase;
                using var resumed = new Player(snapshots[i]);
                resumed.Start();
                resumed.Host.RunFor(0.5f);
                var state = resumed.State!.GetType();
                var expected = StartUpRouting.FirstState(phase)!;
                // A player back in the shop who cannot pay for the next pack plays on instead.
                Assert.True(state == expected || phase == GameLoopPhase.BuyPack && typeof(MinigameState).IsAssignableFrom(state),
                    $"kill {i} saved in {phase} resumed in {state.Name}");
                Assert.Empty(resumed.Host.Capture.Errors);
            }
        }
        finally
        {
            // Runs after a failed check too, and skips folders that are already gone, since
            // deleting a missing one would throw and hide the first failure.
            foreach (var folder in snapshots.Where(Directory.Exists)) Directory.Delete(folder, recursive: true);
        }
    }

    // ---- the road's steps ----

    private static int Buy(Player p)
    {
        // The button is found by its price text, so the shop must be in view with the pack at
        // packIndex on show. The price comes back to let the caller work out the expected balance.
        GlobalData.CurrentSet.GetShopPack(p.Collection.packIndex, out var pack, out _);
        p.TapButton(pack!.price.ToString(CultureInfo.InvariantCulture));
        return pack.price;
    }

    /// <summary>From the end of the reveal: the next pack on offer (for a video) is passed with its next, or the
    /// game goes straight on; the binder comes into view.</summary>
    private static void ToBinder(Player p)
    {
        p.Host.RunUntil(() => GetRVPackOrNextUI.Instance is { IsShown: true } || p.State is BinderState, 600, "the end offer or the binder");
        if (GetRVPackOrNextUI.Instance is { IsShown: true })
        {
            // The binder phase is saved while the offer is still up, so a kill at this point
            // resumes in the binder.
            Assert.Equal(GameLoopPhase.BinderGame, p.Files().Phase);
            p.Host.RunFor(0.6f);
            p.TapButton(OfferViews.NextText);
        }
        p.WaitFor<BinderState>();
    }

    /// <summary>The binder's next, then until the current minigame is in view.</summary>
    private static void ToMinigame(Player p)
    {
        p.TapButton("继续");
        // The state changes before the camera arrives, so waiting for the state alone would let
        // later drags land on a view still in motion.
        p.Host.RunUntil(() => p.State is MinigameState && !Foilpack.Game.Core.Feel.CameraManager.Instance!.IsBlending, 900, "the minigame in view");
    }

    /// <summary>Copies the save folder every few frames, after the frame's writes: what a kill at that frame leaves.</summary>
    private sealed class Snapshots(Engine.Hosting.HeadlessHost host, int every, List<string> into) : IEndOfFrameHook
    {
        public void OnEndOfFrame()
        {
            // At 25 this takes frames 0, 25, 50 and so on, skipping those before the first save
            // has made the folder.
            if (host.Frame % every != 0) return;
            var from = Path.Combine(host.DataFolder, "saveData");
            if (!Directory.Exists(from)) return;
            var root = Path.Combine(Path.GetTempPath(), "foilpack-kill-" + Guid.NewGuid().ToString("N"));
            // The copy keeps the saveData level under its own root, so the root can be given to a
            // new Player as its data folder.
            var to = Directory.CreateDirectory(Path.Combine(root, "saveData")).FullName;
            foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            into.Add(root);
        }
    }
}
