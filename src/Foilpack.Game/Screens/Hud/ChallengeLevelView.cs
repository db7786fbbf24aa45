/*
 * Assembles the popup in one pass and hands its widgets to a ChallengeLevelUI component on the
 * canvas object. Create runs no countdown and attaches no click handler; the timing constants,
 * ring, labels and buttons go to that component as fields. Everything inside the banner is
 * anchored to its centre with y growing upwards, so offsets must be checked against half the
 * banner's size, 450 by 750.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Hud;

/// <summary>
/// Builds the challenge offer: a dimmed backdrop and a banner with a header, the challenge picture, the countdown
/// ring and the play and no buttons. The host's native-ad area (560 to 1180 px from the top) stays below the picture.
/// </summary>
public static class ChallengeLevelView
{
    /// <summary>
    /// Four below PopupOrder, so a canvas at the common popup order sorts above the offer.
    /// </summary>
    public const int SortOrder = UiStyle.PopupOrder - 4;
    public const int Duration = 10;
    public const float DelayNoButton = 5f;
    public const string Title = "挑战关卡";
    public const string Subtitle = "观看视频，挑战更高奖励！";
    public const string PlayText = "挑战";
    public const string NoText = "不了，谢谢";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BannerSize = new(900, 1500);
    private static readonly Vector2 BannerPosition = new(0, 30);
    private static readonly Vector2 HeaderSize = new(700, 140);
    /// <summary>
    /// The header spans y 605 to 745, just inside the banner's top edge at 750.
    /// </summary>
    private static readonly Vector2 HeaderPosition = new(0, 675);
    private static readonly Vector2 SubtitlePosition = new(0, 570);
    private static readonly Vector2 PictureSize = new(300, 300);
    private static readonly Vector2 PicturePosition = new(-150, 390);
    private static readonly Vector2 RingSize = new(200, 200);
    /// <summary>
    /// Shares the picture's y of 390. The framed picture ends at x 14 (-150 + 164) and the ring
    /// begins at x 100, which leaves 86 px between them.
    /// </summary>
    private static readonly Vector2 RingPosition = new(200, 390);
    private static readonly Vector2 PlayPosition = new(0, -360);
    private static readonly Vector2 NoPosition = new(0, -530);

    public static ChallengeLevelUI Create(Scene scene)
    {
        var canvas = scene.CreateCanvas("Challenge Level", SortOrder);
        var root = canvas.RectTransform();
        root.Backdrop();
        var banner = root.Panel("Banner", BannerSize);
        var b = banner.RectTransform;
        b.AnchoredPosition = BannerPosition;

        var header = b.Panel("Header", HeaderSize, UiStyle.PanelHeader);
        header.RectTransform.AnchorTo(Centre, HeaderPosition, HeaderSize);
        header.RectTransform.Title("Title", Title, UiStyle.TitleSize, UiStyle.TextOnDark).RectTransform.Stretch(20, 12, 20, 12);
        b.Text("Subtitle", Subtitle, UiStyle.BodySize, UiStyle.InkSoft).RectTransform.AnchorTo(Centre, SubtitlePosition, new Vector2(820, 80));

        var picture = b.IconSlot("Game Image", null, PictureSize);
        // IconSlot returns the inner image, so the slot is placed through its parent; moving the
        // image itself would shift it inside its frame. The extra 28 px leave 14 on each side.
        picture.Transform.Parent!.SceneObject.Get<RectTransform>()!.AnchorTo(Centre, PicturePosition, PictureSize + new Vector2(28, 28));

        var ring = b.AddChild("Timer");
        ring.AnchorTo(Centre, RingPosition, RingSize);
        ring.AddImage("Ring Back", new Color(0.3f, 0.22f, 0.52f, 0.3f), UiStyle.RingSprite).RectTransform.Stretch();
        // Added after the back image with the same sprite, so the filled arc covers the dim ring
        // exactly.
        var fill = ring.AddImage("Ring Fill", UiStyle.Video, UiStyle.RingSprite);
        fill.Kind = ImageKind.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.RectTransform.Stretch();
        var time = ring.Title("Time", "", UiStyle.TitleSize, UiStyle.Ink);
        time.RectTransform.Stretch();

        var play = b.StyledButton("Play Button", PlayText, UiStyle.Video);
        play.RectTransform.AnchorTo(Centre, PlayPosition, UiStyle.ButtonLarge);
        var no = b.StyledButton("No Button", NoText, UiStyle.Decline, UiStyle.ButtonSmall, UiStyle.BodySize);
        no.RectTransform.AnchorTo(Centre, NoPosition, UiStyle.ButtonSmall);

        // The initializer runs before Add receives the component, so its fields are set before it
        // joins the object.
        return canvas.SceneObject.Add(new ChallengeLevelUI
        {
            duration = Duration, delayNoButton = DelayNoButton, bannerTrans = b, timerTxt = time, timerImg = fill,
            noBtnTxt = UiWidgets.LabelOf(no)!, playBtn = play, noBtn = no, gameImg = picture,
        });
    }
}
