/*
 * Builds the object trees of the cash-reward layer in code. HongbaoUIs.inst instantiates Canvas
 * and HongbaoFloatTips.Show instantiates FloatTip, each running its builder on a root object,
 * while BuildTixianButton puts its button straight into a scene. Every builder works in the same
 * order: create the panels and labels, add the component that drives them, then fill that
 * component's fields and connect the buttons. Amounts, the user id and the notice text start
 * empty, and their labels are handed to those components.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>
/// The cash-reward layer's object templates, named by their resource paths: the windows' canvas and the floating
/// notice. Built in the game's screen style: red envelope, gold money, cream wallet.
/// </summary>
public static class HongbaoTemplates
{
    public const string CanvasPath = "HongbaoStarterCanvas";
    public const string FloatTipPath = "HongbaoStarterFloatTipCanvas";

    public static readonly Color EnvelopeRed = new(0.86f, 0.16f, 0.18f);
    public static readonly Color EnvelopeDark = new(0.62f, 0.07f, 0.12f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The flap takes its width from this size, 820 - 60 = 760, so a change here carries over to
    /// it; the labels inside have fixed widths of 700 and must still fit.
    /// </summary>
    private static readonly Vector2 EnvelopeSize = new(820, 1100);
    private static readonly Vector2 WalletSize = new(900, 1240);

    public static Template Canvas { get; } = new(CanvasPath, BuildCanvas);

    public static Template FloatTip { get; } = new(FloatTipPath, BuildFloatTip);

    private static void BuildCanvas(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        var canvas = root.Add(new Canvas { SortOrder = HongbaoUIs.BaseSortingOrder });
        var hongbao = BuildHongbaoWin(rect);
        var tixian = BuildTixianWin(rect);
        // Added only after both windows exist: HongbaoUIs.init hides the windows in uis, and while
        // that array is still empty it searches the children for them instead.
        var uis = root.Add<HongbaoUIs>();
        uis.canvas = canvas;
        // HongbaoUIs finds a window by scanning this array for its type, so a new window has to be
        // listed here before Show can open it.
        uis.uis = [hongbao, tixian];
    }

    private static HongbaoWin BuildHongbaoWin(RectTransform parent)
    {
        var window = parent.AddChild("HongbaoWin");
        window.Stretch();
        window.Backdrop();
        var panel = window.Panel("Envelope", EnvelopeSize, EnvelopeRed).RectTransform;
        panel.AnchorTo(Centre, Vector2.Zero, EnvelopeSize);
        var flap = panel.Panel("Flap", new Vector2(EnvelopeSize.X - 60, 380), EnvelopeDark).RectTransform;
        // Anchored to the middle of the envelope's top edge and moved 30 units down; the title and
        // subtitle are then placed as fractions of the flap, not of the envelope.
        flap.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(EnvelopeSize.X - 60, 380));
        flap.Title("Title", "新人红包", UiStyle.TitleSize, Gold).RectTransform.AnchorTo(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(700, 110));
        flap.Text("Subtitle", "恭喜获得现金红包", UiStyle.SubtitleSize, UiStyle.TextOnDark).RectTransform
            .AnchorTo(new Vector2(0.5f, 0.26f), Vector2.Zero, new Vector2(700, 70));

        var amount = panel.Title("Amount", "", 130, Gold);
        amount.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(700, 170));
        panel.Text("Hint", "可直接提现", UiStyle.BodySize, new Color(1f, 0.9f, 0.85f)).RectTransform
            .AnchorTo(new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(700, 60));

        var claim = panel.StyledButton("Claim", "开心收下", Gold, UiStyle.ButtonLarge);
        claim.RectTransform.AnchorTo(new Vector2(0.5f, 0.14f), Vector2.Zero, UiStyle.ButtonLarge);
        if (UiWidgets.LabelOf(claim) is { } claimText) claimText.Color = EnvelopeDark;

        // The component sits on the full-screen window object, not on the envelope panel, so
        // hiding it through SetActive takes the backdrop away too.
        var win = window.SceneObject.Add<HongbaoWin>();
        win.txtAmount = amount;
        claim.OnClick.AddListener(win.OnClick_ButtonClaim);
        // Comes after the claim button has been anchored, because AddFinger copies that anchor,
        // and last in the panel so that the hand is added after the button it points at.
        AddFinger(panel, claim.RectTransform);
        return win;
    }

    /// <summary>A tapping hand on <paramref name="target"/>: it presses down onto the button and lifts off again.</summary>
    private static void AddFinger(RectTransform panel, RectTransform target)
    {
        var hand = panel.AddImage("Finger", Color.White, UiStyle.HandSprite);
        // The hand overlaps the button, so it must not take pointer input, or it would catch the
        // taps meant for the button.
        hand.PointerTarget = false;
        hand.PreserveAspect = true;
        hand.RectTransform.Pivot = UiStyle.HandFingertip;
        // Sharing the button's anchor, (0.5, 0.14) for Claim, makes point0 and point1 offsets from
        // the button, so the hand follows if the button is moved.
        hand.RectTransform.AnchorMin = hand.RectTransform.AnchorMax = target.AnchorMin;
        var finger = hand.SceneObject.Add<FingerClick>();
        finger.fingerPoint = hand.RectTransform;
        // From (150, -70) to (110, -20) is about 64 units; at FingerClick's default of 0.5 seconds
        // each way the hand moves at about 128 units per second, shrinking to 0.86 as it presses.
        finger.point0 = new Vector2(150, -70);
        finger.point1 = new Vector2(110, -20);
        finger.scale0 = Vector2.One;
        finger.scale1 = new Vector2(0.86f, 0.86f);
    }

    private static TixianWin BuildTixianWin(RectTransform parent)
    {
        var window = parent.AddChild("TixianWin");
        window.Stretch();
        window.Backdrop();
        var panel = window.Panel("Wallet", WalletSize).RectTransform;
        panel.AnchorTo(Centre, Vector2.Zero, WalletSize);
        // 900 - 40 = 860 units wide, which leaves 20 on each side of the wallet, matching the 20
        // units below its top edge.
        var header = panel.Panel("Header", new Vector2(WalletSize.X - 40, 170), EnvelopeRed).RectTransform;
        header.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(WalletSize.X - 40, 170));
        header.Title("Title", "我的钱包", UiStyle.TitleSize, Gold).RectTransform.Stretch(20, 10, 20, 10);

        var close = header.StyledButton("Close", "关闭", UiStyle.Decline, new Vector2(150, 90), UiStyle.SmallSize);
        close.RectTransform.AnchorTo(new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(150, 90));

        panel.Text("BalanceLabel", "当前余额", UiStyle.BodySize, UiStyle.InkSoft).RectTransform
            .AnchorTo(new Vector2(0.5f, 0.76f), Vector2.Zero, new Vector2(700, 60));
        var amount = panel.Title("Amount", "", 110, EnvelopeRed);
        amount.RectTransform.AnchorTo(new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(760, 140));
        var userId = panel.Text("UserId", "", UiStyle.SmallSize, UiStyle.InkSoft);
        userId.RectTransform.AnchorTo(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(760, 50));

        panel.Text("CashLabel", "提现金额", UiStyle.BodySize, UiStyle.Ink).RectTransform
            .AnchorTo(new Vector2(0.5f, 0.51f), Vector2.Zero, new Vector2(700, 60));
        var option = panel.AddToggle("Jine", "", true, UiStyle.SubtitleSize);
        option.RectTransform.AnchorTo(new Vector2(0.5f, 0.43f), new Vector2(60, 0), new Vector2(300, 100));
        // AddToggle returns the toggle, so its label is looked up among the children; a toggle
        // built without a label would fail on the next line.
        var jine = option.SceneObject.FindInChildren<Label>(includeInactive: true)!;
        jine.Color = UiStyle.Ink;
        jine.Bold = true;
        var desc = panel.Text("Desc", "", UiStyle.BodySize, UiStyle.InkSoft);
        desc.RectTransform.AnchorTo(new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(760, 60));

        var withdraw = panel.StyledButton("Tixian", "立即提现", UiStyle.Confirm, UiStyle.ButtonLarge);
        withdraw.RectTransform.AnchorTo(new Vector2(0.5f, 0.22f), Vector2.Zero, UiStyle.ButtonLarge);
        var help = panel.StyledButton("Description", "提现说明", UiStyle.Optional, new Vector2(340, 110), UiStyle.BodySize);
        // This button and the feedback button share one anchor and sit 190 units to either side of
        // it: centres 380 apart and widths of 340 leave a gap of 40.
        help.RectTransform.AnchorTo(new Vector2(0.5f, 0.08f), new Vector2(-190, 0), new Vector2(340, 110));
        var feedback = panel.StyledButton("Suggestion", "意见反馈", UiStyle.Optional, new Vector2(340, 110), UiStyle.BodySize);
        feedback.RectTransform.AnchorTo(new Vector2(0.5f, 0.08f), new Vector2(190, 0), new Vector2(340, 110));

        var win = window.SceneObject.Add<TixianWin>();
        win.txtAmount = amount;
        win.txtUserId = userId;
        win.txtTixianJine = jine;
        win.txtDesc = desc;
        win.btnJine = option;
        // The handlers are methods of the window component, so it has to be added before the
        // buttons can be connected.
        close.OnClick.AddListener(win.OnClick_Close);
        withdraw.OnClick.AddListener(win.OnClick_Tixian);
        help.OnClick.AddListener(win.OnClick_Description);
        feedback.OnClick.AddListener(win.OnClick_Suggestion);
        return win;
    }

    private static void BuildFloatTip(SceneObject root)
    {
        root.Add<RectTransform>();
        var maskRoot = root.Scene.CreateObject("Mask", root.Transform);
        var maskRect = maskRoot.Add<RectTransform>();
        maskRect.Stretch();
        // The mask and the text are separate canvases with orders 1001 and 1002, so the text is
        // drawn over the dimming; HongbaoFloatTips.OnCreated sets the same one-step distance above
        // the highest canvas it finds.
        var mask = maskRoot.Add(new Canvas { SortOrder = HongbaoUIs.BaseSortingOrder + 1 });
        var maskGroup = maskRoot.Add<CanvasGroup>();
        // The mask keeps taps off the windows while the notice shows.
        maskRect.AddImage("Dim", new Color(0f, 0f, 0f, 0.2f)).RectTransform.Stretch();
        var strip = maskRect.AddImage("Strip", new Color(0.1f, 0.06f, 0.14f, 0.85f), UiStyle.PanelSprite);
        strip.Kind = ImageKind.Sliced;
        // The strip and the text let taps through, leaving Dim as the part that stops them.
        strip.PointerTarget = false;
        strip.RectTransform.AnchorTo(Centre, Vector2.Zero, new Vector2(820, 130));

        var textRoot = root.Scene.CreateObject("Canvas", root.Transform);
        var textRect = textRoot.Add<RectTransform>();
        textRect.Stretch();
        var canvas = textRoot.Add(new Canvas { SortOrder = HongbaoUIs.BaseSortingOrder + 2 });
        var group = textRoot.Add<CanvasGroup>();
        group.BlocksPointer = false;
        var msg = textRect.Text("Msg", "", UiStyle.SubtitleSize, UiStyle.TextOnDark);
        msg.PointerTarget = false;
        msg.RectTransform.AnchorTo(Centre, Vector2.Zero, new Vector2(800, 110));

        // Both groups are handed over because the fade sets their alphas together. Only the
        // label's rectangle moves, so the text rises while the strip, which belongs to the mask
        // canvas, fades in place.
        var tips = root.Add<HongbaoFloatTips>();
        tips.mask = mask;
        tips.canvas = canvas;
        tips.canvasGroupMask = maskGroup;
        tips.canvasGroup = group;
        tips.txtMsg = msg;
    }

    /// <summary>The withdraw button on its own small canvas at the screen's upper left, under the counters.</summary>
    public static ButtonTixian BuildTixianButton(Scene scene)
    {
        var canvas = scene.CreateCanvas("HongbaoTixianButton", UiStyle.HudOrder);
        var button = canvas.RectTransform().StyledButton("ButtonTixian", "提现", EnvelopeRed, new Vector2(170, 170), UiStyle.BodySize);
        button.RectTransform.AnchorTo(new Vector2(0f, 1f), new Vector2(40, -260), new Vector2(170, 170));
        if (UiWidgets.LabelOf(button) is { } text) text.Color = Gold;
        // Added to the same object as the Button, since ButtonTixian looks for it there with Get
        // and scales that object's transform to hide it.
        return button.SceneObject.Add<ButtonTixian>();
    }
}
