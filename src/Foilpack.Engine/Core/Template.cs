namespace Foilpack.Engine;

/// <summary>
/// A named builder of object trees (what other tools call a prefab). <see cref="Instantiate"/> makes a fresh tree
/// every time by calling the builder; nothing is cloned by reflection.
/// The builder receives the new root while it is still inactive, so creation steps run once the whole tree
/// is built, parents before children.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new tree under <paramref name="parent"/> (or at the scene root). The root is named after the template.</summary>
    public SceneObject Instantiate(Scene scene, Transform? parent = null)
    {
        var root = new SceneObject(Name, scene);
        root.SetActive(false);
        if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
        _build(root);
        root.SetActive(true);
        return root;
    }

    /// <summary>Builds a new tree placed at a world position and rotation.</summary>
    public SceneObject Instantiate(Scene scene, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var root = new SceneObject(Name, scene);
        root.SetActive(false);
        if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
        _build(root);
        root.Transform.SetPositionAndRotation(position, rotation);
        root.SetActive(true);
        return root;
    }

    public override string ToString() => Name;
}
