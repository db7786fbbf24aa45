using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.Common;

/// <summary>
/// Builders for the game's standard widgets in the <see cref="UiStyle"/> look. Each makes a child of
/// <paramref name="parent"/> centred in it; place it afterwards with <see cref="RectTransform.AnchorTo"/>.
/// </summary>
public static class UiWidgets
{
    /// <summary>A rounded, outlined panel tinted <paramref name="color"/> (cream by default).</summary>
    public static Image Panel(this RectTransform parent, string name, Vector2 size, Color? color = null)
    {
        var image = parent.AddImage(name, color ?? UiStyle.Panel, UiStyle.PanelSprite);
        image.Kind = ImageKind.Sliced;
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>A full-canvas dimming backdrop that also blocks the pointer from what lies behind.</summary>
    public static Image Backdrop(this RectTransform parent, string name = "Backdrop")
    {
        var image = parent.AddImage(name, UiStyle.Backdrop);
        image.RectTransform.Stretch();
        return image;
    }

    public static Label Title(this RectTransform parent, string name, string text, float size = UiStyle.TitleSize, Color? color = null)
    {
        var label = parent.AddLabel(name, text, size, color ?? UiStyle.Ink);
        label.Bold = true;
        return label;
    }

    public static Label Text(this RectTransform parent, string name, string text, float size = UiStyle.BodySize, Color? color = null) =>
        parent.AddLabel(name, text, size, color ?? UiStyle.Ink);

    /// <summary>A candy button: the tinted button picture with a bold white label; the label is the first child.</summary>
    public static Button StyledButton(this RectTransform parent, string name, string text, Color color, Vector2? size = null,
        float fontSize = UiStyle.ButtonSize)
    {
        var image = parent.AddImage(name, color, UiStyle.ButtonSprite);
        image.Kind = ImageKind.Sliced;
        image.RectTransform.SizeDelta = size ?? UiStyle.ButtonLarge;
        var button = image.SceneObject.Add<Button>();
        var label = image.RectTransform.AddLabel("Text", text, fontSize, UiStyle.TextOnDark);
        label.Bold = true;
        label.RectTransform.Stretch(20, 22, 20, 8);
        return button;
    }

    /// <summary>The label of a button made by <see cref="StyledButton"/>.</summary>
    public static Label? LabelOf(Button button) => button.SceneObject.FindInChildren<Label>(includeInactive: true);

    /// <summary>A horizontal bar: a rounded track and a filled image of it; returns the fill (set its FillAmount).</summary>
    public static Image ProgressBar(this RectTransform parent, string name, Vector2 size)
    {
        var track = parent.AddImage(name, UiStyle.BarBack, UiStyle.BarSprite);
        track.Kind = ImageKind.Sliced;
        track.RectTransform.SizeDelta = size;
        var fill = track.RectTransform.AddImage("Fill", UiStyle.BarFill, UiStyle.BarFillSprite);
        fill.Kind = ImageKind.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.PointerTarget = false;
        fill.RectTransform.Stretch(6, 6, 6, 6);
        return fill;
    }

    /// <summary>An icon on a small round plate; returns the icon image (the plate is its parent).</summary>
    public static Image IconSlot(this RectTransform parent, string name, Sprite? sprite, Vector2? size = null)
    {
        var s = size ?? UiStyle.IconSize;
        var plate = parent.AddImage(name, new Color(1f, 1f, 1f, 0.9f), UiStyle.PanelSprite);
        plate.Kind = ImageKind.Sliced;
        plate.RectTransform.SizeDelta = s + new Vector2(28, 28);
        var icon = plate.RectTransform.AddImage("Icon", Color.White, sprite);
        icon.PreserveAspect = true;
        icon.RectTransform.Stretch(14, 14, 14, 14);
        return icon;
    }
}
