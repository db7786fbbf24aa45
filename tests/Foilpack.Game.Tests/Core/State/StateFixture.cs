/*
 * Builds a small headless scene for state tests and supplies states that log their life cycle. The
 * fixture hands its one Calls list to each state made through AddState, so the order of calls
 * across several states can be compared as a single sequence. Boot runs the first frame and then
 * empties the logs, leaving what the test itself causes. HopState adds a switch requested from
 * inside a running operation, which exercises nested switches. The fixture owns the host, and
 * disposing the one disposes the other.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tests.Core.State;

/// <summary>A scene with a camera manager, a main camera, a state manager and a virtual camera per named identifier.</summary>
internal sealed class StateFixture : IDisposable
{
    public StateFixture(params string[] cameraIds)
    {
        // Comes before the managers are created, because states are switched through static
        // members of GameStateManager that outlive a single test.
        GameStatics.ResetAll();
        GameLog.Bind(Host.Runtime.Log);
        Scene = Host.Runtime.CreateScene("Test");
        var main = Scene.CreateObject("Main Camera");
        MainCamera = main.Add<Camera>();
        Cameras = Scene.CreateObject("Cameras").Add<CameraManager>();
        Manager = Scene.CreateObject("States").Add<GameStateManager>();
        // Each camera gets its own position and field of view so that tests can tell them apart:
        // index 0 sits at x 0 with 40, index 2 at x 20 with 60. With a repeated identifier, Views
        // keeps the later camera.
        for (var i = 0; i < cameraIds.Length; i++) Views[cameraIds[i]] = AddVirtualCamera(cameraIds[i], new Vector3(i * 10, 0, 0), 40 + i * 10);
    }

    public HeadlessHost Host { get; } = new();
    public Scene Scene { get; }
    public Camera MainCamera { get; }
    public CameraManager Cameras { get; }
    public GameStateManager Manager { get; }
    public List<string> Calls { get; } = new();

    /// <summary>The virtual cameras made by the constructor, by identifier.</summary>
    public Dictionary<string, VirtualCamera> Views { get; } = new();

    public IEnumerable<string> Warnings => Host.Capture.Warnings;

    /// <summary>
    /// Position, field of view and identifier are set before the VirtualCamera is added, so they
    /// are in place when it joins the scene. The result is not entered in Views; the constructor
    /// does that for its own cameras.
    /// </summary>
    public VirtualCamera AddVirtualCamera(string id, Vector3 position, float fov, bool middle = false)
    {
        var obj = Scene.CreateObject("VC " + id);
        obj.Transform.Position = position;
        obj.Add<Camera>().FieldOfView = fov;
        var vc = new VirtualCamera { identifier = id, isMiddleStage = middle };
        return obj.Add(vc);
    }

    /// <summary>
    /// The shared list is assigned before the state is attached, so calls triggered by attaching it
    /// are logged there too and not in the state's own default list.
    /// </summary>
    public T AddState<T>() where T : RecordingState, new()
    {
        var state = new T { Calls = Calls };
        return Scene.CreateObject(typeof(T).Name).Add(state);
    }

    /// <summary>Runs the first frame (start-up routing) and forgets what it logged.</summary>
    public void Boot()
    {
        // The step comes first: clearing before it would leave the start-up entries in the logs.
        Host.Step();
        Host.Capture.Clear();
        Calls.Clear();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A state that writes "Exit(Alpha)" and the like into a shared list.</summary>
internal abstract class RecordingState : GameState
{
    /// <summary>
    /// A state built without AddState writes to this list of its own, and its calls cannot be
    /// ordered against those of other states.
    /// </summary>
    public List<string> Calls { get; set; } = new();

    public override void Init()
    {
        base.Init();
        Calls.Add($"Init({this})");
    }

    public override void Enter()
    {
        base.Enter();
        Calls.Add($"Enter({this})");
    }

    public override void Exit()
    {
        base.Exit();
        Calls.Add($"Exit({this})");
    }

    public override void Dispose()
    {
        base.Dispose();
        Calls.Add($"Dispose({this})");
    }
}

/// <summary>A recording state that, once, asks for a switch from inside one of its four operations.</summary>
internal sealed class HopState : RecordingState
{
    /// <summary>
    /// Has to match an operation name passed to Hop exactly: Init, Enter, Exit or Dispose. It is
    /// reset after the first match.
    /// </summary>
    public string SwitchFrom { get; set; } = "";
    public Type SwitchTo { get; set; } = typeof(BetaState);
    public bool Immediately { get; set; } = true;

    public override void Init()
    {
        base.Init();
        Hop("Init");
    }

    public override void Enter()
    {
        base.Enter();
        Hop("Enter");
    }

    public override void Exit()
    {
        base.Exit();
        Hop("Exit");
    }

    public override void Dispose()
    {
        base.Dispose();
        Hop("Dispose");
    }

    /// <summary>
    /// Called after the base operation has logged itself, so this state's entry precedes the
    /// entries that the nested switch produces.
    /// </summary>
    private void Hop(string operation)
    {
        if (operation != SwitchFrom) return;
        // Disarmed before the switch, because SetState can run this state's operations again
        // within the call and would otherwise hop once more.
        SwitchFrom = "";
        GameStateManager.SetState(SwitchTo, Immediately);
    }
}

internal sealed class AlphaState : RecordingState;
internal sealed class BetaState : RecordingState;
internal sealed class GammaState : RecordingState;
