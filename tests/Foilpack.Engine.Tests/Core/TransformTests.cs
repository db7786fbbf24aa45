/*
 * Pins the rotation convention and the conversions between local and world space that the rest of
 * the engine builds on. The Euler tests use Rotations alone, while the others build transforms in
 * a headless host and compare positions and directions within a small tolerance. Changing the
 * order of the axis turns, the handedness or what a scale applies to should make one of them fail.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;

namespace Foilpack.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Measures the distance between the two points, so eps bounds the error as a whole and not per
    /// component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// At an x of 270, and nearly at 89, the y and z turns share an axis, so many angle triples
    /// describe one rotation.
    /// </summary>
    public static TheoryData<float, float, float> Eulers => new()
    {
        { 0, 0, 0 }, { 30, 0, 0 }, { 0, 45, 0 }, { 0, 0, 60 }, { 10, 20, 30 }, { 350, 200, 15 }, { 89, 10, 0 }, { 270, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Eulers))]
    public void Euler_angles_round_trip_through_quaternions(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // The rotations are compared and not the angles, because a triple may come back in another
        // form, such as -10 for 350.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.01f, $"{Rotations.ToEuler(q)}");
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y_in_a_left_handed_world()
    {
        // +90 about y turns forward (+z) to the right (+x).
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0)));
        // +90 about x tips forward down (-y).
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90, 0, 0)));
        // z first: (90 about z) then (90 about x): right (+x) goes to up (+y) and then to forward (+z).
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, Rotations.Euler(90, 0, 90)));
    }

    [Fact]
    public void World_and_local_round_trip_under_rotated_scaled_parents()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.CreateScene("T");
        var parent = scene.CreateObject("P");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = Rotations.Euler(10, 40, 70);
        // The scale is the same on each axis, so rotation and scale can be undone in either order
        // and the round trips below stay exact up to rounding.
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var mid = scene.CreateObject("M", parent.Transform);
        mid.Transform.LocalPosition = new Vector3(0, 1, 0);
        mid.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        var child = scene.CreateObject("C", mid.Transform);

        child.Transform.Position = new Vector3(5, -1, 2);
        Near(new Vector3(5, -1, 2), child.Transform.Position);
        // The child hangs directly under mid, so its local position must equal its world position
        // expressed in mid's space.
        Near(child.Transform.LocalPosition, mid.Transform.InverseTransformPoint(child.Transform.Position));

        var rot = Rotations.Euler(20, 30, 40);
        child.Transform.Rotation = rot;
        Assert.True(Rotations.Angle(rot, child.Transform.Rotation) < 0.01f);

        var p = new Vector3(0.3f, -2, 7);
        Near(p, parent.Transform.InverseTransformPoint(parent.Transform.TransformPoint(p)));
        Near(p, parent.Transform.InverseTransformDirection(parent.Transform.TransformDirection(p)));
        Near(p * 2f, parent.Transform.InverseTransformPoint(parent.Transform.TransformPoint(p)) * 2f);
        // A vector takes the parent's rotation and scale but not its position, hence the factor 2
        // and no offset of (1, 2, 3).
        Near(Vector3.Transform(p, parent.Transform.Rotation) * 2f, parent.Transform.TransformVector(p));

        // Reparenting keeps the world placement.
        var before = child.Transform.Position;
        child.Transform.SetParent(null);
        Near(before, child.Transform.Position);
        Assert.True(Rotations.Angle(rot, child.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_and_directions_follow()
    {
        using var host = new HeadlessHost();
        var t = host.Runtime.CreateScene("T").CreateObject("O").Transform;
        t.Position = new Vector3(0, 5, -5);
        t.LookAt(Vector3.Zero);
        // From (0, 5, -5) to the origin the way is (0, -5, 5). That lies in the yz plane, so a
        // look without roll leaves right at exactly +x.
        Near(Vector3.Normalize(new Vector3(0, -5, 5)), t.Forward);
        Assert.True(t.Up.Y > 0);
        Near(Vector3.UnitX, t.Right);
    }
}
