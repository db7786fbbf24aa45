/*
 * Builds the ad facade's widgets in code and returns them without keeping a reference, so the
 * caller owns them. PopTip in NativeAdManger makes the tip canvas once and then a new tip under it
 * for each toast, while its Escape handling shows the exit panel.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Platform.Ads;

/// <summary>The widgets of the ad facade: the game's own exit panel and the toasts' canvas.</summary>
public static class AdViews
{
    /// <summary>
    /// Higher than ExitCanvasOrder, so a toast raised while the exit panel is open is drawn over
    /// it.
    /// </summary>
    public const int TipCanvasOrder = 30000;
    public const int ExitCanvasOrder = 29000;

    public static SceneObject BuildExitPanel(Scene scene, Action onContinue, Action onQuit)
    {
        var canvas = scene.CreateCanvas(Bridge.PayManager.ExitPanelName, ExitCanvasOrder);
        var root = canvas.RectTransform();
        root.AddImage("Dim", new Color(0f, 0f, 0f, 0.6f)).RectTransform.Stretch();
        var panel = root.AddImage("Panel", new Color(0.16f, 0.14f, 0.24f)).RectTransform;
        panel.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 560));
        panel.AddLabel("Question", "确定要退出游戏吗？", 56).RectTransform.AnchorTo(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(780, 120));
        var stay = panel.AddButton("Continue", "继续游戏", onContinue, new Color(0.2f, 0.6f, 0.35f));
        // Anchors 0.27 and 0.73 mirror each other on the 860-wide panel: the buttons stand about
        // 396 units apart, which leaves a gap of some 56 between their 340-wide faces.
        stay.RectTransform.AnchorTo(new Vector2(0.27f, 0.25f), Vector2.Zero, new Vector2(340, 120));
        var quit = panel.AddButton("Quit", "退出游戏", onQuit, new Color(0.75f, 0.25f, 0.25f));
        quit.RectTransform.AnchorTo(new Vector2(0.73f, 0.25f), Vector2.Zero, new Vector2(340, 120));
        // Returned hidden, because OnEscape opens the panel only while it is inactive.
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    public static SceneObject BuildTipCanvas(Scene scene) => scene.CreateCanvas("Tips", TipCanvasOrder).SceneObject;

    /// <summary>A toast at the screen centre: a dark rounded strip with its text, faded through a canvas group.</summary>
    public static PopTipView BuildTip(SceneObject parent, string text)
    {
        var rect = (parent.Get<RectTransform>() ?? parent.Add<RectTransform>()).AddChild("Tip");
        rect.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 110));
        // A toast lies above the other views, so it must let taps through to them.
        rect.SceneObject.Add<CanvasGroup>().BlocksPointer = false;
        var back = rect.AddImage("Back", new Color(0f, 0f, 0f, 0.75f));
        back.PointerTarget = false;
        back.RectTransform.Stretch();
        rect.AddLabel("Text", text, 44).RectTransform.Stretch(20, 8, 20, 8);
        var tip = rect.SceneObject.Add<PopTipView>();
        tip.Text = text;
        return tip;
    }
}
