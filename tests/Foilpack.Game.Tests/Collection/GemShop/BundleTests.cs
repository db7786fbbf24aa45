/*
 * Covers the pack bundles of the gem shop: bought with gems, or taken free for a watched video. A
 * purchase writes the packs and the Unpack phase to the saves at once, while the switch to the
 * pack opening follows after OpenDelaySeconds; the tests look at both moments, and at a restart
 * between them. The free pack is limited by a daily count kept in the player's save, which is
 * tested against a shifted clock. Most tests open the tab first and take their buttons from the
 * first bundle section.
 */
using Foilpack.Game.Collection.GemShop;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Tests.Collection.GemShop;

public class BundleTests
{
    /// <summary>
    /// The section holds video buttons as well as gem buttons, so those marked ISAD are skipped.
    /// </summary>
    private static ShopButton Paid(GemShopFixture f) => f.BundleSections[0].buttonsRT.SceneObject.FindAllInChildren<ShopButton>().First(b => !b.ISAD);

    private static ShopButton Free(GemShopFixture f) => f.BundleSections[0].m_ad!.Get<ShopButton>()!;

    [Fact]
    public void Too_few_gems_shows_the_tip_and_grants_nothing()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var bundle = Paid(f);
        // One gem short is the closest amount that must still be refused.
        f.Player.AddCurrency<Gem>(bundle.Price - 1);
        f.ScrollToAndTap(bundle);
        f.Host.Step();
        Assert.Contains(NativeAdManger.Instance!.Tips, t => t.Text == ShopButton.TooFewGemsTip);
        Assert.Equal(bundle.Price - 1, f.Gems);
        Assert.Empty(f.Collection.packsQueue);
        Assert.Equal(GameLoopPhase.BuyPack, f.Player.GameLoopPhase);
        Assert.True(f.Screen.IsOpen);
    }

    [Fact]
    public void A_bundle_bought_for_gems_writes_its_packs_at_once_and_opens_them_half_a_real_second_later()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var bundle = Paid(f);
        var packs = ((CardPackBundleProduct)bundle.products[0]).cardPacks;
        // The five extra gems must remain, which shows that the price was taken exactly once.
        f.Player.AddCurrency<Gem>(bundle.Price + 5);
        f.ScrollToAndTap(bundle);
        // Time stands still (as during a video): the switch waits on real time.
        f.Host.Runtime.Time.TimeScale = 0f;

        Assert.Equal(5, f.Gems);
        // Compared by guid and in order, so the packs must be queued in the order the bundle lists
        // them.
        Assert.Equal(packs.Select(p => p.guid), f.Collection.packsQueue.Select(h => h.g));
        Assert.Equal(GameLoopPhase.Unpack, f.Player.GameLoopPhase);
        Assert.Equal(0, GemShopFixture.ForcedTab);
        Assert.False(f.Screen.IsOpen);
        // Stops 0.1 s before the delay ends, still in the shop; the next 0.15 s go 0.05 s past it.
        // The state changes although the time scale is 0.
        f.Host.RunFor(CardPackBundleProduct.OpenDelaySeconds - 0.1f);
        Assert.IsType<ShopState>(GameStateManager.State);
        f.Host.RunFor(0.15f);
        Assert.IsType<UnpackState>(GameStateManager.State);
        // Nothing of the shop's own screen stays over the pack opening.
        Assert.False(f.Host.Runtime.ActiveScene!.FindFirst<ShopUI>()!.canvas.Enabled);
    }

    [Fact]
    public void A_kill_before_the_switch_opens_the_bundle_at_the_next_start_paid_once()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var bundle = Paid(f);
        f.Player.AddCurrency<Gem>(bundle.Price);
        f.ScrollToAndTap(bundle);
        // A single frame is far less than the half second of the delay, so the reboot comes before
        // the switch.
        f.Host.Step();
        f.Reboot();
        Assert.IsType<UnpackState>(GameStateManager.State);
        // The exact price was given, so zero gems together with the pack opening means the bundle
        // was paid and kept.
        Assert.Equal(0, f.Gems);
    }

    [Fact]
    public void Three_free_packs_a_day_then_the_free_button_hides_until_the_next_day_also_past_midnight_in_one_session()
    {
        using var f = new GemShopFixture();
        // An offset from UTC makes the local date differ from the UTC date for part of the day;
        // the count must follow the local one.
        f.Host.Clock.UtcOffset = TimeSpan.FromHours(8);
        f.OpenTab();
        Assert.True(Free(f).SceneObject.ActiveSelf);

        f.ScrollToAndTap(Free(f));
        f.WatchVideo(ShopButton.VideoPosition);
        var localNow = f.Host.Clock.LocalNow;
        Assert.Equal(1, f.Player.freePakerCount);
        // The save keeps the start of the local day, not the moment of taking, so that a new day
        // can be told by its date.
        Assert.Equal(localNow.Date.Ticks, f.Player.lastGetFreePakerTime);
        Assert.Single(f.Collection.packsQueue);
        Assert.Equal(GameLoopPhase.Unpack, f.Player.GameLoopPhase);
        f.Host.RunFor(CardPackBundleProduct.OpenDelaySeconds + 0.05f);
        Assert.IsType<UnpackState>(GameStateManager.State);

        // Two more taken today; the fourth is not offered.
        f.Player.freePakerCount = 3;
        GameStateManager.SetState<ShopState>(true);
        f.OpenTab();
        Assert.False(Free(f).SceneObject.ActiveSelf);

        // The session runs past midnight: the next check starts the new day's count.
        f.Host.Clock.ShiftDate(localNow.Date.AddDays(1) - localNow + TimeSpan.FromMinutes(1));
        HardCurrencyShopUI.CheckSections();
        Assert.True(Free(f).SceneObject.ActiveSelf);
        Assert.Equal(0, f.Player.freePakerCount);
    }

    [Fact]
    public void The_free_pack_count_starts_again_at_the_next_days_first_start()
    {
        using var f = new GemShopFixture();
        f.Player.freePakerCount = 3;
        f.Player.lastGetFreePakerTime = f.Host.Clock.LocalNow.Date.Ticks;
        // The fields above are written directly, so the save is marked dirty and given a frame
        // before the reboot reads it back.
        f.Player.SetDirty();
        f.Host.Step();
        f.Reboot(toShop: true);
        f.OpenTab();
        Assert.False(Free(f).SceneObject.ActiveSelf);

        // The same save is now started a day later, so only the date can explain the reset to 0.
        f.Reboot(TimeSpan.FromDays(1), toShop: true);
        Assert.Equal(0, f.Player.freePakerCount);
        f.OpenTab();
        Assert.True(Free(f).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_sets_bundles_show_while_it_is_unlocked_and_not_completed()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        // At the start only the first set is unlocked, so the sections of the later sets are
        // hidden.
        Assert.Equal([true, false, false], f.BundleSections.Select(s => s.SceneObject.ActiveSelf));
        // Owning every card completes the set; the section hides at the next CheckSections.
        foreach (var card in GlobalData.GetSet(0).cards) f.Collection.AddCard(card);
        HardCurrencyShopUI.CheckSections();
        Assert.False(f.BundleSections[0].SceneObject.ActiveSelf);
    }
}
