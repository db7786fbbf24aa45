namespace Foilpack.Engine.Tweens;

/// <summary>
/// Colour and alpha tweens of anything <see cref="IColored"/>. The tween's target is the coloured thing; when it is
/// a component the tween dies with the component's object.
/// </summary>
public static class ColorTweens
{
    public static ValueTween<Color> ColorTo(this IColored target, TweenRunner runner, Color to, float duration, Ease? ease = null)
    {
        var tween = runner.To(() => target.Color, c => target.Color = c, to, duration).SetTarget(target);
        return ease is { } e ? tween.SetEase(e) : tween;
    }

    /// <summary>Tweens only the alpha; the colour channels stay free for other tweens.</summary>
    public static ValueTween<float> FadeTo(this IColored target, TweenRunner runner, float alpha, float duration, Ease? ease = null)
    {
        var tween = runner.To(() => target.Color.A, a => target.Color = target.Color with { A = a }, alpha, duration)
            .SetTarget(target);
        return ease is { } e ? tween.SetEase(e) : tween;
    }

    public static ValueTween<Color> ColorTo<T>(this T target, Color to, float duration, Ease? ease = null) where T : Component, IColored =>
        ColorTo(target, target.Runtime.Tweens, to, duration, ease);

    public static ValueTween<float> FadeTo<T>(this T target, float alpha, float duration, Ease? ease = null) where T : Component, IColored =>
        FadeTo(target, target.Runtime.Tweens, alpha, duration, ease);

    /// <summary>Kills the tweens whose target is this component; with <paramref name="complete"/> they complete first.</summary>
    public static int KillTweens(this Component target, bool complete = false) => target.Runtime.Tweens.Kill(target, complete);
}
