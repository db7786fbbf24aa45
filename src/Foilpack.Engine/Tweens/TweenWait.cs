using Foilpack.Engine.Routines;

namespace Foilpack.Engine.Tweens;

/// <summary>
/// Lets a routine wait for a tween: <c>yield return tween.WaitForCompletion();</c>. Done as soon as the tween is
/// complete or no longer active (killed); checked at once when yielded, then once per frame.
/// </summary>
public sealed class TweenWait(Tween tween) : CustomWait
{
    public Tween Tween { get; } = tween;

    public override bool IsDone => !Tween.IsActive || Tween.IsComplete;
}
