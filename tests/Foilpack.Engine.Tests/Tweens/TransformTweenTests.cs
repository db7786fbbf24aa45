/*
 * Checks the tweens that drive a Transform, and those that drive the colour of a component:
 * punches, shakes, rotations, paths, jumps and fades. Each test starts a tween in a headless
 * scene, samples the value from OnUpdate or after a set number of steps, and then checks where it
 * ends. End positions are compared exactly, whereas values sampled on the way get a tolerance,
 * because a frame seldom falls right on a peak or a corner.
 */
using System.Numerics;
using Foilpack.Engine.Tweens;

namespace Foilpack.Engine.Tests.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// The names pick a case in the test's switch. "shake-snapping" has no case of its own and uses
    /// the default arm, and so would a misspelt name.
    /// </summary>
    public static TheoryData<string> Vibrations => new() { "punch-position", "punch-scale", "punch-rotation", "shake-position", "shake-rotation", "shake-snapping" };

    [Theory]
    [MemberData(nameof(Vibrations))]
    public void Punches_and_shakes_move_the_value_and_return_exactly_to_the_start(string kind)
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        // Uneven start values make the exact comparison at the end meaningful: adding offsets and
        // taking them off again could leave a rounding error, so the tween has to write back the
        // stored start.
        t.LocalPosition = new Vector3(1.3f, -2.7f, 0.5f);
        t.LocalScale = new Vector3(0.8f, 1.1f, 1f);
        t.LocalRotation = Rotations.Euler(10, 20, 30);
        var (pos, scale, rot) = (t.LocalPosition, t.LocalScale, t.LocalRotation);
        Tween tween = kind switch
        {
            "punch-position" => t.PunchPosition(new Vector3(0, 1, 0), 0.3f, 10, 1f),
            "punch-scale" => t.PunchScale(new Vector3(0.06f), 0.3f, 10, 1f),
            "punch-rotation" => t.PunchRotation(new Vector3(0, 0, 15), 0.5f, 2, 0.5f),
            "shake-position" => t.ShakePosition(0.5f, new Vector3(0.75f), 20, 90f),
            "shake-rotation" => t.ShakeRotation(0.4f, new Vector3(0, 0, 10), 10, 45f, fadeOut: false),
            _ => t.ShakePosition(0.5f, new Vector3(3f), 10, 90f, snapping: true),
        };
        var moved = false;
        // Compares all three properties, so one handler serves each kind whichever property it
        // moves.
        tween.OnUpdate(() => moved |= t.LocalPosition != pos || t.LocalScale != scale || t.LocalRotation != rot);
        s.StepUntil(() => tween.IsComplete);
        Assert.True(moved);
        Assert.Equal(pos, t.LocalPosition);
        Assert.Equal(scale, t.LocalScale);
        Assert.Equal(rot, t.LocalRotation);
    }

    [Fact]
    public void Punch_elasticity_zero_never_crosses_the_start()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        var min = 0f;
        var max = 0f;
        var tween = t.PunchPosition(new Vector3(0, 1, 0), 0.5f, 6, 0f).OnUpdate(() =>
        {
            min = Math.Min(min, t.LocalPosition.Y);
            max = Math.Max(max, t.LocalPosition.Y);
        });
        s.StepUntil(() => tween.IsComplete);
        // min begins at 0, the start height, so it stays exactly 0 if no frame went below. The
        // other bound asks the punch to reach at least half of its strength of 1 without exceeding
        // it.
        Assert.Equal(0f, min);
        Assert.InRange(max, 0.5f, 1f);
    }

    [Fact]
    public void Rotations_reach_their_targets_by_each_mode()
    {
        using var s = new TweenTestScene();
        var shortest = s.Object("shortest");
        var fast = s.Object("fast");
        var axis = s.Object("axis");
        var look = s.Object("look");
        // From 350° to 10° the short way is 20° through 0°, while the long way would be at 180°
        // halfway.
        shortest.LocalRotation = Rotations.Euler(0, 350, 0);
        var halfway = 0f;
        shortest.LocalRotateTo(new Vector3(0, 10, 0), 1f, Ease.Linear).OnUpdate(() =>
        {
            if (s.Host.Frame == 30) halfway = shortest.LocalEulerAngles.Y;
        });
        var spins = 0f;
        fast.LocalRotateTo(new Vector3(0, 720, 0), 1f, Ease.Linear, RotationMode.Fast);
        axis.RotateAboutLocalAxis(Vector3.UnitZ, 90f, 1f);
        look.LookAtTo(new Vector3(5, 0, 0), 1f);
        s.Host.Step(30);
        spins = fast.LocalEulerAngles.Y;
        // Brings the total to 70 frames, past the 60 that the one-second turns need.
        s.Host.Step(40);

        Assert.InRange(halfway, -0.1f, 0.1f + 360f);
        // An angle next to 0° may read as slightly under 360°, so both ends of the scale are
        // accepted.
        Assert.True(halfway < 0.2f || halfway > 359.8f, $"shortest arc passes 0°, was {halfway}");
        Assert.Equal(0f, spins, 1); // 360° at half time, one full turn
        // Compared by the angle between rotations rather than by components, because a quaternion
        // and its negative stand for the same rotation.
        Assert.True(Rotations.Angle(Rotations.Euler(0, 10, 0), shortest.LocalRotation) < 0.01f);
        Assert.True(Rotations.Angle(Rotations.Euler(0, 0, 90), axis.LocalRotation) < 0.01f);
        Assert.Equal(1f, Vector3.Dot(look.Forward, Vector3.UnitX), 4);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void Paths_pass_through_their_points_and_end_on_the_last(PathType type)
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        t.Position = new Vector3(0, 0, 5);
        // Both points have z = 0 while the object stands at z = 5, which lets the end check show
        // that z was left alone.
        var points = new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0) };
        var closest = float.MaxValue;
        var tween = t.PathTo(points, 1f, type, PathMode.Plane, 10, Ease.Linear)
            .OnUpdate(() => closest = Math.Min(closest, Vector3.Distance(t.Position, new Vector3(10, 0, 5))));
        s.StepUntil(() => tween.IsComplete);
        Assert.Equal(new Vector3(10, 10, 5), t.Position); // the plane mode keeps z
        // A linear path moves 20 / 60, about 0.33 units a frame, so some frame falls within 0.17
        // of the corner; 0.5 leaves room for the curve's uneven shape.
        Assert.True(closest < 0.5f, $"passes the middle point, closest {closest}");
        // The two straight legs are 10 each. The curved path has no such simple length, so it is
        // not checked.
        if (type == PathType.Linear) Assert.Equal(20f, tween.Length, 3);
    }

    [Fact]
    public void Jumps_hop_and_land_exactly()
    {
        using var s = new TweenTestScene();
        var t = s.Object();
        var highest = 0f;
        var tween = t.JumpTo(new Vector3(4, 0, 0), 2f, 2, 1f).OnUpdate(() => highest = Math.Max(highest, t.Position.Y));
        s.StepUntil(() => tween.IsComplete);
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
        // Frames sample the arc, so the highest one seen may lie just under the full height of 2,
        // but never above it.
        Assert.InRange(highest, 1.9f, 2f);
    }

    /// <summary>
    /// The least a component needs for colour tweens: they read and write it through
    /// IColored.Color.
    /// </summary>
    private sealed class Tinted : Component, IColored
    {
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void Colour_and_alpha_tweens_drive_their_own_channels()
    {
        using var s = new TweenTestScene();
        var tinted = s.Scene.CreateObject("tinted").Add<Tinted>();
        // Runs alongside the fade on the same Color. Its target has alpha 1, yet the result has
        // 0.25, so it must leave alpha to FadeTo.
        tinted.ColorTo(new Color(1, 0, 0, 1), 0.5f);
        tinted.FadeTo(0.25f, 0.5f);
        s.Host.Step(30);
        Assert.Equal(new Color(1, 0, 0, 0.25f), tinted.Color);
        // Both tweens ended at frame 30, and finished tweens are no longer there to kill.
        Assert.Equal(0, tinted.KillTweens());
    }
}
