using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Foilpack.Engine.Physics;

// Point and ray queries. Each brings the simulation up to the scene first, so a collider added or moved this frame
// counts. The library's callbacks are made once and fed through fields: a query allocates nothing but its result list.
public sealed partial class Physics2DWorld
{
    /// <summary>How far a ray given no distance reaches, in world units.</summary>
    public const float MaxRayDistance = 10_000f;

    private QueryReportFixtureDelegate? _pointCallback;
    private RayCastReportFixtureDelegate? _rayCallback;
    private AVector2 _queryPoint;
    private int _queryMask;
    private QueryTriggers _queryTriggers;
    private Collider2D? _pointFound;
    private List<Collider2D>? _pointInto;
    private List<RaycastHit2D>? _rayInto;
    private RaycastHit2D _rayBest;
    private bool _rayFound;
    private float _rayLength;

    /// <summary>A collider on a layer in <paramref name="layerMask"/> that contains the world point (x, y), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsWorld.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        QueryPoint(point, layerMask, triggers, into: null);
        var found = _pointFound;
        _pointFound = null;
        return found;
    }

    /// <summary>Every collider on a layer in <paramref name="layerMask"/> that contains the world point (x, y).</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = PhysicsWorld.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        var list = new List<Collider2D>();
        QueryPoint(point, layerMask, triggers, list);
        return list;
    }

    /// <summary>
    /// The nearest collider on a layer in <paramref name="layerMask"/> met by the ray from <paramref name="origin"/>
    /// along <paramref name="direction"/> within <paramref name="distance"/> (world units, at most <see cref="MaxRayDistance"/>).
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float distance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        _rayFound = false;
        CastRay(origin, direction, distance, layerMask, triggers, into: null);
        hit = _rayFound ? _rayBest : default;
        _rayBest = default;
        return _rayFound;
    }

    /// <summary>Every collider the ray meets, nearest first (the same rules as <see cref="Raycast"/>).</summary>
    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        var hits = new List<RaycastHit2D>();
        CastRay(origin, direction, distance, layerMask, triggers, hits);
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    private void QueryPoint(Vector2 point, int layerMask, QueryTriggers triggers, List<Collider2D>? into)
    {
        Synchronize();
        _queryPoint = ToA(point);
        _queryMask = layerMask;
        _queryTriggers = triggers;
        _pointInto = into;
        _pointFound = null;
        const float half = 1e-4f;
        var box = new AABB(new AVector2(point.X - half, point.Y - half), new AVector2(point.X + half, point.Y + half));
        World.QueryAABB(_pointCallback ??= PointCallback, ref box);
        _pointInto = null;
    }

    private bool PointCallback(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c, _queryMask, _queryTriggers) || !fixture.TestPoint(ref _queryPoint)) return true;
        if (_pointInto is null)
        {
            _pointFound = c;
            return false;
        }
        if (!_pointInto.Contains(c)) _pointInto.Add(c);
        return true;
    }

    private void CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, QueryTriggers triggers, List<RaycastHit2D>? into)
    {
        if (direction.LengthSquared() < 1e-12f || !(distance >= 0f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return;
        direction = Vector2.Normalize(direction);
        var length = MathF.Min(distance, MaxRayDistance);

        // The library's shapes do not see a ray that starts inside them; those count as hit at the origin.
        var inside = into is null ? OverlapPoint(origin, layerMask, triggers) : null;
        if (into is not null)
        {
            foreach (var c in OverlapPointAll(origin, layerMask, triggers)) into.Add(new RaycastHit2D(c, origin, -direction, 0f));
        }
        else if (inside is not null)
        {
            _rayBest = new RaycastHit2D(inside, origin, -direction, 0f);
            _rayFound = true;
            return;
        }
        if (length <= 0f) return;

        _queryMask = layerMask;
        _queryTriggers = triggers;
        _rayInto = into;
        _rayLength = length;
        World.RayCast(_rayCallback ??= RayCallback, ToA(origin), ToA(origin + direction * length));
        _rayInto = null;
    }

    private float RayCallback(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c, _queryMask, _queryTriggers)) return -1f;
        var hit = new RaycastHit2D(c, FromA(point), FromA(normal), fraction * _rayLength);
        if (_rayInto is not null)
        {
            _rayInto.Add(hit);
            return 1f;
        }
        if (!_rayFound || hit.Distance < _rayBest.Distance)
        {
            _rayBest = hit;
            _rayFound = true;
        }
        // Only nearer hits from here on.
        return fraction;
    }

    private static bool Accepts(Collider2D c, int mask, QueryTriggers triggers) =>
        c.IsActiveAndEnabled && Layers.InMask(c.Layer, mask) && !(c.IsTrigger && triggers == QueryTriggers.Ignore);
}
