using System.Collections;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Core.Feel.Haptics;

/// <summary>
/// Pulses for one component: single impacts, timed patterns and curve-paced runs. An impact needs the player's
/// haptics switch (<see cref="PlayerSave.hapticOn"/>) and then the settings save's vibration flag; both are read at
/// each pulse, so a running pattern obeys a switch flipped half-way. Patterns wait in real time, so they go on while
/// the game's time scale is 0. They are routines of this component and end with it.
/// </summary>
public class HapticFeedbackBase : Component
{
    /// <summary>One pulse of a pattern: wait <see cref="delay"/> seconds (real time), then pulse.</summary>
    [Serializable]
    public sealed class TimedImpact
    {
        public ImpactFeedback impact;
        public float delay;

        public TimedImpact() { }

        public TimedImpact(ImpactFeedback impact, float delay)
        {
            this.impact = impact;
            this.delay = delay;
        }
    }

    /// <summary>A pattern of pulses played in list order.</summary>
    [Serializable]
    public sealed class ImpactAnim
    {
        public List<TimedImpact> impacts = new();
    }

    protected Routine? _playAnimatingCo;

    /// <summary>A pattern from (strength, seconds of real time before it) pairs, in order.</summary>
    protected static ImpactAnim Pattern(params (ImpactFeedback Impact, float Delay)[] pulses)
    {
        var anim = new ImpactAnim();
        foreach (var (impact, delay) in pulses) anim.impacts.Add(new TimedImpact(impact, delay));
        return anim;
    }

    private static bool HapticOn => SaveLoadManager.Instance?.playerSave.hapticOn ?? false;

    public void Impact(ImpactFeedback impact)
    {
        if (HapticOn) HapticFeedback.Impact(impact);
    }

    /// <summary>Starts the pattern; patterns started one after another run side by side.</summary>
    public Routine? Play(ImpactAnim? anim) => anim is null ? null : StartRoutine(CO_Play(anim));

    private IEnumerator CO_Play(ImpactAnim anim)
    {
        foreach (var timed in anim.impacts.ToArray())
        {
            if (timed is null) continue;
            yield return Wait.RealSeconds(timed.delay);
            Impact(timed.impact);
        }
    }

    /// <summary>
    /// Pulses <paramref name="impact"/> for <paramref name="duration"/> seconds of real time, the wait after each pulse
    /// read from <paramref name="delayCurve"/> at (<paramref name="startCurvePoint"/> + elapsed / duration). Replaces
    /// the run started earlier.
    /// </summary>
    public void PlayAnimating(ImpactFeedback impact, float duration, AnimationCurve? delayCurve, float startCurvePoint)
    {
        StopPlayAnimating();
        _playAnimatingCo = StartRoutine(CO_PlayAnimating(impact, duration, delayCurve, startCurvePoint));
    }

    public void StopPlayAnimating()
    {
        StopRoutine(_playAnimatingCo);
        _playAnimatingCo = null;
    }

    private IEnumerator CO_PlayAnimating(ImpactFeedback impact, float duration, AnimationCurve? delayCurve, float startCurvePoint)
    {
        var time = 0f;
        while (time < duration)
        {
            Impact(impact);
            var step = delayCurve?.Evaluate(startCurvePoint + time / duration) ?? 0f;
            if (step > 0f)
            {
                yield return Wait.RealSeconds(step);
                time += step;
            }
            else
            {
                // A curve point at or below zero would never move time on and pulse in every frame for ever:
                // wait one frame instead and count the real time that frame took.
                yield return null;
                time += Math.Max(Time.UnscaledDeltaTime, 1e-3f);
            }
        }
        _playAnimatingCo = null;
    }
}
