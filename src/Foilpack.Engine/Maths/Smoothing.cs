using System.Numerics;

namespace Foilpack.Engine;

/// <summary>
/// A critically damped follow: each call moves a value towards a target as a spring that never overshoots would,
/// keeping its velocity between calls. The same motion at any frame rate; the target is reached without passing it.
/// </summary>
public static class Smoothing
{
    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> over about <paramref name="smoothTime"/>
    /// seconds, no faster than <paramref name="maxSpeed"/> units per second (<see cref="float.PositiveInfinity"/>:
    /// no limit), for a step of <paramref name="deltaTime"/> seconds. <paramref name="velocity"/> is the caller's
    /// to keep from call to call (start it at zero). A step of no time changes nothing.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        var (omega, decay) = Spring(smoothTime, deltaTime);
        var goal = target;
        var maxChange = maxSpeed * MathF.Max(smoothTime, MinSmoothTime);
        var change = Math.Clamp(current - target, -maxChange, maxChange);
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var next = target + (change + temp) * decay;
        // Never past the goal: stop on it.
        if (goal - current > 0f == next > goal)
        {
            next = goal;
            velocity = 0f;
        }
        return next;
    }

    /// <inheritdoc cref="SmoothDamp(float, float, ref float, float, float, float)"/>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var v = new Vector3(velocity, 0f);
        var next = SmoothDamp(new Vector3(current, 0f), new Vector3(target, 0f), ref v, smoothTime, maxSpeed, deltaTime);
        velocity = new Vector2(v.X, v.Y);
        return new Vector2(next.X, next.Y);
    }

    /// <inheritdoc cref="SmoothDamp(float, float, ref float, float, float, float)"/>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        var (omega, decay) = Spring(smoothTime, deltaTime);
        var goal = target;
        var change = current - target;
        var maxChange = maxSpeed * MathF.Max(smoothTime, MinSmoothTime);
        var length = change.Length();
        if (length > maxChange) change *= maxChange / length;
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var next = target + (change + temp) * decay;
        // Never past the goal: stop on it.
        if (Vector3.Dot(goal - current, next - goal) > 0f)
        {
            next = goal;
            velocity = Vector3.Zero;
        }
        return next;
    }

    private const float MinSmoothTime = 1e-4f;

    /// <summary>The spring's stiffness and the step's decay (a close fit of e^(−ω Δt)).</summary>
    private static (float Omega, float Decay) Spring(float smoothTime, float deltaTime)
    {
        var omega = 2f / MathF.Max(smoothTime, MinSmoothTime);
        var x = omega * deltaTime;
        return (omega, 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x));
    }
}
