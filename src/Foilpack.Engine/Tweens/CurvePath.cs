using System.Numerics;

namespace Foilpack.Engine.Tweens;

/// <summary>
/// A path through a few points — straight segments, or a Catmull-Rom curve sampled with a fixed number of
/// subdivisions per segment (the end points repeated as outer control points) — walked by distance, so what
/// moves along it goes at an even speed. <see cref="PathTween"/> moves along one; code that runs its own clock
/// (pooled flights) can keep one and lay it anew for each flight: with as many points as before it reuses its
/// buffers and allocates nothing.
/// </summary>
public sealed class CurvePath
{
    private Vector3[] _samples = [Vector3.Zero];
    private float[] _lengths = [0f];

    /// <summary>Lays the path through <paramref name="points"/> (two at least).</summary>
    public void Reset(ReadOnlySpan<Vector3> points, PathType type = PathType.CatmullRom, int resolution = 10)
    {
        if (points.Length < 2) throw new ArgumentException("A path needs two points at least", nameof(points));
        var perSegment = type == PathType.CatmullRom ? Math.Max(resolution, 1) : 1;
        var count = (points.Length - 1) * perSegment + 1;
        if (_samples.Length != count)
        {
            _samples = new Vector3[count];
            _lengths = new float[count];
        }
        _samples[0] = points[0];
        var n = 1;
        for (var seg = 0; seg < points.Length - 1; seg++)
        {
            for (var k = 1; k <= perSegment; k++)
                _samples[n++] = type == PathType.CatmullRom ? CatmullRom(points, seg, k / (float)perSegment) : points[seg + 1];
        }
        _lengths[0] = 0f;
        for (var i = 1; i < count; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
    }

    /// <summary>Length along the samples, in the points' units.</summary>
    public float Length => _lengths[^1];

    /// <summary>The point at fraction <paramref name="t"/> (0..1, clamped) of the path's length.</summary>
    public Vector3 Evaluate(float t)
    {
        if (!(t > 0f) || Length <= 0f) return t >= 1f ? _samples[^1] : _samples[0];
        if (t >= 1f) return _samples[^1];
        var d = t * Length;
        var i = Array.BinarySearch(_lengths, d);
        if (i >= 0) return _samples[i];
        i = Math.Clamp(~i, 1, _lengths.Length - 1);
        var span = _lengths[i] - _lengths[i - 1];
        return Vector3.Lerp(_samples[i - 1], _samples[i], span > 0f ? (d - _lengths[i - 1]) / span : 1f);
    }

    private static Vector3 CatmullRom(ReadOnlySpan<Vector3> k, int seg, float t)
    {
        var p0 = k[Math.Max(seg - 1, 0)];
        var p1 = k[seg];
        var p2 = k[seg + 1];
        var p3 = k[Math.Min(seg + 2, k.Length - 1)];
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
