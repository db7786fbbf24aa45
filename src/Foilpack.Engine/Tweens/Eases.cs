/*
 * Turns linear progress into shaped progress for tweens. Evaluate settles both ends and NaN first,
 * then picks one closed formula per ease, so the formulas only see values strictly between 0 and
 * 1. Many Out and InOut shapes are the In shape mirrored, either written out or through the
 * helpers for powers, exponentials and bounces. Nothing here changes between calls, so results
 * depend only on the arguments.
 */
namespace Foilpack.Engine.Tweens;

/// <summary>The one evaluation function of <see cref="Ease"/>, and the eases' names as text.</summary>
public static class Eases
{
    /// <summary>
    /// Sets how far the Back eases overshoot: with this value InBack dips to about -0.1 near t =
    /// 0.42 and turns positive near t = 0.63.
    /// </summary>
    private const float BackS = 1.70158f;
    private const float BackS2 = BackS * 1.525f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Indexed by the enum's numeric value, which works because the Ease members run from 0 without
    /// gaps; an explicit value that left a gap would shift the names after it.
    /// </summary>
    private static readonly string[] Names = Enum.GetNames<Ease>();

    /// <summary>The ease's name ("InOutSine"), without allocating.</summary>
    public static string Name(this Ease ease)
    {
        var i = (int)ease;
        // The unsigned cast turns a negative value into a huge one, so one comparison rejects both
        // sides; an undefined value such as 99 comes back as "99".
        return (uint)i < (uint)Names.Length ? Names[i] : ease.ToString();
    }

    /// <summary>
    /// Eased progress for raw progress <paramref name="t"/> (clamped to 0..1). Exactly 0 at 0 and 1 at 1.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negated test so that NaN also gives 0. Both ends return early because some
        // formulas miss them: OutElastic would give about 1.0005 at t = 1.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The InOut power eases run the In curve at double speed to 0.5, then its mirror
            // image: t = 0.75 gives 1 - 0.5² / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            // The exponential family is rescaled so that it truly starts at 0 and ends at 1.
            case Ease.InExpo: return ExpoIn(t);
            case Ease.OutExpo: return 1f - ExpoIn(1f - t);
            case Ease.InOutExpo: return t < 0.5f ? ExpoIn(2f * t) / 2f : 1f - ExpoIn(2f - 2f * t) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.InBack: return t * t * ((BackS + 1f) * t - BackS);
            case Ease.OutBack:
            {
                // Runs from -1 to 0, which makes the formula equal to 1 - InBack(1 - t).
                var u = t - 1f;
                return 1f + u * u * ((BackS + 1f) * u + BackS);
            }
            case Ease.InOutBack:
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((BackS2 + 1f) * 2f * t - BackS2) / 2f
                    : (Pow(2f * t - 2f, 2) * ((BackS2 + 1f) * (t * 2f - 2f) + BackS2) + 2f) / 2f;
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (TwoPi / 3f));
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (TwoPi / 3f)) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * (TwoPi / 4.5f))) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * (TwoPi / 4.5f)) / 2f + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // An undefined ease value plays as linear instead of throwing.
            default: return t;
        }
    }

    /// <summary>
    /// Expects n of 1 or more; 0 would return x, not 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Value of the raw exponential at t = 0, about 0.00098, which ExpoIn subtracts before
    /// stretching the rest back to reach 1.
    /// </summary>
    private static readonly float ExpoFloor = MathF.Pow(2f, -10f);

    private static float ExpoIn(float t) => (MathF.Pow(2f, 10f * t - 10f) - ExpoFloor) / (1f - ExpoFloor);

    /// <summary>
    /// Four arcs of one parabola that meet at height 1, where the value touches its end and
    /// bounces. Each later branch shifts t to its arc's centre and adds the arc's lowest point:
    /// 0.75, 0.9375, then 0.984375.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1)
        {
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
