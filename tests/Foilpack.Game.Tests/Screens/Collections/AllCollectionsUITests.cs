/*
 * Tests the collections list reached from the tab bar: which sets it shows as locked, how it hides
 * and restores the money and level counters, and what a tap on an item does. The Fixture finishes
 * the tutorial and settles the game in the shop. Tests then shape the collection save first and
 * tap the tab afterwards, so the list opens on the prepared data.
 */
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.State;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.Collections;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Tests.Screens.Collections;

public class AllCollectionsUITests
{
    private sealed class Fixture : IDisposable
    {
        public readonly GameFixture Game = new();

        /// <summary>
        /// Goes to the binder and back to the shop so that the game has really entered the shop
        /// with the tutorial completed, then waits out the tab bar's animation so its buttons can
        /// be tapped at rest.
        /// </summary>
        public Fixture()
        {
            Game.Player.CompleteTutorial();
            Game.SetState<BinderState>();
            Game.SetState<ShopState>();
            Game.Host.RunFor(TabBar.Instance!.animationTime + 0.1f);
        }

        public AllCollectionsUI Screen => AllCollectionsUI.Instance!;
        public CurrencyUI Money => Game.Host.Runtime.FindFirst<MoneyUI>()!.Counter!;
        public PlayerLevelUI Level => Game.Host.Runtime.FindFirst<PlayerLevelUI>(includeInactive: true)!;

        /// <summary>
        /// Single throws when no tab or more than one has this caption, so a renamed tab fails here
        /// and not as a missed tap.
        /// </summary>
        public void TapTab(string caption) => Game.Tap(TabBar.Instance!.buttons.Single(b => b.tabName == caption).button);

