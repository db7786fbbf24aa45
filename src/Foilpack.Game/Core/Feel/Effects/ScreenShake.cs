using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;

namespace Foilpack.Game.Core.Feel.Effects;

/// <summary>
/// Shakes its own transform around the target's remembered local position, the amplitude going from the start
/// amplitude to the final one along a curve of the elapsed fraction (0..1 → 0..1). Idle it sits disabled at the
/// remembered position; a shake enables it and it disables itself again once the time is up.
/// </summary>
public class ScreenShake : Component
{
    /// <summary>Whose local position is remembered at creation; its own when unset.</summary>
    public Transform? target;

    public float defaultDuration = 0.5f;
    public float defaultAmplitude = 0.75f;
    public float defaultFinalAmplitude = 0.25f;
    public AnimationCurve defaultAmplitudeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private float _duration;
    private float _remainingTime;
    private float _amplitude;
    private float _finalAmplitude;
    private AnimationCurve? _amplitudeCurve;
    private Vector3 _initialPosition;

    public bool IsShaking => _remainingTime > 0f;

    protected override void OnCreated()
    {
        target ??= Transform;
        _initialPosition = target.LocalPosition;
    }

    /// <summary>
    /// Starts a shake (restarting one under way). A duration not above 0 takes <see cref="defaultDuration"/>, a
    /// negative amplitude its default, a missing curve <see cref="defaultAmplitudeCurve"/>.
    /// </summary>
    public void Shake(float duration, float amplitude, float finalAmplitude, AnimationCurve? amplitudeCurve)
    {
        // Everything the frame step reads is stored here, so the remaining-time ratio always has a real duration.
        _duration = duration > 0f ? duration : defaultDuration > 0f ? defaultDuration : 0.5f;
        _amplitude = amplitude < 0f ? defaultAmplitude : amplitude;
        _finalAmplitude = finalAmplitude < 0f ? defaultFinalAmplitude : finalAmplitude;
        _amplitudeCurve = amplitudeCurve ?? defaultAmplitudeCurve;
        _remainingTime = _duration;
        Enabled = true;
    }

    public void TestShake() => Shake(0f, -1f, -1f, null);

    protected override void OnFirstFrame()
    {
        if (!IsShaking) Settle();
    }

    protected override void OnFrame()
    {
        if (!IsShaking)
        {
            Settle();
            return;
        }
        var k = (_amplitudeCurve ?? defaultAmplitudeCurve).Evaluate(1f - _remainingTime / _duration);
        var a = (1f - k) * _amplitude + k * _finalAmplitude;
        Transform.LocalPosition = _initialPosition + a * Random.InsideUnitSphere;
        _remainingTime -= Time.DeltaTime;
    }

    private void Settle()
    {
        _remainingTime = 0f;
        Transform.LocalPosition = _initialPosition;
        Enabled = false;
    }
}
