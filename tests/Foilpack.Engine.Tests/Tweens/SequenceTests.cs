/*
 * Checks how a sequence places tweens, gaps and callbacks on one timeline, and how looping,
 * nesting, completing and killing treat them. Each test builds its sequence in a new
 * TweenTestScene, which steps at 1/60 s, so times turn into frame counts: 0.25 s is 15 frames. The
 * lambdas record order or frame numbers, and the asserts compare those with the timeline worked
 * out by hand.
 */
using System.Numerics;
using Foilpack.Engine.Tweens;

namespace Foilpack.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_interval_and_callbacks_run_on_the_timeline()
    {
        using var s = new TweenTestScene();
        var a = s.Object("a");
        var b = s.Object("b");
        var c = s.Object("c");
        var events = new List<(string What, long Frame)>();
        void Mark(string what) => events.Add((what, s.Host.Frame));

        var seq = s.Tweens.Sequence()
            .Append(a.MoveXTo(1, 0.5f, Ease.Linear).OnComplete(() => Mark("a")))      // 0 .. 0.5
            .Join(b.MoveXTo(1, 0.25f, Ease.Linear).OnComplete(() => Mark("b")))       // 0 .. 0.25
            .AppendInterval(0.25f)                                                   // 0.5 .. 0.75
            .AppendCallback(() => Mark("callback"))                                  // 0.75
            .Append(c.MoveXTo(1, 0.25f, Ease.Linear).OnStart(() => Mark("c-start"))) // 0.75 .. 1.0
            .InsertCallback(0.1f, () => Mark("at-0.1"));
        seq.OnComplete(() => Mark("sequence"));
        // Frames are reported relative to this point, so the expected numbers do not depend on
        // where the host's counter stands.
        var start = s.Host.Frame;

        s.StepUntil(() => seq.IsComplete);

        // 0.5 + 0.25 + 0.25 = 1: the joined tween runs beside the first one and callbacks take no
        // time.
        Assert.Equal(1f, seq.Duration, 5);
        // Frame = time * 60, so 0.1 s is 6 and 0.75 s is 45. "at-0.1" was added last but fires
        // first, since position on the timeline decides. Two events share frame 45 and keep their
        // timeline order, and the sequence's own callback comes at the end.
        Assert.Equal(
            [("at-0.1", 6), ("b", 15), ("a", 30), ("callback", 45), ("c-start", 45), ("sequence", 60)],
            events.Select(e => (e.What, e.Frame - start)));
        Assert.Equal(Vector3.UnitX, c.Position);
    }

    [Fact]
    public void Children_read_their_start_when_the_sequence_reaches_them()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        var seq = s.Tweens.Sequence()
            .Append(t.MoveXTo(5, 0.2f))
            .AppendCallback(() => t.Position = new Vector3(0, 0, 0))
            .Append(t.MoveYTo(2, 0.2f)); // single-axis: starts from the reset x = 0 and leaves it
        // The end point proves the order: with the callback before the first move x would end at
        // 5, and after the second move y would be 0.
        s.StepUntil(() => seq.IsComplete);
        Assert.Equal(new Vector3(0, 2, 0), t.Position);
    }

    [Fact]
    public void Prepend_moves_everything_later_and_then_builds_a_sequence()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        var order = new List<string>();
        var seq = t.MoveXTo(1, 0.25f).OnComplete(() => order.Add("second"))
            .Then(t.MoveYTo(1, 0.25f).OnComplete(() => order.Add("third")));
        // Added last but placed at time 0, which pushes both moves back by 0.5 s. The calls then
        // come at 0.5, 0.75 and 1 s, 60 frames in all.
        seq.Prepend(s.Tweens.DelayedCall(0.5f, () => order.Add("first")));
        Assert.Equal(1f, seq.Duration, 5);
        var frames = s.StepUntil(() => seq.IsComplete);
        Assert.Equal(60, frames);
        Assert.Equal(["first", "second", "third"], order);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 0f, 3)]
    [InlineData(LoopType.Yoyo, 2, 0f, 1)]
    public void Looping_sequences_replay_children_and_callbacks(LoopType type, int loops, float endX, int callbacks)
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        var calls = 0;
        var seq = s.Tweens.Sequence()
            .Append(t.LocalMoveXTo(10, 0.25f, Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(t.LocalMoveXTo(0, 0.25f, Ease.Linear))
            .SetLoops(loops, type);
        s.Host.Step(20); // a third into the way back of the first loop
        // Frames 1 to 15 go out to 10 and the next five cover 5/15 of the way back, giving about
        // 6.67.
        Assert.Equal(10f - 10f * 5 / 15, t.LocalPosition.X, 3);
        // Adds the 20 frames already stepped, so the total can be compared with 30 frames per
        // loop.
        var frames = s.StepUntil(() => seq.IsComplete) + 20;
        Assert.Equal(30 * loops, frames);
        Assert.Equal(endX, t.LocalPosition.X, 4);
        // Both loop types end at x = 0, so the count is what tells them apart: Restart calls once
        // per loop, 3 in all, while Yoyo calls on the forward pass but not on the way back, 1 for
        // two loops.
        Assert.Equal(callbacks, calls);
    }

    [Fact]
    public void Nested_sequences_and_complete_run_pending_callbacks_before_on_complete()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        var log = new List<string>();
        var inner = s.Tweens.Sequence()
            .Append(t.MoveXTo(3, 1f))
            .AppendCallback(() => log.Add("inner-callback"));
        var outer = s.Tweens.Sequence()
            .Append(inner)
            .AppendCallback(() => log.Add("outer-callback"))
            .AppendInterval(1f)
            .OnComplete(() => log.Add("complete"));
        // Ten frames are a sixth of a second, well inside the inner move, so both callbacks are
        // still pending when Complete is called.
        s.Host.Step(10);
        outer.Complete();
        // Complete runs the skipped callbacks in timeline order, the nested sequence's first, and
        // the outer OnComplete after them.
        Assert.Equal(["inner-callback", "outer-callback", "complete"], log);
        Assert.Equal(3f, t.Position.X);
        Assert.True(inner.IsComplete);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_children_without_callbacks()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        var ran = false;
        var child = t.MoveXTo(3, 1f, Ease.Linear);
        var seq = s.Tweens.Sequence().Append(child).AppendCallback(() => ran = true);
        // Stops halfway through the move, so any later write by the child would change x.
        s.Host.Step(30);
        seq.Kill();
        var x = t.Position.X;
        s.Host.Step(100);
        Assert.Equal(x, t.Position.X);
        Assert.False(ran);
        Assert.Equal(0, s.Tweens.Count);
        // The child is no longer active, so anything waiting for it goes on.
        Assert.False(child.IsActive);
        Assert.True(child.WaitForCompletion().IsDone);
    }

    [Fact]
    public void Only_fresh_finite_tweens_can_join()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        // Stepping the host once makes this tween begin by itself, and a tween that has begun is
        // refused.
        var started = t.MoveXTo(1, 1f);
        s.Host.Step();
        var seq = s.Tweens.Sequence();
        Assert.Throws<ArgumentException>(() => seq.Append(started));
        // An endless tween has no length, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => seq.Append(t.MoveXTo(1, 1f).SetLoops(-1)));
        var inOther = t.MoveXTo(1, 1f);
        // Gives the tween to another sequence first; one that already belongs to a sequence cannot
        // be added to a second.
        s.Tweens.Sequence().Append(inOther);
        Assert.Throws<ArgumentException>(() => seq.Append(inOther));
    }
}
