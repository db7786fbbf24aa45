/*
 * Checks how the scene loader builds, holds, activates and unloads scenes while a HeadlessHost is
 * stepped. LoadAsync only queues the work, which later steps carry out. While AllowActivation is
 * false a built scene stays held: its creation steps have run, but nothing in it is enabled, gets
 * a first frame or is drawn. Once allowed, it goes live in one step and gets its first frames in
 * the next. The test components write their calls to static lists: Host clears Probe's, and the
 * tests that read Recorder's clear it themselves.
 */
using System.Collections;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Scenes;

namespace Foilpack.Engine.Tests.Scenes;

public class SceneLoaderTests
{
    /// <summary>
    /// Logs each call with the name of the scene its object is in at that moment, so the entries
    /// also tell which scene was built or torn down.
    /// </summary>
    private sealed class Probe : Component
    {
        public static readonly List<string> Calls = new();

        protected override void OnCreated() => Calls.Add(SceneObject.Scene.Name + ":created");

        protected override void OnFirstFrame() => Calls.Add(SceneObject.Scene.Name + ":first");

        protected override void OnDestroyed() => Calls.Add(SceneObject.Scene.Name + ":destroyed");
    }

    /// <summary>Creates a helper object from its creation step through the active scene, like a singleton made on first use.</summary>
    private sealed class Spawner : Component
    {
        /// <summary>
        /// The active scene is read during creation, so where the helper lands shows which scene
        /// counted as active while the builder ran.
        /// </summary>
        protected override void OnCreated() => SceneObject.Scene.Runtime.ActiveScene.CreateObject("spawned");
    }

    /// <summary>
    /// Sets up a host with a live "Loading" scene and a registered "Main Scene", which is not
    /// loaded until a test asks. Probe's static list outlives each host, so it is emptied here.
    /// </summary>
    private static HeadlessHost Host(out Scene loading)
    {
        var host = new HeadlessHost();
        lock (Probe.Calls) Probe.Calls.Clear();
        loading = host.Runtime.CreateScene("Loading");
        host.Runtime.SceneLoader.Register("Main Scene", s =>
        {
            s.CreateObject("probe").Add<Probe>();
            s.CreateObject("spawner").Add<Spawner>();
        });
        return host;
    }

    /// <summary>Records every lifecycle call it gets, and starts a routine as it is created.</summary>
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        public int RoutineSteps;

        protected override void OnCreated()
        {
            Calls.Add(Name + ":created");
            // The routine runs to its first wait at once, so the step count is already 1 when
            // creation ends.
            StartRoutine(Count());
        }

        protected override void OnEnabled() => Calls.Add(Name + ":enabled");
        protected override void OnFirstFrame() => Calls.Add(Name + ":first");
        protected override void OnFrame() => Calls.Add(Name + ":frame");

        /// <summary>
        /// Counts before each wait, so the total is the number of times the routine has run, the
        /// start included.
        /// </summary>
        private IEnumerator Count()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Each yield ends a stage and gives its name. A held load runs one stage per step, so the
    /// three recorder groups appear on successive steps.
    /// </summary>
    private static IEnumerable<string> ThreeStages(Scene s)
    {
        var camera = s.CreateObject("camera").Add<Camera>();
        camera.IsMain = true;
        s.CreateObject("a").Add<Recorder>();
        yield return "first";
        var b = s.CreateObject("b");
        b.Add<Recorder>();
        new SceneObject("b child", b.Transform).Add<Recorder>();
        yield return "second";
        s.CreateObject("c").Add<Recorder>();
        yield return "third";
    }

