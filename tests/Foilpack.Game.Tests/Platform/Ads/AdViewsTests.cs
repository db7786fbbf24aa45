/*
 * Tests the ad views drawn by the game and the calls they cause on the host: the push view, the
 * exit panel, toasts, the banner and the native ad. Each test builds an AdsFixture, drives
 * NativeAdManger directly or by key presses, and steps the headless host so that frame work
 * happens. Results are read from the recorded calls and from the manager's own state. Where a test
 * clears the calls midway, the next assertion covers only the step after it.
 */
using Foilpack.Engine.Input;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Tests.Platform.Ads;

public class AdViewsTests
{
    /// <summary>
    /// closePushPanel counts the closes still open: two closes send one closeAd, the first open
    /// lowers the count to 1 and sends nothing, and the second reaches 0 and reopens the view.
    /// </summary>
    [Fact]
    public void Push_view_closes_nest_and_only_the_outermost_pair_reopens_it()
    {
        using var f = new AdsFixture();
        var ads = f.Ads;
        int Closes() => f.Fake.Calls.Count(c => c.Method == "closeAd" && (string?)c.Arguments[0] == NativeAdManger.PushPosition);
        int Opens() => f.Fake.Calls.Count(c => c.Method == "openYsAd" && (string?)c.Arguments[0] == NativeAdManger.PushPosition);

        ads.ClosePushView();
        ads.ClosePushView();
        ads.OpenPushView();
        f.Host.Step();
        Assert.Equal((1, 0, 1), (Closes(), Opens(), ads.closePushPanel));
        ads.OpenPushView();
        f.Host.Step();
        Assert.Equal((1, 1, 0), (Closes(), Opens(), ads.closePushPanel));
        // An open without a close reopens too and leaves the counter at 0.
        ADManagerClose(f);
        // The count is already 0 here and must not fall to -1, or the next close and open would no
        // longer pair up.
        ads.OpenPushView();
        f.Host.Step();
        Assert.Equal((2, 0), (Opens(), ads.closePushPanel));
    }

