using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The tournament battle's screens in "Main Scene": the lesson's overlay (backdrop, the lifted cards' picture and its
/// camera, message box, arrow, "tap to continue") just under the tutorial hand.
/// </summary>
public static class MainSceneTournamentBattleUI
{
    public const string TapToContinue = "点击继续";

    // Under the tutorial hand, which points at lifted cards; over the HUD and the battle's banners.
    private const int OverlayOrder = UiStyle.TutorialOrder - 2;

    private static readonly Color BackdropColour = new(0.02f, 0.02f, 0.06f, 1f);
    private static readonly Vector2 MessageBoxSize = new(940, 300);
    private static readonly Vector2 MessageTextSize = new(860, 250);
    private const float MessageTextPx = 54;
    private static readonly Vector2 ArrowSize = new(90, 70);
    private const float ArrowTextPx = 80;
    private static readonly Vector2 TapToContinuePosition = new(0, 260);
    private static readonly Vector2 TapToContinueSize = new(700, 110);
    private const float TapToContinuePx = 64;
    private static readonly Color ArrowColour = new(1f, 0.85f, 0.25f);

    /// <summary>The overlay, switched off, with its camera (also off) beside it.</summary>
    public static TournamentBattleTutorialUI AddTutorialOverlay(Scene scene)
    {
        var camObj = scene.CreateObject("Tutorial Lift Camera");
        var cam = camObj.Add(new Camera
        {
            Depth = 50,
            ClearColor = new Color(0, 0, 0, 0),
            TargetTexture = new RenderTexture("Tutorial Lift", 4, 4),
        });

        var canvas = scene.CreateCanvas("Tournament Tutorial", OverlayOrder);
        var root = canvas.RectTransform();
        var backdrop = root.AddImage("Backdrop", BackdropColour);
        backdrop.RectTransform.Stretch();
        var lifted = root.AddChild("Lifted Cards").SceneObject.Add<RawImage>();
        lifted.PointerTarget = false;
        lifted.RectTransform.Stretch();

        var box = root.Panel("Message Box", MessageBoxSize);
        box.PointerTarget = false;
        var message = box.RectTransform.Text("Message", "", MessageTextPx, UiStyle.Ink);
        message.Wrap = true;
        message.Alignment = Alignment.MiddleCenter;
        message.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, MessageTextSize);
        // The arrow hangs under the box; its holder keeps the bounce local to it.
        var arrowHolder = box.RectTransform.AddChild("Arrow Holder");
        arrowHolder.AnchorTo(new Vector2(0.5f, 0f), new Vector2(0, -ArrowSize.Y), ArrowSize);
        var arrow = arrowHolder.AddImage("Down Arrow", new Color(1, 1, 1, 0));
        arrow.PointerTarget = false;
        arrow.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, ArrowSize);
        var arrowGlyph = arrow.RectTransform.Title("Glyph", "▼", ArrowTextPx, ArrowColour);
        arrowGlyph.RectTransform.Stretch();

        var tap = root.Title("Tap To Continue", TapToContinue, TapToContinuePx, UiStyle.TextOnDark);
        tap.RectTransform.AnchorTo(new Vector2(0.5f, 0f), TapToContinuePosition, TapToContinueSize);

        var ui = canvas.SceneObject.Add(new TournamentBattleTutorialUI
        {
            renderTextureCamera = cam,
            liftedView = lifted,
            backdrop = backdrop,
            messageBox = box,
            downArrowImage = arrow,
            messageText = message,
            tapToContinueText = tap,
        });
        ui.HideImmediately();
        return ui;
    }
}
