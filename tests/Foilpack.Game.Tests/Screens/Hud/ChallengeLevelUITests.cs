/*
 * Checks the challenge offer on the fully booted game: what happens when it is left alone,
 * declined or accepted. Each test opens the banner, lets the host's clock run and taps its
 * buttons, then looks at how often the minigame was started and whether the offer has closed.
 */
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Tests.Screens.Hud;

public class ChallengeLevelUITests
{
    private sealed class Fixture : IDisposable
    {
        public readonly GameFixture Game = new();
        public int Starts;

        public Fixture()
        {
            // The handler sits on the state of the minigame that the save names as current, so
            // Starts counts its starts whichever way out of the offer led there.
            var current = GameStateManager.GetState(Game.Saves.minigamesSave.CurrentGameType)!;
            current.OnInit += () => Starts++;
        }

        public ChallengeLevelUI Offer => ChallengeLevelUI.Instance!;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Left_alone_it_counts_down_from_ten_then_starts_the_ordinary_level_and_closes()
    {
        using var f = new Fixture();
        f.Offer.ShowBanner();
        // Only changed texts are added, so the list holds one entry per tick of the countdown and
        // not one per frame. The loop ends at the first start, before the banner has finished
        // closing.
        var seen = new List<string> { f.Offer.timerTxt.Text };
        while (f.Offer.IsOpen && seen.Count < 20)
        {
            f.Game.Host.Step();
            if (f.Offer.timerTxt.Text != seen[^1]) seen.Add(f.Offer.timerTxt.Text);
            if (f.Starts > 0) break;
        }
        Assert.Equal(["10", "9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], seen);
        Assert.Equal(1, f.Starts);
        f.Game.Host.RunFor(ChallengeLevelUI.ScaleTime + 0.1f);
        Assert.False(f.Offer.IsOpen);
        Assert.False(ChallengeLevelManager.Instance!.challengeLevelready);
    }

    [Fact]
    public void The_no_button_does_nothing_before_six_point_three_seconds()
    {
        using var f = new Fixture();
        f.Offer.ShowBanner();
        // The two taps fall at about 6.1 s and 6.4 s, on either side of the limit.
        f.Game.Host.RunFor(6.1f);
        f.Game.Tap(f.Offer.noBtn);
        Assert.Equal(0, f.Starts);
        Assert.True(f.Offer.IsOpen);
        f.Game.Host.RunFor(0.3f);
        f.Game.Tap(f.Offer.noBtn);
        Assert.Equal(1, f.Starts);
    }

    [Fact]
    public void A_watched_video_plays_the_challenge_once_whatever_follows()
    {
        using var f = new Fixture();
        GlobalDate.SetGameChannel("common");
        f.Offer.ShowBanner();
        f.Game.Host.RunFor(7f);
        // The second play tap and the no tap come after the offer has been taken, so neither may
        // add to Starts.
        f.Game.Tap(f.Offer.playBtn);
        f.Game.Tap(f.Offer.playBtn);
        f.Game.Tap(f.Offer.noBtn);
        f.Game.Host.RunFor(4f);
        Assert.Equal(1, f.Starts);
        var save = f.Game.Saves.minigamesSave;
        Assert.True(save.GetGameSave(save.CurrentGameType)!.challengeLevelDone);
        Assert.False(f.Offer.IsOpen);
    }
}