    [Fact]
    public void A_held_load_builds_one_stage_a_frame_and_nothing_of_it_runs_until_it_goes_live_in_tree_order()
    {
        using var host = Host(out var loading);
        lock (Recorder.Calls) Recorder.Calls.Clear();
        var loadingCamera = loading.CreateObject("loading camera").Add<Camera>();
        host.Runtime.SceneLoader.RegisterStaged("Staged", ThreeStages);
        var op = host.Runtime.SceneLoader.LoadAsync("Staged");
        // This can be set after LoadAsync because nothing is built or activated before the next
        // step.
        op.AllowActivation = false;

        host.Step();
        var scene = host.Runtime.FindScene("Staged")!;
        Assert.True(scene.IsHeld);
        Assert.Equal(["a:created"], Recorder.Calls);
        // The held scene's main camera is the one its components are told about, though it draws nothing yet.
        Assert.Equal("camera", Camera.FindMain(host.Runtime)!.Name);
        Assert.Equal([loadingCamera], host.Runtime.Rendering.Cameras);
        host.Step();
        Assert.Equal(["a:created", "b:created", "b child:created"], Recorder.Calls);
        // Two of the three stages are built, yet progress still reads 0; it does not count stages.
        Assert.Equal(0f, op.Progress);
        host.Step(2);
        Assert.Equal(0.9f, op.Progress);
        // Further steps must change nothing: the load stays at 0.9 until it is allowed.
        host.Step(20);
        Assert.False(op.IsDone);
        Assert.Equal(["a:created", "b:created", "b child:created", "c:created"], Recorder.Calls);
        // Routines started at creation ran to their first wait and wait for the scene to go live.
        Assert.All(scene.FindAll<Recorder>(), r => Assert.Equal(1, r.RoutineSteps));
        Assert.Same(loading, host.Runtime.ActiveScene);

        // Emptied so that the list shows only what going live causes.
        Recorder.Calls.Clear();
        op.AllowActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Same(scene, op.Scene);
        Assert.False(scene.IsHeld);
        Assert.Equal(["a:enabled", "b:enabled", "b child:enabled", "c:enabled"], Recorder.Calls);
        Assert.Contains(host.Runtime.Rendering.Cameras, c => c.Name == "camera");
        // Going live does not make a scene the active one; that takes a call to SetActiveScene or
        // a single load.
        Assert.Same(loading, host.Runtime.ActiveScene);
        host.Step();
        // The first four entries are the enabled calls from the step before. The next four must be
        // the first frames, all ahead of any frame call, which may follow them.
        Assert.Equal(["a:first", "b:first", "b child:first", "c:first"], Recorder.Calls.Skip(4).Take(4));
        // Over the two steps since activation the routine was resumed just once, from 1 to 2.
        Assert.All(scene.FindAll<Recorder>(), r => Assert.Equal(2, r.RoutineSteps));
    }

    private sealed class WarmUpProbe : IRenderer
    {
        public readonly List<(string Scene, bool Held)> WarmUps = new();

        public void Render(Runtime runtime) { }

        /// <summary>
        /// Whether the scene is held is noted at the time of the call, because the same scene goes
        /// live later.
        /// </summary>
        public void WarmUp(Scene heldScene) => WarmUps.Add((heldScene.Name, heldScene.IsHeld));
    }

    [Fact]
    public void The_renderer_is_offered_a_held_scene_once_it_is_built_and_never_a_scene_that_goes_live_at_once()
    {
        using var host = Host(out _);
        var probe = new WarmUpProbe();
        host.Runtime.Renderer = probe;
        host.Runtime.SceneLoader.RegisterStaged("Staged", ThreeStages);
        var held = host.Runtime.SceneLoader.LoadAsync("Staged");
        held.AllowActivation = false;
        host.Step(3);
        // Three steps build the three stages, and the renderer is not offered the scene until a
        // later step.
        Assert.Empty(probe.WarmUps);
        host.Step(3);
        Assert.Equal([("Staged", true)], probe.WarmUps);

        held.AllowActivation = true;
        host.Runtime.SceneLoader.LoadAsync("Main Scene");
        host.Step(4);
        // The count stays at one: the held scene is not offered again when it goes live, and a
        // load allowed from the start is not offered at all.
        Assert.Single(probe.WarmUps);
    }

    /// <summary>Asks to be kept alive across loads as it is created, like a music player made by the scene.</summary>
    private sealed class KeptRecorder : Component
    {
        protected override void OnCreated() => Runtime.SceneLoader.KeepAlive(SceneObject);
        protected override void OnEnabled() => Recorder.Calls.Add(Name + ":enabled");
    }

    [Fact]
    public void What_a_held_scene_keeps_alive_stays_held_with_it_and_moves_to_the_kept_scene_when_it_goes_live()
    {
        using var host = Host(out _);
        lock (Recorder.Calls) Recorder.Calls.Clear();
        host.Runtime.SceneLoader.Register("Music", s => s.CreateObject("music").Add<KeptRecorder>());
        var op = host.Runtime.SceneLoader.LoadAsync("Music");
        op.AllowActivation = false;
        host.Step(5);
        var music = host.Runtime.FindScene("Music")!.FindRoot("music")!;
        // The request made during creation is put off: while the scene is held, the object stays
        // in it and is not enabled.
        Assert.Equal("Music", music.Scene.Name);
        Assert.Empty(Recorder.Calls);

        op.AllowActivation = true;
        host.Step();
        Assert.Equal(["music:enabled"], Recorder.Calls);
        Assert.Equal(SceneLoader.KeepAliveSceneName, music.Scene.Name);
    }

