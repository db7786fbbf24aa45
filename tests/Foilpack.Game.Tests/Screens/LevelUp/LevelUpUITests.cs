/*
 * Tests the level-up screen, which shows a reward and hands the outcome to a continuation given by
 * the caller. The screen itself pays nothing: the fixture's continuation adds the gems and notes
 * whether a video was seen. Tests open the screen, tap a button, wait for it to close and compare
 * the notes with the gems owned.
 */
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Screens.LevelUp;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Screens.LevelUp;

public class LevelUpUITests
{
    private sealed class Fixture : IDisposable
    {
        public readonly GameFixture Game;
        /// <summary>
        /// One entry per call of the continuation, so a reward paid twice shows up as a second
        /// entry.
        /// </summary>
        public readonly List<bool> Heard = new();
        public readonly Gem Gem;

        public Fixture(bool videoReady)
        {
            // Channels without ads answer every video at once; a VIVO host here has no doubling video ready.
            var host = new HostSettings { Channel = "vivo" };
            host.Apply("--ad-ready", LevelUpUI.VideoPosition + "=false");
            // With a video wanted the game runs without a host and on a channel that answers at
            // once. Otherwise it gets the host set up above.
            Game = new GameFixture(videoReady ? null : host);
            if (videoReady) GlobalDate.SetGameChannel("common");
            Gem = (Gem)PlayerSave.GetCurrencyData<Gem>()!;
        }

        public LevelUpUI Screen => LevelUpUI.Instance!;
        public int Gems => Game.Player.GetCurrency(Gem);

        /// <summary>Opens the screen as the card reveal does: the continuation pays once, or twice after the video.</summary>
        public void Open(int level, int amount)
        {
            Screen.OnLevelUp((Gem, amount), level, rvSeen =>
            {
                Heard.Add(rvSeen);
                Game.Player.AddCurrency(Gem, rvSeen ? 2 * amount : amount);
            });
            // Waits out the fade-in, so that the asserts and taps meet a fully opened screen.
            Game.Host.RunFor(LevelUpUI.WindowFadeTime + 0.1f);
        }

        /// <summary>
        /// Single throws unless exactly one button of that name is active, so asking for a button
        /// in the hidden group fails the test.
        /// </summary>
        public Button Visible(string name) =>
            Screen.SceneObject.FindAllInChildren<Button>().Single(b => b.Name == name && b.SceneObject.ActiveInHierarchy);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Shows_the_level_after_the_save_level_and_the_reward_on_two_lines()
    {
        using var f = new Fixture(videoReady: false);
        // The save's level is passed in and the screen shows the one after it: 4 is shown as 5.
        f.Open(level: 4, amount: 50);
        Assert.True(f.Screen.IsOpen);
        Assert.Equal("5", f.Screen.levelTxt.Text);
        Assert.Equal("宝石\nx50", f.Screen.itemText.Text);
        Assert.Equal(LevelUpUI.BackdropAlpha, f.Screen.backdropImage.Color.A, 3);
        Assert.Equal(1f, f.Screen.canvasGroup.Alpha);
    }

    [Theory]
    [InlineData(false, "Continue Button", false, 50)]
    [InlineData(true, "Video Button", true, 100)]
    [InlineData(true, "No Thanks Button", false, 50)]
    public void Only_the_group_for_the_video_state_shows_and_its_button_pays_once(bool ready, string tap, bool rvSeen, int paid)
    {
        using var f = new Fixture(ready);
        f.Open(level: 2, amount: 50);
        Assert.Equal(!ready, f.Screen.defaultUI.ActiveSelf);
        Assert.Equal(ready, f.Screen.rewardedVideoUI.ActiveSelf);
        var before = f.Gems;

        var button = f.Visible(tap);
        f.Game.Tap(button);
        // A second tap, and a tap on the other button, while the screen fades out.
        f.Game.Tap(button);
        // The other button exists only in the video group, where both choices are on screen
        // together. The continue group has nothing else to tap.
        if (ready) f.Game.Tap(f.Visible(tap == "Video Button" ? "No Thanks Button" : "Video Button"));
        f.Game.Host.RunFor(LevelUpUI.CloseTime + 0.1f);

        // Three taps may give only one call. For a reward of 50, the video pays 2 * 50 = 100 and
        // the other two buttons pay 50.
        Assert.Equal([rvSeen], f.Heard);
        Assert.Equal(before + paid, f.Gems);
        Assert.False(f.Screen.IsOpen);
    }

    [Fact]
    public void A_video_that_is_not_watched_leaves_the_screen_open_for_continue()
    {
        using var f = new Fixture(videoReady: false);
        f.Open(level: 0, amount: 20);
        // The handler is called directly, because the video button's group is hidden when no video
        // is ready.
        f.Screen.OnRewardedVideoButtonClicked();
        f.Game.Host.RunFor(1f);
        Assert.True(f.Screen.IsOpen);
        Assert.Empty(f.Heard);

        f.Game.Tap(f.Visible("Continue Button"));
        f.Game.Host.RunFor(LevelUpUI.CloseTime + 0.1f);
        Assert.Equal([false], f.Heard);
    }

    [Fact]
    public void A_level_up_opened_by_the_continuation_stays_open()
    {
        using var f = new Fixture(videoReady: false);
        var chained = false;
        // The first continuation opens a second level-up while the first screen is on its way out.
        // The flag keeps this to one extra screen.
        f.Screen.OnLevelUp((f.Gem, 10), 1, _ =>
        {
            if (chained) return;
            chained = true;
            f.Screen.OnLevelUp((f.Gem, 20), 2, _ => { });
        });
        f.Game.Host.RunFor(0.6f);
        f.Game.Tap(f.Visible("Continue Button"));
        // Runs past CloseTime, so the first screen's closing would have taken the second one with
        // it by now. The text 3 belongs to the second call, made with level 2.
        f.Game.Host.RunFor(LevelUpUI.CloseTime + 0.6f);
        Assert.True(f.Screen.IsOpen);
        Assert.Equal("3", f.Screen.levelTxt.Text);
    }
}
