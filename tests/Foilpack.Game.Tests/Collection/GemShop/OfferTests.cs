/*
 * Plays the gem shop's video-paid offers in the booted game. A test usually opens the tab, taps an
 * offer, has the fixture report its video as watched, then reads the label, the gems, the saved
 * counts or the game state. Each test boots its own fixture, and the tab has to be open before an
 * offer is tapped, because a tap lands on the button as drawn.
 */
using Foilpack.Game.Collection.GemShop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tests.Collection.GemShop;

public class OfferTests
{
    private static string Progress(GemShopFixture f, IAPButton offer) => offer.priceTxt!.Text;

    [Fact]
    public void An_offer_of_three_videos_counts_them_and_grants_on_every_third()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var offer = f.Offer(IAPButton.Gems60Key);
        Assert.Equal("0/3", Progress(f, offer));
        var labels = new List<string>();
        var gems = new List<int>();
        // Six videos make two full rounds of three: the label returns to 0/3 and the gems rise by
        // 60 on the third and sixth video, giving 60 and then 120.
        for (var video = 1; video <= 6; video++)
        {
            f.Tap(offer.SceneObject);
            f.WatchVideo(IAPButton.VideoPosition);
            labels.Add(Progress(f, offer));
            gems.Add(f.Gems);
        }
        Assert.Equal(["1/3", "2/3", "0/3", "1/3", "2/3", "0/3"], labels);
        Assert.Equal([0, 0, 60, 60, 60, 120], gems);
        // The saved count is of videos, not grants: 6 after two grants, which agrees with the 0/3
        // label since 6 divides evenly by 3.
        Assert.Equal(6, f.Player.gems60Count);
        // ElementAt is zero-based, so this is the third matching event, the one sent for the video
        // that completes the first round.
        Assert.Equal("self_Jew{jewB=3}", f.Events.Where(e => e.StartsWith("self_Jew", StringComparison.Ordinal)).ElementAt(2));
        // The counts are saved with the grants: a restart shows the same progress.
        f.Reboot(toShop: true);
        // The offer is looked up again because the reboot builds a new game; the earlier variable
        // still points into the old one.
        Assert.Equal("0/3", Progress(f, f.Offer(IAPButton.Gems60Key)));
    }

    [Fact]
    public void An_offer_of_one_video_reads_free_and_grants_on_every_video_a_video_not_watched_grants_nothing()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var offer = f.Offer(IAPButton.Gems10Key);
        Assert.Equal(IAPButton.FreeText, Progress(f, offer));
        f.Tap(offer.SceneObject);
        f.WatchVideo(IAPButton.VideoPosition);
        f.Tap(offer.SceneObject);
        f.WatchVideo(IAPButton.VideoPosition);
        Assert.Equal(20, f.Gems);
        f.Tap(offer.SceneObject);
        // Sent by hand because WatchVideo reports adResult 0, watched to the end; the 1 here is
        // the unwatched case.
        Foilpack.Game.Platform.Bridge.ADManager.Instance!.VideoCallBack($"{{\"adName\":\"{IAPButton.VideoPosition}\",\"adResult\":1,\"isPlayAgain\":1}}");
        f.Host.Step();
        Assert.Equal(20, f.Gems);
        Assert.Equal(2, f.Player.gems10Count);
        Assert.Equal(IAPButton.FreeText, Progress(f, offer));
    }

    [Fact]
    public void No_ads_is_offered_until_taken()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var offer = f.Offer("no_ads");
        Assert.True(offer.SceneObject.ActiveSelf);
        f.ScrollToAndTap(offer);
        f.WatchVideo(IAPButton.VideoPosition);
        Assert.True(f.Player.noAds);
        // Visibility is settled by this check, so it is run before the offer is expected to be
        // gone.
        HardCurrencyShopUI.CheckSections();
        Assert.False(offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_starter_pack_opens_its_three_packs_two_real_seconds_later_and_is_not_offered_again()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var offer = f.Offer("starter_pack_1");
        var product = (StarterPackProduct)offer.iapProducts[0];
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.False(f.Offer("starter_pack_2").SceneObject.ActiveSelf);
        f.ScrollToAndTap(offer);
        // With scaled time stopped, the packs can open only if the delay is counted in real time.
        f.Host.Runtime.Time.TimeScale = 0f;
        f.WatchVideo(IAPButton.VideoPosition);

        // Granted in the frame of the video's end: a restart from here opens the packs.
        Assert.Equal(Enumerable.Repeat(product.starterPacks[0].guid, 3), f.Collection.packsQueue.Select(h => h.g));
        Assert.True(f.Collection.HasBoughtStarterPack(0));
        Assert.Equal(GameLoopPhase.Unpack, f.Player.GameLoopPhase);
        Assert.Equal(0, GemShopFixture.ForcedTab);
        Assert.False(f.Screen.IsOpen);
        // The two runs bracket the delay: the first ends short of it by just under 0.1 s, the
        // second passes it.
        f.Host.RunFor(StarterPackProduct.OpenDelaySeconds - 0.1f);
        Assert.IsNotType<UnpackState>(GameStateManager.State);
        f.Host.RunFor(0.15f);
        Assert.IsType<UnpackState>(GameStateManager.State);

        f.Host.Runtime.Time.TimeScale = 1f;
        GameStateManager.SetState<Foilpack.Game.Collection.Shop.ShopState>(true);
        f.OpenTab();
        Assert.False(offer.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_offer_sections_show_only_while_a_video_is_ready(bool ready, bool shown)
    {
        using var f = new GemShopFixture(adsReady: ready);
        f.OpenTab();
        Assert.All(f.OfferSections, s => Assert.Equal(shown, s.SceneObject.ActiveSelf));
        // The sale and the first set's bundles do not need a video.
        Assert.True(f.BundleSections[0].SceneObject.ActiveSelf);
        Assert.Equal(ready, f.BundleSections[0].m_ad!.ActiveSelf);
    }

    [Fact]
    public void Every_offer_without_a_video_count_asks_for_one_video_so_its_label_never_shows_a_count_that_cannot_move()
    {
        using var f = new GemShopFixture();
        string[] counted = [IAPButton.Gems10Key, IAPButton.Gems60Key, IAPButton.Gems500Key];
        var uncounted = f.Offers.Where(o => !counted.Contains(o.ProductId)).ToList();
        // Assert.All passes on an empty list, so without this line a changed set of ids could
        // leave the next check testing nothing.
        Assert.NotEmpty(uncounted);
        Assert.All(uncounted, o => Assert.Equal(1, o.iapProducts[0].AdCount));
        Assert.Equal([1, 3, 8], counted.Select(k => f.Offer(k).iapProducts[0].AdCount));
    }
}