    [Fact]
    public void Allowed_while_still_building_a_load_builds_the_rest_at_once_and_goes_live_that_frame()
    {
        using var host = Host(out _);
        lock (Recorder.Calls) Recorder.Calls.Clear();
        host.Runtime.SceneLoader.RegisterStaged("Staged", ThreeStages);
        var op = host.Runtime.SceneLoader.LoadAsync("Staged");
        op.AllowActivation = false;
        host.Step();
        op.AllowActivation = true;
        // One step builds the two remaining stages and activates the scene, with all creation
        // calls ahead of the first enabled call.
        host.Step();

        Assert.True(op.IsDone);
        Assert.Equal(["a:created", "b:created", "b child:created", "c:created", "a:enabled", "b:enabled", "b child:enabled", "c:enabled"],
            Recorder.Calls);
    }

    [Fact]
    public void A_stage_that_throws_drops_the_held_scene_names_the_stage_and_the_load_ends_without_a_scene()
    {
        using var host = Host(out var loading);
        host.Runtime.SceneLoader.RegisterStaged("Broken", Broken);
        var op = host.Runtime.SceneLoader.LoadAsync("Broken");
        op.AllowActivation = false;
        host.Step(5);

        Assert.Null(host.Runtime.FindScene("Broken"));
        // The first stage had already built a probe, so its destroyed call shows that the
        // half-built scene was torn down.
        Assert.Contains("Broken:destroyed", Probe.Calls);
        Assert.Contains("after its stage 'probe'", Assert.Single(host.Capture.Errors));
        // The failed load still waits like a held one: it reads 0.9 and ends, without a scene,
        // only once it is allowed.
        Assert.Equal(0.9f, op.Progress);
        op.AllowActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Null(op.Scene);
        Assert.Same(loading, host.Runtime.ActiveScene);

        // The first stage succeeds, and the throw comes when the loader asks for the next one. The
        // error therefore names "probe", the last stage that finished.
        static IEnumerable<string> Broken(Scene s)
        {
            s.CreateObject("probe").Add<Probe>();
            yield return "probe";
            throw new InvalidDataException("stage broke");
        }
    }

    [Fact]
    public void A_plain_load_goes_live_once_allowed_with_its_creation_steps_done_while_it_was_held()
    {
        using var host = Host(out var loading);
        var op = host.Runtime.SceneLoader.LoadAsync("Main Scene");
        op.AllowActivation = false;

        host.Step(30);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.True(host.Runtime.FindScene("Main Scene")!.IsHeld);
        Assert.Equal(["Main Scene:created"], Probe.Calls);

        op.AllowActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        var main = Assert.IsType<Scene>(op.Scene);
        Assert.False(main.IsHeld);
        // The helper was made through the active scene during creation and still landed here, so a
        // scene being built stands in as the active one. Afterwards "Loading" is active again.
        Assert.NotNull(main.FindRoot("spawned"));
        Assert.Same(loading, host.Runtime.ActiveScene);
        host.Step();
        Assert.Equal(["Main Scene:created", "Main Scene:first"], Probe.Calls);
    }

