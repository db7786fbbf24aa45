/*
 * Checks the camera's conversions between world, screen and viewport, its rays, its projection
 * depth and the choice of the main camera. MakeCamera places a camera in the host's active scene,
 * and the tests compare its results with values worked out by hand or with the way back. Screen
 * size comes from the host's options unless the camera draws into a texture. AssertNear is the
 * shared vector comparison, also used by the raycast tests.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The position is set before LookAt, because the direction to the target depends on it. The
    /// field of view is vertical, in degrees.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, Vector3 position, Vector3 lookAt, float fov = 60f)
    {
        var obj = host.Runtime.ActiveScene.CreateObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var cam = obj.Add<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// A portrait and a landscape size, so that mixing up width and height shows.
    /// </summary>
    public static TheoryData<float, float> Screens => new() { { 1080, 1920 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ScreenAndWorldRoundTrip(float width, float height)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        var cam = MakeCamera(host, new Vector3(1, 6, -7), new Vector3(0, 0, 1), fov: 45f);
        Vector3[] points = [new(0, 0, 0), new(2, 1, 3), new(-3, 0.5f, -1), new(0.3f, -2, 5)];
        foreach (var p in points)
        {
            // Z holds the distance ahead along the camera's forward axis; the way back needs it to
            // pick one point on the line of sight.
            var s = cam.WorldToScreenPoint(p);
            Assert.True(s.Z > 0, "point in front of the camera");
            AssertNear(p, cam.ScreenToWorldPoint(s));
            var v = cam.WorldToViewportPoint(p);
            AssertNear(new Vector3(s.X / width, s.Y / height, s.Z), v);
            AssertNear(p, cam.ViewportToWorldPoint(v));
            // The ray through the point's screen position passes through the point.
            var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
            // Projects the point onto the ray. If the ray missed the point, GetPoint would give
            // only the closest place on it and the comparison would fail.
            var along = Vector3.Dot(p - ray.Origin, ray.Direction);
            AssertNear(p, ray.GetPoint(along));
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void RayThroughScreenCentreIsTheForwardAxis(float width, float height)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        var cam = MakeCamera(host, new Vector3(0, 5, -5), Vector3.Zero);
        var ray = cam.ScreenPointToRay(new Vector2(width / 2, height / 2));
        AssertNear(cam.Transform.Forward, ray.Direction);
        // Rays start on the near plane, not at the camera's own position.
        AssertNear(cam.Transform.Position + cam.Transform.Forward * cam.NearClip, ray.Origin);
        // The look-at target sits at the screen centre.
        var s = cam.WorldToScreenPoint(Vector3.Zero);
        // The camera at (0, 5, -5) is √(25 + 25), about 7.07, from its target.
        AssertNear(new Vector3(width / 2, height / 2, MathF.Sqrt(50)), s);
    }

    [Fact]
    public void ScreenAxesFollowTheLeftHandedWorld()
    {
        // Looking along +z: world +x is screen right, world +y is screen up (y counted from the bottom).
        using var host = new HeadlessHost();
        var cam = MakeCamera(host, Vector3.Zero, Vector3.UnitZ);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 10));
        Assert.True(right.X > centre.X);
        Assert.True(up.Y > centre.Y);
        // The top edge of the screen is half the vertical field of view above the axis.
        var top = cam.ViewportPointToRay(new Vector2(0.5f, 1f));
        // MakeCamera's default of 60° gives 30° from the axis to the top edge.
        Assert.Equal(30f, MathF.Atan2(top.Direction.Y, top.Direction.Z) * Rotations.Rad2Deg, 2);
    }

    [Fact]
    public void RenderTextureCameraUsesTheTextureSize()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(host, Vector3.Zero, Vector3.UnitZ);
        cam.TargetTexture = new RenderTexture("Lens", 200, 100);
        // 200 / 100 gives 2, and the centre is (100, 50), whatever size the host's screen has.
        Assert.Equal(2f, cam.Aspect);
        var s = cam.WorldToScreenPoint(new Vector3(0, 0, 4));
        AssertNear(new Vector3(100, 50, 4), s);
    }

    [Fact]
    public void ProjectionMapsClipPlanesToDepthRange()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(host, Vector3.Zero, Vector3.UnitZ);
        cam.NearClip = 0.5f;
        cam.FarClip = 50f;
        // Uses the projection matrix alone: with the camera at the origin looking along +z, a
        // point's world z is already its distance ahead. Dividing by W gives the normalised depth,
        // -1 at the near plane and 1 at the far one.
        float Ndc(float z)
        {
            var c = Vector4.Transform(new Vector4(0, 0, z, 1), cam.ProjectionMatrix);
            return c.Z / c.W;
        }
        Assert.Equal(-1f, Ndc(0.5f), 4);
        Assert.Equal(1f, Ndc(50f), 4);
    }

    [Fact]
    public void MainCameraPrefersTheMarkedOneThenLowestDepth()
    {
        using var host = new HeadlessHost();
        var a = MakeCamera(host, Vector3.Zero, Vector3.UnitZ);
        var b = MakeCamera(host, Vector3.Zero, Vector3.UnitZ);
        a.Depth = 1;
        b.Depth = 0;
        // The first camera made has the higher depth, so creation order cannot explain the result;
        // marking it then outweighs depth.
        Assert.Same(b, Camera.FindMain(host.Runtime));
        a.IsMain = true;
        Assert.Same(a, Camera.FindMain(host.Runtime));
    }

    /// <summary>
    /// The tolerance grows with the expected vector's length: near a pixel position of length 1100
    /// it allows about 1.1, while for lengths up to 1 it stays at 0.001.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()),
            $"expected {expected}, got {actual}");
}
