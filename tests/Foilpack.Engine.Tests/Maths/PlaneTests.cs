/*
 * Checks where a ray meets a plane, and how a plane is built from a normal and a point and then
 * measured against other points.
 */
using System.Numerics;

namespace Foilpack.Engine.Tests.Maths;

public class PlaneTests
{
    [Theory]
    // The drag plane 2 units below the table's origin (normal up, distance 2: p.y + 2 = 0), seen from a camera above.
    [InlineData("looking down onto it", 0, 10, 0, 0, -1, 0, true, 12f)]
    [InlineData("slanted down onto it", 0, 10, 0, 0, -1, 1, true, 16.9706f)]
    [InlineData("parallel above it", 0, 10, 0, 1, 0, 0, false, 0f)]
    [InlineData("looking up, away from it", 0, 10, 0, 0, 1, 0, false, -12f)]
    [InlineData("below it, looking down", 0, -5, 0, 0, -1, 0, false, -3f)]
    [InlineData("below it, looking up", 0, -5, 0, 0, 1, 0, true, 3f)]
    public void A_ray_meets_a_plane_ahead_only(string situation, float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance)
    {
        var plane = new Plane(Vector3.UnitY, 2f);
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        Assert.True(hits == plane.Raycast(ray, out var d), situation);
        // From y = 10 down to -2 is 12. The slanted ray needs 12 times the root of 2, or 16.9706,
        // so Ray scales its direction to length 1. A miss still reports its distance: negative
        // when the plane lies behind, 0 when parallel.
        Assert.Equal(distance, d, 3);
        if (hits) Assert.Equal(-2f, ray.GetPoint(d).Y, 4);
    }

    [Fact]
    public void A_plane_through_a_point_has_that_point_on_it()
    {
        var awake = new Vector3(1, 5, 2);
        // The normal is given with length 3 and comes out with length 1; otherwise the distances
        // below would be three times too large.
        var plane = Plane.Through(new Vector3(0, 3, 0), awake);
        Assert.Equal(Vector3.UnitY, plane.Normal);
        Assert.Equal(0f, plane.DistanceTo(awake), 5);
        Assert.Equal(2f, plane.DistanceTo(new Vector3(9, 7, -4)), 5);
        Assert.Equal(new Vector3(9, 5, -4), plane.ClosestPoint(new Vector3(9, 7, -4)));
    }
}
