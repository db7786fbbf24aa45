/*
 * Checks the two forms of CameraDataExtensions.Lerp, straight and bent through a control point, at
 * values of t with known results.
 */
using System.Numerics;
using Foilpack.Game.Core.Feel;

namespace Foilpack.Game.Tests.Core.Feel;

public class CameraDataTests
{
    /// <summary>
    /// Between these two x runs from 0 to 10 and the field of view from 40 to 60. So t = 0.25 gives
    /// 2.5 and 45, while -1 and 2 are clamped to the two ends.
    /// </summary>
    private static readonly CameraData From = new(Vector3.Zero, Quaternion.Identity, 40f);
    private static readonly CameraData To = new(new Vector3(10, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), 60f);

    [Theory]
    [InlineData(-1f, 0f, 40f)]
    [InlineData(0.25f, 2.5f, 45f)]
    [InlineData(2f, 10f, 60f)]
    public void Straight_blend_clamps_and_interpolates(float t, float x, float fov)
    {
        var d = CameraDataExtensions.Lerp(From, To, t);
        Assert.Equal(new Vector3(x, 0, 0), d.position);
        Assert.Equal(fov, d.fov, 4);
    }

    [Fact]
    public void Curved_blend_bends_through_the_control_point_but_keeps_the_view_linear()
    {
        // By those weights x is 0.5 × 5 + 0.25 × 10 = 5 and y is 0.5 × 8 = 4.
        var mid = new Vector3(5, 8, 0);
        var half = CameraDataExtensions.Lerp(From, To, 0.5f, mid, Quaternion.Identity);

        // Quadratic curve at t = 0.5: a quarter of each end and half of the control point.
        Assert.Equal(new Vector3(5, 4, 0), half.position);
        Assert.Equal(50f, half.fov, 4);
        Assert.Equal(To.position, CameraDataExtensions.Lerp(From, To, 1f, mid, Quaternion.Identity).position);
        // A rotation has to stay a unit quaternion, which blending could otherwise shorten.
        Assert.Equal(1f, half.rotation.Length(), 4);
    }
}
