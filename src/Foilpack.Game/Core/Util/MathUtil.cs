namespace Foilpack.Game.Core.Util;

public static class MathUtil
{
    public static float Remap(float value, float fromMin, float fromMax, float toMin, float toMax) =>
        (value - fromMin) / (fromMax - fromMin) * (toMax - toMin) + toMin;

    /// <summary>Like <see cref="Remap"/> with the fraction clamped to 0..1; equal source bounds give <paramref name="toMin"/>.</summary>
    public static float RemapClamped(float value, float fromMin, float fromMax, float toMin, float toMax)
    {
        var t = fromMin == fromMax ? 0f : Math.Clamp((value - fromMin) / (fromMax - fromMin), 0f, 1f);
        return toMin + (toMax - toMin) * t;
    }

    public static float InverseLerpUnclamped(float a, float b, float value) => (value - a) / (b - a);
}
