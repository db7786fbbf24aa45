using Foilpack.Engine;
using Foilpack.Engine.Tweens;

namespace Foilpack.Game.Screens.Common;

public static class TweenSteps
{
    /// <summary>An empty step of a sequence (what a switched-off part of a screen contributes).</summary>
    public static Tween Nothing(this Runtime runtime) => runtime.Tweens.DelayedCall(0f, static () => { });
}
