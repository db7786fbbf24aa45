using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Core.Feel;

/// <summary>
/// A camera placeholder: a position, a rotation and the field of view of a disabled engine camera on the same object.
/// A named one (the text form of a game state, "Shop") registers with <see cref="CameraManager"/> at its creation,
/// so the manager must exist first; an intermediate one (<see cref="isMiddleStage"/>) is only used inside transitions.
/// </summary>
public sealed class VirtualCamera : Component
{
    public bool isMiddleStage;
    public string identifier = string.Empty;
    private CameraData _data;

    /// <summary>The disabled engine camera on this object; it never draws, it only carries the field of view.</summary>
    public Camera? Camera { get; private set; }

    public bool IsMiddleStage => isMiddleStage;

    /// <summary>Where this camera stands, refreshed once per frame (and when a transition starts from or to it).</summary>
    public CameraData Data => _data;

    /// <summary>Whether the camera carries an identifier: intermediate cameras have none.</summary>
    public bool ShowIdentifier => !isMiddleStage;

    /// <summary>
    /// The identifiers a camera may carry: the short names, every "State" removed, of all concrete non-generic game
    /// state types of the loaded code ("Shop" for ShopState). The camera manager names them when a camera's
    /// identifier matches none.
    /// </summary>
    public static IReadOnlyList<string> GetIdentifiers()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        lock (s_lock)
        {
            // Types never change once loaded: only assemblies not seen before are looked into.
            var grew = false;
            foreach (var assembly in assemblies)
            {
                if (!s_seen.Add(assembly)) continue;
                foreach (var id in StateIdentifiersIn(assembly)) grew |= s_ids.Add(id);
            }
            if (grew || s_list is null) s_list = s_ids.ToList().AsReadOnly();
            return s_list;
        }
    }

    private static IEnumerable<string> StateIdentifiersIn(System.Reflection.Assembly assembly)
    {
        var gameAssembly = typeof(GameState).Assembly;
        var gameName = gameAssembly.GetName().Name;
        // A game state can only live in the game's assembly or one built against it: the framework's own
        // assemblies (thousands of types, over 100 ms to list) are skipped.
        if (assembly.IsDynamic) yield break;
        if (assembly != gameAssembly && !Array.Exists(assembly.GetReferencedAssemblies(), a => a.Name == gameName)) yield break;
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        foreach (var type in types)
            if (type is { IsAbstract: false, IsGenericTypeDefinition: false } && type.IsSubclassOf(typeof(GameState)))
                yield return GameState.TextFormOf(type);
    }

    // Shared by every runtime of the process (tests run several at once).
    private static readonly object s_lock = new();
    private static readonly HashSet<System.Reflection.Assembly> s_seen = new();
    private static readonly SortedSet<string> s_ids = new(StringComparer.Ordinal);
    private static IReadOnlyList<string>? s_list;

    public bool HasId(string id) => string.Equals(identifier, id, StringComparison.InvariantCultureIgnoreCase);

    protected override void OnCreated()
    {
        Camera = SceneObject.Get<Camera>();
        if (Camera is not null) Camera.Enabled = false;
        _data = default;
        if (isMiddleStage) return;
        var manager = CameraManager.Instance;
        if (manager is null)
        {
            Log.Error($"No CameraManager exists when virtual camera '{identifier}' registers; create the manager first");
            return;
        }
        manager.RegisterCamera(identifier, this);
    }

    protected override void OnFrame() => Refresh();

    /// <summary>Reads the object's world placement and the camera's field of view into <see cref="Data"/>.</summary>
    internal void Refresh() => _data = new CameraData(Transform.Position, Transform.Rotation, Camera?.FieldOfView ?? 0f);
}
