/*
 * Checks the smoothing that moves a value to its target over many frames, for floats and for two
 * and three dimensional vectors. The caller owns the velocity and hands it back by reference each
 * frame, so a run depends on the same variable being passed throughout. The first test simulates
 * whole runs at several frame rates; the second checks single steps at the extremes.
 */
using System.Numerics;

namespace Foilpack.Engine.Tests.Maths;

public class SmoothDampTests
{
    public static TheoryData<int, string> FrameRates() => new()
    {
        { 30, "float" }, { 60, "float" }, { 144, "float" },
        { 30, "vector2" }, { 60, "vector2" }, { 144, "vector2" },
        { 30, "vector3" }, { 60, "vector3" }, { 144, "vector3" },
    };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Reaches_the_target_without_overshoot_and_within_the_max_speed(int fps, string kind)
    {
        const float smoothTime = 0.3f, maxSpeed = 4f, distance = 10f;
        var dt = 1f / fps;
        // Each direction has length 1, so the dot product further down reads directly as distance
        // travelled towards the target.
        var direction = kind == "float" ? Vector3.UnitX : kind == "vector2" ? Vector3.Normalize(new Vector3(3, -4, 0)) : Vector3.Normalize(new Vector3(1, 2, -2));
        var target = direction * distance;
        var position = Vector3.Zero;
        float velocity1 = 0f;
        Vector2 velocity2 = default;
        Vector3 velocity3 = default;
        var reachedAt = -1f;
        // Six seconds at each frame rate, which goes on past the latest arrival allowed below.
        for (var frame = 1; frame <= fps * 6; frame++)
        {
            var before = position;
            // Only the velocity of the kind under test is used; it has to outlive the loop body
            // because each step continues from the last one's speed.
            position = kind switch
            {
                "float" => new Vector3(Smoothing.SmoothDamp(position.X, target.X, ref velocity1, smoothTime, maxSpeed, dt), 0, 0),
                "vector2" => new Vector3(Smoothing.SmoothDamp(new Vector2(position.X, position.Y), new Vector2(target.X, target.Y), ref velocity2, smoothTime, maxSpeed, dt), 0),
                _ => Smoothing.SmoothDamp(position, target, ref velocity3, smoothTime, maxSpeed, dt),
            };
            var along = Vector3.Dot(position, direction);
            Assert.True(along <= distance + 1e-4f, $"overshot at frame {frame}: {along}");
            // The limit holds for the length of the whole step and not per component; the extra 1%
            // allows for rounding.
            Assert.True(Vector3.Distance(before, position) / dt <= maxSpeed * 1.01f, $"too fast at frame {frame}");
            Assert.True(Vector3.Dot(position - before, direction) >= -1e-6f, $"went back at frame {frame}");
            // Keeps the first time of arrival only; -1 means not there yet and would fail the
            // range check below.
            if (reachedAt < 0f && Vector3.Distance(position, target) < 1e-3f) reachedAt = frame * dt;
        }
        // Held to 4 units per second it needs 2.5 s for the way, then the spring's settling.
        Assert.InRange(reachedAt, 2.5f, 4.5f);
        // Checked after the last frame, so the value must also stay on the target once it has
        // arrived.
        Assert.Equal(target.X, position.X, 3);
    }

    [Fact]
    public void A_step_of_no_time_changes_nothing_and_a_fast_start_towards_the_target_stops_on_it()
    {
        var v = 0f;
        Assert.Equal(1f, Smoothing.SmoothDamp(1f, 5f, ref v, 0.3f, float.PositiveInfinity, 0f));

        // Already rushing at the target: it stops on it rather than flying past.
        var velocity = new Vector3(100, 0, 0);
        // At 100 units per second a step of 1/30 s could cover about 3.3 units, but only 0.1 is
        // left. The result is therefore held at the target and the velocity cleared, so the next
        // step does not carry on past it.
        var p = Smoothing.SmoothDamp(new Vector3(0.9f, 0, 0), Vector3.UnitX, ref velocity, 0.3f, float.PositiveInfinity, 1f / 30f);
        Assert.Equal(Vector3.UnitX, p);
        Assert.Equal(Vector3.Zero, velocity);
    }
}
