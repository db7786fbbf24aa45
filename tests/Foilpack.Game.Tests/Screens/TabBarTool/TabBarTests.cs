/*
 * Exercises the main tab bar in a full headless game: which tab is open, which are locked, what a
 * locked tab says, and when badges appear. The fixture lets the bar slide in, then listens to each
 * tab's open and close events and to the bar's shown event, so tests can assert the order of
 * screens. Tests move between shop and binder states to hide and show the bar, and change the
 * tutorial, tournament or collection data to alter the locks. Animations need simulated time to
 * finish before positions, alpha or active flags are read.
 */
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Screens.TabBarTool;

public class TabBarTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly GameFixture Game = new();
        public readonly List<string> Screens = new();
        public readonly List<bool> Shown = new();

        public Fixture()
        {
            // Subscribed after the game is built, so the bar's first appearance is not in the
            // list; it starts with the next hide.
            TabBar.OnTabBarShown += Shown.Add;
            // The bar has slid in.
            Game.Host.RunFor(Bar.animationTime + 0.1f);
            // Each responder records its screen opening and closing, as the tab screens do when they are bound.
            foreach (var r in Bar.responders)
            {
                var tab = (Tab)r.tabBarButtonIndex;
                r.OpenUIEvent.AddListener(() => Screens.Add("open " + tab));
                r.CloseUIEvent.AddListener(() => Screens.Add("close " + tab));
            }
        }

        public TabBar Bar => TabBar.Instance!;
        public TabBarButton Button(string caption) => Bar.buttons.Single(b => b.tabName == caption);
        /// <summary>
        /// A running count of holds on the push view. Tests compare it with an earlier reading
        /// because its absolute value depends on what happened before.
        /// </summary>
        public int PushCloses => NativeAdManger.Instance!.closePushPanel;

        /// <summary>
        /// Leaves the shop and returns so the bar is shown afresh with the tutorial done, then
        /// waits for the slide. Clearing the screen journal drops the events this causes, but the
        /// shown list keeps its false and true.
        /// </summary>
        public void CompleteTutorialAndReenterShop()
        {
            Game.Player.CompleteTutorial();
            Game.SetState<BinderState>();
            Game.SetState<ShopState>();
            Game.Host.RunFor(Bar.animationTime + 0.1f);
            Screens.Clear();
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_shop_shows_the_bar_with_home_open_and_the_tabs_locked_until_the_tutorial_is_done()
    {
        using var f = new Fixture();
        Assert.True(f.Bar.Active);
        Assert.Same(f.Button(MainSceneTabBar.HomeCaption), f.Bar.selectedButton);
        Assert.Equal(GlobalDate.GameState.MENU, GlobalDate.gameState);
        Assert.Equal(0f, f.Bar.rectTrans.AnchoredPosition.Y);
        // Listed in the bar's own button order, since the comparison is by sequence.
        string[] locked = [MainSceneTabBar.ShopCaption, MainSceneTabBar.CollectionsCaption, MainSceneTabBar.TournamentsCaption, MainSceneTabBar.EventsCaption];
        Assert.Equal(locked, f.Bar.buttons.Where(b => !b.interactable).Select(b => b.tabName));
        Assert.True(f.Button(MainSceneTabBar.HomeCaption).tabNameTxt.SceneObject.ActiveSelf);
        Assert.False(f.Button(MainSceneTabBar.ShopCaption).tabNameTxt.SceneObject.ActiveSelf);
        Assert.Empty(f.Game.Host.Capture.Errors);
    }

    /// <summary>
    /// 5 lies past the end of the bar and -1 before its start; both must be refused without closing
    /// the open tab.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_tab_index_outside_the_bar_is_logged_and_the_open_tab_stays(int tab)
    {
        using var f = new Fixture();
        f.Bar.SelectTab(tab);
        Assert.Contains($"TAB BAR: Button Index Overflow: {tab}", f.Game.Host.Capture.Errors);
        Assert.Same(f.Button(MainSceneTabBar.HomeCaption), f.Bar.selectedButton);
        Assert.Empty(f.Screens);
    }

    [Fact]
    public void Selecting_the_open_home_tab_again_closes_nothing_and_leaves_the_push_view_alone()
    {
        using var f = new Fixture();
        var closes = f.PushCloses;
        // Covers both routes to a selection, by code and by tap, as either could wrongly close and
        // reopen the tab.
        f.Bar.SelectTab(Tab.Home);
        f.Game.Tap(f.Button(MainSceneTabBar.HomeCaption).button);
        Assert.Empty(f.Screens);
        Assert.Equal(closes, f.PushCloses);
        Assert.Equal(GlobalDate.GameState.MENU, GlobalDate.gameState);
    }

    [Fact]
    public void Leaving_the_shop_closes_the_open_tab_and_coming_back_reopens_home()
    {
        using var f = new Fixture();
        f.CompleteTutorialAndReenterShop();
        f.Game.Tap(f.Button(MainSceneTabBar.CollectionsCaption).button);
        // The old tab closes before the new one opens, and leaving Home moves the game state from
        // MENU to NONE.
        Assert.Equal(["close Home", "open Collections"], f.Screens);
        Assert.Equal(GlobalDate.GameState.NONE, GlobalDate.gameState);

        f.Screens.Clear();
        f.Game.SetState<BinderState>();
        Assert.Equal(["close Collections"], f.Screens);
        Assert.False(f.Bar.Active);
        // The first two entries come from the helper's trip to the binder and back, the last from
        // this departure.
        Assert.Equal([false, true, false], f.Shown);
        // The bar counts as inactive at once, but its scene object is switched off after the
        // slide, so the animation has time to play.
        f.Game.Host.RunFor(f.Bar.animationTime + 0.05f);
        Assert.False(f.Bar.SceneObject.ActiveSelf);

        f.Screens.Clear();
        // Read while the hold taken on leaving Home is still in place; reopening Home releases it,
        // hence one less.
        var closes = f.PushCloses;
        f.Game.SetState<ShopState>();
        Assert.Equal(["open Home"], f.Screens);
        Assert.Equal(GlobalDate.GameState.MENU, GlobalDate.gameState);
        Assert.Equal(closes - 1, f.PushCloses);
        Assert.True(f.Bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bar_shown_again_while_it_slides_out_stays_up()
    {
        using var f = new Fixture();
        f.Bar.HideBar();
        // Halfway through the slide the hide is still pending. If showing the bar did not cancel
        // it, its end would switch the object off during the longer wait that follows.
        f.Game.Host.RunFor(f.Bar.animationTime / 2);
        f.Bar.ShowBar();
        f.Game.Host.RunFor(f.Bar.animationTime + 0.1f);
        Assert.True(f.Bar.SceneObject.ActiveSelf);
        Assert.Equal(0f, f.Bar.rectTrans.AnchoredPosition.Y);
    }

    [Fact]
    public void Tapping_locked_tabs_shows_their_warning_above_the_bar_for_a_moment()
    {
        using var f = new Fixture();
        f.Game.Tap(f.Button(MainSceneTabBar.TournamentsCaption).button);
        // Stops 0.05 s after the fade-in, inside the hold period, when the message is fully opaque
        // and at its resting position.
        f.Game.Host.RunFor(f.Bar.animationTime + 0.05f);
        Assert.Equal(MainSceneTabBar.TutorialWarning, f.Bar.messageTxt.Text);
        Assert.Equal(1f, f.Bar.messageCg.Alpha);
        Assert.Equal(f.Bar.messageShowPos, f.Bar.messageRect.AnchoredPosition);
        Assert.Empty(f.Screens);

        // 0.3 s in, 1 s held, 0.3 s out.
        f.Game.Host.RunFor(f.Bar.holdMessageTime + f.Bar.animationTime);
        Assert.Equal(0f, f.Bar.messageCg.Alpha);

        f.CompleteTutorialAndReenterShop();
        f.Game.Tap(f.Button(MainSceneTabBar.EventsCaption).button);
        f.Game.Host.RunFor(f.Bar.animationTime + 0.05f);
        Assert.Equal(MainSceneTabBar.ComingSoonWarning, f.Bar.messageTxt.Text);
        Assert.Equal(1f, f.Bar.messageCg.Alpha);
        Assert.Empty(f.Screens);
    }

    [Fact]
    public void A_tab_unlocked_since_the_bar_showed_opens_at_the_tap()
    {
        using var f = new Fixture();
        // The shop is not re-entered, so the button still carries its old lock; the tap itself
        // must check the condition again.
        f.Game.Player.CompleteTutorial();
        f.Game.Tap(f.Button(MainSceneTabBar.CollectionsCaption).button);
        Assert.Equal(["close Home", "open Collections"], f.Screens);
        Assert.Equal(0f, f.Bar.messageCg.Alpha);
    }

    [Fact]
    public void A_locked_tab_with_nothing_to_say_shows_no_box()
    {
        using var f = new Fixture();
        // Leaves an old text in the box. The 3 s wait outlasts its fade in, hold and fade out, so
        // any later visibility comes from the locked tab.
        f.Bar.ShowWarning("前一条");
        f.Game.Host.RunFor(3f);
        f.Game.Player.CompleteTutorial();
        // The gem shop says nothing once the tutorial is done; forcing its lock leaves the box hidden.
        var shop = f.Button(MainSceneTabBar.ShopCaption);
        shop.SetInteractable(false);
        shop.DisplayMessage();
        f.Game.Host.RunFor(0.5f);
        Assert.Equal(0f, f.Bar.messageCg.Alpha);
    }

    /// <summary>
    /// The unfinished tutorial takes precedence over the pack count in the first row. Otherwise the
    /// count is the distance to the unlock point, 12 - 9 = 3 in the second row, and an unlocked
    /// tournament gives no warning.
    /// </summary>
    public static TheoryData<bool, bool, int[]?, int, int, string?> Warnings => new()
    {
        // tutorial done, tournament unlocked, first tournament's unlock (set, pack) or none, collection set, pack: warning
        { false, false, [0, 12], 0, 9, MainSceneTabBar.TutorialWarning },
        { true, false, [0, 12], 0, 9, "还需收集3包卡牌即可解锁锦标赛" },
        { true, false, null, 0, 9, MainSceneTabBar.ComingSoonWarning },
        { true, true, [0, 12], 0, 13, null },
        // A point already passed (the unlock waits for the next shop visit) never reads 0 or less.
        { true, false, [0, 12], 0, 12, "还需收集1包卡牌即可解锁锦标赛" },
        { true, false, [0, 3], 1, 0, "还需收集1包卡牌即可解锁锦标赛" },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void Tournament_tab_warning(bool tutorial, bool unlocked, int[]? unlockAt, int set, int pack, string? warning)
    {
        using var f = new Fixture();
        // The default unlock point is never consulted when none is given, because the tournament
        // list is then left empty.
        var tournament = new TournamentData { name = "Cup", unlockableAt = unlockAt is null ? default : new PackId(unlockAt[0], unlockAt[1]) };
        TournamentsManager.Instance!.tournaments = unlockAt is null ? [] : [tournament];
        if (tutorial) f.Game.Player.CompleteTutorial();
        if (unlocked) f.Game.Saves.tournamentsSave.UnlockTournament(tournament);
        // Written straight into the save, so no shop visit runs in between to unlock a tournament
        // whose point has been reached.
        f.Game.Saves.collectionSave.currentSetIndex = set;
        f.Game.Saves.collectionSave.packIndex = pack;

        // Re-evaluates the condition against the data just set; without it the button would keep
        // the lock computed when the bar appeared.
        var button = f.Button(MainSceneTabBar.TournamentsCaption).CheckInteractability();
        Assert.Equal(tutorial && unlocked, button.interactable);
        Assert.Equal(warning, button.interactableCondition!.WarningMessage);
    }

    /// <summary>
    /// Across sets, the rest of the current set, each full set between and the packs in the target
    /// set are added: (0, 9) to (2, 0) with 20 per set is 11 + 20 + 0 = 31. A point already reached
    /// or passed gives 1.
    /// </summary>
    [Theory]
    // from (set, pack), unlock at (set, pack), packs per set: packs still to collect
    [InlineData(0, 9, 0, 12, 20, 3)]
    [InlineData(0, 9, 1, 2, 20, 13)]
    [InlineData(0, 9, 2, 0, 20, 31)]
    [InlineData(1, 0, 0, 5, 20, 1)]
    [InlineData(0, 4, 0, 4, 20, 1)]
    public void Packs_until_a_tournament_count_across_sets(int set, int pack, int toSet, int toPack, int perSet, int packs) =>
        Assert.Equal(packs, TournamentCondition.PacksUntil(new PackId(set, pack), new PackId(toSet, toPack), _ => perSet));

    [Fact]
    public void Badges_the_shop_whenever_it_is_not_selected_and_tournaments_only_while_the_saved_one_is_unlocked()
    {
        using var f = new Fixture();
        var shop = f.Button(MainSceneTabBar.ShopCaption);
        var cups = f.Button(MainSceneTabBar.TournamentsCaption);
        Assert.True(shop.alertObject.ActiveSelf);
        Assert.False(cups.alertObject.ActiveSelf);

        var tournament = new TournamentData { name = "Cup", guid = "cup-guid" };
        // Registers the tournament under its guid so the saved reference can be resolved when the
        // badge is checked.
        ScriptableSaveManager.instance!.guidToScriptable[tournament.guid] = tournament;
        f.Game.Saves.tournamentsSave.UnlockTournament(tournament);
        Assert.True(cups.CheckAlert().alertObject.ActiveSelf);
        // Moves the save on to a tournament that has not been unlocked, so the badge must go
        // although the first is still unlocked.
        f.Game.Saves.tournamentsSave.tournamentIndex = 1;
        Assert.False(cups.CheckAlert().alertObject.ActiveSelf);

        // The shop tab has to be unlocked before a tap can select it and clear its badge.
        f.Game.Player.CompleteTutorial();
        shop.CheckInteractability();
        f.Game.Tap(shop.button);
        Assert.False(shop.alertObject.ActiveSelf);
        f.Bar.SelectTab(Tab.Home);
        Assert.True(shop.alertObject.ActiveSelf);
    }
}
