namespace Foilpack.Game.Core.Util;

/// <summary>A designer-set minimum and maximum: a value at a fraction, the fraction of a value, and a random value.</summary>
[Serializable]
public abstract class Range<T>
{
    public T min;
    public T max;

    protected Range(T min, T max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>The value at fraction <paramref name="t"/> (clamped to 0..1).</summary>
    public abstract T Evaluate(float t);

    /// <summary>The fraction (0..1) of <paramref name="value"/>.</summary>
    public abstract float InverseEvaluate(T value);

    /// <summary>A random value from the shared random generator.</summary>
    public abstract T RandomValue();
}
