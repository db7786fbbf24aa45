using System.Numerics;
using Foilpack.Engine.Tweens;

namespace Foilpack.Engine.UI;

/// <summary>
/// Tweens of widget values: canvas-group fades, anchored position (both axes or one), pivot, size, turn about z and
/// fill amount. Images and labels fade and change colour through <see cref="ColorTweens"/> (they are <see cref="IColored"/>).
/// Each tween's target is the component, so it dies with the widget's object and <c>KillTweens</c> stops it.
/// </summary>
public static class UiTweens
{
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration, Ease? ease = null) =>
        With(group.Runtime.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group), ease);

    public static ValueTween<Vector2> AnchorPosTo(this RectTransform rt, Vector2 to, float duration, Ease? ease = null) =>
        With(rt.Runtime.Tweens.To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, to, duration).SetTarget(rt), ease);

    /// <summary>
    /// Moves the anchored position from where it is through <paramref name="points"/> (virtual pixels), at even speed
    /// along the path: the path tween in plane mode.
    /// </summary>
    public static PathTween AnchorPathTo(this RectTransform rt, ReadOnlySpan<Vector2> points, float duration,
        PathType type = PathType.CatmullRom, int resolution = 10, Ease? ease = null)
    {
        var knots = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++) knots[i] = new Vector3(points[i], 0f);
        var tween = new PathTween(rt.Runtime.Tweens, () => new Vector3(rt.AnchoredPosition, 0f), p => rt.AnchoredPosition = new Vector2(p.X, p.Y),
            knots, duration, type, PathMode.Plane, resolution).SetTarget(rt);
        return ease is { } e ? tween.SetEase(e) : tween;
    }

    public static ValueTween<float> AnchorPosXTo(this RectTransform rt, float x, float duration, Ease? ease = null) =>
        With(rt.Runtime.Tweens.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v }, x, duration)
            .SetTarget(rt), ease);

    public static ValueTween<float> AnchorPosYTo(this RectTransform rt, float y, float duration, Ease? ease = null) =>
        With(rt.Runtime.Tweens.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, y, duration)
            .SetTarget(rt), ease);

    public static ValueTween<Vector2> PivotTo(this RectTransform rt, Vector2 to, float duration, Ease? ease = null) =>
        With(rt.Runtime.Tweens.To(() => rt.Pivot, p => rt.Pivot = p, to, duration).SetTarget(rt), ease);

    /// <summary>Tweens <see cref="RectTransform.SizeDelta"/> (the size, for widgets anchored to one point).</summary>
    public static ValueTween<Vector2> SizeTo(this RectTransform rt, Vector2 to, float duration, Ease? ease = null) =>
        With(rt.Runtime.Tweens.To(() => rt.SizeDelta, s => rt.SizeDelta = s, to, duration).SetTarget(rt), ease);

    /// <summary>
    /// Tweens <see cref="RectTransform.Rotation"/> (degrees about z, about the pivot) from its value at the start to
    /// <paramref name="degrees"/>, the long way if asked (0 → 360 is a full turn; loop it for a spinning glow).
    /// Turns about other axes go through the transform's own rotation tweens.
    /// </summary>
    public static ValueTween<float> RotateZTo(this RectTransform rt, float degrees, float duration, Ease? ease = null) =>
        With(rt.Runtime.Tweens.To(() => NearZero(rt.Rotation), r => rt.Rotation = r, degrees, duration).SetTarget(rt), ease);

    // Euler angles read back in 0..360: a widget at -10° starts from -10, not 350.
    private static float NearZero(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    public static ValueTween<float> FillTo(this Image image, float amount, float duration, Ease? ease = null) =>
        With(image.Runtime.Tweens.To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).SetTarget(image), ease);

    private static ValueTween<T> With<T>(ValueTween<T> tween, Ease? ease) where T : struct =>
        ease is { } e ? tween.SetEase(e) : tween;
}
