/*
 * Covers the minigame HUD: level and title texts, the intro, and the skip button that is paid for
 * with a video. The fixture boots the game on a host whose video readiness a test can switch while
 * the game runs. A test enters a minigame, runs the clock up to or past the skip wait and reads
 * the HUD. The level total has to be set before entering, because the text is already filled in
 * when the state change returns.
 */
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Screens.Hud;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Screens.Hud;

public class GameUITests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HostSettings HostSettings = new() { Channel = "vivo" };
        public readonly GameFixture Game;

        public Fixture(int levelTotal, bool videoReady)
        {
            // Readiness is set before the game boots with these settings. The same object is kept,
            // so VideoReady can change the host's answer later on.
            HostSettings.AdReady[GameUI.SkipVideoPosition] = videoReady;
            Game = new GameFixture(HostSettings);
            Game.Saves.minigamesSave.levelTotal = levelTotal;
        }

        /// <summary>
        /// The HUD object is inactive outside a minigame, so the search has to include inactive
        /// objects.
        /// </summary>
        public GameUI Hud => Game.Host.Runtime.FindFirst<GameUI>(includeInactive: true)!;
        public Type Minigame => GameStateManager.GameStates[2];
        /// <summary>
        /// SkipShown turns true when the slide begins, so the position is compared as well to tell
        /// that the button has arrived.
        /// </summary>
        public bool SkipOnScreen => Hud.SkipShown && Hud.skipButton.RectTransform.AnchoredPosition.X == GameUI.SkipShownX;

        public void EnterMinigame() => GameStateManager.SetState(Minigame, true);

        public void VideoReady(bool ready) => HostSettings.AdReady[GameUI.SkipVideoPosition] = ready;

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(0, "关卡 1", false)]
    [InlineData(7, "关卡 8", true)]
    public void The_level_shows_and_the_skip_slides_in_after_the_wait_except_on_the_very_first_level(int levelTotal, string level, bool skip)
    {
        // The total counts finished levels and the text names the next one, so 0 gives level 1 and
        // 7 gives level 8. The video is ready in both cases, which leaves the first level as the
        // only reason for no button.
        using var f = new Fixture(levelTotal, videoReady: true);
        f.EnterMinigame();
        Assert.True(f.Hud.SceneObject.ActiveSelf);
        Assert.Equal(level, f.Hud.subtitle.Text);
        Assert.False(string.IsNullOrEmpty(f.Hud.title.Text));
        // Stops 0.1 s short of the wait. The second run covers the rest of the wait, the slide and
        // a small margin.
        f.Game.Host.RunFor(f.Hud.skipTime - 0.1f);
        Assert.False(f.Hud.SkipShown);
        f.Game.Host.RunFor(0.1f + GameUI.SkipSlideTime + 0.05f);
        Assert.Equal(skip, f.SkipOnScreen);
    }

    [Fact]
    public void A_minigame_without_settings_says_so_in_its_title()
    {
        using var f = new Fixture(3, videoReady: false);
        Foilpack.Game.Core.Data.Settings.GameDesign.instance!.gameTypeToSettings.Remove(f.Minigame);
        f.EnterMinigame();
        Assert.Equal("Add a gamesettings to GameDesign for " + GameState.TextFormOf(f.Minigame), f.Hud.title.Text);
        Assert.Equal("关卡 4", f.Hud.subtitle.Text);
    }

    [Fact]
    public void A_skip_video_not_ready_at_the_wait_slides_in_as_soon_as_it_is()
    {
        using var f = new Fixture(3, videoReady: false);
        f.EnterMinigame();
        f.Game.Host.RunFor(f.Hud.skipTime + 2f);
        Assert.False(f.Hud.SkipShown);
        f.VideoReady(true);
        // One frame is enough, as the HUD keeps checking for a video once the wait is over.
        f.Game.Host.Step();
        Assert.True(f.Hud.SkipShown);
    }

    [Fact]
    public void Finishing_before_the_wait_shows_no_skip_button()
    {
        using var f = new Fixture(3, videoReady: true);
        f.EnterMinigame();
        f.Game.Host.RunFor(2f);
        ProgressionManager.FinishGame();
        // Runs a full wait after the finish, so the moment when the button would have come has
        // surely passed.
        f.Game.Host.RunFor(f.Hud.skipTime);
        Assert.False(f.Hud.SkipShown);
    }

    [Fact]
    public void A_watched_skip_video_hides_the_button_and_skips_once()
    {
        using var f = new Fixture(3, videoReady: true);
        var skips = 0;
        ADSManager.OnSkipMiniGame += () => skips++;
        f.EnterMinigame();
        f.Game.Host.RunFor(f.Hud.skipTime + 0.5f);
        // Channels without ads pay a video at once.
        GlobalDate.SetGameChannel("common");
        f.Game.Tap(f.Hud.skipButton);
        // The second tap lands where the button was. It must not pay out again.
        f.Game.Tap(f.Hud.skipButton);
        Assert.False(f.Hud.SkipShown);
        Assert.Equal(1, skips);
    }

    [Fact]
    public void A_skip_video_that_fails_brings_the_button_back_once_the_video_is_ready_again()
    {
        using var f = new Fixture(3, videoReady: true);
        f.EnterMinigame();
        f.Game.Host.RunFor(f.Hud.skipTime + 0.5f);
        // The video is withdrawn while the button is on screen, so the tap finds none. The button
        // goes away and stays away until a video is ready again.
        f.VideoReady(false);
        f.Game.Tap(f.Hud.skipButton);
        f.Game.Host.RunFor(1f);
        Assert.False(f.Hud.SkipShown);

        f.VideoReady(true);
        f.Game.Host.Step();
        Assert.True(f.Hud.SkipShown);
    }

    [Fact]
    public void The_intro_ends_two_seconds_after_each_entry_and_the_panel_settles_in_its_place()
    {
        using var f = new Fixture(3, videoReady: false);
        var ends = new List<double>();
        GameUI.OnAnimationCompleted += () => ends.Add(f.Game.Host.Runtime.Time.Time);
        // A second round shows that the intro plays and reports again on re-entry, once per entry.
        for (var entry = 0; entry < 2; entry++)
        {
            f.EnterMinigame();
            var entered = f.Game.Host.Runtime.Time.Time;
            f.Game.Host.RunFor(GameUI.IntroTime + 0.1f);
            Assert.Equal(entry + 1, ends.Count);
            Assert.InRange(ends[^1] - entered, GameUI.IntroTime - 0.02, GameUI.IntroTime + 0.02);
            // With the IntroTime + 0.1 s already run, this brings the total to PanelDelay +
            // PanelMoveTime + 0.1 s, just past the end of the panel's move.
            f.Game.Host.RunFor(GameUI.PanelDelay + GameUI.PanelMoveTime - GameUI.IntroTime);
            Assert.Equal(f.Hud.targetPanel.AnchoredPosition, f.Hud.panel.AnchoredPosition);
            Assert.Equal(0f, f.Hud.backgroundPanel.Color.A);
            Assert.Equal(1f, f.Hud.textGroup.Alpha);
            // Going to the shop fades the HUD out and switches it off, so the next round starts
            // from a hidden HUD.
            GameStateManager.SetState(typeof(Foilpack.Game.Collection.Shop.ShopState), true);
            f.Game.Host.RunFor(GameUI.TextFadeTime + 0.1f);
            Assert.False(f.Hud.SceneObject.ActiveSelf);
        }
    }
}
