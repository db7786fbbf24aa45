using System.Numerics;

namespace Foilpack.Engine.Tweens;

/// <summary>
/// Base of punches and shakes: displaces a transform's local position, scale or rotation from the value it had at
/// the start, and puts it back exactly at the end.
/// </summary>
public abstract class TransformOffsetTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private Vector3 _startPosition;
    private Vector3 _startScale;
    private Quaternion _startRotation;

    private protected TransformOffsetTween(TweenRunner runner, Transform transform, TransformChannel channel, float duration)
        : base(runner, duration)
    {
        _transform = transform;
        _channel = channel;
        Ease = Ease.Linear;
        Target = transform;
        Owner = transform.SceneObject;
    }

    protected override void CaptureStart()
    {
        _startPosition = _transform.LocalPosition;
        _startScale = _transform.LocalScale;
        _startRotation = _transform.LocalRotation;
        OnCaptured();
    }

    protected override void Apply(float eased, float raw)
    {
        var offset = eased >= 1f || eased <= 0f && raw <= 0f ? Vector3.Zero : Offset(eased);
        switch (_channel)
        {
            case TransformChannel.Position:
                _transform.LocalPosition = offset == Vector3.Zero ? _startPosition : _startPosition + offset;
                break;
            case TransformChannel.Scale:
                _transform.LocalScale = offset == Vector3.Zero ? _startScale : _startScale + offset;
                break;
            default:
                _transform.LocalRotation = offset == Vector3.Zero ? _startRotation : _startRotation * Rotations.Euler(offset);
                break;
        }
    }

    private protected virtual void OnCaptured() { }

    /// <summary>The displacement at progress <paramref name="t"/> (0 &lt; t &lt; 1).</summary>
    private protected abstract Vector3 Offset(float t);
}
