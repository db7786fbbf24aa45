namespace Foilpack.Engine.Tweens;

/// <summary>Interpolation and addition for the value types the runner tweens out of the box.</summary>
public static class TweenMath
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Rounds to the nearest integer, so the end value is exact.</summary>
    public static int Lerp(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t);

    public static float Add(float a, float b) => a + b;
    public static int Add(int a, int b) => a + b;
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
