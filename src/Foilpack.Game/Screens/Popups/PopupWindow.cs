/*
 * Builds the popup's scene tree in code and wires it into one PopupUI. Create makes the canvas,
 * the backdrop and the window panel, then calls one private builder for each module. A builder
 * lays out its objects, puts the module component on the topmost of them and returns it with its
 * fields filled. The modules sit inside the window, except the countdown, which hangs from the
 * canvas root. PopupUI switches the canvas off when it is created, so the result stays hidden
 * until a request shows it.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Popups;

/// <summary>Builds the popup window's canvas, layout and modules in the game's style; returns the window's <see cref="PopupUI"/>.</summary>
public static class PopupWindow
{
    /// <summary>
    /// Upper limit of icons on show: IconListModule loops over its slots, so sprites past the fifth
    /// are ignored.
    /// </summary>
    public const int IconSlots = 5;

    /// <summary>
    /// Anchor at the middle of the parent; the positions below are offsets from it, with positive y
    /// upward.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 WindowSize = new(920, 1240);
    private static readonly Vector2 HeaderSize = new(760, 150);
    private static readonly Vector2 HeaderPosition = new(0, 560);
    private static readonly Vector2 SubtitlePosition = new(0, 420);
    /// <summary>
    /// Same centre as RewardPosition, so the picture and the reward occupy the same area of the
    /// window.
    /// </summary>
    private static readonly Vector2 ImagePosition = new(0, 60);
    private static readonly Vector2 ImageSize = new(520, 520);
    /// <summary>
    /// The bar's area is 160 high and spans y 90 to 250; the icon row spans -140 to 20, so the two
    /// can be shown together.
    /// </summary>
    private static readonly Vector2 ProgressPosition = new(0, 170);
    private static readonly Vector2 BarSize = new(700, 64);
    private static readonly Vector2 IconRowPosition = new(0, -60);
    private const float IconSpacing = 150;
    private static readonly Vector2 RewardPosition = new(0, 60);
    private static readonly Vector2 ConfirmPosition = new(0, -370);
    private static readonly Vector2 OptionalPosition = new(0, -530);
    /// <summary>
    /// The window reaches down to y -620, so this centre lies below its lower edge.
    /// </summary>
    private static readonly Vector2 NoThanksPosition = new(0, -760);
    private static readonly Vector2 TimerPosition = new(330, -760);

    public static PopupUI Create(Scene scene, string name = "Popup")
    {
        var canvas = scene.CreateCanvas(name, UiStyle.PopupOrder);
        var root = canvas.RectTransform();
        // Its alpha at creation matters: PopupUI.OnCreated stores it as the level that each show
        // fades back to.
        var backdrop = root.Backdrop();

        // PopupUI.Show scales this panel up from zero, so everything placed under it grows with
        // it, while the backdrop only fades.
        var window = root.Panel("Window", WindowSize);
        var w = window.RectTransform;

        var header = w.Panel("Header", HeaderSize, UiStyle.PanelHeader);
        header.RectTransform.AnchorTo(Centre, HeaderPosition, HeaderSize);
        var h1 = header.RectTransform.Title("H1", "", UiStyle.TitleSize, UiStyle.TextOnDark);
        h1.RectTransform.Stretch(24, 12, 24, 12);
        var h2 = w.Text("H2", "", UiStyle.SubtitleSize, UiStyle.InkSoft);
        h2.RectTransform.AnchorTo(Centre, SubtitlePosition, new Vector2(820, 90));

        // Stretched over the window, so the modules' offsets count from the window's centre.
        var modules = scene.CreateObject("Modules", w.Transform);
        modules.Add<RectTransform>().Stretch();
        var m = modules.Get<RectTransform>()!;

        // It goes on the canvas's own object because OnCreated looks for a Canvas there and throws
        // without one. The initializer fills the fields before Add receives the component, as
        // OnCreated reads the backdrop and resets the modules.
        var popup = canvas.SceneObject.Add(new PopupUI
        {
            backdrop = backdrop,
            popup = w,
            h1Txt = h1,
            h2Txt = h2,
            displayImage = DisplayImage(m),
            progressBar = ProgressBar(m),
            iconList = IconList(m),
            reward = Reward(m),
            confirmButton = Confirm(m),
            optionalButton = Optional(m),
            noThanksWithTimer = NoThanks(root),
        });
        return popup;
    }

    private static DisplayImageModule DisplayImage(RectTransform parent)
    {
        var container = parent.AddChild("Display Image");
        container.AnchorTo(Centre, ImagePosition, ImageSize);
        // Added before the picture so that it lies behind it. The negative margins push it 80 past
        // each side, making 680 by 680 around the 520 square.
        var glow = container.AddImage("Glow", new Color(1f, 0.86f, 0.4f, 0.7f), UiStyle.GlowSprite);
        glow.RectTransform.Stretch(-80, -80, -80, -80);
        var image = container.AddImage("Image", Color.White);
        image.PreserveAspect = true;
        image.RectTransform.Stretch();
        return container.SceneObject.Add(new DisplayImageModule { container = container.SceneObject, image = image });
    }

    private static ProgressBarModule ProgressBar(RectTransform parent)
    {
        var container = parent.AddChild("Progress Bar");
        container.AnchorTo(Centre, ProgressPosition, new Vector2(BarSize.X, 160));
        var text = container.Text("Text", "", UiStyle.BodySize);
        text.RectTransform.AnchorTo(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(BarSize.X, 70));
        var fill = container.ProgressBar("Bar", BarSize);
        // The helper returns the fill image, not the whole bar, so the bar is placed through the
        // fill's parent.
        fill.Transform.Parent!.SceneObject.Get<RectTransform>()!.AnchorTo(new Vector2(0.5f, 0f), new Vector2(0, 10), BarSize);
        return container.SceneObject.Add(new ProgressBarModule { container = container.SceneObject, fillImage = fill, text = text });
    }

    private static IconListModule IconList(RectTransform parent)
    {
        var container = parent.AddChild("Icon List");
        container.AnchorTo(Centre, IconRowPosition, new Vector2(IconSpacing * IconSlots, 160));
        var icons = new Image[IconSlots];
        for (var i = 0; i < IconSlots; i++)
        {
            icons[i] = container.IconSlot($"Slot {i}", null);
            // The icon's parent is the slot, the same object that IconListModule switches on and
            // off.
            var slot = icons[i].Transform.Parent!.SceneObject.Get<RectTransform>()!;
            // Spreads the slots evenly around the centre: with five, i - 2 times 150 gives x =
            // -300, -150, 0, 150 and 300. The places are fixed here and don't move when a shorter
            // list leaves the last slots off.
            slot.AnchorTo(Centre, new Vector2((i - (IconSlots - 1) / 2f) * IconSpacing, 0), slot.SizeDelta);
        }
        return container.SceneObject.Add(new IconListModule { container = container.SceneObject, icons = icons });
    }

    private static RewardModule Reward(RectTransform parent)
    {
        var container = parent.AddChild("Reward");
        container.AnchorTo(Centre, RewardPosition, new Vector2(700, 560));
        // Groups the glow and the picture under one object, which the module receives as maskObj;
        // the card preview stays outside it and can be switched separately.
        var mask = container.AddChild("Mask");
        mask.AnchorTo(Centre, new Vector2(0, 60), new Vector2(300, 300));
        var plate = mask.AddImage("Plate", new Color(1f, 0.86f, 0.4f, 0.55f), UiStyle.GlowSprite);
        plate.RectTransform.Stretch(-60, -60, -60, -60);
        var image = mask.AddImage("Image", Color.White);
        image.PreserveAspect = true;
        // Insets of 40 leave a 220 square for the picture inside the 300 mask.
        image.RectTransform.Stretch(40, 40, 40, 40);
        var text = container.Title("Text", "", UiStyle.SubtitleSize);
        text.RectTransform.AnchorTo(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(700, 80));
        var preview = CardPreview(container, new Vector2(0, 60), new Vector2(300, 420));
        return container.SceneObject.Add(new RewardModule
        {
            container = container.SceneObject, image = image, text = text, cardPreview = preview, maskObj = mask.SceneObject,
        });
    }

    /// <summary>A small card preview: a tinted frame, the card's picture and its name.</summary>
    public static CardPreviewUI CardPreview(RectTransform parent, Vector2 position, Vector2 size)
    {
        var frame = parent.Panel("Card Preview", size, Color.White);
        frame.RectTransform.AnchorTo(Centre, position, size);
        var art = frame.RectTransform.AddImage("Card Image", Color.White);
        art.PreserveAspect = true;
        // The inset of 80 leaves room for the name, which takes 60 from an offset of 12 and so
        // ends at 72. For a 300 by 420 preview the picture gets 252 by 316.
        art.RectTransform.Stretch(24, 80, 24, 24);
        var name = frame.RectTransform.Title("Name", "", UiStyle.SmallSize);
        name.RectTransform.AnchorTo(new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(size.X - 32, 60));
        return frame.SceneObject.Add(new CardPreviewUI { cardImage = art, templateImage = frame, nameText = name });
    }

    private static ConfirmButtonModule Confirm(RectTransform parent)
    {
        var button = parent.StyledButton("Confirm Button", ConfirmButtonModule.DefaultText, UiStyle.Confirm);
        button.RectTransform.AnchorTo(Centre, ConfirmPosition, UiStyle.ButtonLarge);
        var icon = button.RectTransform.AddImage("Video Icon", UiStyle.Video, UiStyle.PanelSprite);
        icon.Kind = ImageKind.Sliced;
        // The icon overlaps the button, so it must let presses through to it.
        icon.PointerTarget = false;
        icon.RectTransform.AnchorTo(new Vector2(0f, 0.5f), new Vector2(-30, 6), new Vector2(110, 84));
        var play = icon.RectTransform.Text("Play", "▶", 44, Color.White);
        play.RectTransform.Stretch();
        // The icon is handed over as an object because Setup switches it on or off for each
        // request.
        return button.SceneObject.Add(new ConfirmButtonModule
        {
            button = button, text = UiWidgets.LabelOf(button)!, rewardedVideoIcon = icon.SceneObject,
        });
    }

    private static OptionalButtonModule Optional(RectTransform parent)
    {
        // The label starts empty and gets its text from Setup; LabelOf must find it, since the
        // module writes to it without a null check.
        var button = parent.StyledButton("Optional Button", "", UiStyle.Optional, UiStyle.ButtonSmall, UiStyle.BodySize);
        button.RectTransform.AnchorTo(Centre, OptionalPosition, UiStyle.ButtonSmall);
        return button.SceneObject.Add(new OptionalButtonModule { button = button, text = UiWidgets.LabelOf(button)! });
    }

    /// <summary>
    /// Takes the canvas root rather than the window, so the button and timer are not scaled by the
    /// show animation.
    /// </summary>
    private static NoThanksWithTimerModule NoThanks(RectTransform root)
    {
        // The module lives on this holder, which it leaves on; only the button and the timer
        // inside are switched, and OnFrame checks the timer object before counting.
        var holder = root.AddChild("No Thanks");
        holder.Stretch();
        var button = holder.StyledButton("No Thanks Button", "", UiStyle.Decline, UiStyle.ButtonSmall, UiStyle.BodySize);
        button.RectTransform.AnchorTo(Centre, NoThanksPosition, UiStyle.ButtonSmall);
        var timer = holder.AddChild("Timer");
        timer.AnchorTo(Centre, TimerPosition, new Vector2(120, 120));
        var ring = timer.AddImage("Ring Back", new Color(1, 1, 1, 0.25f), UiStyle.RingSprite);
        ring.RectTransform.Stretch();
        var fill = timer.AddImage("Ring Fill", UiStyle.BarFill, UiStyle.RingSprite);
        // A radial fill makes FillAmount sweep the ring. The module sets it to the elapsed share:
        // with 4 of 10 seconds left, the ring is 0.6 full.
        fill.Kind = ImageKind.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.RectTransform.Stretch();
        var text = timer.Title("Time", "", UiStyle.BodySize, Color.White);
        text.RectTransform.Stretch();
        return holder.SceneObject.Add(new NoThanksWithTimerModule
        {
            button = button, buttonText = UiWidgets.LabelOf(button)!, timerFill = fill, timerObj = timer.SceneObject, timerTxt = text,
        });
    }
}
