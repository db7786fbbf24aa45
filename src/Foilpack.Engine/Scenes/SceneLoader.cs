namespace Foilpack.Engine.Scenes;

/// <summary>
/// Scenes by name, built by code: a scene is registered with a builder that fills a fresh <see cref="Scene"/>
/// (the code equivalent of a scene file). Loads and unloads are asynchronous: they are carried out at the end of a
/// frame (after the end-of-frame hooks registered before the loader), never inside the call that asks for them.
/// A load needs one frame to become ready, then waits for <see cref="SceneOperation.AllowActivation"/>.
/// While a builder runs, the scene it fills is the active scene, so objects its components create go there too.
/// </summary>
public sealed class SceneLoader : IEndOfFrameHook
{
    /// <summary>Name of the scene that holds objects kept alive across loads.</summary>
    public const string KeepAliveSceneName = "KeepAlive";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneOperation> _pending = new();
    private readonly List<(SceneOperation Operation, Scene? Scene)> _unloads = new();
    private Scene? _keepAlive;

    internal SceneLoader(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddEndOfFrameHook(this);
    }

    /// <summary>Operations not yet done, in request order.</summary>
    public IReadOnlyList<SceneOperation> Pending => _pending;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Builds the scene now (start-up, tests). Returns null and logs when no scene has that name or its builder throws.</summary>
    public Scene? Load(string name, SceneLoadMode mode = SceneLoadMode.Additive)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            _runtime.Log.Error($"No scene named '{name}' is registered");
            return null;
        }
        return Build(name, build, mode);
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
    /// which no load replaces.
    /// </summary>
    public void KeepAlive(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.SceneObject.MoveToSceneRoot(KeepAliveScene);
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
            if (!op.Ready)
            {
                op.Ready = true;
                op.Progress = 0.9f;
                break;
            }
            if (!op.AllowActivation) break;
            if (_builders.TryGetValue(op.SceneName, out var build)) op.Scene = Build(op.SceneName, build, op.Mode);
            finished++;
            Finish(op);
        }
        _pending.RemoveRange(0, finished);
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

    private Scene? Build(string name, Action<Scene> build, SceneLoadMode mode)
    {
        var scene = _runtime.CreateScene(name);
        var previous = _runtime.Scenes.Contains(_runtime.ActiveScene) ? _runtime.ActiveScene : null;
        _runtime.ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            // A half-built scene is worse than none: drop it and keep what was loaded, and let the frame go on
            // (an asynchronous load would otherwise throw out of every end of frame and build again).
            _runtime.Log.Exception(e, $"Scene '{name}' failed to build; it is not loaded");
            _runtime.UnloadScene(scene);
            if (previous is { IsLoaded: true }) _runtime.ActiveScene = previous;
            return null;
        }
        finally
        {
            if (mode == SceneLoadMode.Additive && previous is not null && previous.IsLoaded) _runtime.ActiveScene = previous;
        }
        if (mode == SceneLoadMode.Single)
        {
            foreach (var other in _runtime.Scenes.ToArray())
            {
                if (other != scene && other != _keepAlive) _runtime.UnloadScene(other);
            }
            _runtime.ActiveScene = scene;
        }
        return scene;
    }
}
