/*
 * Builds the object tree of the level-up screen once, in its open layout, and wires it to a
 * LevelUpUI that then owns what is shown. The labels and the icon hold placeholders until
 * OnLevelUp fills them in. Both button groups are built here, and Show picks one by whether a
 * video is ready. Clicks end in LevelUpUI.Hide, which reports the choice to the caller.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.LevelUp;

/// <summary>Builds the level-up screen: a dimmed backdrop, a panel with the level badge, the reward and its two button groups.</summary>
public static class LevelUpView
{
    public const int SortOrder = UiStyle.PopupOrder - 2;
    public const string Title = "升级啦！";
    public const string ContinueText = "继续";
    public const string VideoText = "双倍领取";
    public const string NoThanksText = "直接领取";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    // The host's large native-ad area covers the middle of the screen (560 to 1180 px from the top of the
    // reference canvas), so the window holds it between the reward row and the buttons.
    private static readonly Vector2 WindowSize = new(900, 1500);
    /// <summary>
    /// Moves the whole window up by 30. The positions below are measured from the window's centre,
    /// so they move with it.
    /// </summary>
    private static readonly Vector2 WindowPosition = new(0, 30);
    private static readonly Vector2 HeaderSize = new(700, 140);
    /// <summary>
    /// The window's top edge is at 750 and the header's at 675 + 70 = 745, so it stays just inside.
    /// </summary>
    private static readonly Vector2 HeaderPosition = new(0, 675);
    private static readonly Vector2 LevelSize = new(190, 190);
    /// <summary>
    /// Badge, icon and text share one row at height 470 without touching: x -315 to -125, -55 to 75
    /// and 90 to 310.
    /// </summary>
    private static readonly Vector2 LevelPosition = new(-220, 470);
    private static readonly Vector2 RewardIconPosition = new(10, 470);
    private static readonly Vector2 RewardIconSize = new(130, 130);
    private static readonly Vector2 RewardTextPosition = new(200, 470);
    private static readonly Vector2 RewardTextSize = new(220, 180);
    private static readonly Vector2 MainButtonPosition = new(0, -360);
    private static readonly Vector2 SecondButtonPosition = new(0, -520);
    private const float LevelNumberSize = 110;
    private static readonly Color LevelColor = new(1f, 0.78f, 0.2f);

    public static LevelUpUI Create(Scene scene)
    {
        var canvas = scene.CreateCanvas("Level Up", SortOrder);
        var root = canvas.RectTransform();
        var backdrop = root.Backdrop();
        // Show sets this alpha to 0 and fades it back up to the same constant.
        backdrop.Color = UiStyle.Backdrop with { A = LevelUpUI.BackdropAlpha };

        var window = root.Panel("Window", WindowSize);
        var w = window.RectTransform;
        w.AnchoredPosition = WindowPosition;
        // The group sits on the window, not on the canvas: LevelUpUI punches the scale of this
        // object and fades it separately, so the backdrop neither scales nor fades along with the
        // window.
        var group = window.SceneObject.Add<CanvasGroup>();

        var header = w.Panel("Header", HeaderSize, UiStyle.PanelHeader);
        header.RectTransform.AnchorTo(Centre, HeaderPosition, HeaderSize);
        header.RectTransform.Title("Title", Title, UiStyle.TitleSize, UiStyle.TextOnDark).RectTransform.Stretch(20, 12, 20, 12);

        var star = w.AddImage("Level Star", LevelColor, UiStyle.PanelSprite);
        star.Kind = ImageKind.Sliced;
        star.RectTransform.AnchorTo(Centre, LevelPosition, LevelSize);
        var level = star.RectTransform.Title("Level", "1", LevelNumberSize, UiStyle.TextOnDark);
        level.RectTransform.Stretch(10, 20, 10, 10);

        // The gem stays as the picture when OnLevelUp finds none for the reward's currency.
        var icon = w.AddImage("Item Icon", Color.White, UiStyle.GemIcon);
        icon.PreserveAspect = true;
        icon.RectTransform.AnchorTo(Centre, RewardIconPosition, RewardIconSize);
        var text = w.Title("Item Text", "", UiStyle.SubtitleSize);
        text.Alignment = Alignment.MiddleLeft;
        text.RectTransform.AnchorTo(Centre, RewardTextPosition, RewardTextSize);

        // This group and the video group both put their large button at MainButtonPosition. They
        // don't collide because Show activates exactly one: the video group if an ad is ready,
        // this one otherwise.
        var defaultGroup = w.AddChild("Default UI");
        defaultGroup.Stretch();
        var cont = defaultGroup.StyledButton("Continue Button", ContinueText, UiStyle.Confirm);
        cont.RectTransform.AnchorTo(Centre, MainButtonPosition, UiStyle.ButtonLarge);

        var videoGroup = w.AddChild("Rewarded Video UI");
        videoGroup.Stretch();
        var video = videoGroup.StyledButton("Video Button", VideoText, UiStyle.Video);
        video.RectTransform.AnchorTo(Centre, MainButtonPosition, UiStyle.ButtonLarge);
        var plain = videoGroup.StyledButton("No Thanks Button", NoThanksText, UiStyle.Decline, UiStyle.ButtonSmall, UiStyle.BodySize);
        plain.RectTransform.AnchorTo(Centre, SecondButtonPosition, UiStyle.ButtonSmall);

        // Added last: its creation hides the screen.
        var ui = canvas.SceneObject.Add(new LevelUpUI
        {
            canvasGroup = group, backdropImage = backdrop, itemIcon = icon, itemText = text, levelTxt = level,
            defaultUI = defaultGroup.SceneObject, rewardedVideoUI = videoGroup.SceneObject,
        });
        // Continue and the plain claim share one handler and report false. The video button only
        // starts the ad, and the screen closes with true once that ad's callback runs.
        cont.OnClick.AddListener(ui.OnContinueButtonClicked);
        video.OnClick.AddListener(ui.OnRewardedVideoButtonClicked);
        plain.OnClick.AddListener(ui.OnContinueButtonClicked);
        return ui;
    }
}
