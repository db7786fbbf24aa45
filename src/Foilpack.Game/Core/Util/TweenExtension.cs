using System.Collections;
using Foilpack.Engine.Tweens;

namespace Foilpack.Game.Core.Util;

public static class TweenExtension
{
    /// <summary>
    /// A sub-routine for <c>yield return</c>: ends at once when the tween is killed or complete, otherwise resumes
    /// once per frame until one of them holds.
    /// </summary>
    public static IEnumerator WaitForCompletionFix(this Tween tween)
    {
        while (tween.IsActive && !tween.IsComplete) yield return null;
    }
}