    [Fact]
    public void A_load_allowed_from_the_start_finishes_one_frame_after_it_becomes_ready()
    {
        using var host = Host(out _);
        var op = host.Runtime.SceneLoader.LoadAsync("Main Scene");
        // The scene does not exist until the first step builds it; the second step takes it live.
        Assert.Null(host.Runtime.FindScene("Main Scene"));
        host.Step();
        Assert.False(op.IsDone);
        host.Step();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void A_routine_can_wait_for_a_load_and_unload_its_own_scene()
    {
        using var host = Host(out var loading);
        var runner = loading.CreateObject("runner").Add<RoutineHost>();
        var log = new List<string>();
        runner.Run(Sequence(host.Runtime, log));

        // Runs for at most 20 frames, until the routine has unloaded the scene it lives in.
        host.RunUntil(() => !loading.IsLoaded, 20, "Loading unloaded");
        // The routine's last entry must be missing, because the routine ended with its scene and
        // never resumed.
        Assert.Equal(["main done"], log);
        Assert.Equal(["Main Scene"], host.Runtime.Scenes.Select(s => s.Name));
        Assert.Same(host.Runtime.FindScene("Main Scene"), host.Runtime.ActiveScene);
    }

    private static IEnumerator Sequence(Runtime runtime, List<string> log)
    {
        var op = runtime.SceneLoader.LoadAsync("Main Scene");
        yield return op;
        log.Add("main done");
        // A load does not change the active scene by itself, so the routine hands over before it
        // unloads the old one.
        runtime.SceneLoader.SetActiveScene(op.Scene!);
        // The routine belongs to the scene it unloads: it ends with it.
        yield return runtime.SceneLoader.UnloadAsync("Loading");
        log.Add("resumed after own unload");
    }

    /// <summary>
    /// Lets a test start a routine on an object it picks, and so in the scene whose lifetime the
    /// routine shares.
    /// </summary>
    private sealed class RoutineHost : Component
    {
        public void Run(IEnumerator routine) => StartRoutine(routine);
    }

    [Fact]
    public void A_single_load_replaces_the_loaded_scenes_but_not_what_is_kept_alive()
    {
        using var host = Host(out var loading);
        var music = loading.CreateObject("AudioManager");
        music.Add<Probe>();
        var child = new SceneObject("child", music.Transform);
        // Only the child is named, but the whole tree is kept: its root moves to the kept scene
        // with it.
        host.Runtime.SceneLoader.KeepAlive(child);
        // This probe is not kept, so it must be destroyed with "Loading" while the music object
        // lives on.
        loading.CreateObject("canvas").Add<Probe>();
        host.Step();

        host.Runtime.SceneLoader.LoadAsync("Main Scene", SceneLoadMode.Single);
        host.Step(2);

        Assert.False(loading.IsLoaded);
        Assert.True(music.IsAlive);
        Assert.Equal(SceneLoader.KeepAliveSceneName, music.Scene.Name);
        Assert.Equal(music.Scene, child.Scene);
        Assert.Equal("Main Scene", host.Runtime.ActiveScene.Name);
        Assert.Contains("Loading:destroyed", Probe.Calls);
        Assert.DoesNotContain("KeepAlive:destroyed", Probe.Calls);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_its_operation_ends_without_a_scene()
    {
        using var host = Host(out _);
        var op = host.Runtime.SceneLoader.LoadAsync("Nowhere");
        host.Step(2);
        Assert.True(op.IsDone);
        Assert.Null(op.Scene);
        Assert.Contains("'Nowhere'", Assert.Single(host.Capture.Errors));
    }

    [Fact]
    public void Unloading_the_active_scene_hands_over_to_a_loaded_scene_not_the_keep_alive_one()
    {
        using var host = Host(out var loading);
        // Keeping an object brings the kept scene into being, which gives the loader a wrong
        // candidate to hand over to.
        host.Runtime.SceneLoader.KeepAlive(loading.CreateObject("CoreManager"));
        host.Runtime.SceneLoader.LoadAsync("Main Scene");
        host.Step(2);
        host.Runtime.SceneLoader.UnloadAsync("Loading");
        host.Step();

        Assert.Equal("Main Scene", host.Runtime.ActiveScene.Name);
        Assert.Equal("Main Scene", host.Runtime.ActiveScene.CreateObject("later").Scene.Name);
    }

    [Fact]
    public void A_builder_that_throws_is_logged_once_and_leaves_no_half_built_scene()
    {
        using var host = Host(out var loading);
        host.Runtime.SceneLoader.Register("Broken", s =>
        {
            // Something is built before the throw, so there is an object whose teardown can be
            // seen.
            s.CreateObject("probe").Add<Probe>();
            throw new InvalidDataException("builder broke");
        });
        var op = host.Runtime.SceneLoader.LoadAsync("Broken");
        // Five steps with a single error show that the failed builder is not run again.
        host.Step(5);

        Assert.True(op.IsDone);
        Assert.Null(op.Scene);
        Assert.Null(host.Runtime.FindScene("Broken"));
        Assert.Same(loading, host.Runtime.ActiveScene);
        Assert.Contains("builder broke", Assert.Single(host.Capture.Errors));
        Assert.Contains("Broken:destroyed", Probe.Calls);
    }

    [Fact]
    public void A_throwing_completion_handler_is_logged_and_neither_builds_the_scene_again_nor_holds_later_operations()
    {
        using var host = Host(out _);
        host.Runtime.SceneLoader.Register("Other", s => s.CreateObject("other"));
        var first = host.Runtime.SceneLoader.LoadAsync("Main Scene");
        first.Completed += _ => throw new InvalidOperationException("handler broke");
        var second = host.Runtime.SceneLoader.LoadAsync("Other");
        var unload = host.Runtime.SceneLoader.UnloadAsync("Loading");
        unload.Completed += _ => throw new InvalidOperationException("unload handler broke");
        // No scene has this name. The unload still ends and logs nothing, so the two errors
        // counted below come from the two handlers.
        var unloadMain = host.Runtime.SceneLoader.UnloadAsync("Missing");

        host.Step(6);

        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.True(unload.IsDone);
        Assert.True(unloadMain.IsDone);
        Assert.Single(host.Runtime.Scenes, s => s.Name == "Main Scene");
        Assert.NotNull(host.Runtime.FindScene("Other"));
        Assert.Null(host.Runtime.FindScene("Loading"));
        // One created entry shows that the throwing handler did not make the loader run the
        // builder a second time.
        Assert.Equal(["Main Scene:created", "Main Scene:first"], Probe.Calls);
        Assert.Equal(2, host.Capture.Errors.Count());
        Assert.Contains(host.Capture.Errors, e => e.Contains("handler broke"));
    }
}
