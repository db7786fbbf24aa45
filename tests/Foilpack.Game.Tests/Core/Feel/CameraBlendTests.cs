/*
 * Checks blended camera switches, both through GameStateManager and directly on CameraManager. A
 * state switch exits the old state and initialises the new one at once, then waits for the camera
 * to arrive before it disposes the old and enters the new. The tests replace or cut short a
 * running blend, send it through middle cameras, and choose among transition entries. Order is
 * read from the fixture's recorded calls or from lists filled by callbacks, and timing from the
 * host's frame count at 60 frames per second.
 */
using System.Numerics;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.State;
using Foilpack.Game.Tests.Core.State;

namespace Foilpack.Game.Tests.Core.Feel;

public class CameraBlendTests
{
    // Cameras stand at x = 0, 10, 20 with fields of view 40, 50, 60.
    private static StateFixture ThreeStates(out AlphaState alpha, out BetaState beta, out GammaState gamma)
    {
        var f = new StateFixture("Alpha", "Beta", "Gamma");
        alpha = f.AddState<AlphaState>();
        beta = f.AddState<BetaState>();
        gamma = f.AddState<GammaState>();
        f.Boot();
        // The immediate switch gives the tests a current state and camera to leave. Its own calls
        // are then cleared, so f.Calls starts with the switch under test.
        GameStateManager.SetState<AlphaState>(true);
        f.Calls.Clear();
        return f;
    }

    [Fact]
    public void A_blended_switch_enters_the_new_state_when_the_camera_arrives()
    {
        using var f = ThreeStates(out _, out _, out _);

        GameStateManager.SetState<BetaState>(false);
        Assert.Equal(["Exit(Alpha)", "Init(Beta)"], f.Calls);
        Assert.Contains("Starting Transition to beta 1 InOutSine", f.Host.Capture.Infos);

        // Half of the one-second blend. InOutSine is at its midpoint there, so the camera should
        // be near x = 5; the range leaves room for a frame more or less.
        f.Host.RunFor(0.5f);
        Assert.Equal(2, f.Calls.Count);
        Assert.InRange(f.MainCamera.Transform.Position.X, 4f, 6f);

        f.Host.RunFor(0.5f);
        Assert.Equal(["Exit(Alpha)", "Init(Beta)", "Dispose(Alpha)", "Enter(Beta)"], f.Calls);
        Assert.Equal(10f, f.MainCamera.Transform.Position.X, 3);
        Assert.Equal(50f, f.MainCamera.FieldOfView, 3);
        Assert.False(f.Cameras.IsBlending);
    }

    [Fact]
    public void A_blend_replaced_by_a_blend_drops_the_middle_state_entry()
    {
        using var f = ThreeStates(out _, out _, out _);
        GameStateManager.SetState<BetaState>(false);
        f.Host.RunFor(0.25f);
        GameStateManager.SetState<GammaState>(false);

        // The second blend starts from the previous target, not from where the main camera stood.
        f.Host.Step();
        // After a quarter of a second the first blend had only reached about x = 10 × (1 - cos
        // 45°) / 2 = 1.5. A value just above 10 one frame later therefore shows that the new blend
        // set out from Beta's camera.
        Assert.InRange(f.MainCamera.Transform.Position.X, 10f, 10.1f);
        f.Host.RunFor(1f);

        // Dispose(Alpha) and Enter(Beta) both belong to the arrival of the first blend, so both
        // are missing once that blend is replaced.
        Assert.Equal(["Exit(Alpha)", "Init(Beta)", "Exit(Beta)", "Init(Gamma)", "Dispose(Beta)", "Enter(Gamma)"], f.Calls);
        Assert.Equal(20f, f.MainCamera.Transform.Position.X, 3);
    }

    [Fact]
    public void An_immediate_switch_during_a_blend_never_enters_the_state_it_just_exited()
    {
        using var f = ThreeStates(out _, out _, out _);
        GameStateManager.SetState<BetaState>(false);
        f.Host.RunFor(0.25f);

        GameStateManager.SetState<GammaState>(true);
        // Runs well past the 0.75 seconds the first blend had left, so a late completion of it
        // would show up in the calls.
        f.Host.RunFor(1.5f);

        Assert.Equal(["Exit(Alpha)", "Init(Beta)", "Exit(Beta)", "Init(Gamma)", "Dispose(Beta)", "Enter(Gamma)"], f.Calls);
        Assert.Equal(20f, f.MainCamera.Transform.Position.X, 3);
    }

    [Fact]
    public void Switching_again_to_the_state_a_blend_heads_to_enters_it_once()
    {
        using var f = ThreeStates(out _, out var beta, out _);
        GameStateManager.SetState<BetaState>(false);
        f.Host.RunFor(0.25f);

        GameStateManager.SetState<BetaState>(false);
        f.Host.RunFor(1.5f);

        // Switching to the current state isn't ignored: Beta is exited and initialised again, and
        // is both the state disposed and the state entered when the second blend arrives.
        Assert.Equal(["Exit(Alpha)", "Init(Beta)", "Exit(Beta)", "Init(Beta)", "Dispose(Beta)", "Enter(Beta)"], f.Calls);
        Assert.Same(beta, GameStateManager.State);
    }

