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
    private readonly CurvePath _path = new();
    private Vector3[] _knots = [];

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
    public float Length => _path.Length;

    protected override void CaptureStart()
    {
        var start = Read();
        if (_knots.Length != _points.Length + 1) _knots = new Vector3[_points.Length + 1];
        _knots[0] = start;
        for (var i = 1; i < _knots.Length; i++)
        {
            var p = _points[i - 1];
            _knots[i] = _mode == PathMode.Plane ? p with { Z = start.Z } : p;
        }
        if (_knots.Length == 1) _knots = [start, start];
        _path.Reset(_knots, _type, _resolution);
    }

    protected override void Apply(float eased, float raw) => Write(_path.Evaluate(eased));

    private Vector3 Read() =>
        _transform is not null ? (_local ? _transform.LocalPosition : _transform.Position) : _getter!();

    private void Write(Vector3 p)
    {
        if (_transform is null) _setter!(p);
        else if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
    }
}
