namespace Foilpack.Engine.Scenes;

/// <summary>
/// Scenes by name, built by code: a scene is registered with a builder that fills a fresh <see cref="Scene"/>
/// (the code equivalent of a scene file). Loads and unloads are asynchronous: they are carried out at the end of a
/// frame (after the end-of-frame hooks registered before the loader), never inside the call that asks for them.
/// While a builder runs, the scene it fills is the active scene, so objects its components create go there too.
/// <para>
/// Every scene is built held (see <see cref="Scene.IsHeld"/>): its components are created as the builder adds them and
/// enabled together, in tree order, when the scene goes live. A load whose activation is allowed needs one frame to
/// become ready and is built and goes live at the end of the next. A load held back by
/// <see cref="SceneOperation.AllowActivation"/> is built while it waits: a staged builder
/// (<see cref="RegisterStaged"/>) one stage per frame, so a loading screen keeps drawing; it becomes ready when the
/// last stage is done and goes live at the end of the frame its activation is allowed.
/// </para>
/// </summary>
public sealed class SceneLoader : IEndOfFrameHook
{
    /// <summary>Name of the scene that holds objects kept alive across loads.</summary>
    public const string KeepAliveSceneName = "KeepAlive";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<Scene, IEnumerable<string>>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneOperation> _pending = new();
    private readonly List<(SceneOperation Operation, Scene? Scene)> _unloads = new();
    private readonly List<SceneObject> _keepWhenLive = new();
    private Scene? _keepAlive;

    internal SceneLoader(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddEndOfFrameHook(this);
    }

    /// <summary>Operations not yet done, in request order.</summary>
    public IReadOnlyList<SceneOperation> Pending => _pending;

