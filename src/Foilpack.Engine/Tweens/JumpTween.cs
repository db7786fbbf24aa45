using System.Numerics;

namespace Foilpack.Engine.Tweens;

/// <summary>
/// Moves a transform to a point in <c>count</c> parabolic hops of height <c>power</c> (world up).
/// The ease shapes the travel; the hops follow linear time, so the end is exact.
/// </summary>
public sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _to;
    private readonly float _power;
    private readonly int _count;
    private Vector3 _start;
    private Vector3 _end;

    internal JumpTween(TweenRunner runner, Transform transform, Vector3 to, float power, int count, float duration, bool local)
        : base(runner, duration)
    {
        _transform = transform;
        _local = local;
        _to = to;
        _power = power;
        _count = Math.Max(count, 1);
        Target = transform;
        Owner = transform.SceneObject;
    }

    protected override void CaptureStart()
    {
        _start = _local ? _transform.LocalPosition : _transform.Position;
        _end = IsRelative ? _start + _to : _to;
    }

    protected override void Apply(float eased, float raw)
    {
        var p = Vector3.Lerp(_start, _end, eased);
        if (raw > 0f && raw < 1f)
        {
            var hop = raw * _count;
            var f = hop - MathF.Floor(hop);
            p.Y += _power * 4f * f * (1f - f);
        }
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
    }
}
