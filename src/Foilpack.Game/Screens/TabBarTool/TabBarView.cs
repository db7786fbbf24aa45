/*
 * Produces the bar in three steps that must run in order: CreateCanvas, AddButton for each tab
 * into the layout's Row, then AddBar. The Layout record carries the widgets from the first step to
 * the last. The geometry set here also drives behaviour: TabBar and TabBarButton read the
 * warning's end position, the icon's resting place and the button's start height from the built
 * rectangles. Changing a constant therefore changes the animations as well.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>
/// Builds the tab bar in the game's style: a dark strip along the bottom of the canvas with one candy button per
/// tab (icon, caption, lock and badge) and the warning box that slides up from behind it. Add the conditions to
/// the buttons and create the responders before calling <see cref="AddBar"/>, which collects them.
/// </summary>
public static class TabBarView
{
    public const float BarHeight = 200;
    public const float ButtonWidth = 206;
    public const float ButtonHeight = 172;
    public const float ButtonGap = 8;
    /// <summary>
    /// Added to the button's height while it is selected: 172 + 44 = 216, which is more than the
    /// 200 of the strip.
    /// </summary>
    public const float SelectedRaise = 44;
    public const float SelectedIconScale = 1.25f;
    public static readonly Vector2 IconSize = new(112, 112);
    public static readonly Vector2 IconRestPosition = new(0, 88);
    public static readonly Vector2 IconSelectedPosition = new(0, 150);
    public static readonly Vector2 CaptionPosition = new(0, 14);
    public static readonly Vector2 CaptionSize = new(200, 58);
    public static readonly Vector2 LockSize = new(60, 60);
    public static readonly Vector2 LockPosition = new(46, 48);
    public static readonly Vector2 BadgeSize = new(52, 52);
    public static readonly Vector2 BadgePosition = new(34, -22);
    public static readonly Vector2 MessageSize = new(860, 120);
    /// <summary>
    /// 200 + 150 = 350 above the canvas's bottom edge, so the warning's place follows a change of
    /// BarHeight.
    /// </summary>
    public static readonly Vector2 MessageShowPosition = new(0, BarHeight + 150);

    public static readonly Color StripColor = new(0.12f, 0.08f, 0.24f, 0.96f);
    public static readonly Color ButtonColor = new(0.3f, 0.22f, 0.52f);
    public static readonly Color ButtonSelectedColor = new(0.55f, 0.38f, 0.98f);

    public static readonly Sprite LockSprite = Icon("lock.png");
    public static readonly Sprite BadgeSprite = Icon("badge.png");

    /// <summary>The widgets of a bar under construction.</summary>
    public sealed record Layout(Canvas Canvas, RectTransform Bar, RectTransform Row, RectTransform Message, CanvasGroup MessageGroup, Label MessageText);

    /// <summary>The bar's canvas with its strip, its (empty) row of buttons and the warning box.</summary>
    public static Layout CreateCanvas(Scene scene)
    {
        var canvas = scene.CreateCanvas("Tab Bar", UiStyle.HudOrder + 1);
        var root = canvas.RectTransform();
        // The box is created before the bar and so is the earlier sibling, which lets the bar
        // cover it while it rests at the bottom.
        var box = root.Panel("Warning", MessageSize, UiStyle.Panel);
        box.PointerTarget = false;
        // This is where the warning stops, not where it starts: TabBar.OnCreated stores the
        // position as the slide's target and then moves the box to zero.
        box.RectTransform.AnchorTo(new Vector2(0.5f, 0), MessageShowPosition, MessageSize);
        var group = box.SceneObject.Add<CanvasGroup>();
        // The group is faded rather than switched off, so it must not take the pointer even while
        // its alpha is 0.
        group.BlocksPointer = false;
        group.Interactable = false;
        var text = box.RectTransform.Text("Text", "", UiStyle.BodySize);
        text.RectTransform.Stretch(24, 8, 24, 8);

        var bar = root.AddChild("Bar");
        // The anchors span the canvas's bottom edge, so a width of 0 means full width. With the
        // pivot on the lower edge, a Y of 0 shows the bar and -200 puts it just below the canvas,
        // the two ends of TabBar's slides.
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(0, BarHeight);
        bar.AnchoredPosition = Vector2.Zero;
        bar.AddImage("Strip", StripColor).RectTransform.Stretch();
        var row = bar.AddChild("Buttons");
        row.Stretch();
        return new Layout(canvas, bar, row, box.RectTransform, group, text);
    }

    /// <summary>The button of tab <paramref name="index"/> of <paramref name="count"/>, centred in the row.</summary>
    public static TabBarButton AddButton(RectTransform row, int index, int count, string caption, Sprite icon)
    {
        // Counts steps of 206 + 8 = 214 from the middle of the row. With five tabs, index 0 lands
        // at -428 and index 2 at 0; with four, index 0 lands at -321, which is why the division by
        // 2f must keep its half.
        var x = (index - (count - 1) / 2f) * (ButtonWidth + ButtonGap);
        // TabBarButton.Setup takes its index from the sibling order in the row, while the index
        // given here only sets the position. Add the buttons in tab order, or a tap selects
        // another tab.
        var image = row.AddImage(caption, ButtonColor, UiStyle.ButtonSprite);
        image.Kind = ImageKind.Sliced;
        image.RectTransform.AnchorTo(new Vector2(0.5f, 0), new Vector2(x, 10), new Vector2(ButtonWidth, ButtonHeight));
        var button = image.SceneObject.Add<Button>();
        button.PressedTint = new Color(0.85f, 0.85f, 0.9f);
        var rt = image.RectTransform;

        var iconImg = rt.AddImage("Icon", Color.White, icon);
        iconImg.PreserveAspect = true;
        // Leaves the pointer to the button's own image underneath.
        iconImg.PointerTarget = false;
        iconImg.RectTransform.AnchorTo(new Vector2(0.5f, 0), Vector2.Zero, IconSize);
        // A centred pivot makes the selected icon grow evenly around its middle, from 112 to 112 *
        // 1.25 = 140. The position is set after the pivot it refers to.
        iconImg.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        iconImg.RectTransform.AnchoredPosition = IconRestPosition;
        // An empty marker that is never drawn. TabBarButton copies its anchored position to the
        // icon on selection, so it needs the same parent, anchor and pivot as the icon.
        var selectedPos = rt.AddChild("Icon Selected Position");
        selectedPos.AnchorTo(new Vector2(0.5f, 0), Vector2.Zero, Vector2.Zero);
        selectedPos.Pivot = new Vector2(0.5f, 0.5f);
        selectedPos.AnchoredPosition = IconSelectedPosition;

        var captionTxt = rt.Title("Caption", caption, UiStyle.SmallSize, UiStyle.TextOnDark);
        captionTxt.RectTransform.AnchorTo(new Vector2(0.5f, 0), CaptionPosition, CaptionSize);

        // As a child of the icon, the lock moves and scales with it; the badge below hangs on the
        // button instead.
        var lockImg = iconImg.RectTransform.AddImage("Lock", Color.White, LockSprite);
        lockImg.PointerTarget = false;
        lockImg.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), LockPosition, LockSize);
        var badge = rt.AddImage("Badge", Color.White, BadgeSprite);
        badge.PointerTarget = false;
        badge.RectTransform.AnchorTo(new Vector2(0, 1), BadgePosition, BadgeSize);

        // Conditions belong on this same object, since TabBarButton.Setup looks them up there.
        // Setup runs when the TabBar is created, so one added later is not picked up.
        return image.SceneObject.Add(new TabBarButton
        {
            tabName = caption,
            iconImg = iconImg,
            iconSelectedPos = selectedPos,
            tabNameTxt = captionTxt,
            alertObject = badge.SceneObject,
            lockObj = lockImg.SceneObject,
            selectedButtonRaise = SelectedRaise,
            selectedIconScale = SelectedIconScale,
            buttonBaseColor = ButtonColor,
            buttonSelectedColor = ButtonSelectedColor,
        });
    }

    /// <summary>Adds the bar itself; call it after the buttons, their conditions and every responder exist.</summary>
    public static TabBar AddBar(Layout layout) =>
        layout.Canvas.SceneObject.Add(new TabBar
        {
            rectTrans = layout.Bar,
            messageRect = layout.Message,
            messageCg = layout.MessageGroup,
            messageTxt = layout.MessageText,
        });

    /// <summary>
    /// The sprite is named after the file without its extension, so "lock.png" becomes "lock".
    /// </summary>
    public static Sprite Icon(string file) =>
        new(UiStyle.ArtFolder + file, new Vector2(128, 128)) { Name = Path.GetFileNameWithoutExtension(file) };
}
