namespace Foilpack.Game.Core.Util;

[Serializable]
public sealed class RangeInt : Range<int>
{
    public RangeInt() : this(0, 0) { }

    public RangeInt(int min, int max) : base(min, max) { }

    /// <summary>min + t × (max − min), truncated toward zero.</summary>
    public override int Evaluate(float t) => (int)(min + Math.Clamp(t, 0f, 1f) * (max - min));

    public override float InverseEvaluate(int value) =>
        min == max ? 0f : Math.Clamp((value - min) / (float)(max - min), 0f, 1f);

    /// <summary>An integer from min up to max − 1 (the maximum is excluded); min when they are equal.</summary>
    public override int RandomValue() => GameRuntime.Random.Range(min, max);
}
