using System.Numerics;

namespace Foilpack.Game.Screens.Hud;

/// <summary>
/// A Catmull-Rom curve through a few points, sampled into a polyline with a fixed number of subdivisions per
/// segment and walked by distance, so an icon flying along it moves at an even speed.
/// </summary>
public sealed class FlyPath
{
    private readonly int _subdivisions;
    private Vector2[] _samples = [];
    private float[] _lengths = [];

    public FlyPath(ReadOnlySpan<Vector2> points, int subdivisions = 10)
    {
        _subdivisions = subdivisions;
        Reset(points);
    }

    /// <summary>Lays the path through new points; with as many points as before it reuses its buffers, so a pooled
    /// flight can be sent again without allocating.</summary>
    public void Reset(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 2) throw new ArgumentException("A path needs two points at least", nameof(points));
        var segments = points.Length - 1;
        var count = segments * _subdivisions + 1;
        if (_samples.Length != count)
        {
            _samples = new Vector2[count];
            _lengths = new float[count];
        }
        var k = 0;
        for (var s = 0; s < segments; s++)
        {
            // The ends repeat their own point as the outer control point.
            var p0 = points[Math.Max(s - 1, 0)];
            var p1 = points[s];
            var p2 = points[s + 1];
            var p3 = points[Math.Min(s + 2, points.Length - 1)];
            for (var i = 0; i < _subdivisions; i++) _samples[k++] = CatmullRom(p0, p1, p2, p3, i / (float)_subdivisions);
        }
        _samples[k] = points[^1];
        _lengths[0] = 0f;
        for (var i = 1; i < _samples.Length; i++) _lengths[i] = _lengths[i - 1] + Vector2.Distance(_samples[i - 1], _samples[i]);
    }

    public float Length => _lengths[^1];

    /// <summary>The point at <paramref name="t"/> (0..1) of the path's length.</summary>
    public Vector2 Evaluate(float t)
    {
        if (Length <= 0f || t <= 0f) return _samples[0];
        if (t >= 1f) return _samples[^1];
        var d = t * Length;
        var i = Array.BinarySearch(_lengths, d);
        if (i >= 0) return _samples[i];
        i = ~i;
        var span = _lengths[i] - _lengths[i - 1];
        return Vector2.Lerp(_samples[i - 1], _samples[i], span > 0 ? (d - _lengths[i - 1]) / span : 0f);
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
