/*
 * Plays the tutorial hand's gestures on a headless host and checks where the fingertip, the hand
 * image and the tap ring end up. Each test builds its own Fixture, which resets the game's
 * statics, creates a scene with the hand in it and adds a component whose only job is to own
 * routines. A gesture is an enumerator and does nothing until that component runs it and the host
 * steps frames. Durations are therefore counted in frames, not read from a clock.
 */
using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Tests.Screens.Tutorial;

public class VirtualHandTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly VirtualHand Hand;
        public readonly Runner Owner;

        public Fixture()
        {
            // Static state outlives a test, so it is cleared before the scene is built and again
            // in Dispose.
            GameStatics.ResetAll();
            var scene = Host.Runtime.CreateScene("Main Scene");
            Host.Runtime.ActiveScene = scene;
            Hand = TutorialHand.Create(scene);
            Owner = scene.CreateObject("Tutorial").Add<Runner>();
            Host.Step();
        }

        /// <summary>Runs the gesture and returns the seconds it took, with the frame it ended in.</summary>
        public float Run(IEnumerator gesture)
        {
            var done = false;
            // The host can't wait on an enumerator directly. The wrapper yields the gesture as a
            // nested routine, so done turns true only once the gesture has run to its end.
            IEnumerator Wrap()
            {
                yield return gesture;
                done = true;
            }
            var start = Host.Frame;
            Owner.StartRoutine(Wrap());
            Host.RunUntil(() => done, 600, "gesture ended");
            return (Host.Frame - start) * Host.FrameSeconds;
        }

        public void Dispose()
        {
            GameStatics.ResetAll();
            Host.Dispose();
        }
    }

    private sealed class Runner : Component;

    [Fact]
    public void Tap_presses_and_releases_in_about_six_tenths_of_a_second_and_leaves_the_ring_hidden()
    {
        using var f = new Fixture();
        f.Hand.Show();
        f.Hand.Teleport(new Vector2(300, 400));
        var seconds = f.Run(f.Hand.Tap());
        // The range leaves room for time being counted in whole frames.
        Assert.InRange(seconds, 0.55f, 0.7f);
        Assert.False(f.Hand.tapImage.Enabled);
        Assert.Equal(0f, f.Hand.tapImage.Color.A);
        // A press leaves the hand at scale 0.8, so full scale here proves that the release half
        // ran.
        Assert.Equal(Vector3.One, f.Hand.hand.Transform.LocalScale);
        Assert.True(Vector2.Distance(new Vector2(300, 400), f.Hand.Position) < 0.5f);
    }

    [Fact]
    public void After_a_press_the_ring_stays_at_full_size_and_alpha()
    {
        using var f = new Fixture();
        f.Run(f.Hand.Press());
        f.Host.Step(30);
        Assert.True(f.Hand.tapImage.Enabled);
        Assert.Equal(1f, f.Hand.tapImage.Color.A);
        Assert.Equal(Vector3.One, f.Hand.tap.Transform.LocalScale);
        Assert.Equal(0.8f, f.Hand.hand.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(0f, 200f, 500f, 300f)]
    [InlineData(90f, 100f, 200f, 500f)]
    public void Drag_moves_the_fingertip_by_angle_and_amount(float angle, float amount, float endX, float endY)
    {
        using var f = new Fixture();
        // Y grows along 90 degrees: 100 from (200, 400) ends at (200, 500), while 200 at 0 degrees
        // goes from (300, 300) to (500, 300).
        var start = angle == 0 ? new Vector2(300, 300) : new Vector2(200, 400);
        f.Run(f.Hand.Drag(start, angle, amount, 0.5f));
        Assert.True(Vector2.Distance(new Vector2(endX, endY), f.Hand.Position) < 0.5f, $"ended at {f.Hand.Position}");
        Assert.False(f.Hand.tapImage.Enabled);
    }

    [Fact]
    public void Hide_during_a_drag_ends_the_current_step_at_once_and_the_drag_goes_on()
    {
        using var f = new Fixture();
        f.Hand.Show();
        var done = false;
        IEnumerator Drag()
        {
            yield return f.Hand.DragFromTo(new Vector2(100, 100), new Vector2(900, 100), 2f);
            done = true;
        }
        f.Owner.StartRoutine(Drag());
        // The move is planned for 2 s and is hidden at 0.5 s. Being done 0.2 s later is possible
        // only if Hide cut the wait short.
        f.Host.RunFor(0.5f);
        f.Hand.Hide();
        Assert.False(f.Hand.handImage.Enabled);
        // The move's wait ends in the next check; the release then runs its own 0.1 s.
        f.Host.RunFor(0.2f);
        Assert.True(done);
        // The hand stays short of the drag's end, so the cut move does not jump to its target.
        Assert.True(f.Hand.Position.X < 900);
    }
}