    /// <summary>True while a load asked for has not yet run all its builder's stages (a loading screen is up and busy).</summary>
    public bool IsBuilding
    {
        get
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].Building is not { Done: true }) return true;
            }
            return false;
        }
    }

    public void Register(string name, Action<Scene> build) => _builders[name] = scene =>
    {
        build(scene);
        return [];
    };

    /// <summary>
    /// Registers a scene built in stages: the builder yields the name of each stage it has just finished. A load held
    /// back by <see cref="SceneOperation.AllowActivation"/> runs one stage per frame; any other build runs them all.
    /// </summary>
    public void RegisterStaged(string name, Func<Scene, IEnumerable<string>> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Builds the scene now (start-up, tests). Returns null and logs when no scene has that name or its builder throws.</summary>
    public Scene? Load(string name, SceneLoadMode mode = SceneLoadMode.Additive)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            _runtime.Log.Error($"No scene named '{name}' is registered");
            return null;
        }
        var building = new Building(name, mode);
        if (!building.Begin(this, build)) return null;
        while (building.Step(this)) { }
        return building.Failed ? null : GoLive(building);
    }

    /// <summary>
    /// Starts loading <paramref name="name"/>. An unknown name, or a builder that throws, logs an error and gives an
    /// operation that finishes without a scene.
    /// </summary>
    public SceneOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Additive)
    {
        var op = new SceneOperation(name, isLoad: true, mode);
        if (!_builders.ContainsKey(name)) _runtime.Log.Error($"No scene named '{name}' is registered");
        _pending.Add(op);
        return op;
    }

    /// <summary>Starts unloading the first loaded scene named <paramref name="name"/>.</summary>
    public SceneOperation UnloadAsync(string name) => UnloadAsync(_runtime.FindScene(name), name);

    public SceneOperation UnloadAsync(Scene scene) => UnloadAsync(scene, scene.Name);

    private SceneOperation UnloadAsync(Scene? scene, string name)
    {
        var op = new SceneOperation(name, isLoad: false, SceneLoadMode.Additive);
        if (scene is null) _runtime.Log.Warning($"Unloading scene '{name}', which is not loaded");
        _unloads.Add((op, scene));
        return op;
    }

    /// <summary>
    /// Keeps <paramref name="obj"/>'s whole tree alive across scene loads: its root moves into the "KeepAlive" scene,
    /// which no load replaces. An object of a scene still being built (held) moves when that scene goes live: moved
    /// at once it would leave the hold and start running behind the loading screen.
    /// </summary>
    public void KeepAlive(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        var rootObject = root.SceneObject;
        if (rootObject.Scene.IsHeld)
        {
            if (!_keepWhenLive.Contains(rootObject)) _keepWhenLive.Add(rootObject);
            return;
        }
        rootObject.MoveToSceneRoot(KeepAliveScene);
    }

    /// <summary>A held scene went live: what asked to be kept alive while it was built moves to the kept scene now.</summary>
    internal void OnSceneReleased(Scene scene)
    {
        for (var i = 0; i < _keepWhenLive.Count; i++)
        {
            var obj = _keepWhenLive[i];
            if (obj.IsDestroyed || obj.Scene != scene) continue;
            _keepWhenLive.RemoveAt(i--);
            if (obj.Transform.Parent is null) obj.MoveToSceneRoot(KeepAliveScene);
            else KeepAlive(obj);
        }
        _keepWhenLive.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>The scene that holds kept-alive objects; made on first use, never unloaded by scene loads.</summary>
    public Scene KeepAliveScene =>
        _keepAlive is { IsLoaded: true } ? _keepAlive : _keepAlive = _runtime.FindScene(KeepAliveSceneName) ?? _runtime.CreateScene(KeepAliveSceneName);

    /// <summary>Makes <paramref name="scene"/> the scene new objects go into.</summary>
    public void SetActiveScene(Scene scene) => _runtime.ActiveScene = scene;

    void IEndOfFrameHook.OnEndOfFrame()
    {
        if (_unloads.Count > 0)
        {
            var unloads = _unloads.ToArray();
            _unloads.Clear();
            foreach (var (op, scene) in unloads)
            {
                if (scene is not null) _runtime.UnloadScene(scene);
                Finish(op);
            }
        }

        if (_pending.Count == 0) return;
        // Loads finish in request order: a held load also holds the ones asked for after it.
        var finished = 0;
        foreach (var op in _pending.ToArray())
        {
            if (!Advance(op)) break;
            finished++;
            Finish(op);
        }
        _pending.RemoveRange(0, finished);
    }

    // One end of frame of a load; true when it is done (live, or failed) and can finish.
    private bool Advance(SceneOperation op)
    {
        if (!_builders.TryGetValue(op.SceneName, out var build))
        {
            if (!op.Ready)
            {
                MarkReady(op);
                return false;
            }
            return op.AllowActivation;
        }
        if (op.Building is null)
        {
            // Allowed from the start: ready now, built and live at the end of the next frame.
            if (op.AllowActivation && !op.Ready)
            {
                MarkReady(op);
                return false;
            }
            op.Building = new Building(op.SceneName, op.Mode);
            if (!op.Building.Begin(this, build))
            {
                MarkReady(op);
                return op.AllowActivation;
            }
        }
        var building = op.Building;
        if (!op.AllowActivation)
        {
            if (!building.Done && !building.Step(this)) MarkReady(op);
            return false;
        }
        while (!building.Done && building.Step(this)) { }
        op.Scene = building.Failed ? null : GoLive(building);
        op.Building = null;
        return true;
    }

    private void MarkReady(SceneOperation op)
    {
        op.Ready = true;
        op.Progress = 0.9f;
        // Built and still held: the renderer may get its first draw over with while the loading screen waits.
        if (!op.AllowActivation && op.Building is { Failed: false, Scene: { IsLoaded: true } scene }) _runtime.Renderer?.WarmUp(scene);
    }

    // The built scene goes live: a single load first unloads the others, then every component is enabled.
    private Scene? GoLive(Building building)
    {
        var scene = building.Scene!;
        if (!scene.IsLoaded) return null;
        var previous = _runtime.Scenes.Contains(_runtime.ActiveScene) ? _runtime.ActiveScene : null;
        if (building.Mode == SceneLoadMode.Single)
        {
            foreach (var other in _runtime.Scenes.ToArray())
            {
                if (other != scene && other != _keepAlive) _runtime.UnloadScene(other);
            }
            previous = null;
        }
        _runtime.ActiveScene = scene;
        try
        {
            _runtime.Release(scene);
        }
        finally
        {
            if (previous is { IsLoaded: true } && scene.IsLoaded) _runtime.ActiveScene = previous;
        }
        return scene.IsLoaded ? scene : null;
    }

    // A throwing completion handler is game code failing, not the load: the operation stays done and the others
    // still finish (otherwise the load would stay pending and its scene be built again every frame).
    private void Finish(SceneOperation op)
    {
        try
        {
            op.Finish();
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, $"A completion handler of the {(op.IsLoad ? "load" : "unload")} of scene '{op.SceneName}' failed");
        }
    }

    /// <summary>A scene being built, held, one stage at a time.</summary>
    internal sealed class Building(string name, SceneLoadMode mode)
    {
        private IEnumerator<string>? _stages;
        private string? _lastStage;

        public string Name { get; } = name;
        public SceneLoadMode Mode { get; } = mode;
        public Scene? Scene { get; private set; }
        public bool Done { get; private set; }
        public bool Failed { get; private set; }

        /// <summary>Creates the held scene and asks the builder for its stages; false when the builder failed at once.</summary>
        public bool Begin(SceneLoader loader, Func<Scene, IEnumerable<string>> build)
        {
            Scene = loader._runtime.CreateHeldScene(Name);
            return Run(loader, () => _stages = build(Scene).GetEnumerator());
        }

        /// <summary>Runs the next stage; false once there is none left (or it failed).</summary>
        public bool Step(SceneLoader loader)
        {
            if (Done) return false;
            var more = false;
            if (!Run(loader, () =>
                {
                    more = _stages!.MoveNext();
                    if (more) _lastStage = _stages.Current;
                })) return false;
            if (!more)
            {
                Done = true;
                _stages!.Dispose();
            }
            return more;
        }

        // While a stage runs the scene is the active one, so what its components create goes there too.
        private bool Run(SceneLoader loader, Action stage)
        {
            var runtime = loader._runtime;
            var previous = runtime.Scenes.Contains(runtime.ActiveScene) ? runtime.ActiveScene : null;
            runtime.ActiveScene = Scene!;
            try
            {
                stage();
                return true;
            }
            catch (Exception e)
            {
                // A half-built scene is worse than none: drop it and keep what was loaded, and let the frame go on
                // (an asynchronous load would otherwise throw out of every end of frame and build again).
                var where = _lastStage is null ? "" : $" after its stage '{_lastStage}'";
                runtime.Log.Exception(e, $"Scene '{Name}' failed to build{where}; it is not loaded");
                runtime.UnloadScene(Scene!);
                Done = true;
                Failed = true;
                return false;
            }
            finally
            {
                if (previous is { IsLoaded: true }) runtime.ActiveScene = previous;
            }
        }
    }
}
