/*
 * Checks the walls that enclose the card table, which are derived from where the camera's view
 * meets the table at height 0. Each test asks CardTableFixture for a BoundColliders, then probes
 * it in two ways: through its planes, which answer whether a point is outside and where it is
 * clamped to, and through the physical wall objects that stop thrown cards. The four side planes
 * and walls share one order, left, top, right, bottom, and the tests index them by it. Changing
 * the camera or the window covers how the bounds are rebuilt or kept.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Foilpack.Game.Minigames.Common.Table;

namespace Foilpack.Game.Tests.Minigames.Common.Table;

public class BoundCollidersTests : IDisposable
{
    private readonly CardTableFixture _table = new();

    public void Dispose() => _table.Dispose();

    private static float W => CardTableFixture.HalfWidth;
    private static float D => CardTableFixture.HalfDepth;

    public static TheoryData<string, float, float> Faces => new()
    {
        // wall, outward x, outward z (unit)
        { "left", -1, 0 },
        { "top", 0, 1 },
        { "right", 1, 0 },
        { "bottom", 0, -1 },
    };

    /// <summary>
    /// Gives a point opposite the middle of a wall, since the axis with a zero direction stays at
    /// 0. A positive distance lies past the face, zero on it and a negative one inside: for the
    /// left wall and 0.5 beyond, x is −(W + 0.5).
    /// </summary>
    private static Vector3 FacePoint(float ox, float oz, float beyond) =>
        new(ox * (W + beyond), 2f, oz * (D + beyond));

    [Theory]
    [MemberData(nameof(Faces))]
    public void Half_a_unit_beyond_a_face_is_clamped_onto_it_but_not_outside_and_one_and_a_half_is_outside(string wall, float ox, float oz)
    {
        var bounds = _table.Walls();

        // Clamping and being outside have different limits: a point half a unit out is pulled back
        // to the face yet still counts as on the table, and at one and a half it is lost. Clamping
        // leaves the height of 2 alone.
        var near = FacePoint(ox, oz, 0.5f);
        Assert.False(bounds.IsOutside(near), wall);
        var clamped = bounds.ClampPosition(near);
        Assert.Equal(FacePoint(ox, oz, 0f).X, clamped.X, 3);
        Assert.Equal(FacePoint(ox, oz, 0f).Z, clamped.Z, 3);
        Assert.Equal(2f, clamped.Y, 3);

        Assert.True(bounds.IsOutside(FacePoint(ox, oz, 1.5f)), wall);
        var inside = FacePoint(ox, oz, -0.5f);
        Assert.Equal(inside, bounds.ClampPosition(inside));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -5f)]
    [InlineData(-6f, 11f)]
    public void Below_the_floor_or_above_the_ceiling_is_outside_anywhere_on_the_table(float x, float z)
    {
        // The lower limit lies between −6 and −4.9, well under the table at 0, so a card slightly
        // below the surface is not yet lost. The upper limit is maxHeight, probed a hundredth to
        // each side.
        var bounds = _table.Walls();
        Assert.True(bounds.IsOutside(new Vector3(x, -6f, z)));
        Assert.True(bounds.IsOutside(new Vector3(x, bounds.maxHeight + 0.01f, z)));
        Assert.False(bounds.IsOutside(new Vector3(x, -4.9f, z)));
        Assert.False(bounds.IsOutside(new Vector3(x, bounds.maxHeight - 0.01f, z)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void Inner_faces_stand_the_inset_inside_the_lines_of_the_views_corners(int inset)
    {
        // Insets are in hundredths of a unit, so 50 moves each face 0.5 inward. The view's corners
        // then lie behind the face, at a signed distance of −0.5.
        var bounds = _table.Walls(new WallInsets(inset, inset, inset, inset));
        Vector3[] corners = [new(-W, 0, -D), new(-W, 0, D), new(W, 0, D), new(W, 0, -D)];
        for (var i = 0; i < 4; i++)
        {
            // Each face runs along its edge, from corner i to corner i + 1; corners lie the inset beyond it.
            Assert.Equal(-inset / 100f, bounds.planes[i].DistanceTo(corners[i]), 3);
            Assert.Equal(-inset / 100f, bounds.planes[i].DistanceTo(corners[(i + 1) % 4]), 3);
        }
        Assert.Equal(6, bounds.outsidePlanes.Count);
    }

    [Fact]
    public void A_corner_point_is_clamped_onto_the_first_walls_plane_then_the_seconds()
    {
        // Tilted toward the far side: the view is a trapezoid, so the walls meet at a slant and the order shows.
        _table.Camera.Transform.Rotation = Rotations.Euler(70, 0, 0);
        // The planes are worked out when the walls are built, so the camera must be tilted before
        // this call.
        var bounds = _table.Walls();
        var p = new Vector3(-40f, 0f, 60f); // beyond the left and the top wall
        Assert.True(bounds.planes[0].DistanceTo(p) < 0 && bounds.planes[1].DistanceTo(p) < 0);

        var clamped = bounds.ClampPosition(p);

        var expected = bounds.planes[1].ClosestPoint(bounds.planes[0].ClosestPoint(p));
        Assert.Equal(expected.X, clamped.X, 3);
        Assert.Equal(expected.Z, clamped.Z, 3);
        // The result is checked against the second plane alone: where the walls do not meet at a
        // right angle, projecting onto the second can move the point off the first again.
        Assert.Equal(0f, bounds.planes[1].DistanceTo(clamped), 3);
    }

    [Fact]
    public void Four_walls_of_the_set_size_stand_on_the_wall_layer_and_keep_a_thrown_card_on_the_table()
    {
        var bounds = _table.Walls();
        Assert.Equal(4, bounds.Walls.Count);
        foreach (var wall in bounds.Walls)
        {
            Assert.Equal(BoundColliders.WallName, wall.Name);
            Assert.Equal(11, wall.Layer);
            var box = wall.Get<BoxCollider>()!;
            Assert.Equal("Wall", box.Material.Name);
            Assert.Equal(5f, box.Size.X);
            Assert.Equal(100f, box.Size.Y);
        }
        // A side wall runs the full depth of the view plus 10 units, so neighbouring walls overlap
        // at the corners. D is 20 · tan 30° ≈ 11.55, which makes the length about 33.1.
        Assert.Equal(2 * D + 10f, bounds.Walls[0].Get<BoxCollider>()!.Size.Z, 3);

        var card = _table.Scene.CreateObject("Card");
        card.Transform.Position = new Vector3(0, 0.5f, 0);
        card.Add<BoxCollider>().Size = new Vector3(2, 0.1f, 3);
        var body = card.Add<Rigidbody>();
        _table.Host.Step();
        // At 60 units a second the card covers the 6.5 units to the right face in about a tenth of
        // a second, so without the wall it would be far off the table after two.
        body.AddForce(new Vector3(60, 0, 0), ForceMode.VelocityChange);
        _table.Host.RunFor(2f);
        Assert.InRange(body.Position.X, 0f, W);
    }

    [Fact]
    public void A_corner_ray_that_never_meets_the_table_names_the_camera_and_keeps_the_walls()
    {
        var bounds = _table.Walls();
        // Copied to an array, so the later comparison is with the old values and not with the same
        // list after a rebuild.
        var before = bounds.planes.ToArray();
        _table.Camera.Transform.Rotation = Rotations.Euler(0, 0, 0); // looking at the horizon

        bounds.CreateBounds();

        Assert.Contains(_table.Host.Capture.Errors, e => e.Contains("'Table Camera'") && e.Contains("never meets the table"));
        Assert.Equal(before, bounds.planes);
        Assert.Equal(4, bounds.Walls.Count(w => w.IsAlive));
    }

    [Fact]
    public void A_wider_window_moves_the_side_walls_out_with_the_views_edge()
    {
        var bounds = _table.Walls();
        // A square window keeps the vertical view angle and makes the width equal to the depth, so
        // the left face moves from about −6.5 to −11.55, which is −D. The top wall has to grow to
        // the same length as the side walls.
        _table.Host.Input.ScreenSize = new Vector2(1920, 1920);
        _table.Host.Step(2);

        Assert.Equal(0f, bounds.planes[0].DistanceTo(new Vector3(-D, 0, 0)), 3);
        Assert.Equal(4, bounds.Walls.Count(w => w.IsAlive));
        Assert.Equal(2 * D + 10f, bounds.Walls[1].Get<BoxCollider>()!.Size.Z, 3);
    }
}
