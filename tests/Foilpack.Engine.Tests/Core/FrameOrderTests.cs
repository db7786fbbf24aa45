/*
 * Pins down the order of work inside a frame and how failures are contained. One Step runs
 * physics, first-frame calls, pointer stages, per-frame calls, routines, animators, late calls,
 * end-of-frame routines, end calls and then end-of-frame hooks. The helper components and hooks
 * append text to a shared list, or throw on request, and the tests compare that list with the
 * expected order. Deferred destroys are covered too, as are inactive objects and hooks removed
 * while the hooks are being run.
 */
using System.Collections;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Input;
using Foilpack.Engine.Routines;

namespace Foilpack.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Must be set before the component is added to an active object, because Add calls
        /// OnCreated and OnEnabled straight away.
        /// </summary>
        public List<string> Calls = null!;
        public string Tag = "";
        /// <summary>
        /// Lets a test act from inside the per-frame call, such as adding an object, destroying one
        /// or throwing.
        /// </summary>
        public Action<Recorder>? DuringFrame;

        protected override void OnCreated() => Calls.Add($"{Tag}.created");
        protected override void OnEnabled() => Calls.Add($"{Tag}.enabled");
        protected override void OnFirstFrame() => Calls.Add($"{Tag}.first");
        protected override void OnPhysicsStep() => Calls.Add($"{Tag}.physics");
        protected override void OnFrame()
        {
            Calls.Add($"{Tag}.frame");
            DuringFrame?.Invoke(this);
        }
        protected override void OnLateFrame() => Calls.Add($"{Tag}.late");
        protected override void OnEndOfFrame() => Calls.Add($"{Tag}.end");
        protected override void OnDisabled() => Calls.Add($"{Tag}.disabled");
        protected override void OnDestroyed() => Calls.Add($"{Tag}.destroyed");
    }

    /// <summary>
    /// Fills the four engine hook roles with one object, so a single shared list shows where each
    /// role falls in the frame.
    /// </summary>
    private sealed class Stage(List<string> calls, string name, int order, bool takes) : IPointerStage, IPhysicsStepper, IFrameAnimator, IEndOfFrameHook
    {
        public int Order => order;
        /// <summary>
        /// Logs whether an earlier stage had already taken the pointer; the returned value is what
        /// this stage passes on.
        /// </summary>
        public bool Dispatch(in InputSnapshot input, bool taken)
        {
            calls.Add($"{name}.pointer(taken={taken})");
            return takes;
        }
        public void Step(float fixedDelta) => calls.Add($"{name}.world");
        public void Advance() => calls.Add($"{name}.tweens");
        public void OnEndOfFrame() => calls.Add($"{name}.hook");
    }

    [Fact]
    public void One_frame_runs_the_steps_in_their_written_order()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameSeconds = 1f / 50f });
        var calls = new List<string>();
        var scene = host.Runtime.CreateScene("Test");
        // The world stage is registered first but has order 100, while ui has 0. The lower number
        // is dispatched first, so ui takes the pointer and world sees taken=True.
        var world = new Stage(calls, "world", 100, false);
        var ui = new Stage(calls, "ui", 0, true);
        host.Runtime.AddPointerStage(world);
        host.Runtime.AddPointerStage(ui);
        host.Runtime.AddPhysics(world);
        host.Runtime.AddAnimator(world);
        host.Runtime.AddEndOfFrameHook(world);

        var a = scene.CreateObject("A").Add(new Recorder { Calls = calls, Tag = "A" });
        // StartRoutine runs the body up to its first yield immediately, so routine-start is logged
        // before a frame has run.
        a.StartRoutine(Routine(calls));
        Assert.Equal(["A.created", "A.enabled", "A.routine-start"], calls);
        calls.Clear();

        // The object B is added during A's per-frame call of frame 1.
        a.DuringFrame = r =>
        {
            // Cleared first, so that B is added in one frame and not again in the next.
            r.DuringFrame = null;
            scene.CreateObject("B").Add(new Recorder { Calls = calls, Tag = "B" });
        };
        host.Step();
        // A joined after the frame's physics step, so its first physics call comes next frame.
        Assert.Equal(
        [
            "world.world",
            "A.first",
            "ui.pointer(taken=False)", "world.pointer(taken=True)",
            "A.frame", "B.created", "B.enabled",
            "A.routine-frame", "world.tweens",
            "A.late", "A.routine-end", "A.end", "world.hook",
        ], calls);

        calls.Clear();
        host.Step();
        // B gets its first-frame call in the next frame, before its first per-frame call.
        Assert.Contains("B.first", calls);
        Assert.True(calls.IndexOf("B.first") < calls.IndexOf("B.frame"));
        Assert.True(calls.IndexOf("A.frame") < calls.IndexOf("B.frame"));
        Assert.True(calls.IndexOf("A.physics") < calls.IndexOf("B.first"));
    }

    /// <summary>
    /// Yielding null resumes after the per-frame calls of the next frame, and Wait.EndOfFrame
    /// resumes between the late and end calls. The final long wait keeps the routine parked for the
    /// rest of the test.
    /// </summary>
    private static IEnumerator Routine(List<string> calls)
    {
        calls.Add("A.routine-start");
        yield return null;
        calls.Add("A.routine-frame");
        yield return Wait.EndOfFrame;
        calls.Add("A.routine-end");
        yield return Wait.Seconds(1000);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_runs_disable_then_destroy_once()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var scene = host.Runtime.CreateScene("Test");
        var parent = scene.CreateObject("P");
        var child = scene.CreateObject("C", parent.Transform).Add(new Recorder { Calls = calls, Tag = "C" });
        var killer = scene.CreateObject("K").Add(new Recorder { Calls = calls, Tag = "K" });
        killer.DuringFrame = _ =>
        {
            // Destroying the parent takes its child along. The second call must not make the
            // child's destroy callback run twice.
            parent.Destroy();
            parent.Destroy();
            Assert.True(child.IsAlive);
        };
        host.Step();
        Assert.False(child.IsAlive);
        Assert.False(parent.IsAlive);
        Assert.Single(calls, "C.destroyed");
        Assert.True(calls.IndexOf("C.disabled") < calls.IndexOf("C.destroyed"));
        // The child still gets its end-of-frame call in the frame that destroys it, since destroys
        // are carried out after those calls.
        Assert.True(calls.IndexOf("C.end") < calls.IndexOf("C.disabled"));
        Assert.DoesNotContain(scene.RootObjects, o => o.Name == "P");
    }

    [Fact]
    public void Components_on_an_inactive_object_are_created_only_when_it_activates()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var scene = host.Runtime.CreateScene("Test");
        var obj = scene.CreateObject("X");
        // Deactivated before the component is added, so that Add cannot trigger OnCreated.
        obj.SetActive(false);
        obj.Add(new Recorder { Calls = calls, Tag = "X" });
        host.Step();
        Assert.Empty(calls);
        obj.SetActive(true);
        Assert.Equal(["X.created", "X.enabled"], calls);
        // A later round of deactivating and activating repeats the disable and enable calls but
        // not the creation.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(["X.created", "X.enabled", "X.disabled", "X.enabled"], calls);
        host.Step();
        Assert.Equal(1, calls.Count(c => c == "X.first"));
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var scene = host.Runtime.CreateScene("Test");
        // Bad is added before Good, so Good.frame appears in the list only if the frame goes on
        // after the exception.
        scene.CreateObject("Bad").Add(new Recorder { Calls = calls, Tag = "Bad", DuringFrame = _ => throw new InvalidDataException("boom") });
        scene.CreateObject("Good").Add(new Recorder { Calls = calls, Tag = "Good" });
        host.Step();
        Assert.Contains("Good.frame", calls);
        Assert.Contains(host.Capture.Errors, e => e.Contains("boom"));
    }

    /// <summary>
    /// Throws from exactly one lifecycle call, chosen by FailIn, and passes quietly through the
    /// other three.
    /// </summary>
    private sealed class Throwing : Component
    {
        public string FailIn = "";

        private void Fail(string step)
        {
            if (step == FailIn) throw new InvalidDataException($"{step} broke");
        }

        protected override void OnCreated() => Fail("created");
        protected override void OnEnabled() => Fail("enabled");
        protected override void OnDisabled() => Fail("disabled");
        protected override void OnDestroyed() => Fail("destroyed");
    }

    [Theory]
    [InlineData("created")]
    [InlineData("enabled")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void A_throwing_lifecycle_call_is_logged_and_the_object_still_lives_and_dies_whole(string failIn)
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var obj = host.Runtime.CreateScene("Test").CreateObject("Obj");
        obj.Add(new Throwing { FailIn = failIn });
        // A healthy component on the same object shows that its neighbour's failure does not cost
        // it its own destroy callback.
        var neighbour = obj.Add(new Recorder { Calls = calls, Tag = "N" });
        host.Step();
        // Switching off and on and then destroying passes through all four lifecycle calls, so
        // whichever one is set to fail is reached.
        obj.SetActive(false);
        obj.SetActive(true);
        obj.Destroy();
        host.Step();
        host.Step();

        Assert.True(obj.IsDestroyed);
        Assert.True(neighbour.IsDestroyed);
        Assert.Equal(1, calls.Count(c => c == "N.destroyed"));
        // Looks for at least one matching error and not an exact count, as OnEnabled is due more
        // than once in this sequence.
        Assert.Contains(host.Capture.Errors, e => e.Contains($"{failIn} broke"));
    }

    private sealed class Hook(Runtime runtime, List<string> calls, string name) : IEndOfFrameHook
    {
        public IEndOfFrameHook? RemoveOnCall;

        public void OnEndOfFrame()
        {
            calls.Add(name);
            // The removal happens while the runtime is still going through its hooks, which is the
            // situation under test.
            if (RemoveOnCall is not null) runtime.RemoveEndOfFrameHook(RemoveOnCall);
        }
    }

    [Theory]
    [InlineData(true)]  // a hook removes itself (a save manager destroyed with its scene)
    [InlineData(false)] // a hook removes a later one, which then does not run
    public void Removing_an_end_of_frame_hook_during_the_pass_never_skips_another(bool removeSelf)
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var a = new Hook(host.Runtime, calls, "a");
        var b = new Hook(host.Runtime, calls, "b");
        var c = new Hook(host.Runtime, calls, "c");
        a.RemoveOnCall = removeSelf ? a : b;
        host.Runtime.AddEndOfFrameHook(a);
        host.Runtime.AddEndOfFrameHook(b);
        host.Runtime.AddEndOfFrameHook(c);
        host.Step();
        // With a removing itself, b must still run although the list has become shorter; with a
        // removing b, c must still follow.
        Assert.Equal(removeSelf ? ["a", "b", "c"] : ["a", "c"], calls);
    }

    /// <summary>
    /// Plays the same four roles as Stage but throws in the one named by failIn. It is registered
    /// ahead of a working Stage, so the log shows whether the later hook of that role still ran.
    /// </summary>
    private sealed class BrokenHook(string failIn) : IPointerStage, IPhysicsStepper, IFrameAnimator, IEndOfFrameHook
    {
        public int Order => 0;
        /// <summary>
        /// The throw sits in an expression because the method must otherwise return a value; false
        /// leaves the pointer untaken.
        /// </summary>
        public bool Dispatch(in InputSnapshot input, bool taken) => failIn == "pointer" ? throw new InvalidDataException("pointer broke") : false;
        public void Step(float fixedDelta) => Fail("physics");
        public void Advance() => Fail("animator");
        public void OnEndOfFrame() => Fail("hook");

        private void Fail(string step)
        {
            if (step == failIn) throw new InvalidDataException($"{step} broke");
        }
    }

    // A click handler, a contact callback or a save write runs inside these hooks: its failure must not cost the
    // frame its per-frame calls, destroys, later hooks and drawing (the window host would otherwise stop).
    [Theory]
    [InlineData("physics")]
    [InlineData("pointer")]
    [InlineData("animator")]
    [InlineData("hook")]
    public void A_throwing_engine_hook_is_logged_and_the_rest_of_the_frame_still_runs(string failIn)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.FixedDeltaTime = host.FrameSeconds / 2; // two physics steps every frame
        var calls = new List<string>();
        var broken = new BrokenHook(failIn);
        var after = new Stage(calls, "after", 1, takes: false);
        host.Runtime.AddPhysics(broken);
        host.Runtime.AddPhysics(after);
        host.Runtime.AddPointerStage(broken);
        host.Runtime.AddPointerStage(after);
        host.Runtime.AddAnimator(broken);
        host.Runtime.AddAnimator(after);
        host.Runtime.AddEndOfFrameHook(broken);
        host.Runtime.AddEndOfFrameHook(after);
        var doomed = host.Runtime.CreateScene("Test").CreateObject("Doomed");
        doomed.Add(new Recorder { Calls = calls, Tag = "R" });
        // A frame lasts 1/60 s, about 0.0167, so the delay of 0.02 s runs out in the second frame.
        // The object therefore still gets two per-frame calls.
        doomed.Destroy(0.02f);

        host.Step();
        host.Step();

        Assert.Equal(2, calls.Count(c => c == "R.frame"));
        // Two frames with two physics steps each make four calls, even when the stepper registered
        // before this one throws every time.
        Assert.Equal(4, calls.Count(c => c == "after.world"));
        Assert.Equal(2, calls.Count(c => c.StartsWith("after.pointer", StringComparison.Ordinal)));
        Assert.Equal(2, calls.Count(c => c == "after.tweens"));
        Assert.Equal(2, calls.Count(c => c == "after.hook"));
        Assert.True(doomed.IsDestroyed);
        // A failure is logged for each call and not once per hook: four for physics, which steps
        // twice a frame, and two for the other roles.
        Assert.Equal(failIn == "physics" ? 4 : 2, host.Capture.Errors.Count(e => e.Contains($"{failIn} broke")));
    }
}
