using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Input;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Timing;

namespace Foilpack.Engine;

/// <summary>
/// The running engine: loaded scenes, time, input, randomness, the log, and the one method that runs a frame.
/// A host (window or headless) owns it and calls <see cref="RunFrame"/> once per frame on the main thread.
/// Engine systems (tweens, UI, physics, audio, scene loading) attach through the hook lists below, so the
/// frame order stays in <see cref="RunFrame"/> alone.
/// </summary>
public sealed partial class Runtime
{
    private readonly List<Scene> _scenes = new();
    private readonly List<IPhysicsStepper> _physics = new();
    private readonly List<IPointerStage> _pointerStages = new();
    private readonly List<IFrameAnimator> _animators = new();
    private readonly List<IEndOfFrameHook> _endOfFrameHooks = new();
    private IEndOfFrameHook[] _endOfFrameRun = [];
    private bool _endOfFrameHooksChanged;
    private double _fixedAccumulator;
    private Scene? _activeScene;

    /// <summary>Creates an idle runtime with no scenes; the host then composes scenes and calls <see cref="RunFrame"/>.</summary>
    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Time = new FrameTime(options.Clock);
        Random = new RandomSource(options.Seed);
        Log = options.Log ?? new Log();
        Log.BindFrameCounter(() => Time.FrameCount);
        Layers = new Layers();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        HostMessages = new HostMessageQueue(this);
        Input = InputSnapshot.Idle(options.ScreenSize);
    }

    /// <summary>What the host created this runtime with (clock, folders, seed, screen size).</summary>
    public RuntimeOptions Options { get; }

    /// <summary>Scaled and unscaled frame time; updated at step 1 of each frame.</summary>
    public FrameTime Time { get; }

    /// <summary>The one seedable random source of the engine and the game (seed from <see cref="RuntimeOptions.Seed"/>).</summary>
    public RandomSource Random { get; }

    /// <summary>The leveled log every component writes to; sinks decide where lines go.</summary>
    public Log Log { get; }

    /// <summary>Names of the 32 object layers (culling, ray casts, collisions).</summary>
    public Layers Layers { get; }

    /// <summary>Every running waiting routine; resumed at step 6 (end-of-frame waits at step 7).</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Messages from the host application, delivered to objects by name at the start of a frame.</summary>
    public HostMessageQueue HostMessages { get; }

    /// <summary>This frame's input; replaced at step 1 of every frame.</summary>
    public InputSnapshot Input { get; private set; }

    /// <summary>Window size in pixels as of this frame.</summary>
    public Vector2 ScreenSize => Input.ScreenSize;

    /// <summary>Folder for saves and settings (per user, or a test's temporary folder).</summary>
    public string DataFolder => Options.DataFolder;

    /// <summary>Draws the frame at step 9; null on the headless host.</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>The system clipboard (the window host's); the headless host's holds nothing unless a test puts one here.</summary>
    public Hosting.IClipboard Clipboard { get; set; } = Hosting.NoClipboard.Instance;

    /// <summary>
    /// Frames per second the game asks its host to run at; 0 (the default) leaves the pace to the host. The window
    /// host paces its loop at this rate; the headless host, unless a test fixed its frame time, steps 1/rate seconds.
    /// </summary>
    public int TargetFrameRate { get; set; }

    /// <summary>The step <see cref="RunFrame"/> is in (Idle between frames).</summary>
    public FrameStep CurrentStep { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Raised right after an object was destroyed (its components have had their destroy calls).</summary>
    public event Action<SceneObject>? ObjectDestroyed;

    // ---- scenes ----

    public IReadOnlyList<Scene> Scenes => _scenes;

    /// <summary>The scene new objects go into when no other scene is named.</summary>
    public Scene ActiveScene
    {
        get => _activeScene ?? CreateScene("Untitled");
        set
        {
            if (!value.IsLoaded) throw new InvalidOperationException($"Scene '{value.Name}' is not loaded");
            _activeScene = value;
        }
    }

    /// <summary>Creates an empty loaded scene. The first scene created becomes the active scene.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(this, name);
        _scenes.Add(scene);
        _activeScene ??= scene;
        return scene;
    }

    /// <summary>
    /// Creates an empty scene that is held (see <see cref="Scene.IsHeld"/>) until <see cref="Release"/>: what is built
    /// into it is created but not enabled. Scenes the scene loader builds are made this way.
    /// </summary>
    public Scene CreateHeldScene(string name)
    {
        var scene = CreateScene(name);
        scene.IsHeld = true;
        return scene;
    }

    /// <summary>
    /// Lets a held scene go live: every component on an active object is enabled, in tree order, and joins the next
    /// frame. Does nothing for a scene that is not held.
    /// </summary>
    public void Release(Scene scene)
    {
        if (!scene.IsHeld || !scene.IsLoaded) return;
        scene.IsHeld = false;
        Lifecycle.OnSceneReleased(scene);
        Rendering.ForgetHeld(scene);
        _sceneLoader?.OnSceneReleased(scene);
    }

    /// <summary>The first loaded scene called <paramref name="name"/>, or null. Allocates nothing (games ask every frame).</summary>
    public Scene? FindScene(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name) return _scenes[i];
        }
        return null;
    }

    /// <summary>Destroys every object of the scene now and removes it from the loaded scenes.</summary>
    public void UnloadScene(Scene scene)
    {
        if (!scene.IsLoaded) return;
        foreach (var root in scene.RootObjects.ToArray()) Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        _scenes.Remove(scene);
        // Like any load, the keep-alive scene only becomes active when nothing else is loaded.
        if (_activeScene == scene)
        {
            _activeScene = _scenes.Find(static s => s.Name != Foilpack.Engine.Scenes.SceneLoader.KeepAliveSceneName)
                           ?? (_scenes.Count > 0 ? _scenes[0] : null);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on an active object of any loaded scene.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in _scenes)
        {
            var found = s.FindFirst<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A root object by name across the loaded scenes (host messages find their receivers this way).</summary>
    public SceneObject? FindRootObject(string name)
    {
        foreach (var s in _scenes)
        {
            var found = s.FindRoot(name);
            if (found is not null && found.ActiveInHierarchy) return found;
        }
        return null;
    }

    // ---- hooks ----

    /// <summary>Adds a physics world, stepped at step 2 once per fixed step, after the per-physics-step calls, in adding order.</summary>
    public void AddPhysics(IPhysicsStepper stepper) => _physics.Add(stepper);

    public void RemovePhysics(IPhysicsStepper stepper) => _physics.Remove(stepper);

    /// <summary>Adds a pointer stage; stages run at step 4 in ascending <see cref="IPointerStage.Order"/>.</summary>
    public void AddPointerStage(IPointerStage stage)
    {
        _pointerStages.Add(stage);
        _pointerStages.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemovePointerStage(IPointerStage stage) => _pointerStages.Remove(stage);

    /// <summary>Adds something advanced at step 6, after the routines (the tween runner, the animator), in adding order.</summary>
    public void AddAnimator(IFrameAnimator animator) => _animators.Add(animator);

    /// <summary>Adds a hook called at step 7 after the late and end-of-frame calls (the save manager writes here).
    /// Hooks added or removed during the step take effect from the next frame.</summary>
    public void AddEndOfFrameHook(IEndOfFrameHook hook)
    {
        _endOfFrameHooks.Add(hook);
        _endOfFrameHooksChanged = true;
    }

    public void RemoveEndOfFrameHook(IEndOfFrameHook hook) => _endOfFrameHooksChanged |= _endOfFrameHooks.Remove(hook);

    /// <summary>Number of components that get a per-frame call (diagnostics).</summary>
    public int FrameCallCount => Lifecycle.FrameCallCount;

    // ---- the frame ----

    /// <summary>
    /// Runs one frame. <paramref name="realDelta"/> is the real time since the last frame in seconds.
    /// The order of the steps is the engine's contract; see <see cref="FrameStep"/>.
    /// A hook that throws (a physics world's contact callback, a click handler inside a pointer stage, a save write
    /// at the end of the frame) is logged and the frame goes on, like a failing component call.
    /// </summary>
    public void RunFrame(float realDelta, in InputSnapshot input)
    {
        // 1. Time and the input snapshot; host messages queued since the last frame are delivered.
        CurrentStep = FrameStep.Input;
        var unscaled = Math.Clamp(float.IsFinite(realDelta) ? realDelta : 0f, 0f, Time.MaximumDeltaTime);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaled;
        Time.DeltaTime = unscaled * Time.TimeScale;
        Time.UnscaledTime += unscaled;
        Time.Time += Time.DeltaTime;
        Input = FilterInput(input);
        HostMessages.DeliverQueued();

        // 2. Fixed steps: per-physics-step calls, then the physics worlds, for each whole step of scaled time.
        CurrentStep = FrameStep.Physics;
        var fixedDt = Time.FixedDeltaTime;
        _fixedAccumulator = Math.Min(_fixedAccumulator + Time.DeltaTime, fixedDt * Options.MaxFixedStepsPerFrame);
        if (fixedDt > 0f && _fixedAccumulator >= fixedDt)
        {
            var frameDelta = Time.DeltaTime;
            Time.InFixedStep = true;
            Time.DeltaTime = fixedDt;
            while (_fixedAccumulator >= fixedDt)
            {
                Lifecycle.RunPhysicsStep();
                for (var i = 0; i < _physics.Count; i++)
                {
                    try
                    {
                        _physics[i].Step(fixedDt);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, $"Physics step of {_physics[i].GetType().Name} failed");
                    }
                }
                Time.FixedTime += fixedDt;
                _fixedAccumulator -= fixedDt;
            }
            Time.InFixedStep = false;
            Time.DeltaTime = frameDelta;
        }

        // 3. First-frame calls of everything enabled since the last frame.
        CurrentStep = FrameStep.FirstFrame;
        Lifecycle.RunFirstFrames();

        // 4. Pointer dispatch: UI first; the world only gets what no widget took.
        CurrentStep = FrameStep.Pointer;
        var taken = false;
        for (var i = 0; i < _pointerStages.Count; i++)
        {
            try
            {
                var stage = _pointerStages[i];
                taken |= stage.Dispatch(stage.ReadsUnfilteredInput ? input : Input, taken);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Pointer stage {_pointerStages[i].GetType().Name} failed");
            }
        }

        // 5. Per-frame calls.
        CurrentStep = FrameStep.Frame;
        Lifecycle.RunFrame();

        // 6. Waiting routines resume; tweens advance.
        CurrentStep = FrameStep.RoutinesAndTweens;
        Routines.ResumeFrame();
        for (var i = 0; i < _animators.Count; i++)
        {
            try
            {
                _animators[i].Advance();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{_animators[i].GetType().Name} failed to advance");
            }
        }

        // 7. After all per-frame calls: late calls, end-of-frame routines and components, end-of-frame hooks.
        CurrentStep = FrameStep.EndOfFrame;
        Lifecycle.RunLateFrame();
        Routines.ResumeEndOfFrame();
        Lifecycle.RunEndOfFrame();
        RunEndOfFrameHooks();

        // 8. Deferred destroys.
        CurrentStep = FrameStep.Destroy;
        Lifecycle.RunDestroys();
        Lifecycle.Compact();

        // 9. Draw (no renderer on the headless host).
        CurrentStep = FrameStep.Draw;
        Renderer?.Render(this);
        CurrentStep = FrameStep.Idle;
    }

    internal void OnObjectDestroyed(SceneObject obj) => ObjectDestroyed?.Invoke(obj);

    // Hooks run from a copy: one may unload a scene whose objects remove theirs, which must not make the
    // next hook in the list miss its turn. A hook removed during the pass does not run; one added waits a frame.
    private void RunEndOfFrameHooks()
    {
        if (_endOfFrameHooksChanged)
        {
            _endOfFrameRun = _endOfFrameHooks.ToArray();
            _endOfFrameHooksChanged = false;
        }
        var run = _endOfFrameRun;
        for (var i = 0; i < run.Length; i++)
        {
            if (_endOfFrameHooksChanged && !_endOfFrameHooks.Contains(run[i])) continue;
            try
            {
                run[i].OnEndOfFrame();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"End-of-frame hook {run[i].GetType().Name} failed");
            }
        }
    }
}
