using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>Builds the Jigsaw screen: the progress bar and the clock under the minigame's title, and the game-over
/// panel with its continue button over a dimmed table.</summary>
public static class JigsawScreen
{
    public const string TimeUpText = "时间到！";
    private const int SortOrder = UiStyle.HudOrder + 1;
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Under the title panel once it has moved to its place (virtual pixels from the top).
    private static readonly Vector2 BarPosition = new(-90, -490);
    private static readonly Vector2 BarSize = new(560, 64);
    private static readonly Vector2 ClockPosition = new(300, -490);
    private static readonly Vector2 ClockSize = new(220, 90);
    private const float ClockTextPx = 56;

    private static readonly Vector2 PanelSize = new(760, 520);
    private static readonly Vector2 TitlePosition = new(0, 140);
    private static readonly Vector2 ButtonPosition = new(0, -110);

    public static JigsawUI Create(Scene scene)
    {
        var canvas = scene.CreateCanvas("Jigsaw UI", SortOrder);
        var root = canvas.RectTransform();

        var bar = root.AddChild("Bar");
        bar.AnchorTo(TopCentre, BarPosition, BarSize);
        var barGroup = bar.SceneObject.Add<CanvasGroup>();
        barGroup.BlocksPointer = false;
        var fill = bar.ProgressBar("Progress", BarSize);
        fill.RectTransform.ParentRect!.Stretch();

        var clockPlate = root.Panel("Clock", ClockSize, UiStyle.CounterBack);
        clockPlate.PointerTarget = false;
        clockPlate.RectTransform.AnchorTo(TopCentre, ClockPosition, ClockSize);
        var clock = clockPlate.RectTransform.Title("Time", JigsawUI.FormatTime(0), ClockTextPx, UiStyle.TextOnDark);
        clock.RectTransform.Stretch();

        // Last on the screen, so it covers the bar and the clock; the minigame's own heads-up display (and its skip
        // button) stays over it.
        var backdrop = root.Backdrop("Game Over");
        var panelObj = backdrop.RectTransform.AddChild("Panel");
        panelObj.AnchorTo(Centre, Vector2.Zero, PanelSize);
        var group = panelObj.SceneObject.Add<CanvasGroup>();
        var panel = panelObj.Panel("Plate", PanelSize);
        panel.RectTransform.Stretch();
        panelObj.Title("Title", TimeUpText, UiStyle.TitleSize, UiStyle.Ink).RectTransform.AnchorTo(Centre, TitlePosition, new Vector2(680, 130));
        var button = panelObj.StyledButton("Continue", JigsawUI.ContinueText, UiStyle.Confirm, UiStyle.ButtonLarge);
        button.RectTransform.AnchorTo(Centre, ButtonPosition, UiStyle.ButtonLarge);

        return canvas.SceneObject.Add(new JigsawUI
        {
            fillImage = fill,
            barCanvasGroup = barGroup,
            timerText = clock,
            gameOverBackdrop = backdrop,
            gameOverPanel = group,
            continueButton = button,
        });
    }
}
