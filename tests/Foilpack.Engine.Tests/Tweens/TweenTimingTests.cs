/*
 * Fixes the frame in which a tween starts, writes, completes or stops, and which callbacks run
 * then. Tests step a headless host by hand, at 1/60 s unless a row says otherwise, so 0.5 s is 30
 * frames and an off-by-one frame fails. Callbacks and setters write into locals that are checked
 * after the steps. Further tests cover kills, time scale, destroyed or inactive objects,
 * exceptions in callbacks, and routines that wait for a tween.
 */
using System.Collections;
using System.Numerics;
using Foilpack.Engine.Tweens;

namespace Foilpack.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// Completion comes in the first frame whose elapsed time reaches the duration. With 0.3 s
    /// frames and 1 s, three frames give 0.9 and the fourth gives 1.2, so it is 4. A duration of 0
    /// still takes one frame.
    /// </summary>
    [Theory]
    // duration, frame seconds, frame (after the one the tween was made in) in which it completes
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(0.5f, 1f / 30f, 15)]
    [InlineData(0.1f, 1f / 60f, 6)]
    [InlineData(1f, 0.3f, 4)]
    [InlineData(0f, 1f / 60f, 1)]
    public void Completes_in_the_frame_elapsed_reaches_the_duration_after_writing_the_end(float duration, float step, int frame)
    {
        using var s = new TweenTestScene(step);
        var t = s.Object();
        // Stays null if the callback never runs. It stores the position seen inside the callback,
        // so it also proves that the end value is written before OnComplete.
        Vector3? seenAtComplete = null;
        var tween = t.MoveTo(new Vector3(10, 0, 0), duration, Ease.Linear).OnComplete(() => seenAtComplete = t.Position);

        var frames = s.StepUntil(() => tween.IsComplete);

        Assert.Equal(frame, frames);
        Assert.Equal(new Vector3(10, 0, 0), seenAtComplete);
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
    }

    [Fact]
    public void Value_is_written_in_the_first_frame_time_advances_and_the_start_is_read_after_the_delay()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        var tween = t.MoveXTo(6, 1f, Ease.Linear).SetDelay(0.5f);
        // The 0.5 s delay is 30 frames; 10 here and 19 after the move leave the tween one frame
        // short of starting.
        s.Host.Step(10);
        t.Position = new Vector3(0, 3, 0); // moved during the delay: the tween starts from here
        s.Host.Step(19);
        Assert.False(tween.HasStarted);
        s.Host.Step(); // delay over in this frame: start read, progress 0
        Assert.True(tween.HasStarted);
        Assert.Equal(0f, t.Position.X, 4);
        // 30 frames are half of the one-second move, so x is halfway from 0 to 6.
        s.Host.Step(30);
        Assert.Equal(3f, t.Position.X, 3);
        Assert.Equal(3f, t.Position.Y); // single-axis move leaves the other axes alone
    }

    [Fact]
    public void Kill_runs_no_callbacks_and_complete_runs_start_update_and_complete_once()
    {
        using var s = new TweenTestScene();
        var log = new List<string>();
        var value = 0f;
        var killed = s.Tweens.Value(0, 1, 1f, v => value = v)
            .OnStart(() => log.Add("k-start")).OnComplete(() => log.Add("k-complete"));
        // Writes to the same value as the other tween and has a 2 s delay, so it has not started
        // when Complete is called on it.
        var completed = s.Tweens.Value(0, 5, 1f, v => value = v).SetDelay(2f)
            .OnStart(() => log.Add("c-start")).OnUpdate(() => log.Add("c-update")).OnComplete(() => log.Add("c-complete"));
        s.Host.Step(5);
        // Drops the "k-start" logged during the first five frames, so that the log holds just what
        // Kill and Complete cause.
        log.Clear();

        killed.Kill();
        completed.Complete();
        // A second Complete, and the Complete on a killed tween after it, must do nothing;
        // otherwise the log would hold extra entries.
        completed.Complete();
        killed.Complete();
        s.Host.Step(100);

        Assert.Equal(["c-start", "c-update", "c-complete"], log);
        // Shows that Complete writes the end value even when the tween was still waiting in its
        // delay.
        Assert.Equal(5f, value);
        Assert.False(killed.IsActive);
        Assert.False(killed.IsComplete);
        Assert.True(completed.IsComplete);
        Assert.False(completed.IsPlaying);
    }

    [Theory]
    // loops, type, end x (start 0, end 10), on-step-complete count
    [InlineData(3, LoopType.Restart, 10f, 3)]
    [InlineData(2, LoopType.Yoyo, 0f, 2)]
    [InlineData(3, LoopType.Yoyo, 10f, 3)]
    public void Loops_end_on_the_right_value(int loops, LoopType type, float endX, int steps)
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        var stepCount = 0;
        var tween = t.MoveXTo(10, 0.5f, Ease.InQuad).SetLoops(loops, type).OnStepComplete(() => stepCount++);
        var frames = s.StepUntil(() => !tween.IsActive);
        // Each loop takes 0.5 s, or 30 frames, with no extra frame where one loop passes into the
        // next.
        Assert.Equal(30 * loops, frames);
        Assert.Equal(endX, t.Position.X);
        Assert.Equal(steps, stepCount);
    }

    [Fact]
    public void Yoyo_comes_back_through_the_middle_and_endless_loops_keep_going()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        var tween = t.MoveXTo(10, 0.5f, Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        s.Host.Step(45); // three quarters: halfway back
        Assert.Equal(5f, t.Position.X, 3);
        // 600 frames are 20 more passes, after which a tween with a loop count of -1 must still be
        // playing.
        s.Host.Step(600);
        Assert.True(tween.IsPlaying);
        tween.Complete(); // an endless tween ends at the end of its current loop
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        using var s = new TweenTestScene();
        var scaled = s.Object("scaled");
        var unscaled = s.Object("unscaled");
        var called = false;
        scaled.MoveXTo(1, 0.5f, Ease.Linear);
        unscaled.MoveXTo(1, 0.5f, Ease.Linear).SetUnscaled();
        s.Tweens.DelayedCall(0.25f, () => called = true, ignoreTimeScale: true);
        // Set after the tweens are made, so the scale has to be read as they advance: a tween
        // created at normal speed still freezes.
        s.Host.Runtime.Time.TimeScale = 0f;
        // 30 frames are exactly the unscaled move's 0.5 s and twice the 0.25 s of the delayed
        // call.
        s.Host.Step(30);
        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(1f, unscaled.Position.X);
        Assert.True(called);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_writes_nothing_more()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        // Belongs to an object that survives. Its move needs 12 frames and the other object is
        // destroyed after 10, so reaching 1 shows that the runner carries on.
        var probe = s.Object("probe");
        var ran = false;
        var writes = 0;
        var tween = t.MoveXTo(10, 1f, Ease.Linear).OnUpdate(() => writes++).OnComplete(() => ran = true);
        // A getter/setter tween on a component dies with the component's object too.
        var value = 0f;
        // SetTarget is what ties this tween to the object; the setter writes to a local and gives
        // no link of its own.
        var fade = s.Tweens.Value(0, 1, 1f, v => value = v).SetTarget(t.SceneObject);
        probe.MoveXTo(1, 0.2f);
        s.Host.Step(10);
        t.SceneObject.Destroy();
        s.Host.Step(); // destroyed at the end of this frame, after the tweens advanced
        // Taken after the frame of the destroy, because the tweens still advance and write in that
        // frame.
        var writesThen = writes;
        var valueThen = value;
        s.Host.Step(100);
        Assert.Equal(writesThen, writes);
        Assert.Equal(valueThen, value);
        Assert.False(ran);
        Assert.False(tween.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(1f, probe.Position.X);
    }

    [Fact]
    public void Deactivating_its_object_stops_a_tween_like_a_routine_but_one_started_while_inactive_plays()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        var done = false;
        t.MoveXTo(2, 0.5f, Ease.Linear).OnComplete(() => done = true);
        var waiter = t.SceneObject.Add<Waiter>();
        // The routine runs on the object that is about to be deactivated and waits for a delayed
        // call that is not given a target here.
        waiter.StartRoutine(waiter.WaitFor(s.Tweens.DelayedCall(0.2f, () => { })));
        s.Host.Step(5);
        var stoppedAt = t.Position.X;
        t.SceneObject.SetActive(false);
        // With the five before it, this makes 45 frames, past both the 0.5 s move and the 0.2 s
        // delay, so what has not finished was stopped and not merely late.
        s.Host.Step(40);
        Assert.False(done);
        Assert.Equal(stoppedAt, t.Position.X);
        Assert.Equal(-1, waiter.ResumedAt);

        // Placed while hidden: the tween runs although its object has not been shown yet.
        var hidden = s.Object("hidden");
        // Must come before the tween is made: deactivating an object whose tween is already
        // running would stop it, as in the first half.
        hidden.SceneObject.SetActive(false);
        var placed = false;
        hidden.MoveXTo(3, 0.2f, Ease.Linear).OnComplete(() => placed = true);
        s.Host.Step(20);
        Assert.True(placed);
        Assert.Equal(3f, hidden.Position.X);
    }

    [Fact]
    public void The_newest_of_two_tweens_on_one_property_wins()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        t.MoveXTo(-10, 1f, Ease.Linear);
        s.Host.Step(10);
        t.MoveXTo(10, 0.5f, Ease.Linear);
        // Ends the second tween exactly, at frame 40, when the first would still have 20 frames to
        // go and be pulling x towards -10.
        s.Host.Step(30);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void Kill_by_target_and_a_throwing_callback_leave_other_tweens_running()
    {
        using var s = new TweenTestScene();
        var a = s.Object("a");
        var b = s.Object("b");
        a.MoveXTo(10, 1f);
        a.ScaleTo(2f, 1f);
        var other = b.MoveXTo(10, 1f).OnUpdate(() => { });
        // Its setter throws when the tween writes. The host must keep stepping and the other
        // tweens must go on; the failure appears as a log entry containing "Tween on".
        s.Tweens.Value(0, 1, 1f, _ => throw new InvalidOperationException("boom"));
        s.Host.Step(5);
        // Counts the tweens that were stopped, here the move and the scale. The tween on b is
        // untouched and completes.
        Assert.Equal(2, a.KillTweens());
        var x = a.Position.X;
        s.Host.Step(100);
        Assert.Equal(x, a.Position.X);
        Assert.Equal(10f, b.Position.X);
        Assert.True(other.IsComplete);
        Assert.Contains(s.Host.Capture.Entries, e => e.Message.Contains("Tween on"));
    }

    [Fact]
    public void Killing_every_tween_from_a_callback_stops_them_all_without_breaking_the_frame()
    {
        using var s = new TweenTestScene();
        var a = s.Object("a");
        var b = s.Object("b");
        // Fires in frame 6, while the runner is in the middle of advancing its tweens, so KillAll
        // has to cope with the list being in use.
        a.MoveXTo(1, 0.1f).OnComplete(() => s.Tweens.KillAll());
        b.MoveXTo(10, 1f, Ease.Linear);
        s.Host.Step(6);
        // Read after the frame of the kill, so it does not matter whether b was advanced before or
        // after the callback in that frame.
        var bx = b.Position.X;
        s.Host.Step(60);
        Assert.Equal(bx, b.Position.X);
        Assert.Empty(s.Host.Capture.Errors);
        Assert.Equal(0, s.Tweens.Count);
    }

    [Fact]
    public void Int_and_relative_float_tweens_reach_their_ends()
    {
        using var s = new TweenTestScene();
        var count = 0;
        var f = 2f;
        s.Tweens.To(() => count, v => count = v, 7, 0.3f);
        // With SetRelative the 3 is added to the start instead of being the target: 2 + 3 = 5.
        s.Tweens.To(() => f, v => f = v, 3f, 0.3f).SetRelative();
        // 0.3 s at 60 frames a second, so both tweens end in the last of these steps.
        s.Host.Step(18);
        Assert.Equal(7, count);
        Assert.Equal(5f, f);
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// -1 stands for not resumed yet. Frame counts are not negative, so a test can wait for a
        /// value of 0 or more.
        /// </summary>
        public long ResumedAt = -1;

        public IEnumerator WaitFor(Tween tween)
        {
            // Hands control back until the tween is over, whether completed or killed; the line
            // after it then records the frame.
            yield return tween.WaitForCompletion();
            ResumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void A_routine_waits_for_a_tween_and_goes_on_at_once_when_it_is_already_over()
    {
        using var s = new TweenTestScene();
        var waiter = s.Scene.CreateObject("w").Add<Waiter>();
        var tween = s.Object().MoveXTo(1, 0.5f);
        waiter.StartRoutine(waiter.WaitFor(tween));
        var frames = s.StepUntil(() => waiter.ResumedAt >= 0);
        // Routines resume before tweens advance, so the routine sees the completion one frame later.
        Assert.Equal(31, frames);

        var done = s.Object().MoveXTo(1, 0.1f);
        // Killed before anything waits for it, so the wait is over as soon as it is asked for.
        done.Kill();
        var second = s.Scene.CreateObject("w2").Add<Waiter>();
        second.StartRoutine(second.WaitFor(done));
        // No step lies between StartRoutine and this check, so the routine must have run past its
        // yield within the StartRoutine call itself.
        Assert.Equal(s.Host.Frame, second.ResumedAt);
    }
}
