using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;

namespace Foilpack.Engine.Tests.Physics;

/// <summary>
/// A scene settles the same way, and reports its contacts in the same order, in every process. The physics library's
/// broad phase keeps its candidate pairs in a table laid out by hash codes that are seeded anew in every process,
/// so the order it finds pairs in changes from run to run. Within one process the same change is made by putting
/// other shapes in the world first: they shift the broad phase's slots while the scene itself stays the same.
/// </summary>
public class PhysicsDeterminismTests
{
    private sealed record Outcome(Vector3[] Positions, Quaternion[] Rotations, List<string> Reports);

    /// <summary>
    /// A heap of turned boxes dropped on a plane, run for <paramref name="seconds"/>; <paramref name="strangers"/>
    /// static spheres far away (never touching anything) are made first.
    /// </summary>
    private static Outcome Heap(int strangers, float seconds)
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.ActiveScene;
        for (var i = 0; i < strangers; i++)
        {
            var far = scene.CreateObject("Far " + i);
            far.Transform.Position = new Vector3(1000 + 7 * (i % 13), 500 + 5 * i, -800);
            far.Add<SphereCollider>().Radius = 1f + (i % 3);
        }
        var reports = new List<string>();
        var ground = PhysicsScene.Ground(host);
        ground.Get<PlaneCollider>()!.ContactBegan += c => reports.Add("Ground+" + c.Other.SceneObject.Name);
        var boxes = new List<Rigidbody>();
        for (var i = 0; i < 18; i++)
        {
            var position = new Vector3(i % 3 * 0.45f, 0.6f + i * 0.55f, i / 3 % 2 * 0.4f);
            var box = PhysicsScene.Box(host, position, rotation: Quaternion.CreateFromYawPitchRoll(i * 0.7f, i * 0.3f, i * 0.2f));
            var name = box.SceneObject.Name = "Box " + i;
            var collider = box.SceneObject.Get<BoxCollider>()!;
            collider.ContactBegan += c => reports.Add(name + "+" + c.Other.SceneObject.Name);
            collider.ContactEnded += c => reports.Add(name + "-" + c.Other.SceneObject.Name);
            boxes.Add(box);
        }
        host.RunFor(seconds);
        return new Outcome(boxes.Select(b => b.Transform.Position).ToArray(), boxes.Select(b => b.Transform.Rotation).ToArray(), reports);
    }

    [Fact]
    public void A_heap_settles_the_same_and_reports_in_the_same_order_whatever_else_the_world_holds()
    {
        var plain = Heap(strangers: 0, seconds: 3f);
        Assert.Contains(plain.Reports, r => r.StartsWith("Box", StringComparison.Ordinal) && r.Contains("+Box", StringComparison.Ordinal));
        foreach (var strangers in new[] { 1, 5, 23, 60 })
        {
            var other = Heap(strangers, seconds: 3f);
            // Bit for bit: the solver must not have seen the contacts in another order.
            for (var i = 0; i < plain.Positions.Length; i++)
            {
                Assert.True(plain.Positions[i] == other.Positions[i] && plain.Rotations[i] == other.Rotations[i],
                    $"with {strangers} far shapes box {i} rests at {other.Positions[i]} instead of {plain.Positions[i]}");
            }
            Assert.Equal(plain.Reports, other.Reports);
        }
    }

    [Fact]
    public void Reports_of_one_step_come_ordered_by_the_order_the_colliders_were_enabled_in()
    {
        // Six boxes land on the ground in the same step; the ground hears them in the order they were made, not in
        // the order the broad phase happened to find the pairs in.
        using var host = new HeadlessHost();
        var ground = PhysicsScene.Ground(host);
        var heard = new List<string>();
        ground.Get<PlaneCollider>()!.ContactBegan += c => heard.Add(c.Other.SceneObject.Name);
        var names = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            var box = PhysicsScene.Box(host, new Vector3(i * 2f - 5f, 0.5f, 0));
            names.Add(box.SceneObject.Name = "Box " + i);
        }
        host.RunFor(0.5f);
        Assert.Equal(names, heard);
    }
}
