using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.Common;

/// <summary>Tweens of widgets that the engine's transform tweens do not cover: alpha, canvas-group alpha, anchored moves.</summary>
public static class UiTweens
{
    /// <summary>Fades the graphic's alpha; the tween's target is the graphic.</summary>
    public static ValueTween<float> FadeTo(this Graphic g, float alpha, float duration, Ease? ease = null)
    {
        var t = g.Runtime.Tweens.To(() => g.Color.A, a => g.Color = g.Color with { A = a }, alpha, duration).SetTarget(g);
        return ease is { } e ? t.SetEase(e) : t.SetEase(Ease.Linear);
    }

    public static ValueTween<float> FadeTo(this CanvasGroup g, float alpha, float duration, Ease? ease = null)
    {
        var t = g.Runtime.Tweens.To(() => g.Alpha, a => g.Alpha = a, alpha, duration).SetTarget(g);
        return ease is { } e ? t.SetEase(e) : t.SetEase(Ease.Linear);
    }

    public static ValueTween<Vector2> AnchorMoveTo(this RectTransform r, Vector2 to, float duration, Ease? ease = null)
    {
        var t = r.Runtime.Tweens.To(() => r.AnchoredPosition, p => r.AnchoredPosition = p, to, duration).SetTarget(r);
        return ease is { } e ? t.SetEase(e) : t;
    }

    public static ValueTween<float> AnchorMoveYTo(this RectTransform r, float y, float duration, Ease? ease = null)
    {
        var t = r.Runtime.Tweens.To(() => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, duration)
            .SetTarget(r);
        return ease is { } e ? t.SetEase(e) : t;
    }

    /// <summary>An empty step of a sequence (what an inactive module contributes).</summary>
    public static Tween Nothing(this Runtime runtime) => runtime.Tweens.DelayedCall(0f, static () => { });
}
