/*
 * Checks the 3D ray and sphere queries against colliders set up by Place, covering distance order,
 * layer masks, triggers, disabled shapes and turned or scaled ones. Each test makes its own host
 * and queries it without a single step, so new colliders and later changes must be visible to the
 * queries at once. Hit points and normals are compared with the tolerance of
 * CameraTests.AssertNear.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Tests.Rendering;

namespace Foilpack.Engine.Tests.Physics;

public class RaycastTests
{
    private const int Cards = 8;
    private const int Walls = 9;

    /// <summary>
    /// Adds the collider last, so it starts with its object's position and layer already set. Its
    /// size stays at the default: a box at z = 3 is first hit at 2.5.
    /// </summary>
    private static T Place<T>(HeadlessHost host, string name, Vector3 position, int layer) where T : Collider, new()
    {
        var obj = host.Runtime.ActiveScene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Layer = layer;
        return obj.Add<T>();
    }

    [Fact]
    public void NearestHitOnTheMaskedLayersWins()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        // Along +z: a wall at 2 (other layer), a card at 5, a nearer card at 3 placed later, a sphere at 8.
        Place<BoxCollider>(host, "Wall", new Vector3(0, 0, 2), Walls);
        var far = Place<BoxCollider>(host, "Far card", new Vector3(0, 0, 5), Cards);
        var near = Place<BoxCollider>(host, "Near card", new Vector3(0, 0, 3), Cards);
        Place<SphereCollider>(host, "Ball", new Vector3(0, 0, 8), Cards);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(physics.Raycast(ray, out var hit, layerMask: 1 << Cards));
        // The far card was created first, so a query that returned its first match instead of the
        // nearest would fail here.
        Assert.Same(near, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 4);
        CameraTests.AssertNear(new Vector3(0, 0, 2.5f), hit.Point);
        CameraTests.AssertNear(-Vector3.UnitZ, hit.Normal);

        Assert.True(physics.Raycast(ray, out hit, layerMask: (1 << Cards) | (1 << Walls)));
        Assert.Equal("Wall", hit.SceneObject.Name);

        // The nearest card's face is at 2.5, beyond a limit of 2; the next cast asks for layer 20,
        // which holds nothing.
        Assert.False(physics.Raycast(ray, out _, maxDistance: 2f, layerMask: 1 << Cards));
        Assert.False(physics.Raycast(ray, out _, layerMask: 1 << 20));

        // Hits come back by distance, not by creation order.
        var all = physics.RaycastAll(ray, layerMask: 1 << Cards);
        Assert.Equal(["Near card", "Far card", "Ball"], all.Select(h => h.SceneObject.Name));

        // Disabled colliders and inactive objects drop out of the queries.
        near.Enabled = false;
        // One card is taken out through its collider, the other through its object. That leaves
        // the ball, whose surface is at 8 - 0.5 = 7.5.
        far.SceneObject.SetActive(false);
        Assert.True(physics.Raycast(ray, out hit, layerMask: 1 << Cards));
        Assert.Equal("Ball", hit.SceneObject.Name);
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    [Fact]
    public void IgnoreRaycastLayerAndTriggersAreLeftOutWhenAsked()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        Place<BoxCollider>(host, "Hidden", new Vector3(0, 0, 2), host.Runtime.Layers.IndexOf("Ignore Raycast"));
        var trigger = Place<BoxCollider>(host, "Trigger", new Vector3(0, 0, 4), 0);
        trigger.IsTrigger = true;
        Place<BoxCollider>(host, "Solid", new Vector3(0, 0, 6), 0);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // With no mask given, the default leaves out the hidden box although it is nearest, while
        // triggers still count.
        Assert.True(physics.Raycast(ray, out var hit));
        Assert.Equal("Trigger", hit.SceneObject.Name);
        Assert.True(physics.Raycast(ray, out hit, triggers: QueryTriggers.Ignore));
        Assert.Equal("Solid", hit.SceneObject.Name);
    }

    [Fact]
    public void ShapesFollowTheirTransform()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        // A flat card turned 90° about x and scaled: its broad face now faces -z at z = 10.
        var card = Place<BoxCollider>(host, "Card", new Vector3(0, 0, 10), 0);
        // Size times scale is 2 × 0.04 × 3. The turn stands the 3 along y and lays the 0.04 along
        // z, so a ray at (0.9, 1.4) is within the half extents 1 and 1.5 and hits at 10 - 0.02. At
        // x = 1.1 it misses.
        card.Size = new Vector3(1, 0.02f, 1.5f);
        card.Transform.LocalScale = new Vector3(2, 2, 2);
        card.Transform.Rotation = Rotations.Euler(90, 0, 0);
        Assert.True(physics.Raycast(new Ray(new Vector3(0.9f, 1.4f, 0), Vector3.UnitZ), out var hit));
        Assert.Equal(10f - 0.02f, hit.Distance, 3);
        CameraTests.AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.False(physics.Raycast(new Ray(new Vector3(1.1f, 0, 0), Vector3.UnitZ), out _));

        var ground = Place<PlaneCollider>(host, "Ground", new Vector3(0, -1, 0), 0);
        Assert.True(physics.Raycast(new Ray(new Vector3(5, 4, 0), new Vector3(0, -1, 0)), out hit));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(5f, hit.Distance, 4);
        CameraTests.AssertNear(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void OverlapSphereFindsTouchingShapes()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        Place<BoxCollider>(host, "Box", new Vector3(2, 0, 0), 0);
        Place<SphereCollider>(host, "Ball", new Vector3(-2.05f, 0, 0), 0);
        Place<BoxCollider>(host, "Far", new Vector3(10, 0, 0), 0);
        // The box begins 1.5 from the origin and the ball 1.55, so radius 1.6 touches both and 1.4
        // neither. Names are sorted because the order of overlaps is not part of this check.
        var names = physics.OverlapSphere(Vector3.Zero, 1.6f).Select(c => c.SceneObject.Name).Order();
        Assert.Equal(["Ball", "Box"], names);
        Assert.Empty(physics.OverlapSphere(Vector3.Zero, 1.4f));
    }
}
