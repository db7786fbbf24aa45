/*
 * Builds the banner and the star layer on one canvas and hands them to a MinigamesUnlockUI, which
 * fills in the numbers, slides the banner and pools the flying stars. The slide changes only the
 * banner's pivot, so its anchor and position here must stay on the screen edge.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.LevelUp;

/// <summary>
/// Builds the minigame-unlock banner at the right edge of the screen: a pill with the star, the stars over the
/// requirement and a fill bar, hidden past the edge until it slides in; and the layer the flying stars cross.
/// </summary>
public static class MinigamesUnlockView
{
    public const int SortOrder = UiStyle.HudOrder;
    public const float ShowHideTime = 0.6f;
    public const string Caption = "新玩法";
    public static readonly Vector2 BannerSize = new(420, 120);
    /// <summary>The banner's anchor on the right edge, measured from the top.</summary>
    public const float BannerTop = 225;
    public static readonly Vector2 StarSize = new(96, 96);
    public static readonly Vector2 FlyingStarSize = new(80, 80);
    public static readonly Vector2 BarSize = new(240, 40);

    public static MinigamesUnlockUI Create(Scene scene)
    {
        var canvas = scene.CreateCanvas("Minigames Unlock", SortOrder);
        var root = canvas.RectTransform();

        var banner = root.AddChild("Banner");
        banner.AnchorMin = banner.AnchorMax = new Vector2(1, 1);
        // With the anchor on the right edge, pivot x 0 puts the banner's left side there and all
        // 420 units outside; pivot x 1 brings its right side there.
        banner.Pivot = MinigamesUnlockUI.HiddenPivot;
        banner.SizeDelta = BannerSize;
        banner.AnchoredPosition = new Vector2(0, -BannerTop);
        var plate = banner.AddImage("Plate", UiStyle.CounterBack, UiStyle.PanelSprite);
        plate.Kind = ImageKind.Sliced;
        plate.RectTransform.Stretch();
        var button = plate.SceneObject.Add<Button>();

        var star = plate.RectTransform.AddImage("Star", Color.White, UiStyle.StarIcon);
        star.PreserveAspect = true;
        star.PointerTarget = false;
        star.RectTransform.AnchorTo(new Vector2(0, 0.5f), new Vector2(20, 0), StarSize);
        // The star is punched in scale when a flying one lands, so it needs a central pivot to
        // swell evenly. The position below makes up for the change: 20 + 96 / 2 = 68 keeps its
        // left side at 20.
        star.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        star.RectTransform.AnchoredPosition = new Vector2(20 + StarSize.X / 2, 0);

        var caption = plate.RectTransform.Title("Caption", Caption, UiStyle.SmallSize, UiStyle.TextOnDark);
        caption.Alignment = Alignment.MiddleLeft;
        caption.RectTransform.AnchorTo(new Vector2(0, 1), new Vector2(150, -12), new Vector2(150, 56));
        var text = plate.RectTransform.Title("Stars", "0/0", UiStyle.SmallSize, UiStyle.Star);
        text.Alignment = Alignment.MiddleRight;
        text.RectTransform.AnchorTo(new Vector2(1, 1), new Vector2(-30, -12), new Vector2(130, 56));
        var fill = plate.RectTransform.ProgressBar("Bar", BarSize);
        fill.Color = UiStyle.Star;
        // The returned image is only the fill, so the bar is placed through its parent. It spans x
        // 150 to 390 of the banner's 420.
        fill.Transform.Parent!.SceneObject.Get<RectTransform>()!.AnchorTo(new Vector2(0, 0), new Vector2(150, 28), BarSize);

        // Added after the banner so the stars fly over it. Its width also sets the scatter: a
        // tenth of it is the waypoint radius.
        var layer = root.AddChild("Flying Stars");
        layer.Stretch();
        // Never flown itself: creation of the component switches it off, and new stars copy its
        // tint and size.
        var template = layer.AddImage("Star Template", Color.White, UiStyle.StarIcon);
        template.RectTransform.SizeDelta = FlyingStarSize;

        // Creation clears the button's listeners before adding its own, so a listener added above
        // this point would be lost.
        return canvas.SceneObject.Add(new MinigamesUnlockUI
        {
            showHideTime = ShowHideTime, banner = banner, button = button, starsTxt = text, starIcon = star, progFill = fill,
            poolObject = template, poolContainer = layer,
        });
    }
}
