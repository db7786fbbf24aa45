/*
 * Tweens a transform's local scale: CaptureStart fixes the start and end, and Apply writes the
 * eased blend on all three axes.
 */
using System.Numerics;

namespace Foilpack.Engine.Tweens;

/// <summary>Scales a transform (its local scale).</summary>
public sealed class ScaleTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _to;
    private Vector3 _start;
    private Vector3 _end;

    internal ScaleTween(TweenRunner runner, Transform transform, Vector3 to, float duration) : base(runner, duration)
    {
        _transform = transform;
        _to = to;
        Target = transform;
        Owner = transform.SceneObject;
    }

    protected override void CaptureStart()
    {
        _start = _transform.LocalScale;
        // A relative target is added, not multiplied: scale 2 with 0.5 ends at 2.5.
        _end = IsRelative ? _start + _to : _to;
    }

    protected override void Apply(float eased, float raw) => _transform.LocalScale = Vector3.Lerp(_start, _end, eased);
}
