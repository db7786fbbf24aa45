using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.Common.Table;

/// <summary>
/// Invisible walls along the edges of what <see cref="cam"/> sees of the table (the plane y = 0): four boxes named
/// "WallGraphic" on <see cref="wallLayer"/>, one clamp plane per wall (its inner face, <see cref="ClampPosition"/>) and
/// one outside plane per wall one unit beyond it, plus a floor at y = −5 and a ceiling at <see cref="maxHeight"/>
/// (<see cref="IsOutside"/>). Set the fields before the object goes active: the walls are built when the component is
/// created, and again whenever the window's size changes (the view's edges move with it). <see cref="instance"/> is
/// the table switched on last, so two minigames can each keep their own.
/// </summary>
public sealed class BoundColliders : Component
{
    /// <summary>Name of every wall object.</summary>
    public const string WallName = "WallGraphic";

    private const float FloorDistance = 5f;
    private const float MinEdgeLength = 0.00001f;

    static BoundColliders() => Core.GameStatics.Register(static () => instance = null);

    public static BoundColliders? instance;

    public PhysicsMaterial? physicMaterial;
    public Camera? cam;
    public float maxHeight = 20f;
    public float wallDepth = 5f;
    public WallInsets offset;
    public float wallHeight = 100f;
    public float extraWidth = 10f;
    public int wallLayer;

    public readonly List<Plane> planes = new();
    public readonly List<Plane> outsidePlanes = new();

    private readonly List<SceneObject> _walls = new();
    private readonly Vector3[] _corners = new Vector3[4];
    private Vector2 _builtForScreen;

    private static readonly Vector2[] ViewportCorners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    /// <summary>The walls currently standing, in the order left, top, right, bottom.</summary>
    public IReadOnlyList<SceneObject> Walls => _walls;

    protected override void OnCreated()
    {
        instance = this;
        CreateBounds();
    }

    // Each physical minigame has its own table; the one switched on is the one the cards ask.
    protected override void OnEnabled()
    {
        instance = this;
        if (Runtime.ScreenSize != _builtForScreen) CreateBounds();
    }

    protected override void OnDisabled()
    {
        if (instance == this) instance = null;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnFrame()
    {
        if (Runtime.ScreenSize != _builtForScreen) CreateBounds();
    }

    /// <summary>
    /// Builds the walls and planes from the camera's four corner rays. A ray that does not point down cannot meet the
    /// table: the camera is named in the log and the walls already standing (if any) are kept.
    /// </summary>
    public void CreateBounds()
    {
        _builtForScreen = Runtime.ScreenSize;
        if (cam is null || !cam.IsAlive)
        {
            Log.Error($"BoundColliders on '{Name}' has no camera; the table keeps {(_walls.Count > 0 ? "its walls" : "no walls")}");
            return;
        }
        for (var i = 0; i < 4; i++)
        {
            var ray = cam.ViewportPointToRay(ViewportCorners[i]);
            if (!(ray.Direction.Y < 0f))
            {
                Log.Error($"BoundColliders on '{Name}': corner {ViewportCorners[i]} of camera '{cam.Name}' at {cam.Transform.Position} looks along {ray.Direction} and never meets the table; the table keeps {(_walls.Count > 0 ? "its walls" : "no walls")}");
                return;
            }
            _corners[i] = GetPointAtHeight(ray, 0f);
        }

        foreach (var wall in _walls)
            if (wall.IsAlive) wall.Destroy();
        _walls.Clear();
        planes.Clear();
        outsidePlanes.Clear();

        CreateWall(_corners[0], _corners[1], offset.left / 100f);
        CreateWall(_corners[1], _corners[2], offset.top / 100f);
        CreateWall(_corners[2], _corners[3], offset.right / 100f);
        CreateWall(_corners[3], _corners[0], offset.bottom / 100f);
        outsidePlanes.Add(new Plane(Vector3.UnitY, FloorDistance));
        outsidePlanes.Add(new Plane(-Vector3.UnitY, maxHeight));
    }

    private void CreateWall(Vector3 a, Vector3 b, float inset)
    {
        var edge = b - a;
        var flat = MathF.Sqrt(edge.X * edge.X + edge.Z * edge.Z);
        var perp = flat < MinEdgeLength ? Vector3.Zero : new Vector3(-edge.Z, 0f, edge.X) / flat;

        var wall = Scene.CreateObject(WallName, Transform);
        wall.Layer = wallLayer;
        wall.Transform.Position = (a + b) / 2f + perp * (wallDepth / 2f - inset);
        // Right axis onto −perp, up stays up, so the box's z runs along the edge.
        if (perp != Vector3.Zero) wall.Transform.Rotation = Rotations.LookRotation(new Vector3(perp.Z, 0f, -perp.X), Vector3.UnitY);
        var box = wall.Add<BoxCollider>();
        box.Size = new Vector3(wallDepth, wallHeight, edge.Length() + extraWidth);
        if (physicMaterial is not null) box.Material = physicMaterial;
        _walls.Add(wall);

        planes.Add(Plane.Through(-perp, a - perp * inset));
        outsidePlanes.Add(Plane.Through(-perp, a - perp * (inset - 1f)));
    }

    /// <summary>The point moved inside all walls: onto each clamp plane it lies behind, in the walls' order.</summary>
    public Vector3 ClampPosition(Vector3 pos)
    {
        for (var i = 0; i < planes.Count; i++)
        {
            var plane = planes[i];
            if (plane.DistanceTo(pos) < 0f) pos = plane.ClosestPoint(pos);
        }
        return pos;
    }

    /// <summary>True when the point lies behind any outside plane: beyond a wall, below the floor or above the ceiling.</summary>
    public bool IsOutside(Vector3 pos)
    {
        for (var i = 0; i < outsidePlanes.Count; i++)
            if (outsidePlanes[i].DistanceTo(pos) < 0f) return true;
        return false;
    }

    /// <summary>The point of <paramref name="ray"/> at world height <paramref name="height"/>; the ray must not be horizontal.</summary>
    public static Vector3 GetPointAtHeight(in Ray ray, float height) =>
        ray.Origin + ray.Direction * (-(ray.Origin.Y - height) / ray.Direction.Y);
}
