using Foilpack.Engine.Input;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Engine.Timing;

namespace Foilpack.Engine;

/// <summary>
/// A named set of root objects inside the runtime. Several scenes can be loaded at once;
/// time, input, randomness and the log are shared through the runtime.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    public FrameTime Time => Runtime.Time;
    public InputSnapshot Input => Runtime.Input;
    public RandomSource Random => Runtime.Random;
    public Log Log => Runtime.Log;

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>
    /// True while the scene is being built and not yet live. Its components get their creation step as they are added
    /// to active objects (so a builder can read what they set up), but none is enabled, drawn, given frame calls or
    /// resumed routines until <see cref="Runtime.Release"/> enables them all together, in tree order.
    /// </summary>
    public bool IsHeld { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Creates an active object at the scene root (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) =>
        parent is null ? new SceneObject(name, this) : new SceneObject(name, parent);

    /// <summary>Builds a fresh object tree from a template. See <see cref="Template"/>.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(this, parent);

    /// <summary>The first <typeparamref name="T"/> on an active object of this scene, in tree order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) list.AddRange(root.FindAllInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>A root object by name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name) return root;
        }
        return null;
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => Name;
}
