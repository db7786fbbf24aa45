/*
 * Checks how 3D bodies move and come to rest, and how forces, teleports, kinematic mode, ignored
 * layers and manual stepping act on them. A test builds its objects in a host of its own, advances
 * time with Step, RunFor or Simulate, then reads the transform or velocity. Simulated results are
 * checked against ranges or limits, values that were set directly more tightly. The material test
 * needs no host, because the default material is shared by all worlds.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;

namespace Foilpack.Engine.Tests.Physics;

public class RigidbodyTests
{

    // These tests drop a slightly turned box, so it has to tip over to rest.
    private static Rigidbody Box(HeadlessHost host, Vector3 position, int layer = 0) =>
        PhysicsScene.Box(host, position, layer, Rotations.Euler(10, 20, 5));

    [Fact]
    public void BoxDroppedOnPlaneComesToRest()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var box = Box(host, new Vector3(0, 3, 0));
        host.RunFor(4f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        Assert.True(box.AngularVelocity.Length() < 0.1f, $"still turning at {box.AngularVelocity}");
        // Resting flat on its broad face: centre a quarter unit above the ground, up axis vertical.
        Assert.InRange(box.Transform.Position.Y, 0.2f, 0.3f);
        // Above 0.99 means tilted by less than about 8 degrees; a box lying upside down would give
        // -1 and fail.
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.99f);
    }

    [Fact]
    public void IgnoredLayerPairsPassThrough()
    {
        using var host = new HeadlessHost();
        host.Runtime.Physics.IgnoreLayerCollision(8, 9);
        PhysicsScene.Ground(host, layer: 9);
        var box = Box(host, new Vector3(0, 1, 0), layer: 8);
        host.RunFor(1f);
        // One second of free fall takes the box from 1 to roughly -3.9, whereas a box held by the
        // plane would stay above 0.
        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void ManualSteppingRunsOnlyWhenAsked()
    {
        using var host = new HeadlessHost();
        var physics = host.Runtime.Physics;
        var box = Box(host, new Vector3(0, 10, 0));
        // Switched off before the first step, so the 30 host steps must leave the box at 10 and
        // only the Simulate calls move it.
        physics.AutoSimulation = false;
        host.Step(30);
        Assert.Equal(10f, box.Transform.Position.Y, 4);
        for (var i = 0; i < 60; i++) physics.Simulate(1f / 60f);
        // About one second of free fall: 10 - g/2.
        Assert.InRange(box.Transform.Position.Y, 4.6f, 5.4f);
    }

    [Fact]
    public void ForcesAndVelocityChanges()
    {
        using var host = new HeadlessHost();
        var box = Box(host, Vector3.Zero);
        // Without gravity, the step after the teleport cannot pull the body from its place.
        box.UseGravity = false;
        box.Mass = 2f;
        // An impulse is divided by the mass, 4 / 2 = 2, while the velocity change below adds its 3
        // whatever the mass. Both show in Velocity without a step.
        box.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, box.Velocity.X, 3);
        box.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        Assert.Equal(3f, box.Velocity.Z, 3);
        // Clears the earlier velocity, so the next push alone accounts for 10 / 2 = 5.
        box.Stop();
        // An off-centre push also turns the body.
        box.AddForceAtPosition(new Vector3(0, 0, 10), box.Position + new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        Assert.Equal(5f, box.Velocity.Z, 2);
        Assert.True(box.AngularVelocity.Length() > 0.1f);
        // Teleporting keeps the body where it is put.
        box.Stop();
        box.Teleport(new Vector3(7, 7, 7), Quaternion.Identity);
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(7, 7, 7), box.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformAndStaysPut()
    {
        using var host = new HeadlessHost();
        var box = Box(host, new Vector3(0, 5, 0));
        box.IsKinematic = true;
        host.Step(20);
        Assert.Equal(5f, box.Transform.Position.Y, 4);
        box.Transform.Position = new Vector3(1, 5, 0);
        host.Step(2);
        Assert.Equal(1f, box.Transform.Position.X, 3);
        // Once released, the body falls about 1.2 units in half a second, well below the limit of
        // 4.5.
        box.IsKinematic = false;
        host.RunFor(0.5f);
        Assert.True(box.Transform.Position.Y < 4.5f);
    }

    [Fact]
    public void ColliderGivenABodyLaterLeavesNoStaticCopyBehind()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        Box(host, new Vector3(5, 1, 0));
        host.Step();
        // The world exists now: this collider first stands alone, then its body takes it over.
        var obj = host.Runtime.ActiveScene.CreateObject("Late");
        obj.Transform.Position = new Vector3(0, 2, 0);
        obj.Add<BoxCollider>().Size = new Vector3(1, 0.5f, 1);
        // This step lets the collider enter the world without a body; skipping it would leave the
        // handover untested.
        host.Step();
        var body = obj.Add<Rigidbody>();
        host.RunFor(3f);
        Assert.InRange(body.Transform.Position.Y, 0.2f, 0.3f);
        // A static copy left at y = 2 would stop this ray at 2.25, while the settled box has its
        // top at 0.5.
        Assert.True(host.Runtime.Physics.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out var hit));
        Assert.InRange(hit.Point.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void OneWorldCannotChangeTheDefaultMaterialEveryOtherWorldUses()
    {
        Assert.Throws<InvalidOperationException>(() => PhysicsMaterial.Default.Friction = 0f);
        Assert.Throws<InvalidOperationException>(() => PhysicsMaterial.Default.Bounciness = 1f);
        // The refused writes must also have left the old value in place.
        Assert.Equal(0.6f, PhysicsMaterial.Default.Friction);

        // A collider's own material stays free to change.
        var ice = new PhysicsMaterial("Ice") { Friction = 0f };
        Assert.Equal(0f, ice.Friction);
    }
}
