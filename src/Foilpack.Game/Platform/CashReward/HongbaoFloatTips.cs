using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>
/// One floating notice of the cash-reward layer, above everything (its dimming mask just under its text). It stays
/// for the given real seconds, then rises and fades for half a second and is gone. Runs on real time, so a paused
/// game does not keep it up.
/// </summary>
public sealed class HongbaoFloatTips : Component
{
    public const float HideSeconds = 0.5f;
    public const float RiseDistance = 100f;
    public const float RiseSpeed = 200f;

    public Canvas? canvas;
    public Canvas? mask;
    public CanvasGroup? canvasGroup;
    public CanvasGroup? canvasGroupMask;
    public Label? txtMsg;

    /// <summary>Makes a notice from the "HongbaoStarterFloatTipCanvas" template showing <paramref name="msg"/>; null while no game runs.</summary>
    public static HongbaoFloatTips? Show(string msg, float delayHideSeconds)
    {
        var runtime = GameRuntime.Current;
        if (runtime is null) return null;
        var tips = runtime.ActiveScene.Instantiate(HongbaoTemplates.FloatTip).Get<HongbaoFloatTips>();
        tips?.Display(msg, delayHideSeconds);
        return tips;
    }

    protected override void OnCreated()
    {
        var top = HongbaoUIs.HighestSortingOrder(Runtime, null);
        if (mask is not null) mask.SortOrder = top + 1;
        if (canvas is not null) canvas.SortOrder = top + 2;
    }

    public void Display(string msg, float delayHideSeconds)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        if (canvasGroupMask is not null) canvasGroupMask.Alpha = 1f;
        if (txtMsg is not null) txtMsg.Text = msg;
        StartRoutine(HideAfter(delayHideSeconds));
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        var rect = txtMsg?.RectTransform;
        var target = (rect?.AnchoredPosition ?? Vector2.Zero) + new Vector2(0, RiseDistance);
        var elapsed = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            var dt = Time.UnscaledDeltaTime;
            elapsed += dt;
            if (rect is not null) rect.AnchoredPosition = MoveTowards(rect.AnchoredPosition, target, RiseSpeed * dt);
            var alpha = Math.Clamp(1f - elapsed / HideSeconds, 0f, 1f);
            if (canvasGroup is not null) canvasGroup.Alpha = alpha;
            if (canvasGroupMask is not null) canvasGroupMask.Alpha = alpha;
            if (elapsed >= HideSeconds)
            {
                SceneObject.Destroy();
                yield break;
            }
        }
    }

    internal static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= maxStep || length == 0f ? to : from + delta / length * maxStep;
    }
}
