/*
 * Opens the settings window inside a full headless game and checks its effect on the feedback
 * line, banners, push view, sound and saved haptics. The fixture starts the game on one channel
 * with a contact address containing markup, then waits for the tab bar to slide in so that taps on
 * the shop's gear land. Banner activity is read by counting log lines, and push view pauses by
 * reading a counter on the ad manager.
 */
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Screens.Settings;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Screens.Settings;

public class SettingsUITests
{
    /// <summary>
    /// Contains tags on purpose: the visible text must equal this string in full, which fails if
    /// the label interprets them.
    /// </summary>
    private const string Email = "<b>help</b>@foilpack.invalid";

    private sealed class Fixture : IDisposable
    {
        public readonly GameFixture Game;

        public Fixture()
        {
            // The channel and product values must be filled in before the game is built from them.
            var host = new HostSettings { Channel = "vivo" };
            host.ProductValues["Email"] = Email;
            Game = new GameFixture(host);
            Game.Host.RunFor(TabBar.Instance!.animationTime + 0.1f);
        }

        /// <summary>
        /// Includes inactive objects so the window can be found while it is closed.
        /// </summary>
        public SettingsUI Settings => Game.Host.Runtime.FindFirst<SettingsUI>(includeInactive: true)!;

        /// <summary>Taps the gear on the shop, as a player opens the settings.</summary>
        public void OpenFromShop() =>
            Game.Tap(TabBar.Instance!.SceneObject.FindAllInChildren<Engine.UI.Button>().Single(b => b.Name == "Settings Gear"));

        public int BannerLines(string line) => Game.Host.Capture.Infos.Count(m => m == line);

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData("huawei", false)]
    [InlineData("oppo", true)]
    [InlineData("vivo", true)]
    public void The_feedback_line_shows_only_in_the_vivo_and_oppo_channels_and_never_reads_markup(string channel, bool shown)
    {
        using var f = new Fixture();
        // Replaces the fixture's channel before the window opens, since the line's visibility is
        // checked for the channel in force at that time.
        GlobalDate.SetGameChannel(channel);
        f.OpenFromShop();
        Assert.True(f.Settings.IsOpen);
        Assert.Equal(shown, f.Settings.txtEmail.SceneObject.ActiveSelf);
        Assert.Equal(SettingsUI.EmailLabel + Email, f.Settings.txtEmail.VisibleText);
    }

    [Fact]
    public void Opened_in_the_shop_it_brings_its_own_banner_and_takes_it_away_and_pauses_the_push_view()
    {
        using var f = new Fixture();
        // The value is a count of holds on the push view, so the test compares with the starting
        // number: one more while open, the same again after closing.
        var pushCloses = NativeAdManger.Instance!.closePushPanel;
        f.OpenFromShop();
        Assert.Equal(1, f.BannerLines("OpenBanner"));
        Assert.Equal(pushCloses + 1, NativeAdManger.Instance.closePushPanel);

        f.Game.Tap(f.Settings.btnClose);
        Assert.False(f.Settings.IsOpen);
        Assert.Equal(1, f.BannerLines("CloseBanner"));
        Assert.Equal(pushCloses, NativeAdManger.Instance.closePushPanel);
    }

    [Fact]
    public void Where_the_ad_layer_shows_its_banner_the_window_leaves_banners_alone()
    {
        using var f = new Fixture();
        var ads = f.Game.Host.Runtime.ActiveScene.CreateObject("ADSManager").Add<ADSManager>();
        // Must be set before the window shows. Neither opening nor closing may then log a banner
        // line.
        ads.bannerIsShow = true;
        f.Settings.Show();
        f.Settings.Hide();
        Assert.Equal(0, f.BannerLines("OpenBanner"));
        Assert.Equal(0, f.BannerLines("CloseBanner"));
    }

    [Fact]
    public void The_switches_set_the_sound_and_the_saved_haptics()
    {
        using var f = new Fixture();
        f.OpenFromShop();
        // Haptics start on, so one tap must turn them off in both the player data and the switch.
        Assert.True(f.Settings.toggle_Haptic.IsOn);
        f.Game.Tap(f.Settings.toggle_Haptic);
        f.Game.Tap(f.Settings.toggle_Sound);
        Assert.False(f.Game.Player.hapticOn);
        Assert.False(f.Settings.toggle_Haptic.IsOn);
        Assert.False(AudioManager.Instance!.SoundOn);
        Assert.False(f.Settings.toggle_Sound.IsOn);

        // Written at the end of the tap's frame.
        Assert.Contains(f.Game.Host.Capture.Infos, m => m.StartsWith("Saved '", StringComparison.Ordinal) && m.Contains("PlayerData.dat", StringComparison.Ordinal));
    }
}
