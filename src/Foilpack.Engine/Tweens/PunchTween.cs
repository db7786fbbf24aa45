using System.Numerics;

namespace Foilpack.Engine.Tweens;

/// <summary>
/// A punch: the value springs towards start + <c>strength</c> and oscillates back to the start, dying away linearly.
/// <c>vibrato</c> is the number of swings; <c>elasticity</c> (0..1) is how far the swings go past the start on the
/// other side (1 a full swing, 0 none).
/// </summary>
public sealed class PunchTween : TransformOffsetTween
{
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _elasticity;

    internal PunchTween(TweenRunner runner, Transform transform, TransformChannel channel, Vector3 strength, float duration,
        int vibrato, float elasticity) : base(runner, transform, channel, duration)
    {
        _strength = strength;
        _vibrato = Math.Max(vibrato, 1);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override Vector3 Offset(float t)
    {
        var swing = MathF.Sin(MathF.PI * _vibrato * t);
        if (swing < 0f) swing *= _elasticity;
        return _strength * (swing * (1f - t));
    }
}
