/*
 * Interpolates between two floats, turns a value back into its clamped fraction and draws random
 * values from the game's shared generator.
 */
namespace Foilpack.Game.Core.Util;

[Serializable]
public sealed class RangeFloat : Range<float>
{
    public RangeFloat() : this(0f, 0f) { }

    public RangeFloat(float min, float max) : base(min, max) { }

    public override float Evaluate(float t) => min + Math.Clamp(t, 0f, 1f) * (max - min);

    /// <summary>
    /// Equal ends give 0 instead of dividing by zero; from 2 to 4, the value 3 gives 0.5.
    /// </summary>
    public override float InverseEvaluate(float value) =>
        min == max ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);

    /// <summary>A float from min to max, both included.</summary>
    public override float RandomValue() => GameRuntime.Random.Range(min, max);
}
