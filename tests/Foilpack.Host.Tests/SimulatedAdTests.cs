/*
 * Plays simulated ads in a headless runtime and checks what the game would notice: the result
 * posted, the time scale and the input that gets through. A test opens an ad by bridge call, lets
 * real time pass with RunFor, then taps a button or calls Close. In the posted results 0 stands
 * for success and 1 for failure, and a null expectation means that no result may come. Results are
 * delivered on a later frame, so the tests step a few frames before they read them.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Input;

namespace Foilpack.Host.Tests;

/// <summary>The simulated ads played by the player's pointer: countdowns on real time, buttons, outcomes, faults.</summary>
public class SimulatedAdTests
{
    /// <summary>
    /// The button tapped in the video test; it selects between the screen's ClaimButton and
    /// CloseButton.
    /// </summary>
    public enum Press { Claim, Close }

    [Theory]
    [InlineData(1.5f, Press.Claim, null)] // nothing to claim yet: the video keeps playing
    [InlineData(1.5f, Press.Close, 1)] // closed early: failure
    [InlineData(2.1f, Press.Claim, 0)]
    [InlineData(2.1f, Press.Close, 1)] // watched but not claimed
    public void A_video_counts_real_time_while_the_game_is_frozen_and_answers_once(float pressAt, Press press, int? expected)
    {
        using var f = new HostFixture(s => s.VideoSeconds = 2f);
        // A scale other than 1, so that restoring the old value can be told from resetting to the
        // normal one.
        f.Runtime.Time.TimeScale = 0.5f;
        f.Headless.Step();
        var gameTime = f.Runtime.Time.Time;

        f.Call("openAd", "coin_mfzs");
        // Checked before any frame has run: the freeze takes effect inside the openAd call.
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        f.Headless.RunFor(1.05f);
        // The countdown rounds up: 2 - 1.05 leaves 0.95 s, shown as 1.
        Assert.Equal(1, f.Screen.Ad!.SecondsLeft); // a real second gone, none of game time
        Assert.Equal(gameTime, f.Runtime.Time.Time);
        // Runs the remainder, so the tap starts pressAt seconds after the opening.
        f.Headless.RunFor(pressAt - 1.05f);
        f.Tap(press == Press.Claim ? f.Screen.ClaimButton : f.Screen.CloseButton);
        f.Headless.Step(5);

        if (expected is { } result)
        {
            // Comparing the whole list also rules out a second result during the extra frames.
            Assert.Equal([("coin_mfzs", result)], f.VideoResults());
            Assert.Null(f.Screen.Ad);
            Assert.Equal(0.5f, f.Runtime.Time.TimeScale); // the scale in force before, not 1
        }
        else
        {
            Assert.Empty(f.Messages);
            Assert.Equal("coin_mfzs", f.Screen.Ad?.Position);
            Assert.Equal(gameTime, f.Runtime.Time.Time);
        }
    }

    [Fact]
    public void The_claim_button_is_drawn_where_it_is_pressed_and_lights_up_at_the_end()
    {
        using var f = new HostFixture(s => s.VideoSeconds = 3f);
        f.Call("openAd", "box_mfzs");
        // 2.5 s are left, and the rounded-up label reads "3".
        f.Headless.RunFor(0.5f);
        var texts = f.Screen.Draw().SelectMany(l => l.Labels).Select(l => l.Text).ToList();
        Assert.Contains("box_mfzs", texts);
        Assert.Contains("3", texts);
        // The box is looked up by the area that takes presses, so drawing the button anywhere else
        // makes Single fail.
        var claim = f.Screen.Draw().SelectMany(l => l.Boxes).Single(b => b.Area == f.Screen.ClaimButton);
        // Brings the total to 3.1 s, just past the end of the video.
        f.Headless.RunFor(2.6f);
        var lit = f.Screen.Draw().SelectMany(l => l.Boxes).Single(b => b.Area == f.Screen.ClaimButton);
        Assert.NotEqual(claim.Color, lit.Color);
        // A finished countdown has to disappear rather than stay at "0".
        Assert.DoesNotContain("0", f.Screen.Draw().SelectMany(l => l.Labels).Select(l => l.Text));
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(1.8f, false)]
    [InlineData(2.1f, true)]
    public void An_interstitial_closes_only_after_two_seconds(float pressAt, bool closes)
    {
        using var f = new HostFixture();
        f.Call("openAd", "active_plaqueA");
        f.Headless.RunFor(pressAt);
        f.Tap(f.Screen.CloseButton);
        // Before two seconds both ways must be refused. After them the tap has already closed the
        // ad, and this second close must not add another result.
        f.Screen.Close(); // the code path too, not only the button
        f.Headless.Step(3);
        Assert.Equal(closes, f.Screen.Ad is null);
        Assert.Equal(closes ? [("active_plaqueA", 0)] : [], f.VideoResults());
    }

    // Every position falls back to the global fault (failure) unless it has its own.
    [Theory]
    [InlineData("own_none_mfzs", true, 0)]
    [InlineData("other_mfzs", true, 1)] // the global fault: ends by itself in failure
    [InlineData("silent_mfzs", true, null)] // ends, and nothing is ever posted
    [InlineData("unready_mfzs", false, null)]
    [InlineData("listed_unready_mfzs", false, null)] // --ad-ready POS=false
    public void Faults_are_injected_per_position(string position, bool ready, int? expected)
    {
        using var f = new HostFixture(s =>
        {
            // Sets the global fault; the entries of the form POS=fault below take precedence for
            // their own position.
            s.Apply("--ad-fault", "failure");
            s.Apply("--ad-fault", "own_none_mfzs=none");
            s.Apply("--ad-fault", "silent_mfzs=no-answer");
            s.Apply("--ad-fault", "unready_mfzs=not-ready");
            s.Apply("--ad-ready", "listed_unready_mfzs=false");
            s.VideoSeconds = 1f;
        });
        Assert.Equal(ready, f.Call("isAdReady", position));
        // A position that is not ready is not opened, so these cases end here.
        if (!ready) return;
        f.Call("openAd", position);
        f.Headless.RunFor(1.1f);
        // An ad ended by its fault is already gone; a video without one waits at its end for the
        // claim.
        if (f.Screen.Ad is not null) f.Tap(f.Screen.ClaimButton);
        f.Headless.Step(3);
        Assert.Null(f.Screen.Ad);
        Assert.Equal(expected is { } r ? [(position, r)] : [], f.VideoResults());
        // The game must be unfrozen even where no result is posted, or it would stay paused for
        // good.
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData("openAd", "coin_mfzs")]
    [InlineData("openAd", "active_plaqueA")]
    [InlineData("openPrivacyPolicy", null)]
    [InlineData("openExitGame", null)]
    public void Keys_and_presses_never_reach_the_game_while_an_overlay_shows(string method, string? argument)
    {
        using var f = new HostFixture();
        var later = new LaterStage();
        // Stands in for a pointer stage of the game, so the filtering is checked there as well as
        // on Runtime.Input.
        f.Runtime.AddPointerStage(later);
        f.Call(method, argument is null ? [] : [argument]);

        var seen = new List<bool>();
        f.Headless.Input.KeyDown(Key.Escape);
        f.Headless.Input.Press(new Vector2(100, 100)); // outside every button
        f.Headless.Step();
        seen.Add(f.Runtime.Input.IsKeyPressed(Key.Escape));
        seen.Add(f.Runtime.Input.PointerPressed);
        Assert.Equal([false, false], seen);
        Assert.Empty(later.TakenOnPress); // the game's own pointer stages read the filtered input too
        Assert.True(f.Screen.IsModal); // a press beside the buttons does nothing

        // Key and pointer have to go up first, so that the next down counts as a new press.
        f.Headless.Input.KeyUp(Key.Escape);
        f.Headless.Input.Release(new Vector2(100, 100));
        f.Headless.Step();
        // Closes the video and both panels, but is refused for the interstitial, which has been
        // open for just two frames.
        f.Screen.Close();
        f.Headless.Input.KeyDown(Key.Escape);
        f.Headless.Input.Press(new Vector2(100, 100));
        f.Headless.Step();
        Assert.Equal(method == "openAd" && argument == "active_plaqueA", f.Screen.IsModal); // closable after 2 s only
        if (f.Screen.IsModal) return;
        Assert.True(f.Runtime.Input.IsKeyPressed(Key.Escape));
        Assert.True(f.Runtime.Input.PointerPressed);
        // The single entry belongs to the second press, and false means that no earlier stage had
        // taken it.
        Assert.Equal([false], later.TakenOnPress);
    }

    private sealed class LaterStage : IPointerStage
    {
        public List<bool> TakenOnPress { get; } = new();
        public int Order => 0;

        /// <summary>
        /// Records presses and returns false, so it does not take the press itself.
        /// </summary>
        public bool Dispatch(in InputSnapshot input, bool taken)
        {
            if (input.PointerPressed) TakenOnPress.Add(taken);
            return false;
        }
    }
}
