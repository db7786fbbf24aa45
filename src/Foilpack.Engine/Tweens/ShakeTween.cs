using System.Numerics;

namespace Foilpack.Engine.Tweens;

/// <summary>
/// A shake: the value jumps between random offsets within <c>strength</c> (per axis), <c>vibrato</c> times per second,
/// each new direction turned at most <c>randomness</c> degrees (0..180) away from the opposite of the last one.
/// With fade-out the offsets shrink to nothing by the end; with snapping they are whole numbers. Ends exactly at
/// the start value. Randomness comes from the runtime's shared generator.
/// </summary>
public sealed class ShakeTween : TransformOffsetTween
{
    private readonly Vector3 _strength;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private readonly int _segments;
    private int _segment = -1;
    private Vector3 _from;
    private Vector3 _to;
    private Vector3 _direction;

    internal ShakeTween(TweenRunner runner, Transform transform, TransformChannel channel, float duration, Vector3 strength,
        int vibrato, float randomness, bool snapping, bool fadeOut) : base(runner, transform, channel, duration)
    {
        _strength = strength;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        _segments = Math.Max(1, (int)MathF.Round(Math.Max(vibrato, 1) * Math.Max(duration, 0f)));
    }

    private protected override void OnCaptured()
    {
        _segment = -1;
        _direction = Vector3.Zero;
    }

    private protected override Vector3 Offset(float t)
    {
        var s = Math.Min((int)(t * _segments), _segments - 1);
        if (s < _segment)
        {
            // A new loop: shake afresh from the start value.
            _segment = -1;
            _to = Vector3.Zero;
        }
        while (_segment < s)
        {
            _segment++;
            _from = _to;
            _to = _segment == _segments - 1 ? Vector3.Zero : NextOffset(_segment + 1);
            if (_segment == 0) _from = Vector3.Zero;
        }
        var f = t * _segments - s;
        var offset = Vector3.Lerp(_from, _to, f);
        return _snapping ? new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z)) : offset;
    }

    private Vector3 NextOffset(int index)
    {
        var random = Runner.Runtime.Random;
        Vector3 dir;
        if (_direction == Vector3.Zero)
        {
            dir = random.InsideUnitSphere;
            if (dir.LengthSquared() < 1e-6f) dir = Vector3.UnitX;
        }
        else
        {
            // Roughly opposite of the last push, turned by up to the randomness angle about a random axis.
            var axis = Vector3.Cross(_direction, random.InsideUnitSphere);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(_direction, Vector3.UnitZ);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.UnitY;
            var angle = random.Range(-_randomness, _randomness);
            dir = Vector3.Transform(-_direction, Rotations.AngleAxis(angle, axis));
        }
        _direction = Vector3.Normalize(dir);
        var amplitude = _fadeOut ? 1f - index / (float)_segments : 1f;
        return _direction * _strength * amplitude;
    }
}