        /// <summary>Owns the first <paramref name="count"/> cards of a set, already sleeved.</summary>
        public void Own(int set, int count)
        {
            var save = Game.Saves.collectionSave;
            foreach (var card in GlobalData.GetSet(set).cards.Take(count)) save.AddCard(card);
            // Clearing the waiting cards matters: with any left in newCards, the collections tab
            // leads to the binder and the list does not stay open.
            save.newCards.Clear();
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_list_holds_the_sets_up_to_the_current_one_unlocked_the_rest_locked_then_the_coming_soon_entries()
    {
        using var f = new Fixture();
        var sets = GlobalData.NumberOfSets;
        // The checks below need one set before the current one, the current one and one beyond it.
        Assert.True(sets >= 3);
        // Indices count from zero, so with 1 as the current set, sets 0 and 1 are unlocked and set
        // 2 is locked, giving false, false, true for the lock overlays and the reverse for the
        // progress bars.
        f.Game.Saves.collectionSave.currentSetIndex = 1;
        f.Own(set: 0, count: 12);
        f.TapTab(MainSceneTabBar.CollectionsCaption);
        Assert.True(f.Screen.IsOpen);

        var items = f.Screen.Items;
        // Coming soon entries follow the real sets, so the first of them sits at index sets.
        Assert.Equal(sets + MainSceneTabBar.ComingSoon.Length, items.Count);
        Assert.Equal(["卡册 1", "卡册 2", "卡册 3"], items.Take(3).Select(i => i.titleText.Text));
        Assert.Equal([false, false, true], items.Take(3).Select(i => i.lockedUI.ActiveSelf));
        Assert.Equal([true, true, false], items.Take(3).Select(i => i.progressBar.ActiveSelf));
        Assert.Equal(MainSceneTabBar.ComingSoon.Select(c => c.title), items.Skip(sets).Select(i => i.titleText.Text));
        Assert.All(items.Skip(sets), i => Assert.True(i.comingSoonUI.ActiveSelf));
        Assert.All(items.Skip(sets), i => Assert.False(i.progressBar.ActiveSelf));

        var total = GlobalData.GetSet(0).cards.Length;
        Assert.Equal($"收集卡片: 12/{total}", items[0].progressionText.Text);
        // The fill is the same ratio as the text, 12 divided by the set's card count, compared to
        // three decimals.
        Assert.Equal(12f / total, items[0].progressionFill.FillAmount, 3);
        // A set the collection has not reached counts nothing.
        Assert.Equal($"收集卡片: 0/{GlobalData.GetSet(2).cards.Length}", items[2].progressionText.Text);
    }

    [Fact]
    public void The_counters_step_aside_while_the_list_is_open_and_come_back_at_home()
    {
        using var f = new Fixture();
        // The count starts at 1 and has to return to exactly 1, so a hide or show that is applied
        // twice is caught as well as a missing one.
        Assert.Equal(1, f.Money.ActiveCount);
        f.TapTab(MainSceneTabBar.CollectionsCaption);
        Assert.Equal(0, f.Money.ActiveCount);
        Assert.Equal(0, f.Level.ActiveCount);
        f.TapTab(MainSceneTabBar.HomeCaption);
        Assert.False(f.Screen.IsOpen);
        Assert.Equal(1, f.Money.ActiveCount);
        Assert.Equal(1, f.Level.ActiveCount);
    }

    [Fact]
    public void With_new_cards_waiting_the_tab_goes_to_the_binder_and_the_counters_still_balance()
    {
        using var f = new Fixture();
        // Counts openings through the event, since the list is already closed again by the time
        // the test can look at it.
        var shows = 0;
        AllCollectionsUI.OnShow += () => shows++;
        var save = f.Game.Saves.collectionSave;
        // Unlike Own, this leaves the two cards waiting in newCards, which is what sends the tab
        // to the binder.
        foreach (var card in GlobalData.GetSet(0).cards.Take(2)) save.AddCard(card);
        f.TapTab(MainSceneTabBar.CollectionsCaption);
        Assert.IsType<BinderState>(GameStateManager.State);
        Assert.False(f.Screen.IsOpen);
        // The list was shown once and then gave way to the binder, so its hiding of the counters
        // must be undone exactly once too.
        Assert.Equal(1, shows);

        f.Game.Host.RunFor(2f);
        f.Game.SetState<ShopState>();
        f.Game.Host.RunFor(1f);
        // An unmatched hide or show along the way through list, binder and shop would leave this
        // at something other than 1.
        Assert.Equal(1, f.Money.ActiveCount);
        // The collections tab was the one tapped, so returning to the shop by a state change must
        // also move the selection back to Home.
        Assert.Same(TabBar.Instance!.buttons[(int)Tab.Home], TabBar.Instance.selectedButton);
    }

    [Fact]
    public void Locked_and_coming_soon_items_only_say_why_and_an_unlocked_set_opens_its_binder_on_the_shelf()
    {
        using var f = new Fixture();
        f.Game.Saves.collectionSave.currentSetIndex = 1;
        f.TapTab(MainSceneTabBar.CollectionsCaption);
        var items = f.Screen.Items;
        f.Game.Tap(items[2].Button);
        // Waits just past the fade-in so that the alpha check sees a fully opaque message.
        f.Game.Host.RunFor(AllCollectionsUI.TextFadeInTime + 0.05f);
        Assert.Equal(MainSceneTabBar.LockedCollectionMessage, f.Screen.messageText.Text);
        Assert.True(f.Screen.messageBackground.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Screen.messageText.Color.A, 3);

        // Tapped while the first message is still up: the new text must replace it at once, as no
        // frames are run before the check.
        f.Game.Tap(items[GlobalData.NumberOfSets].Button);
        Assert.Equal(MainSceneTabBar.ComingSoonCollectionMessage, f.Screen.messageText.Text);
        // Covers the fade-in, the hold and two fade-out lengths plus a small margin, after which
        // the background must be switched off.
        f.Game.Host.RunFor(AllCollectionsUI.TextFadeInTime + f.Screen.messageHideDelay + 2 * AllCollectionsUI.FadeOutTime + 0.1f);
        Assert.False(f.Screen.messageBackground.SceneObject.ActiveSelf);
        // Neither the locked item nor the coming soon item may have changed the state.
        Assert.IsType<ShopState>(GameStateManager.State);

        // Item 1 is the current set and unlocked, so the tap opens the shelf and the binder must
        // show set index 1.
        f.Game.Tap(items[1].Button);
        Assert.IsType<CollectionShelfState>(GameStateManager.State);
        Assert.Equal(1, Binder.instance!.BinderSetIndex);
        Assert.True(Binder.instance.SceneObject.ActiveSelf);
    }
}
