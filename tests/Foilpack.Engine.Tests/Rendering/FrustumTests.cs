/*
 * Checks that a view frustum rejects a box only when the box lies wholly outside it. ViewOf builds
 * the frustum from a real camera's matrices, and each row of Boxes gives a label, a centre, a half
 * size and the expected answer.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Tests.Rendering;

public class FrustumTests
{
    // A camera at the origin looking along +z, 60° high, 9:16 (at 10 ahead it sees 3.25 either side), from 0.3 to 100.
    private static Frustum ViewOf(HeadlessHost host)
    {
        var obj = host.Runtime.ActiveScene.CreateObject("Camera");
        obj.Transform.LookAt(Vector3.UnitZ);
        var cam = obj.Add<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClip = 0.3f;
        cam.FarClip = 100f;
        // View comes before projection, as System.Numerics transforms row vectors from left to
        // right.
        return new Frustum(cam.WorldToCameraMatrix * cam.ProjectionMatrix);
    }

    /// <summary>
    /// At z = 12, the back of the boxes by the right edge, the view reaches x = 3.9. The box
    /// centred at 4.5 starts at 2.5 and reaches in; the one at 6 starts at 4 and stays out.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Boxes => new()
    {
        { "straight ahead", new Vector3(0, 0, 10), 0.5f, true },
        { "behind the camera", new Vector3(0, 0, -5), 0.5f, false },
        { "far to the right", new Vector3(40, 0, 10), 0.5f, false },
        { "far above", new Vector3(0, 30, 10), 0.5f, false },
        { "beyond the far plane", new Vector3(0, 0, 120), 0.5f, false },
        { "nearer than the near plane", new Vector3(0, 0, 0.1f), 0.05f, false },
        // Mostly outside, but a corner reaches in: it may show, so it stays.
        { "across the right edge", new Vector3(4.5f, 0, 10), 2f, true },
        { "just past the right edge", new Vector3(6, 0, 10), 2f, false },
        { "round the camera", Vector3.Zero, 3f, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_left_out_only_when_wholly_outside(string where, Vector3 centre, float half, bool mayShow)
    {
        // The portrait screen supplies the 9:16 aspect that the expected answers rely on.
        using var host = new HeadlessHost(new HeadlessOptions { ScreenSize = new Vector2(1080, 1920) });
        var frustum = ViewOf(host);
        Assert.True(mayShow == frustum.MayContain(new Bounds(centre, new Vector3(half))), where);
    }
}
