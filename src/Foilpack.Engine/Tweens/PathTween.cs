using System.Numerics;

namespace Foilpack.Engine.Tweens;

/// <summary>
/// Moves a point from where it is through a list of points, along straight segments or a Catmull-Rom curve with
/// <c>resolution</c> subdivisions per segment, at even speed along the curve's length (eased).
/// Works on a transform or on any Vector3 reached through a getter and a setter (a widget's position).
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform? _transform;
    private readonly bool _local;
    private readonly Func<Vector3>? _getter;
    private readonly Action<Vector3>? _setter;
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly PathMode _mode;
    private readonly int _resolution;
    private Vector3[] _samples = [];
    private float[] _lengths = [];

    internal PathTween(TweenRunner runner, Transform transform, bool local, Vector3[] points, float duration,
        PathType type, PathMode mode, int resolution) : this(runner, points, duration, type, mode, resolution)
    {
        _transform = transform;
        _local = local;
        Target = transform;
        Owner = transform.SceneObject;
    }

    public PathTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration,
        PathType type = PathType.Linear, PathMode mode = PathMode.Full3D, int resolution = 10)
        : this(runner, points, duration, type, mode, resolution)
    {
        _getter = getter;
        _setter = setter;
    }

    private PathTween(TweenRunner runner, Vector3[] points, float duration, PathType type, PathMode mode, int resolution)
        : base(runner, duration)
    {
        _points = (Vector3[])points.Clone();
        _type = type;
        _mode = mode;
        _resolution = Math.Max(resolution, 1);
    }

    /// <summary>Length of the path (from the start position), known once the tween has started.</summary>
    public float Length => _lengths.Length == 0 ? 0f : _lengths[^1];

    protected override void CaptureStart()
    {
        var start = Read();
        var count = _points.Length + 1;
        var knots = new Vector3[count];
        knots[0] = start;
        for (var i = 1; i < count; i++)
        {
            var p = _points[i - 1];
            knots[i] = _mode == PathMode.Plane ? p with { Z = start.Z } : p;
        }
        var perSegment = _type == PathType.CatmullRom ? _resolution : 1;
        _samples = new Vector3[(count - 1) * perSegment + 1];
        _samples[0] = start;
        var n = 1;
        for (var seg = 0; seg < count - 1; seg++)
        {
            for (var k = 1; k <= perSegment; k++)
            {
                _samples[n++] = _type == PathType.CatmullRom
                    ? CatmullRom(knots, seg, k / (float)perSegment)
                    : knots[seg + 1];
            }
        }
        _lengths = new float[_samples.Length];
        for (var i = 1; i < _samples.Length; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
    }

    protected override void Apply(float eased, float raw)
    {
        if (_samples.Length == 1 || Length <= 0f)
        {
            Write(_samples[^1]);
            return;
        }
        if (eased >= 1f)
        {
            Write(_samples[^1]);
            return;
        }
        var d = Math.Max(eased, 0f) * Length;
        var i = Array.BinarySearch(_lengths, d);
        if (i < 0) i = ~i;
        i = Math.Clamp(i, 1, _lengths.Length - 1);
        var segment = _lengths[i] - _lengths[i - 1];
        var f = segment > 0f ? (d - _lengths[i - 1]) / segment : 1f;
        Write(Vector3.Lerp(_samples[i - 1], _samples[i], f));
    }

    private static Vector3 CatmullRom(Vector3[] k, int seg, float t)
    {
        var p0 = k[Math.Max(seg - 1, 0)];
        var p1 = k[seg];
        var p2 = k[seg + 1];
        var p3 = k[Math.Min(seg + 2, k.Length - 1)];
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private Vector3 Read() =>
        _transform is not null ? (_local ? _transform.LocalPosition : _transform.Position) : _getter!();

    private void Write(Vector3 p)
    {
        if (_transform is null) _setter!(p);
        else if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
    }
}
