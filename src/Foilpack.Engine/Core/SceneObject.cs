namespace Foilpack.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a layer, a transform in the parent/children tree and components.
/// Create one with <see cref="Scene.CreateObject"/> or <see cref="SceneObject(string, Transform)"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        scene.AddRoot(this);
    }

    /// <summary>Creates an object under <paramref name="parent"/> with identity local placement.</summary>
    public SceneObject(string name, Transform parent) : this(name, parent.SceneObject.Scene)
    {
        Transform.SetParent(parent, keepWorld: false);
    }

    public string Name { get; set; }

    public Scene Scene { get; private set; }

    public Transform Transform { get; }

    /// <summary>Layer index 0..31, used by camera culling, ray casts and collisions.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf) return false;
            }
            return true;
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>False once destroyed; a stale reference reports itself gone.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>True from the moment a deferred destroy was asked for.</summary>
    public bool IsDestroyPending { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Scene.Runtime.Lifecycle.OnHierarchyActiveChanged(this, nowActive);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; its creation step runs now if the object is active.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'");
        component.Attach(this);
        _components.Add(component);
        Scene.Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object (interfaces allowed), or null.</summary>
    public T? Get<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        GetAll(list);
        return list;
    }

    public void GetAll<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first, skipping inactive objects unless asked.</summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetAll(list);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Puts this object and every object below it, inactive ones included, on <paramref name="layer"/> (0..31).</summary>
    public void SetLayerWithChildren(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"Layers are 0..31, not {layer}");
        VisitTree(o => o.Layer = layer);
    }

    /// <summary>Calls <paramref name="visit"/> for this object, then for every object below it, depth first, inactive ones included.</summary>
    public void VisitTree(Action<SceneObject> visit)
    {
        visit(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.VisitTree(visit);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or one of its parents.</summary>
    public T? FindInParents<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame (after all per-frame calls).</summary>
    public void Destroy() => Scene.Runtime.Lifecycle.DestroyDeferred(this);

    /// <summary>Destroys this object after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(float delaySeconds) => Scene.Runtime.Lifecycle.DestroyAfter(this, delaySeconds);

    /// <summary>Destroys this object now. Prefer <see cref="Destroy()"/> inside per-frame calls.</summary>
    public void DestroyImmediately() => Scene.Runtime.Lifecycle.DestroyNow(this);

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void OnParentChanged()
    {
        Scene.Runtime.Lifecycle.OnParentChanged(this);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    /// <summary>Moves a root object (and its children) into another loaded scene.</summary>
    public void MoveToSceneRoot(Scene scene)
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        if (Scene == scene) return;
        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    public override string ToString() => Name;
}
