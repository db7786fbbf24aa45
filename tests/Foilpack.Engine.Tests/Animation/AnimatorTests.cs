/*
 * Plays short clips through Animator in a headless host and checks the pose and the events that
 * result. Build makes the common setup, one object carrying both the animator and a Recorder that
 * logs events, while the parameter test builds a parent and child of its own. A test starts a
 * state with Play, advances time with host steps, then reads the transform, the renderer overrides
 * or the recorded events. Unless a parameter drives it, clip time moves by frame seconds times
 * Speed, and the expected values follow from that product.
 */
using System.Numerics;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class Recorder : Component, IAnimationEventReceiver
    {
        public List<(string Name, long Frame)> Events { get; } = new();

        /// <summary>
        /// The clip's events carry no argument, and concatenating null adds nothing, so the bare
        /// event name is logged.
        /// </summary>
        public void OnAnimationEvent(string functionName, string? argument) => Events.Add((functionName + argument, Time.FrameCount));
    }

    /// <summary>A one-second clip: x from 0 to 10, events at 0, 0.25 and 1.</summary>
    private static (Animator Animator, Recorder Recorder, SceneObject Obj) Build(HeadlessHost host, bool loop)
    {
        var obj = host.Runtime.ActiveScene.CreateObject("Card");
        // Starts x at 5, which differs from the clip's first value of 0, so a pose written by Play
        // shows up as a change.
        obj.Transform.LocalPosition = new Vector3(5, 1, 2);
        var recorder = obj.Add<Recorder>();
        var animator = obj.Add<Animator>();
        // The empty binding path addresses the animator's own object; a child is addressed by its
        // name, as "Lid" is further down.
        var clip = new AnimationClip("Slide",
            [new AnimationBinding("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, 1, 10))],
            [new AnimationEvent(0f, "Start"), new AnimationEvent(0.25f, "Quarter"), new AnimationEvent(1f, "End")],
            loop: loop);
        animator.AddState("Slide", clip);
        return (animator, recorder, obj);
    }

    [Fact]
    public void EventsFireOncePerPassEvenWhenAFrameSkipsOverThem()
    {
        using var host = new HeadlessHost();
        var (animator, recorder, obj) = Build(host, loop: true);
        animator.Play("Slide");
        host.FrameSeconds = 0.1f;
        host.Step(2); // t = 0.2
        Assert.Equal(["Start"], recorder.Events.Select(e => e.Name));
        Assert.Equal(2f, obj.Transform.LocalPosition.X, 3);
        // One long frame from 0.2 to 2.3 passes Quarter and End, a whole second pass, then Start and Quarter again.
        animator.Speed = 7f;
        // 0.3 s at speed 7 makes 2.1 clip seconds, which takes the clock from 0.2 to 2.3 in one
        // step.
        host.FrameSeconds = 0.3f;
        host.Step();
        animator.Speed = 1f;
        Assert.Equal(["Start", "Quarter", "End", "Start", "Quarter", "End", "Start", "Quarter"], recorder.Events.Select(e => e.Name));
        host.FrameSeconds = 0.1f;
        host.Step(6); // 2.9: nothing new
        Assert.Equal(8, recorder.Events.Count);
        // Crossing 3.0 closes the third pass before the fourth begins, so End is logged ahead of
        // Start.
        host.Step(2); // 3.1
        Assert.Equal(["End", "Start"], recorder.Events.Skip(8).Select(e => e.Name));
    }

    [Fact]
    public void NonLoopingClipStopsAtItsEndAndFiresTheEndOnce()
    {
        using var host = new HeadlessHost();
        var (animator, recorder, obj) = Build(host, loop: false);
        animator.Play("Slide", normalizedTime: 0.5f);
        // Play applies the pose at once, before a step: halfway through the clip x is 5. Start and
        // Quarter lie before the starting point, so they are not fired afterwards.
        Assert.Equal(5f, obj.Transform.LocalPosition.X, 3);
        host.RunFor(2f);
        Assert.Equal(["End"], recorder.Events.Select(e => e.Name));
        Assert.True(animator.IsFinished);
        Assert.Equal(10f, obj.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void FloatParameterDrivesTimeAndRebindRestoresThePose()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.ActiveScene.CreateObject("Pack");
        var child = host.Runtime.ActiveScene.CreateObject("Lid", obj.Transform);
        var renderer = child.Add<MeshRenderer>();
        renderer.SetFloat("_T", 0.3f);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        var animator = obj.Add<Animator>();
        var clip = new AnimationClip("Open",
        [
            new AnimationBinding("Lid", AnimatedProperty.ScaleY, AnimationCurve.Linear(0, 1, 2, 3)),
            new AnimationBinding("Lid", AnimatedProperty.MaterialFloat, AnimationCurve.Linear(0, 0, 2, 1), "_T"),
        ]);
        animator.AddState("Open", clip, timeParameter: "Progress");
        animator.Play("Open");
        // The parameter is a fraction of the clip's length: 0.75 of 2 s is clip time 1.5, so the
        // scale is 1 + 2 × 0.75 = 2.5 and _T is 0.75. Steps do not move it on.
        animator.SetFloat("Progress", 0.75f);
        host.Step(3);
        Assert.Equal(2.5f, child.Transform.LocalScale.Y, 3);
        Assert.Equal(0.75f, renderer.Overrides.GetFloat("_T"), 3);
        // Rebind puts back what the targets held before the clip wrote to them, here 2 and 0.3.
        animator.Rebind();
        Assert.Equal(2f, child.Transform.LocalScale.Y, 3);
        Assert.Equal(0.3f, renderer.Overrides.GetFloat("_T"), 3);
    }

    [Fact]
    public void DisabledAnimatorHoldsAndSpeedScalesTime()
    {
        using var host = new HeadlessHost();
        var (animator, _, obj) = Build(host, loop: false);
        animator.Play("Slide");
        animator.Enabled = false;
        host.Step(10);
        // Play already wrote the pose of time 0, which moved x from 5 to 0; the ten disabled steps
        // add nothing to it.
        Assert.Equal(0f, obj.Transform.LocalPosition.X, 3);
        animator.Enabled = true;
        animator.Speed = 0.5f;
        host.FrameSeconds = 0.2f;
        // Two frames of 0.2 s at half speed make 0.2 clip seconds, so x reaches 2.
        host.Step(2);
        Assert.Equal(2f, obj.Transform.LocalPosition.X, 3);
    }
}
