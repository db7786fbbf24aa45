/*
 * Sorts its keys once, then finds a value by scanning for the segment that contains the time.
 */
namespace Foilpack.Engine.Animation;

/// <summary>Values over time, linear between keys and held flat before the first and after the last.</summary>
public sealed class AnimationCurve
{
    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        // Keys with equal times keep their given order and make a jump: the first one's value
        // holds at that time, the last one's just after.
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys { get; }

    public float Duration => Keys[^1].Time;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(new(t0, v0), new(t1, v1));

    public float Evaluate(float time)
    {
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time > b.Time) continue;
            var a = Keys[i - 1];
            var span = b.Time - a.Time;
            // Keys (1, 10) and (3, 20) at 1.5 give 10 + 10 * 0.25 = 12.5.
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return Keys[^1].Value;
    }
}
