/*
 * Plays pointer gestures against ClickManager in a headless host and compares the exact order of
 * events that two click targets raise. The fixture sets up the camera, the boxes and the manager;
 * its Press, Move and Release each feed the input and then run one frame, so every gesture step is
 * seen by the manager. The tests slide between targets, cover the world with a host ad or a
 * widget, and switch input off in the middle of a drag.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Bridge;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Input;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Feel;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Core.Feel;

public class ClickManagerTests
{
    /// <summary>A camera at z = -10 looking at two unit boxes A (x = -2) and B (x = 2), and a click manager switched on.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // Drops static state that an earlier test may have left, before the scene and the
            // manager are created.
            GameStatics.ResetAll();
            var scene = Host.Runtime.CreateScene("Test");
            Scene = scene;
            var cam = scene.CreateObject("Main Camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            Camera = cam.Add<Camera>();
            Clicks = scene.CreateObject("Clicks").Add<ClickManager>();
            Clicks.Active = true;
            // AddTarget creates its object in Scene, so this has to come after Scene is assigned.
            // Host and Events already exist, since property initialisers run before the
            // constructor body.
            A = AddTarget("A", new Vector3(-2, 0, 0));
            B = AddTarget("B", new Vector3(2, 0, 0));
        }

        public HeadlessHost Host { get; } = new();
        public Scene Scene { get; }
        public Camera Camera { get; }
        public ClickManager Clicks { get; }
        public ClickTarget A { get; }
        public ClickTarget B { get; }
        public List<string> Events { get; } = new();

        /// <summary>
        /// Finds where the camera shows the component, so the tests aim at a box without hard-coded
        /// pixels.
        /// </summary>
        public Vector2 ScreenOf(Component c)
        {
            var p = Camera.WorldToScreenPoint(c.Transform.Position);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// A screen point that neither box covers.
        /// </summary>
        public Vector2 Empty => new(540, 1800);

        private ClickTarget AddTarget(string name, Vector3 position)
        {
            var obj = Scene.CreateObject(name);
            obj.Transform.Position = position;
            obj.Add<BoxCollider>();
            var t = obj.Add<ClickTarget>();
            // The flag tells a target pressed directly (False) from one the pointer slid onto
            // while already held (True).
            t.onMouseDown += slid => Events.Add($"{name} down({slid})");
            t.onMouseUp += () => Events.Add($"{name} up");
            t.onMouseExit += () => Events.Add($"{name} exit");
            t.onDragStart += () => Events.Add($"{name} drag start");
            t.onDragEnd += () => Events.Add($"{name} drag end");
            return t;
        }

        public void Press(Vector2 at)
        {
            Host.Input.Press(at);
            Host.Step();
        }

        public void Move(Vector2 to)
        {
            Host.Input.MovePointer(to);
            Host.Step();
        }

        public void Release()
        {
            Host.Input.Release();
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Press_on_A_slide_onto_B_and_release()
    {
        using var f = new Fixture();
        Assert.Equal(f.Host.Runtime.Layers.IndexOf("Click Target"), f.A.SceneObject.Layer);

        f.Press(f.ScreenOf(f.A));
        // A small move that stays on A adds no event, as the drag already started with the press.
        f.Move(f.ScreenOf(f.A) + new Vector2(5, 0));
        f.Move(f.ScreenOf(f.B));
        f.Release();

        // The drag belongs to the target that was pressed first. B gets its own down and up, but
        // the drag end still goes to A, after B's up.
        Assert.Equal(["A down(False)", "A drag start", "A exit", "B down(True)", "B up", "A drag end"], f.Events);
        // A unit box centred at z = 0 has its near face at z = -0.5, which is where the ray from
        // the camera hits.
        Assert.Equal(-0.5f, f.Clicks.LastClickPoint.Z, 3);
    }

    [Fact]
    public void A_host_ad_opening_mid_drag_cancels_the_drag_once_and_the_world_hears_nothing_under_it()
    {
        using var f = new Fixture();
        var app = new HostApplication(f.Host.Runtime, new HostSettings()).Attach();
        f.Press(f.ScreenOf(f.A));
        f.Move(f.ScreenOf(f.A) + new Vector2(5, 0));

        IJavaBridge bridge = app;
        // Opens the ad by the host's Java bridge while A is being dragged, which makes the host's
        // screen modal.
        bridge.CallStatic(bridge.FindClass(HostApplication.BridgeClass)!, "openAd", ["coin_mfzs"]);
        f.Move(f.ScreenOf(f.B));
        f.Move(f.ScreenOf(f.A));
        f.Release();
        Assert.True(app.Screen.IsModal);
        // A gets its exit and drag end once. The moves over B and A and the release under the ad
        // add nothing, not even an up.
        Assert.Equal(["A down(False)", "A drag start", "A exit", "A drag end"], f.Events);

        app.Screen.Close();
        // One frame without a press comes between closing the ad and the next gesture, and the old
        // events are cleared, so the last check sees only a fresh direct press.
        f.Host.Step();
        f.Events.Clear();
        f.Press(f.ScreenOf(f.B));
        f.Release();
        Assert.Equal(["B down(False)", "B drag start", "B up", "B drag end"], f.Events);
    }

    [Fact]
    public void A_press_made_under_a_host_ad_and_held_past_its_end_presses_nothing()
    {
        using var f = new Fixture();
        var app = new HostApplication(f.Host.Runtime, new HostSettings()).Attach();
        IJavaBridge bridge = app;
        bridge.CallStatic(bridge.FindClass(HostApplication.BridgeClass)!, "openAd", ["coin_mfzs"]);
        f.Host.Step();
        // The press begins under the ad, 30 pixels off A's centre, so that the move after closing
        // is a real movement.
        f.Press(f.ScreenOf(f.A) + new Vector2(0, 30));
        app.Screen.Close();
        f.Move(f.ScreenOf(f.A));
        f.Move(f.ScreenOf(f.B));
        f.Release();

        // After a press on empty space, sliding onto A would press it. Here nothing happens, since
        // the press was made under the ad and stays ignored until it is released.
        Assert.Empty(f.Events);
    }

    [Fact]
    public void A_press_on_empty_space_starts_nothing_but_sliding_onto_a_target_presses_it()
    {
        using var f = new Fixture();
        f.Press(f.Empty);
        Assert.Empty(f.Events);

        f.Move(f.ScreenOf(f.A));
        f.Move(f.Empty);
        f.Move(f.ScreenOf(f.B));
        f.Release();

        // Targets reached by sliding get down(True) but no drag start or drag end, and only the
        // target under the pointer at the release gets an up.
        Assert.Equal(["A down(True)", "A exit", "B down(True)", "B up"], f.Events);
    }

    [Fact]
    public void Switching_input_off_mid_drag_ends_the_drag_and_a_release_while_off_arrives_when_on_again()
    {
        using var f = new Fixture();
        f.Press(f.ScreenOf(f.A));
        f.Clicks.Active = false;
        // Checked before any further frame, so switching off has to end the drag at once, inside
        // the setter.
        Assert.Equal(["A down(False)", "A drag start", "A drag end"], f.Events);

        f.Release();
        f.Host.Step();
        Assert.Equal(3, f.Events.Count);

        f.Clicks.Active = true;
        f.Host.Step();
        // The release made while input was off wasn't lost: A is still the pressed target and gets
        // its up in the first frame after switching on.
        Assert.Equal(["A down(False)", "A drag start", "A drag end", "A up"], f.Events);
    }

    private sealed class Marker : Component;

    private sealed class GreedyWidgets : IPointerStage
    {
        public int Order => 0;
        /// <summary>
        /// Returns true for as long as the pointer is held, so it claims the whole gesture and not
        /// only its first frame.
        /// </summary>
        public bool Dispatch(in InputSnapshot input, bool taken) => input.PointerHeld;
    }

    [Fact]
    public void Presses_a_widget_took_never_reach_the_world()
    {
        using var f = new Fixture();
        var widgets = new GreedyWidgets();
        f.Host.Runtime.AddPointerStage(widgets);

        f.Press(f.ScreenOf(f.A));
        f.Move(f.ScreenOf(f.B));
        f.Release();
        Assert.Empty(f.Events);

        // With the stage gone the same kind of press reaches B, which shows that the widget alone
        // had kept the world silent.
        f.Host.Runtime.RemovePointerStage(widgets);
        f.Press(f.ScreenOf(f.B));
        Assert.Equal(["B down(False)", "B drag start"], f.Events);
    }

    [Fact]
    public void An_object_on_the_click_layer_without_a_target_logs_and_counts_as_nothing()
    {
        using var f = new Fixture();
        var bare = f.Scene.CreateObject("Bare");
        bare.Transform.Position = new Vector3(0, 3, 0);
        // The layer is copied by hand because the object has no ClickTarget, which is the mismatch
        // under test.
        bare.Layer = f.A.SceneObject.Layer;
        bare.Add<BoxCollider>();


        // ScreenOf takes a component, so the empty Marker only provides one to aim at.
        f.Press(f.ScreenOf(bare.Add<Marker>()));
        f.Move(f.ScreenOf(f.A));

        Assert.Equal(["Click Target layer without ClickTarget component"], f.Host.Capture.Errors);
        // The bare object counts as empty space, so moving on to A presses it as a slide.
        Assert.Equal(["A down(True)"], f.Events);
    }
}