    [Fact]
    public void Middle_stage_events_follow_their_legs_in_order()
    {
        using var f = ThreeStates(out _, out _, out _);
        var m0 = f.AddVirtualCamera("m0", new Vector3(0, 100, 0), 40, middle: true);
        var m1 = f.AddVirtualCamera("m1", new Vector3(0, 200, 0), 40, middle: true);
        // Only the target is given, so the entry matches a switch to Beta from anywhere. Two
        // middle legs and a final leg of 0.5 seconds each make 1.5 seconds, or 90 frames, with the
        // stage events due after 30 and 60.
        f.Cameras.transitions =
        [
            new CameraManager.Transition
            {
                to = f.Cameras.GetCamera<BetaState>(),
                duration = 0.5f,
                midStages =
                [
                    new CameraManager.MidStage { camera = m0, duration = 0.5f },
                    new CameraManager.MidStage { camera = m1, duration = 0.5f },
                ],
            },
        ];
        var events = new List<string>();
        // The text records the camera's height and the frame at the moment the event is raised, so
        // it proves that the camera stands on the middle camera right then.
        CameraManager.OnTransitionMiddleStage += i => events.Add($"stage {i} at y={f.MainCamera.Transform.Position.Y:0} after {f.Host.Frame}");

        var start = f.Host.Frame;
        GameStateManager.SetState<BetaState>(false);
        // Stops as soon as Beta is entered, so the frame difference is the exact length; 200 only
        // bounds the wait.
        f.Host.RunUntil(() => f.Calls.Contains("Enter(Beta)"), 200);
        events.Add($"entered after {f.Host.Frame - start}");

        Assert.Equal([$"stage 0 at y=100 after {start + 30}", $"stage 1 at y=200 after {start + 60}", "entered after 90"], events);

        // Other switches match no entry and raise nothing.
        events.Clear();
        GameStateManager.SetState<GammaState>(false);
        f.Host.RunFor(1.1f);
        Assert.Equal(["Enter(Gamma)"], f.Calls.TakeLast(1));
        Assert.DoesNotContain(events, e => e.StartsWith("stage"));
    }

    [Fact]
    public void An_immediate_switch_completes_a_running_blend_with_its_pending_events_first()
    {
        using var f = new StateFixture("A", "B", "C");
        var m0 = f.AddVirtualCamera("m0", new Vector3(0, 100, 0), 40, middle: true);
        // With neither end given the entry matches any switch, so the blend to b must pass m0.
        f.Cameras.transitions =
        [
            new CameraManager.Transition { midStages = [new CameraManager.MidStage { camera = m0 }] },
        ];
        var order = new List<string>();
        CameraManager.OnTransitionMiddleStage += i => order.Add("stage " + i);

        f.Cameras.SwitchCamera("a", true, () => order.Add("a"));
        f.Cameras.SwitchCamera("b", false, () => order.Add("b"));
        // Three frames are too few to reach m0, so both stage 0 and b's callback are still pending
        // when the next switch comes.
        f.Host.Step(3);
        f.Cameras.SwitchCamera("c", true, () => order.Add("c"));

        // The immediate switch to a raises no stage event. The one to c first finishes the running
        // blend, stage 0 and then b, before its own callback.
        Assert.Equal(["a", "stage 0", "b", "c"], order);
        Assert.Equal(20f, f.MainCamera.Transform.Position.X, 3);
        Assert.False(f.Cameras.IsBlending);
    }

    [Fact]
    public void The_first_entry_that_matches_wins_and_an_empty_from_is_all_the_first_switch_can_match()
    {
        using var f = new StateFixture("A", "B");
        var a = f.Views["A"];
        var b = f.Views["B"];
        // The entries run from the most specific to the most general. The first match wins, so the
        // catch-all has to stand last or it would hide the others.
        f.Cameras.transitions =
        [
            new CameraManager.Transition { from = a, to = b, duration = 0.2f, ease = Ease.Linear },
            new CameraManager.Transition { to = b, duration = 0.3f, ease = Ease.OutQuad },
            new CameraManager.Transition { duration = 0.4f, ease = Ease.InQuad },
        ];

        // No camera is current yet, so the entry that asks for a as its start can't match and the
        // second one is used. Going b to a fits only the catch-all. Going a to b fits all three,
        // and the first wins.
        f.Cameras.SwitchCamera("b", false, null);
        f.Cameras.SwitchCamera("a", false, null);
        f.Cameras.SwitchCamera("b", false, null);

        Assert.Equal(["Starting Transition to b 0.3 OutQuad", "Starting Transition to a 0.4 InQuad", "Starting Transition to b 0.2 Linear"],
            f.Host.Capture.Infos.Where(m => m.StartsWith("Starting")));
    }

    [Fact]
    public void The_first_blend_of_the_game_stands_on_the_target_and_completes_after_the_full_duration()
    {
        using var f = new StateFixture("A", "B");
        // -1 can't be a frame number, so a callback that never ran is told apart from one that ran
        // early.
        var done = -1L;
        f.Cameras.SwitchCamera("b", false, () => done = f.Host.Frame);
        var start = f.Host.Frame;

        f.Host.Step();
        // With no earlier camera to start from, the main camera is on the target after one frame,
        // yet the callback still waits the full 60 frames.
        Assert.Equal(10f, f.MainCamera.Transform.Position.X, 3);
        f.Host.RunFor(1f);
        Assert.Equal(start + 60, done);
    }
}
