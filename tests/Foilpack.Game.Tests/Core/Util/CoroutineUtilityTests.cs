/*
 * Pins the timing of the coroutine helpers by starting them on a component and stepping a headless
 * host by hand. The numbers rest on 60 frames per second, so half a second is 30 frames. Several
 * helpers do their first work inside the starting call, which is why some results are checked
 * before any step. Scaled time, the owner's activity and a timer's own pause decide whether a wait
 * advances.
 */
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tests.Core.Util;

public class CoroutineUtilityTests
{
    [Theory]
    // frames asked, frame (after the start) in which the action runs; 0 = inside the starting call
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    public void FrameDelay_runs_its_action_after_that_many_frames(int frames, int expected)
    {
        using var f = new UtilFixture();
        // Stays null if the action is not run within the ten steps; the difference is then null as
        // well and the comparison fails.
        long? ranAt = null;
        var start = f.Host.Frame;
        CoroutineUtility.FrameDelay(f.Owner, frames, () => ranAt = f.Host.Frame);
        for (var i = 0; i < 10 && ranAt is null; i++) f.Host.Step();
        Assert.Equal(expected, ranAt - start);
    }

    [Fact]
    public void Delay_follows_scaled_time_and_ends_silently_with_its_object()
    {
        using var f = new UtilFixture();
        var ran = 0;
        CoroutineUtility.Delay(f.Owner, 0.5f, () => ran++);
        var doomed = f.Scene.CreateObject("doomed").Add<UtilFixture.Plain>();
        // Adds 10 instead of 1 so the two actions can be told apart: if the deactivated object's
        // delay still ran, the total would be 11.
        CoroutineUtility.Delay(doomed, 0.5f, () => ran += 10);
        f.Host.Runtime.Time.TimeScale = 0f;
        // Sixty frames are twice the delay, so a wait on unscaled time would already have ended
        // here.
        f.Host.Step(60);
        Assert.Equal(0, ran);
        f.Host.Runtime.Time.TimeScale = 1f;
        doomed.SceneObject.SetActive(false);
        f.Host.Step(30);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Repeat_calls_once_per_frame_for_the_delay_starting_inside_the_call()
    {
        using var f = new UtilFixture();
        var calls = 0;
        CoroutineUtility.Repeat(f.Owner, 0.5f, () => calls++);
        Assert.Equal(1, calls);
        f.Host.Step(100);
        // Half a second is 30 frames, and the range allows one more call for rounding at the end.
        // Stepping 100 frames shows that the calls also stop.
        Assert.InRange(calls, 30, 31);

        var never = 0;
        // A zero duration makes no call at all, whereas a zero FrameDelay or a zero timer does run
        // its action.
        CoroutineUtility.Repeat(f.Owner, 0f, () => never++);
        Assert.Equal(0, never);
    }

    [Fact]
    public void Timers_run_pause_end_and_stop()
    {
        using var f = new UtilFixture();
        var done = new List<string>();
        var plain = CoroutineUtility.StartTimer(f.Owner, 0.5f, () => done.Add("plain"));
        var paused = CoroutineUtility.StartTimer(f.Owner, 0.5f, () => done.Add("paused"));
        var stopped = CoroutineUtility.StartTimer(f.Owner, 0.5f, () => done.Add("stopped"));
        // A timer without length finishes inside StartTimer, so its entry is there before the
        // first step and ahead of the timers started earlier.
        var zero = CoroutineUtility.StartTimer(f.Owner, 0f, () => done.Add("zero"));
        Assert.Equal(["zero"], done);
        Assert.False(zero.isRunning);

        paused.pause = true;
        f.Host.Step(10);
        stopped.Stop();
        var stoppedAt = stopped.currentTime;
        f.Host.Step(50);
        Assert.Equal(["zero", "plain"], done);
        // The time ends on exactly the duration, with no overshoot from the last frame.
        Assert.Equal(0.5f, plain.currentTime);
        Assert.Equal(0f, paused.currentTime);
        Assert.True(paused.isRunning);

        // End completes the timer although its pause is still set. The extra steps afterwards
        // would reveal a second run of the action.
        paused.End();
        f.Host.Step();
        f.Host.Step(5);
        Assert.Equal(["zero", "plain", "paused"], done);
        Assert.Equal(stoppedAt, stopped.currentTime);
        Assert.False(stopped.isRunning);
        // Ten frames of 1/60 s give about 0.167 s. Stop freezes that value and does not run the
        // action.
        Assert.InRange(stoppedAt, 0.15f, 0.17f);
    }

    [Fact]
    public void WaitForCompletionFix_waits_for_the_tween_and_not_at_all_when_it_is_over()
    {
        using var f = new UtilFixture();
        var tween = f.Host.Runtime.Tweens.Value(0, 1, 0.2f, _ => { });
        var resumed = -1L;
        f.Owner.StartRoutine(Body(tween, () => resumed = f.Host.Frame));
        var start = f.Host.Frame;
        for (var i = 0; i < 30 && resumed < 0; i++) f.Host.Step();
        Assert.Equal(13, resumed - start); // completes in frame 12; the routine sees it at its next resumption

        var over = f.Host.Runtime.Tweens.Value(0, 1, 0.2f, _ => { });
        over.Complete();
        resumed = -1;
        // With the tween already over, the routine passes its wait and runs the action within
        // StartRoutine, so no step is needed.
        f.Owner.StartRoutine(Body(over, () => resumed = f.Host.Frame));
        Assert.Equal(f.Host.Frame, resumed);
    }

    private static System.Collections.IEnumerator Body(Tween tween, Action after)
    {
        yield return tween.WaitForCompletionFix();
        after();
    }
}
