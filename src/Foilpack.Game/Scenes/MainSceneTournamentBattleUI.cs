/*
 * Builds the tournament battle's banners and its lesson overlay in code and hands the finished
 * parts to the components that drive them. Add is the entry point, called as the last step of
 * building the battle's table: it makes the banners first, then the lesson, which receives the
 * overlay and the lesson data. The class keeps no state of its own; from then on
 * TournamentBattleUI, TournamentBattleTutorialUI and TournamentBattleTutorial hold the labels,
 * images, camera and data. The overlay is hidden before it is returned, so building the scene does
 * not leave it on screen.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The tournament battle's screens in "Main Scene": the turn, attack and result banners, and the lessons with their
/// overlay (backdrop, the lifted cards' picture and its camera, message box, arrow, "tap to continue") just under the
/// tutorial hand. Comes after the battle state, whose initialisation they listen to.
/// </summary>
public static class MainSceneTournamentBattleUI
{
    public const string TapToContinue = "点击继续";

    // Under the tutorial hand, which points at lifted cards; over the HUD and the battle's banners.
    private const int OverlayOrder = UiStyle.TutorialOrder - 2;

    private static readonly Color BackdropColour = new(0.02f, 0.02f, 0.06f, 1f);
    private static readonly Vector2 MessageBoxSize = new(840, 220);
    /// <summary>
    /// Leaves a margin of 25 at either side of the message box and 10 above and below: (840 − 790)
    /// / 2 and (220 − 200) / 2.
    /// </summary>
    private static readonly Vector2 MessageTextSize = new(790, 200);
    private const float MessageTextPx = 50;
    private static readonly Vector2 ArrowSize = new(90, 70);
    private const float ArrowTextPx = 80;
    // Clear of the banner ad along the bottom.
    private static readonly Vector2 TapToContinuePosition = new(0, 470);
    private static readonly Vector2 TapToContinueSize = new(700, 110);
    private const float TapToContinuePx = 64;
    private static readonly Color ArrowColour = new(1f, 0.85f, 0.25f);

    private const int BannerOrder = UiStyle.HudOrder + 1;
    // In the gap between the two grounds.
    private static readonly Vector2 TurnTextPosition = new(0, 70);
    /// <summary>
    /// 110 below the turn text (70 to −40). The two boxes are 200 high and so overlap by 90; it is
    /// these positions, not the boxes, that keep the lines apart.
    /// </summary>
    private static readonly Vector2 AttackTextPosition = new(0, -40);
    private static readonly Vector2 ResultTextPosition = new(0, 20);
    private static readonly Vector2 BannerSize = new(1000, 200);
    private const float TurnTextPx = 110;
    private const float AttackTextPx = 72;
    private const float ResultTextPx = 170;
    private static readonly Color TurnColour = new(1f, 0.95f, 0.75f);
    private static readonly Color ResultColour = new(1f, 0.84f, 0.2f);

    public static void Add(Scene scene)
    {
        AddBanners(scene);
        // The initialiser runs before Add receives the component, so the lesson enters the scene
        // with its overlay already built and its data already loaded.
        var lesson = scene.CreateObject("Tournament Battle Tutorial").Add(new TournamentBattleTutorial
        {
            UI = AddTutorialOverlay(scene),
            tutorialBasics = Core.Data.DesignData.Source.Load<TournamentBattleTutorialData>(TournamentBattleTutorialData.BasicsPath),
        });
        // Missing data is reported but does not stop the set-up: the lesson and its overlay stay
        // in the scene, with tutorialBasics null.
        if (lesson.tutorialBasics is null)
            scene.Runtime.Log.Error($"No lesson data at '{TournamentBattleTutorialData.BasicsPath}': the first match is played without its lesson");
    }

    /// <summary>
    /// Puts three centred labels on one canvas and gives them to the component on that canvas's
    /// object. The turn and result labels start empty; the attack label gets its fixed wording
    /// here.
    /// </summary>
    public static TournamentBattleUI AddBanners(Scene scene)
    {
        var canvas = scene.CreateCanvas("Tournament Battle Banners", BannerOrder);
        var root = canvas.RectTransform();
        Label Banner(string name, Vector2 position, float px, Color colour)
        {
            var label = root.Title(name, "", px, colour);
            label.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), position, BannerSize);
            return label;
        }
        var attack = Banner("Attack Phase Text", AttackTextPosition, AttackTextPx, UiStyle.TextOnDark);
        attack.Text = TournamentBattleUI.AttackPhaseText;
        return canvas.SceneObject.Add(new TournamentBattleUI
        {
            turnText = Banner("Turn Text", TurnTextPosition, TurnTextPx, TurnColour),
            attackPhaseText = attack,
            gameResultText = Banner("Game Result Text", ResultTextPosition, ResultTextPx, ResultColour),
        });
    }

    /// <summary>The overlay, switched off, with its camera (also off) beside it.</summary>
    public static TournamentBattleTutorialUI AddTutorialOverlay(Scene scene)
    {
        var camObj = scene.CreateObject("Tutorial Lift Camera");
        // Draws into a texture instead of onto the screen. It clears to zero alpha, so the
        // backdrop shows through the picture wherever no lifted card is drawn.
        var cam = camObj.Add(new Camera
        {
            Depth = 50,
            ClearColor = new Color(0, 0, 0, 0),
            TargetTexture = new RenderTexture("Tutorial Lift", 4, 4),
        });

        var canvas = scene.CreateCanvas("Tournament Tutorial", OverlayOrder);
        var root = canvas.RectTransform();
        // The backdrop's colour is opaque, so it has to lie behind the cards' picture, the message
        // box and the tap text; keep it the first child.
        var backdrop = root.AddImage("Backdrop", BackdropColour);
        backdrop.RectTransform.Stretch();
        var lifted = root.AddChild("Lifted Cards").SceneObject.Add<RawImage>();
        // The picture covers the whole canvas, so as a pointer target it would catch taps meant
        // for what lies behind it.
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
        // The image itself is fully transparent. What the player sees is the glyph, its child,
        // which follows when the image is moved.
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
        // Comes after the component has its references, since hiding works on the parts assigned
        // above.
        ui.HideImmediately();
        return ui;
    }
}
