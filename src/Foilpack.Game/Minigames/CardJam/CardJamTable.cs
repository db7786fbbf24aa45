/*
 * Builds CardJam's table, fail panel, tutorial and view, and wires them into the CardJamGameState
 * passed to Build. Build has to run before a level starts, because the state deals nothing while
 * its builders are null. The fixed parts are made once there, while slots, columns and cards are
 * made later, when the state calls the stored lambdas for a level. Two cached meshes serve the
 * slot plates and the shades and shadows of the cards.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Minigames.CardJam;

/// <summary>
/// The CardJam part of "Main Scene": the table with its columns and bar, the builders of slots, columns and cards, the
/// fail panel, the tutorial and the minigame's camera. Comes after the states and the camera manager.
/// </summary>
public static class CardJamTable
{
    /// <summary>
    /// The view's position and target are both derived from this point, so the view follows when
    /// the table is moved.
    /// </summary>
    public static readonly Vector3 TablePosition = new(150, -70, -100);
    private static readonly Vector3 TableSize = new(16, 1, 16);
    private static readonly Color Felt = new(0.2f, 0.18f, 0.42f);
    private static readonly Vector3 ColumnsPosition = new(0, 0.05f, 0.6f);
    private static readonly Vector3 SlotsPosition = new(0, 0.05f, -3.1f);
    /// <summary>
    /// With the table at (150, -70, -100) the view stands at (150, -54.5, -109.6) and aims at (150,
    /// -70, -100.4), so the bar at z −3.1 is nearer the viewer than the columns at z 0.6.
    /// </summary>
    private static readonly Vector3 ViewOffset = new(0, 15.5f, -9.6f);
    private static readonly Vector3 ViewTargetOffset = new(0, 0, -0.4f);
    private const float ViewFov = 50f;

    /// <summary>Cards lie face up: the card's face (towards −z) turned to look up.</summary>
    public static readonly Quaternion CardLieRotation = Rotations.Euler(90, 0, 0);

    /// <summary>A card in the bar is this much smaller than in a column.</summary>
    public const float SlotCardScale = 0.9f;
    private const float SlotCardLift = 0.08f;
    /// <summary>
    /// Added to the plate's whole width and height, so 0.05 shows on each side of a centred card.
    /// </summary>
    private static readonly Vector2 SlotPlateMargin = new(0.1f, 0.1f);
    private static readonly Color SlotPlate = new(0.1f, 0.08f, 0.22f);
    private static readonly Color LockedShade = new(0.05f, 0.03f, 0.12f, 0.55f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    private static readonly Vector3 ShadowOffset = new(0.06f, -0.03f, -0.06f);
    private const float LockedLift = 0.012f;
    private const float ClickDepth = 0.06f;
    private static readonly Color BurstColour = new(1f, 0.85f, 0.3f);
    private const int BurstCount = 24;
    private const float BurstRadius = 0.4f;

    // Card moves (seconds, world units, degrees).
    private const float MoveTime = 0.35f;
    private const float JumpAmount = 1.6f;
    private const float ShakeTime = 0.4f;
    private const float ShakeAmplitude = 14f;
    private const int Vibrato = 12;

    // Fail panel (virtual pixels).
    public const string FailTitle = "没有空位了！";
    public const string RetryText = "重试";
    public const string NextText = "继续";
    private const int FailPanelOrder = UiStyle.PopupOrder - 6;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 FailPanelSize = new(820, 620);
    private static readonly Vector2 FailTitlePosition = new(0, 190);
    private static readonly Vector2 ButtonsPosition = new(0, -90);
    /// <summary>
    /// The two buttons are 380 apart and 340 wide each, which leaves a gap of 40 between them.
    /// </summary>
    private static readonly Vector2 RetryPosition = new(-190, 0);
    private static readonly Vector2 NextPosition = new(190, 0);
    private const float PanelFadeTime = 0.3f;

    private static Mesh? _plateMesh;
    private static Mesh? _cardShadeMesh;

    /// <summary>
    /// Once GameStatics runs this callback, the next ??= builds each mesh anew.
    /// </summary>
    static CardJamTable() => Core.GameStatics.Register(static () => _plateMesh = _cardShadeMesh = null);

    public static void Build(CardJamGameState state)
    {
        var scene = state.Scene;

        var table = MinigameTable.CreateTable(scene, "CardJam Table", TablePosition, TableSize, Felt);

        var columns = scene.CreateObject("Columns", table.Transform);
        columns.Transform.LocalPosition = ColumnsPosition;
        var slots = scene.CreateObject("Slots", table.Transform);
        slots.Transform.LocalPosition = SlotsPosition;

        state.columnsContainer = columns.Transform;
        state.slotsContainer = slots.Transform;
        // The state chooses the parent on each call: its slots container, its columns container
        // or, for a card, the transform of the card's column.
        state.slotPrefab = parent => CreateSlot(scene, parent);
        state.columnPrefab = parent => scene.CreateObject("Column", parent).Add<CardJamColumn>();
        state.jamCardPrefab = parent => CreateJamCard(scene, parent);
        // The state waits this long between sending a triple off and closing the bar's gaps. The
        // card animators take their moveTime from the same constant, which keeps the two in step.
        state.cardmoveTime = MoveTime;
        state.cardJamUI = CreateFailPanel(scene);

        var (tutorial, text) = MinigameTable.CreateTutorialText(scene, "CardJam Tutorial");
        // The state is set in the initializer because the tutorial's OnCreated subscribes to its
        // OnEnter, and looks for CardJamGameState.Instance when the field is null.
        tutorial.SceneObject.Add(new CardJamTutorial { messageTxt = text, cardJamInstance = state });
        MinigameTable.PlaceView(state, TablePosition + ViewOffset, TablePosition + ViewTargetOffset, ViewFov);
    }

    public static CardJamSlot CreateSlot(Scene scene, Transform parent)
    {
        var obj = scene.CreateObject("Slot", parent);
        var plate = scene.CreateObject("Plate", obj.Transform);
        plate.Transform.LocalRotation = CardLieRotation;
        var r = plate.Add<MeshRenderer>();
        r.Mesh = _plateMesh ??= Meshes.Card(CardObjects.CardSize * SlotCardScale + SlotPlateMargin, 0.01f, 0.1f);
        r.Color = SlotPlate;
        // A sibling of the plate, not its child: under the plate's 90° turn the lift along y would
        // no longer point up from the table.
        var pos = scene.CreateObject("Card Pos", obj.Transform);
        pos.Transform.LocalPosition = new Vector3(0, SlotCardLift, 0);
        pos.Transform.LocalScale = new Vector3(SlotCardScale);
        return obj.Add(new CardJamSlot { cardPosTrans = pos.Transform });
    }

    public static JamCard CreateJamCard(Scene scene, Transform parent)
    {
        // The root stays unturned; Body and Shadow each take the lying rotation themselves.
        // ShadowOffset therefore works along the table's axes, 0.03 down and 0.06 towards the
        // viewer.
        var root = scene.CreateObject("Jam Card", parent);
        var shadow = scene.CreateObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = ShadowOffset;
        shadow.Transform.LocalRotation = CardLieRotation;
        var shadowRenderer = shadow.Add<MeshRenderer>();
        shadowRenderer.Mesh = _cardShadeMesh ??= Meshes.Card(CardObjects.CardSize, 0.005f, 0.08f);
        shadowRenderer.Color = Shadow;

        var body = scene.CreateObject("Body", root.Transform);
        body.Transform.LocalRotation = CardLieRotation;
        var graphic = CardObjects.CreateCard(scene, "Card", body.Transform);

        var locked = scene.CreateObject("Locked", body.Transform);
        // Inside the turned body local −z points up, so the negative lift puts the shade 0.012
        // above the card's origin.
        locked.Transform.LocalPosition = new Vector3(0, 0, -LockedLift);
        var lockedRenderer = locked.Add<MeshRenderer>();
        // The shadow has already filled this cache, so its mesh is reused here. Keep the arguments
        // of both calls alike, since the first call decides the size.
        lockedRenderer.Mesh = _cardShadeMesh ??= Meshes.Card(CardObjects.CardSize, 0.005f, 0.08f);
        lockedRenderer.Color = LockedShade;

        // A separate object, so that SetInteractable can switch tapping off while the card stays
        // visible.
        var click = scene.CreateObject("Click Target", body.Transform);
        click.Add<BoxCollider>().Size = new Vector3(CardObjects.CardSize, ClickDepth);
        var target = click.Add<ClickTarget>();

        var ps = MinigameTable.CreateBurst(scene, root.Transform, BurstColour, BurstCount, BurstRadius);

        var animator = root.Add(new CardJamGameAnimator
        {
            moveTime = MoveTime,
            jumpAmount = JumpAmount,
            shakeTime = ShakeTime,
            shakeAmplitude = ShakeAmplitude,
            vibrato = Vibrato,
        });
        // The animator and the card refer to each other: the card takes the animator here, and the
        // animator gets its jamCard just after. The click target must be set by now, as the card's
        // OnCreated subscribes to it.
        var card = root.Add(new JamCard
        {
            cardGraphic = graphic,
            cardAnimator = animator,
            clickTarget = target,
            lockedObj = locked,
            shadowObject = shadow,
            particles = ps,
        });
        animator.jamCard = card;
        return card;
    }

    private static CardJamUI CreateFailPanel(Scene scene)
    {
        var canvas = scene.CreateCanvas("CardJam Fail Panel", FailPanelOrder);
        var root = canvas.RectTransform();
        var group = canvas.SceneObject.Add<CanvasGroup>();
        root.Backdrop();
        var panel = root.Panel("Panel", FailPanelSize);
        var p = panel.RectTransform;
        p.Title("Title", FailTitle, UiStyle.TitleSize, UiStyle.Ink).RectTransform.AnchorTo(Centre, FailTitlePosition, new Vector2(760, 120));
        // A common parent lets CardJamUI scale both buttons with one tween.
        var buttons = p.AddChild("Buttons");
        buttons.AnchorTo(Centre, ButtonsPosition, new Vector2(FailPanelSize.X, UiStyle.ButtonSmall.Y));
        var retry = buttons.StyledButton("Retry", RetryText, UiStyle.Optional, new Vector2(340, UiStyle.ButtonSmall.Y));
        retry.RectTransform.AnchorTo(Centre, RetryPosition, new Vector2(340, UiStyle.ButtonSmall.Y));
        var next = buttons.StyledButton("Next", NextText, UiStyle.Confirm, new Vector2(340, UiStyle.ButtonSmall.Y));
        next.RectTransform.AnchorTo(Centre, NextPosition, new Vector2(340, UiStyle.ButtonSmall.Y));
        // CardJamUI's OnCreated uses the buttons and disables the canvas, so the references go in
        // with the initializer and the panel starts hidden.
        return canvas.SceneObject.Add(new CardJamUI
        {
            fadeTime = PanelFadeTime,
            retryBtn = retry,
            nextBtn = next,
            canvas = canvas,
            buttonsTrans = buttons.Transform,
            cg = group,
        });
    }
}
