/*
 * Creates the settings canvas in code and hands its widgets to a SettingsUI, which handles clicks
 * and values from then on. Create places each row at a fixed offset from the window's centre, and
 * Switch and PageButton make the repeated kinds of row. The SettingsUI sits on the canvas's own
 * object, so switching that object on or off shows or hides backdrop and window together.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Settings;

/// <summary>Builds the settings window: a header, two switches, three page buttons, the feedback line and a close button.</summary>
public static class SettingsView
{
    /// <summary>
    /// Three steps under UiStyle.PopupOrder, which ranks a popup canvas at that order above the
    /// open settings window.
    /// </summary>
    public const int SortOrder = UiStyle.PopupOrder - 3;
    public const string Title = "设置";
    public const string SoundText = "音效";
    public const string HapticText = "震动";
    public const string PrivacyText = "隐私政策";
    public const string AgreementText = "用户协议";
    public const string MoreGamesText = "更多游戏";
    public const string CloseText = "关闭";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Offsets count from the window's centre with up as positive, so a height of 1300 reaches from
    /// 650 down to -650. The header, centred at 560 and 150 high, ends at 635, just inside the top
    /// edge.
    /// </summary>
    private static readonly Vector2 WindowSize = new(880, 1300);
    private static readonly Vector2 HeaderSize = new(700, 150);
    private static readonly Vector2 HeaderPosition = new(0, 560);
    private static readonly Vector2 ToggleSize = new(560, 110);
    private static readonly Vector2 SoundPosition = new(0, 370);
    private static readonly Vector2 HapticPosition = new(0, 230);
    private static readonly Vector2 CheckBoxSize = new(96, 96);
    /// <summary>
    /// Page buttons are placed 140 apart (60, -80, -220), so a height of 120 leaves a gap of 20
    /// between them. A taller button needs new positions too.
    /// </summary>
    private static readonly Vector2 PageButtonSize = new(560, 120);
    private static readonly Vector2 PrivacyPosition = new(0, 60);
    private static readonly Vector2 AgreementPosition = new(0, -80);
    private static readonly Vector2 MoreGamesPosition = new(0, -220);
    private static readonly Vector2 EmailPosition = new(0, -350);
    private static readonly Vector2 EmailSize = new(800, 80);
    private static readonly Vector2 ClosePosition = new(0, -500);

    public static readonly Sprite CheckSprite = new(UiStyle.ArtFolder + "check.png", new Vector2(128, 128)) { Name = "check" };

    public static SettingsUI Create(Scene scene)
    {
        var canvas = scene.CreateCanvas("Settings", SortOrder);
        var root = canvas.RectTransform();
        root.Backdrop();
        var w = root.Panel("Window", WindowSize).RectTransform;
        var header = w.Panel("Header", HeaderSize, UiStyle.PanelHeader);
        header.RectTransform.AnchorTo(Centre, HeaderPosition, HeaderSize);
        header.RectTransform.Title("Title", Title, UiStyle.TitleSize, UiStyle.TextOnDark).RectTransform.Stretch(20, 12, 20, 12);

        var sound = Switch(w, "Sound Toggle", SoundText, SoundPosition);
        var haptic = Switch(w, "Haptic Toggle", HapticText, HapticPosition);
        var privacy = PageButton(w, "Privacy Button", PrivacyText, PrivacyPosition);
        var agree = PageButton(w, "Agreement Button", AgreementText, AgreementPosition);
        var more = PageButton(w, "More Games Button", MoreGamesText, MoreGamesPosition);
        // The text stays empty only until SettingsUI.OnCreated writes the feedback label and the
        // host's address into it.
        var email = w.Text("Email", "", UiStyle.SmallSize, UiStyle.InkSoft);
        email.RectTransform.AnchorTo(Centre, EmailPosition, EmailSize);
        var close = w.StyledButton("Close Button", CloseText, UiStyle.Confirm);
        close.RectTransform.AnchorTo(Centre, ClosePosition, UiStyle.ButtonLarge);

        // The initializer sets the widgets before Add receives the component, because OnCreated
        // attaches listeners to them. OnCreated also switches the object off, so the window starts
        // closed and waits for Show.
        return canvas.SceneObject.Add(new SettingsUI
        {
            toggle_Sound = sound, toggle_Haptic = haptic, btnPrivacy = privacy, btnAgree = agree, btnMoreGame = more,
            btnClose = close, txtEmail = email,
        });
    }

    private static Toggle Switch(RectTransform parent, string name, string text, Vector2 position)
    {
        // SettingsUI.Show sets both switches from the current settings at each opening, so the
        // value passed here is no saved choice.
        var toggle = parent.AddToggle(name, text, true, UiStyle.ButtonSize);
        toggle.RectTransform.AnchorTo(Centre, position, ToggleSize);
        // A clear face over the whole row, so a tap on the caption switches it too.
        toggle.SceneObject.Add(new Image { Color = new Color(1, 1, 1, 0) });
        // Box and check mark are restyled only when they are images; with another kind of graphic
        // the toggle keeps the look AddToggle gave it.
        if (toggle.TargetGraphic is Image box)
        {
            box.Sprite = UiStyle.PanelSprite;
            box.Kind = ImageKind.Sliced;
            box.Color = Color.White;
            box.RectTransform.AnchorTo(new Vector2(0, 0.5f), Vector2.Zero, CheckBoxSize);
        }
        if (toggle.Checkmark is Image check)
        {
            check.Sprite = CheckSprite;
            check.Color = Color.White;
            check.PreserveAspect = true;
            check.RectTransform.Stretch(6, 6, 6, 6);
        }
        if (toggle.SceneObject.FindInChildren<Label>() is { } label)
        {
            label.Color = UiStyle.Ink;
            label.Bold = true;
            // The caption begins 96 + 40 = 136 from the row's left edge, which clears the check
            // box and leaves a gap of 40.
            label.RectTransform.Stretch(CheckBoxSize.X + 40, 0, 0, 0);
        }
        return toggle;
    }

    private static Button PageButton(RectTransform parent, string name, string text, Vector2 position)
    {
        var button = parent.StyledButton(name, text, UiStyle.Optional, PageButtonSize, UiStyle.BodySize);
        button.RectTransform.AnchorTo(Centre, position, PageButtonSize);
        return button;
    }
}
