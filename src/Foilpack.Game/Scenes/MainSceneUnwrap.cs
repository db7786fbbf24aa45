/*
 * Builds the table where a single card is unwrapped, connects the two single-card unpack states to
 * it and lays the drag hints over the pack opening. Add is the entry point: it makes the table and
 * a card pose, then AddUnwrap gives each state its own wrap, card container and animator, and
 * PlaceView aims that state's camera. Both states share one card template and one pose. The states
 * and cameras must exist before Add runs, because a missing one is skipped and not tried again
 * here.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The collection loop's single-card unwrap table (for a card bought in the gem shop and for a promo box's promo card)
/// and the hints over the pack opening. Part of <see cref="MainSceneCollection"/>, after the opening table.
/// </summary>
public static class MainSceneUnwrap
{
    // The unwrap table stands beside the opening table.
    private static readonly Vector3 TablePosition = new(120, -70, -100);
    private static readonly Vector3 TableSize = new(40, 2, 34);
    private static readonly Color Felt = new(0.32f, 0.18f, 0.36f);
    private static readonly Vector3 CardOffset = new(0, 4, 0);
    private static readonly Vector3 CardEuler = new(60, 0, 0);
    private static readonly Vector3 ViewOffset = new(0, 36, -22);
    private static readonly Vector3 ShelfShowOffset = new(0, 30, 10);

    // Hints, in virtual pixels from the bottom-left corner.
    private static readonly Vector2 TearFrom = new(360, 900);
    private static readonly Vector2 TearTo = new(720, 900);
    private static readonly Vector2 SwipeFrom = new(540, 860);
    private static readonly Vector2 SwipeTo = new(780, 860);
    private static readonly Vector2 HintTextPosition = new(540, 1480);
    /// <summary>
    /// One step below the tutorial order, so these hints sort beneath whatever is drawn at that
    /// order.
    /// </summary>
    private const int HintOrder = UiStyle.TutorialOrder - 1;

    public static void Add(Scene scene, float scale, IReadOnlyDictionary<CardRarityData, RangeFloat> shares)
    {
        var table = scene.CreateObject("Unwrap Table");
        table.Transform.Position = TablePosition;
        var top = scene.CreateObject("Top", table.Transform);
        // Lowered by half the height, 2 / 2 = 1, so a box centred on its object has its top face
        // at the table's origin, from which the card and camera offsets are measured.
        top.Transform.LocalPosition = new Vector3(0, -TableSize.Y / 2, 0);
        var r = top.Add<MeshRenderer>();
        r.Mesh = Mesh.Box(TableSize);
        r.Color = Felt;
        // Only a marker whose world position and rotation AddUnwrap copies. With the offset of 4
        // the card sits at (120, -66, -100).
        var pose = scene.CreateObject("Card Pose", table.Transform);
        pose.Transform.LocalPosition = CardOffset;
        pose.Transform.LocalRotation = Rotations.Euler(CardEuler);

        var template = UnpackedCardTemplate.CreatePromoCard(shares);
        AddUnwrap(scene, CardBoughtUnpackState.Instance, pose.Transform, template, scale);
        AddUnwrap(scene, PromoCardUnpackState.Instance, pose.Transform, template, scale);
        PlaceView<CardBoughtUnpackState>(table.Transform);
        PlaceView<PromoCardUnpackState>(table.Transform);

        // The shelf state gets its show position only if it is registered by now. The placeholder
        // ends up at (120, -40, -90) in the world.
        if (GameStateManager.GetState(typeof(CollectionShelfState)) is CollectionShelfState shelf)
        {
            var show = scene.CreateObject("Show Placeholder", table.Transform);
            show.Transform.LocalPosition = ShelfShowOffset;
            shelf.ShowPlaceholder = show.Transform;
        }
        AddHints(scene);
    }

    // Each unwrap keeps its wrap and card under its own object, where its animator finds them.
    private static void AddUnwrap(Scene scene, SingleCardUnpackState? state, Transform pose, Template template, float scale)
    {
        // A missing state skips just its own unwrap; the other one is still built.
        if (state is null) return;
        // The parent is the state's object and not the table, so the pose has to be copied in
        // world space instead of being inherited.
        var root = scene.CreateObject("Unwrap", state.Transform);
        root.Transform.Position = pose.Position;
        root.Transform.Rotation = pose.Rotation;
        root.Transform.LocalScale = new Vector3(scale);
        var container = scene.CreateObject("Card Container", root.Transform);
        UnwrapModel.Create(scene, root.Transform);
        var animator = state.SceneObject.GetOrAdd<Animator>();
        // The path starts with the name given to root above, which is a child of the animator's
        // object, so rename the two together.
        UnwrapModel.AddStates(animator, "Unwrap/Plastic");
        state.promoCardTemplate = template;
        state.promoCardContainer = container.Transform;
        state.animator = animator;
        state.table = root;
        // Both unwraps stand on the same spot, so each starts hidden and its state holds the root
        // as its table.
        root.SetActive(false);
    }

    private static void PlaceView<T>(Transform table) where T : GameState
    {
        var view = CameraManager.Instance?.GetCamera<T>();
        if (view is null) return;
        // The position must be set before LookAt, which aims from where the camera stands: from
        // (120, -34, -122) down to the card at (120, -66, -100).
        view.Transform.Position = table.Position + ViewOffset;
        view.Transform.LookAt(table.Position + CardOffset);
    }

    private static void AddHints(Scene scene)
    {
        var unpackCanvas = scene.CreateCanvas("Unpack Tutorial", HintOrder);
        var unpackRoot = unpackCanvas.RectTransform();
        // The drag points hang from the canvas root and not from the label, so switching off the
        // label's object, passed as ui, leaves them active.
        var tearFrom = Point(unpackRoot, "Start Drag", TearFrom);
        var tearTo = Point(unpackRoot, "End Drag", TearTo);
        var tearText = unpackRoot.Title("Hint", "拖动撕开卡包", UiStyle.SubtitleSize, Color.White);
        tearText.RectTransform.AnchorTo(Vector2.Zero, HintTextPosition, new Vector2(800, 90));
        tearText.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        unpackCanvas.SceneObject.Add(new UnpackTutorial { ui = tearText.SceneObject, startDrag = tearFrom, endDrag = tearTo, canvas = unpackCanvas });

        var revealCanvas = scene.CreateCanvas("Reveal Card Tutorial", HintOrder);
        var revealRoot = revealCanvas.RectTransform();
        // Here points and text share one parent, so switching off ui hides the whole hint.
        var ui = revealRoot.AddChild("UI");
        ui.Stretch();
        var swipeFrom = Point(ui, "Start Drag", SwipeFrom);
        var swipeTo = Point(ui, "End Drag", SwipeTo);
        // Starts empty; the tutorial component receives the label itself and not only its object,
        // so it can set the wording.
        var swipeText = ui.Title("Swipe Text", "", UiStyle.SubtitleSize, Color.White);
        swipeText.RectTransform.AnchorTo(Vector2.Zero, HintTextPosition, new Vector2(800, 90));
        swipeText.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        revealCanvas.SceneObject.Add(new RevealCardTutorial { ui = ui.SceneObject, startDrag = swipeFrom, endDrag = swipeTo, swipeText = swipeText });
    }

    private static RectTransform Point(RectTransform parent, string name, Vector2 at)
    {
        var p = parent.AddChild(name);
        // Zero size, because only the position of this marker matters, measured from the parent's
        // bottom-left corner.
        p.AnchorTo(Vector2.Zero, at, Vector2.Zero);
        return p;
    }
}
