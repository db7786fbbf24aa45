using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Hud;

/// <summary>
/// Builds the minigame HUD: a dimming backdrop, the title panel that starts in the middle of the screen and moves to
/// the top for play, and the skip button at the right edge (anchored x 0 shown, 500 off screen). Nothing but the skip
/// button takes the pointer, so the minigame stays playable during the intro.
/// </summary>
public static class GameUIView
{
    public const int SortOrder = UiStyle.HudOrder + 2;
    public const float SkipTime = 10f;
    public const string SkipText = "跳过";
    public static readonly Vector2 PanelSize = new(760, 300);
    public static readonly Vector2 PanelStart = new(0, 160);
    public static readonly Vector2 PanelPlace = new(0, 640);
    public const float PanelPlaceScale = 0.6f;
    public static readonly Vector2 SkipSize = new(300, 130);
    public const float SkipTop = 430;

    public static GameUI Create(Scene scene)
    {
        var canvas = scene.CreateCanvas("Game UI", SortOrder);
        var root = canvas.RectTransform();
        var backdrop = root.Backdrop();
        backdrop.PointerTarget = false;

        var panel = root.Panel("Panel", PanelSize, UiStyle.PanelHeader);
        panel.PointerTarget = false;
        panel.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), PanelStart, PanelSize);
        var texts = panel.RectTransform.AddChild("Texts");
        texts.Stretch();
        var group = texts.SceneObject.Add<CanvasGroup>();
        var title = texts.Title("Title", "", UiStyle.TitleSize, UiStyle.TextOnDark);
        title.RectTransform.AnchorTo(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(PanelSize.X - 40, 120));
        var subtitle = texts.Title("Subtitle", "", UiStyle.SubtitleSize, UiStyle.Star);
        subtitle.RectTransform.AnchorTo(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(PanelSize.X - 40, 90));

        var target = root.AddChild("Panel Place");
        target.AnchorTo(new Vector2(0.5f, 0.5f), PanelPlace, PanelSize);
        target.Transform.LocalScale = new Vector3(PanelPlaceScale, PanelPlaceScale, 1);

        var skip = root.StyledButton("Skip Button", SkipText, UiStyle.Video, SkipSize);
        skip.RectTransform.AnchorTo(new Vector2(1, 1), new Vector2(0, -SkipTop), SkipSize);
        skip.RectTransform.Pivot = new Vector2(1, 0.5f);
        var play = skip.RectTransform.Text("Play", "▶", UiStyle.BodySize, Color.White);
        play.RectTransform.AnchorTo(new Vector2(0, 0.5f), new Vector2(40, 6), new Vector2(60, 60));
        UiWidgets.LabelOf(skip)!.RectTransform.Stretch(70, 22, 20, 8);

        return canvas.SceneObject.Add(new GameUI
        {
            title = title, subtitle = subtitle, panel = panel.RectTransform, targetPanel = target, textGroup = group,
            backgroundPanel = backdrop, skipButton = skip, skipTime = SkipTime,
        });
    }
}
