namespace Foilpack.Engine.Tweens;

/// <summary>
/// Chainable settings of every tween: <c>card.MoveTo(p, 0.4f, Ease.OutBack).SetDelay(0.2f).OnComplete(done)</c>.
/// Each returns the tween itself with its own type. Set them in the frame the tween is made; changing timing
/// after the tween has started takes effect from the next frame on.
/// </summary>
public static class TweenChain
{
    /// <summary>Seconds to wait before the first loop (and before the start value is read).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1 forever), restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>With true the tween follows real time and keeps playing while the time scale is 0.</summary>
    public static T SetUnscaled<T>(this T tween, bool ignoreTimeScale = true) where T : Tween
    {
        tween.IgnoresTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>
    /// Sets what <see cref="TweenRunner.Kill(object, bool)"/> matches. A scene object, component or transform
    /// also becomes the <see cref="Tween.Owner"/>, so the tween dies with it.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        var owner = target switch
        {
            SceneObject so => so,
            Component c when c.IsAlive => c.SceneObject,
            Transform tr => tr.SceneObject,
            _ => null,
        };
        if (owner is not null) tween.Owner = owner;
        return tween;
    }

    /// <summary>Ties the tween's life to <paramref name="owner"/> without changing its target.</summary>
    public static T SetOwner<T>(this T tween, SceneObject? owner) where T : Tween
    {
        tween.Owner = owner;
        return tween;
    }

    /// <summary>Runs once, when the delay has passed, right after the start value was read.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnStart(action);
        return tween;
    }

    /// <summary>Runs after every write of the value.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnUpdate(action);
        return tween;
    }

    /// <summary>Runs once after the final value is written (also through <see cref="Tween.Complete"/>; never after a plain kill).</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnComplete(action);
        return tween;
    }

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnStepComplete(action);
        return tween;
    }

    /// <summary>
    /// Plays <paramref name="next"/> after this one: appended to this sequence, or to the sequence this tween is in,
    /// or else to a new sequence that takes this tween in. Returns that sequence.
    /// </summary>
    public static Sequence Then(this Tween tween, Tween next)
    {
        var sequence = tween as Sequence ?? tween.Parent;
        if (sequence is null)
        {
            sequence = tween.Runner.Sequence();
            sequence.Append(tween);
        }
        return sequence.Append(next);
    }

    /// <summary>A wait for a routine: it resumes once the tween is complete or killed.</summary>
    public static TweenWait WaitForCompletion(this Tween tween) => new(tween);
}