    /// <summary>
    /// Closes the position through the facade, past the manager's counter, so the view is closed
    /// while closePushPanel stays 0.
    /// </summary>
    private static void ADManagerClose(AdsFixture f) => Foilpack.Game.Platform.Bridge.ADManager.Instance!.CloseAd(NativeAdManger.PushPosition);

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)] // a video is running: closing the panel leaves time stopped
    public void Escape_opens_the_exit_panel_once_and_closing_it_gives_time_back(float scaleBefore, float scaleAfter)
    {
        // With no exit dialog on the host, Escape falls to the game's own panel, which stops time
        // and opens the banner.
        using var f = new AdsFixture(fake => fake.Answer("isSupportExit", false));
        var ads = f.Ads;
        var time = f.Host.Runtime.Time;
        time.TimeScale = scaleBefore;
        f.Host.TapKey(Key.Escape);
        Assert.True(ads.exitPanel!.ActiveSelf);
        Assert.Equal(0f, time.TimeScale);
        // The odd value 0.25 would come back on closing if the second press saved the scale again;
        // the expected results are the scales from before the first press.
        time.TimeScale = 0.25f; // a second press while open saves nothing
        f.Host.TapKey(Key.Escape);
        time.TimeScale = 0f;
        Assert.Equal(1, f.OpenAdCalls(NativeAdManger.BannerPosition));

        ads.OnCloseExit();
        Assert.False(ads.exitPanel.ActiveSelf);
        Assert.Equal(scaleAfter, time.TimeScale);
    }

    [Fact]
    public void Escape_uses_the_hosts_exit_dialog_when_it_has_one()
    {
        using var f = new AdsFixture(fake => fake.Answer("isSupportExit", true));
        Assert.NotNull(f.Ads);
        f.Host.TapKey(Key.Escape);
        Assert.Contains(f.HostCalls, c => c == "openExitGame()");
        Assert.False(f.Ads.exitPanel!.ActiveSelf);
        // The host's dialog leaves the game's clock alone; only the game's own panel stops it.
        Assert.Equal(1f, f.Host.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// At gaps of 0.1 the repeats come 0.1 and 0.2 seconds after the first and are dropped; at 0.35
    /// the second is late enough to show. Different texts do not block each other. The runs are
    /// short enough that no toast has gone before the count.
    /// </summary>
    [Theory]
    [InlineData("宝石不足！,宝石不足！,宝石不足！", 0.1f, 1)]
    [InlineData("宝石不足！,宝石不足！", 0.35f, 2)]
    [InlineData("a,b,c", 0.1f, 3)]
    public void Toasts_drop_the_same_text_within_three_tenths(string texts, float gap, int shown)
    {
        using var f = new AdsFixture();
        foreach (var text in texts.Split(','))
        {
            f.Ads.PopTip(text);
            f.Host.RunFor(gap);
        }
        Assert.Equal(shown, f.Ads.Tips.Count());
    }

    /// <summary>
    /// The toast has finished rising at 0.6 seconds, is partly faded at 1.5 and is gone at 1.8, all
    /// with the time scale at 0.
    /// </summary>
    [Fact]
    public void A_toast_rises_fades_and_goes_on_real_time_while_the_game_is_paused()
    {
        using var f = new AdsFixture();
        f.Host.Runtime.Time.TimeScale = 0f;
        f.Ads.PopTip("视频广告未观看完整！");
        f.Host.RunFor(0.6f);
        var tip = Assert.Single(f.Ads.Tips);
        Assert.Equal(PopTipView.RiseY, tip.AnchoredY, 0.01f);
        f.Host.RunFor(0.9f);
        Assert.InRange(tip.Alpha, 0.3f, 0.9f);
        f.Host.RunFor(0.3f);
        Assert.Empty(f.Ads.Tips);
        // The game clock stood still, so the same text stays dropped until it runs again.
        f.Ads.PopTip("视频广告未观看完整！");
        f.Host.Step();
        Assert.Empty(f.Ads.Tips);
    }

    [Fact]
    public void The_banner_follows_the_tab_bar_and_a_native_ad_borrows_its_place()
    {
        using var f = new AdsFixture();
        var manager = f.Host.Runtime.ActiveScene.CreateObject("ADS").Add<ADSManager>();
        // Hiding the tab bar is what shows the banner, so the count of banner openings starts at 1
        // and reaches 2 when the native ad gives the place back.
        manager.OnTabBarShown(false);
        Assert.True(manager.bannerIsShow);
        Assert.Equal(1, f.OpenAdCalls(NativeAdManger.BannerPosition));

        f.Ads.OpenNativeAd(0f, false);
        f.Host.Step();
        Assert.True(f.Ads.isOpenYs);
        Assert.Contains("closeAd(\"banner\")", f.HostCalls);
        f.Ads.CloseNativeAd();
        Assert.Equal(2, f.OpenAdCalls(NativeAdManger.BannerPosition));

        // On this channel, with the second argument true, the native ad opens without closing the
        // banner.
        GlobalDate.SetGameChannel("huawei");
        f.Fake.ClearCalls();
        f.Ads.OpenNativeAd(0f, true);
        f.Host.Step();
        Assert.DoesNotContain("closeAd(\"banner\")", f.HostCalls);
    }

    [Fact]
    public void A_view_that_hid_the_native_ad_gives_it_back_as_a_native_ad()
    {
        using var f = new AdsFixture();
        f.Ads.OpenNativeAd(0f, false);
        f.Host.Step();
        f.Fake.ClearCalls();
        f.Ads.OpenNoYsView();
        Assert.Equal(["closeAd(\"load_msg\")"], f.HostCalls);
        // The flag stays true although the host's ad was closed; it is how CloseNoYsView knows
        // that there is an ad to give back.
        Assert.True(f.Ads.isOpenYs);
        f.Fake.ClearCalls();
        f.Ads.CloseNoYsView();
        // The big area on a 1080x1920 window: the native ad's call, five arguments, logged under its own tag.
        Assert.Equal(["openYsAd(\"load_msg\", 900, 620, 90, 560)"], f.HostCalls);
        Assert.Contains(f.Fake.Calls, c => c.Method == "d" && (string?)c.Arguments[0] == "AdManager");
        // With the flag down no native ad was hidden, so closing the view must not open one.
        f.Ads.isOpenYs = false;
        f.Fake.ClearCalls();
        f.Ads.CloseNoYsView();
        Assert.Empty(f.HostCalls);
    }
}
