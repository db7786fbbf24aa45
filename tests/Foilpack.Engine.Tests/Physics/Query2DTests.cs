/*
 * Checks the 2D point and ray queries of a headless host's physics world by the collider found,
 * its distance and the surface normal. Each test calls Build for a host with the same row of three
 * shapes along the x axis, then asks through Physics2D or through a collider itself. Build hands
 * the host over undisposed, so the calling test binds it to a using variable. Only the test that
 * moves colliders steps the host first; the others query a world that has not been stepped.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;

namespace Foilpack.Engine.Tests.Physics;

public class Query2DTests
{
    /// <summary>
    /// Layer numbers, not masks: a query wants 1 &lt;&lt; Cards, which is 256. Passing 8 itself
    /// would select layer 3.
    /// </summary>
    private const int Cards = 8;
    private const int Walls = 9;

    /// <summary>
    /// Along the x axis: a card (layer 8, unit square at x = 2), a trigger zone (layer 8, unit square at x = 4) and a
    /// wall (layer 9, circle of radius 0.5 at x = 6). Nothing has been stepped yet.
    /// </summary>
    private static (HeadlessHost Host, Collider2D Card, Collider2D Zone, Collider2D Wall) Build()
    {
        var host = new HeadlessHost();
        var scene = host.Runtime.ActiveScene;
        var card = scene.CreateObject("Card");
        card.Layer = Cards;
        card.Transform.Position = new Vector3(2, 0, 0);
        // Sizes stay at their defaults here and for the zone and wall. The expected ray distances
        // 1.5, 3.5 and 5.5 are each centre minus half a unit, so they depend on those defaults.
        var cardBox = card.Add<BoxCollider2D>();
        card.Add<Rigidbody2D>().IsKinematic = true;
        var zone = scene.CreateObject("Zone");
        zone.Layer = Cards;
        zone.Transform.Position = new Vector3(4, 0, 0);
        var zoneBox = zone.Add<BoxCollider2D>();
        zoneBox.IsTrigger = true;
        var wall = scene.CreateObject("Wall");
        wall.Layer = Walls;
        wall.Transform.Position = new Vector3(6, 0, 0);
        var circle = wall.Add<CircleCollider2D>();
        return (host, cardBox, zoneBox, circle);
    }

    /// <summary>
    /// The card spans x 1.5 to 2.5 and y -0.5 to 0.5, so (2.2, 0.45) lies just inside it. The point
    /// (6.4, 0.4) is 0.4 off the wall's centre on both axes, about 0.57 away and so past its
    /// radius.
    /// </summary>
    [Theory]
    [InlineData(2.2f, 0.45f, Layers.Everything, QueryTriggers.Collide, "Card")]
    [InlineData(2.2f, 0.45f, 1 << Walls, QueryTriggers.Collide, null)]
    [InlineData(4.0f, 0f, 1 << Cards, QueryTriggers.Collide, "Zone")]
    [InlineData(4.0f, 0f, 1 << Cards, QueryTriggers.Ignore, null)]
    [InlineData(6.4f, 0f, 1 << Walls, QueryTriggers.Collide, "Wall")]
    [InlineData(6.4f, 0.4f, Layers.Everything, QueryTriggers.Collide, null)] // outside the circle, inside its bounds
    [InlineData(3.0f, 0.6f, Layers.Everything, QueryTriggers.Collide, null)]
    public void OverlapPoint_finds_the_collider_under_a_point_on_the_asked_layers(float x, float y, int mask, QueryTriggers triggers, string? expected)
    {
        var (host, _, _, _) = Build();
        using var _h = host;
        // Asked before any step: colliders added this frame count.
        var found = host.Runtime.Physics2D.OverlapPoint(new Vector2(x, y), mask, triggers);
        Assert.Equal(expected, found?.Name);
    }

    [Fact]
    public void A_collider_moved_since_the_last_step_is_found_where_it_is_now()
    {
        var (host, card, _, wall) = Build();
        using var _h = host;
        // The step makes the world take in the old places first; without it no outdated position
        // could show up below.
        host.Step();
        var world = host.Runtime.Physics2D;
        card.Transform.Position = new Vector3(-3, 5, 0);
        wall.Transform.Position = new Vector3(-6, 5, 0); // no body: a fixed collider that follows its object

        Assert.Same(card, world.OverlapPoint(new Vector2(-3, 5)));
        Assert.True(card.OverlapPoint(new Vector2(-2.6f, 5.4f)));
        Assert.False(card.OverlapPoint(new Vector2(2, 0)));
        Assert.Same(wall, world.OverlapPoint(new Vector2(-6, 5)));
        // The places left behind must be empty too, for the card with its body and for the wall
        // without one.
        Assert.Null(world.OverlapPoint(new Vector2(2, 0)));
        Assert.Null(world.OverlapPoint(new Vector2(6, 0)));
        Assert.Equal(["Card"], world.OverlapPointAll(new Vector2(-3, 5), Layers.Everything).Select(c => c.Name));
    }

    [Theory]
    [InlineData(Layers.Everything, QueryTriggers.Collide, "Card@1.5", "Card@1.5 Zone@3.5 Wall@5.5")]
    [InlineData(1 << Walls, QueryTriggers.Collide, "Wall@5.5", "Wall@5.5")]
    [InlineData(1 << Cards, QueryTriggers.Ignore, "Card@1.5", "Card@1.5")]
    [InlineData(0, QueryTriggers.Collide, "", "")]
    public void Raycast_finds_the_nearest_hit_and_all_hits_on_the_asked_layers(int mask, QueryTriggers triggers, string first, string all)
    {
        var (host, _, _, _) = Build();
        using var _h = host;
        var world = host.Runtime.Physics2D;
        static string Show(RaycastHit2D h) => FormattableString.Invariant($"{h.Collider.Name}@{h.Distance:0.##}");

        // The direction has length 3 on purpose: distances are expected in world units, so the
        // card is hit at 1.5, not at 0.5 as a multiple of the direction.
        var hit = world.Raycast(Vector2.Zero, new Vector2(3, 0), out var nearest, 100f, mask, triggers);

        Assert.Equal(first, hit ? Show(nearest) : "");
        Assert.Equal(all, string.Join(" ", world.RaycastAll(Vector2.Zero, Vector2.UnitX, 100f, mask, triggers).Select(Show)));
        if (hit)
        {
            Assert.Equal(-Vector2.UnitX, nearest.Normal);
            // The ray starts at the origin and runs along x, so the distance equals the hit
            // point's x.
            Assert.Equal(nearest.Distance, nearest.Point.X, 4);
        }
    }

    [Theory]
    [InlineData(2f, 10f, "Card@0")]    // starts inside the card
    [InlineData(0f, 1.4f, "")]         // stops short of it
    [InlineData(0f, 1.6f, "Card@1.5")]
    [InlineData(7f, 100f, "")]         // beyond everything
    public void Raycast_counts_a_start_inside_and_stops_at_its_distance(float fromX, float distance, string expected)
    {
        var (host, _, _, _) = Build();
        using var _h = host;
        var world = host.Runtime.Physics2D;
        var hit = world.Raycast(new Vector2(fromX, 0), Vector2.UnitX, out var h, distance, 1 << Cards);
        Assert.Equal(expected, hit ? FormattableString.Invariant($"{h.Collider.Name}@{h.Distance:0.##}") : "");
        // A ray that starts inside crosses no entry face; the normal is then expected to point
        // back against the ray.
        if (hit && h.Distance == 0f) Assert.Equal(-Vector2.UnitX, h.Normal);
    }
}
