using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>
/// The gadget models by the template names the design data give (<see cref="GadgetData.gadget"/>): an explicit table,
/// each model built from primitives into one mesh whose parts are material slots, coloured when owned and grey while
/// locked. Sizes in world units of the shelf (a model stands about 6 high).
/// </summary>
public static class GadgetTemplates
{
    public const string Trophy = "Trophy";
    public const string Figurine = "Figurine";

    private static readonly Color Gold = new(1f, 0.78f, 0.22f);
    private static readonly Color DarkWood = new(0.36f, 0.2f, 0.12f);
    private static readonly Color Ruby = new(0.9f, 0.2f, 0.36f);
    private static readonly Color Mint = new(0.3f, 0.86f, 0.66f);
    private static readonly Color Cream = new(1f, 0.93f, 0.78f);
    private static readonly Color Sky = new(0.36f, 0.62f, 1f);
    private static readonly Color LockedGrey = new(0.42f, 0.42f, 0.46f);
    private static readonly Color LockedDark = new(0.3f, 0.3f, 0.33f);

    private readonly record struct Part(Mesh Mesh, Vector3 Offset, Color Colour, Color Locked);

    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);

    static GadgetTemplates() => GameStatics.Register(Templates.Clear);

    /// <summary>The template names this table knows.</summary>
    public static IReadOnlyList<string> Names { get; } = [Trophy, Figurine];

    /// <summary>The template of <paramref name="name"/>, or null when the table has none.</summary>
    public static Template? Find(string name)
    {
        if (Templates.TryGetValue(name, out var t)) return t;
        Part[]? parts = name switch
        {
            Trophy => TrophyParts(),
            Figurine => FigurineParts(),
            _ => null,
        };
        if (parts is null) return null;
        t = Build(name, parts);
        Templates[name] = t;
        return t;
    }

    /// <summary>A copy of <paramref name="gadget"/>'s model under <paramref name="parent"/>; a name the table does not
    /// know is logged and drawn as a trophy, so the shelf never has an empty slot.</summary>
    public static SceneObject Instantiate(Scene scene, GadgetData gadget, Transform? parent, Log log)
    {
        var template = Find(gadget.gadget);
        if (template is null)
        {
            log.Error($"Gadget '{gadget.name}': no gadget model named '{gadget.gadget}' (known: {string.Join(", ", Names)}); showing a {Trophy}");
            template = Find(Trophy)!;
        }
        return template.Instantiate(scene, parent);
    }

    private static Part[] TrophyParts() =>
    [
        new(Mesh.Box(new Vector3(3.2f, 1f, 3.2f)), new Vector3(0, 0.5f, 0), DarkWood, LockedDark),
        new(Meshes.Cylinder(0.35f, 1.8f, 12), new Vector3(0, 1.9f, 0), Gold, LockedGrey),
        new(Meshes.Cylinder(1.3f, 2.2f, 20), new Vector3(0, 3.9f, 0), Gold, LockedGrey),
        new(Meshes.Sphere(0.5f, 12, 8), new Vector3(0, 5.4f, 0), Ruby, LockedDark),
    ];

    private static Part[] FigurineParts() =>
    [
        new(Meshes.Cylinder(1.6f, 0.6f, 20), new Vector3(0, 0.3f, 0), Sky, LockedDark),
        new(Meshes.Cylinder(1f, 2.6f, 16), new Vector3(0, 1.9f, 0), Mint, LockedGrey),
        new(Meshes.Sphere(1f, 16, 12), new Vector3(0, 4.1f, 0), Cream, LockedGrey),
        new(Mesh.Box(new Vector3(0.5f, 1f, 0.3f)), new Vector3(-0.6f, 5.2f, 0), Mint, LockedDark),
        new(Mesh.Box(new Vector3(0.5f, 1f, 0.3f)), new Vector3(0.6f, 5.2f, 0), Mint, LockedDark),
    ];

    private static Template Build(string name, Part[] parts)
    {
        var mesh = Merge(name, parts);
        var unlocked = parts.Select((p, i) => Material($"{name} {i}", p.Colour)).ToArray();
        var locked = parts.Select((p, i) => Material($"{name} {i} Locked", p.Locked)).ToArray();
        return new Template(name, root =>
        {
            var model = root.Scene.CreateObject("Model", root.Transform);
            var renderer = model.Add<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SetMaterials(unlocked);
            root.Add(new Gadget { lockedMaterials = locked });
        });
    }

    private static Material Material(string name, Color colour)
    {
        var m = new Material(name, Shader.Standard);
        m.SetColor("_BaseColor", colour);
        return m;
    }

    // One mesh, one sub-mesh (material slot) per part.
    private static Mesh Merge(string name, Part[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var subs = new List<SubMesh>();
        foreach (var part in parts)
        {
            var start = indices.Count;
            var first = vertices.Count;
            foreach (var v in part.Mesh.Vertices) vertices.Add(v + part.Offset);
            normals.AddRange(part.Mesh.Normals);
            uvs.AddRange(part.Mesh.Uvs);
            foreach (var i in part.Mesh.Indices) indices.Add(first + i);
            subs.Add(new SubMesh(start, indices.Count - start));
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), subs.ToArray());
    }
}
