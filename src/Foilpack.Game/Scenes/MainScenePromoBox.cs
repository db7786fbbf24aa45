/*
 * Builds the promo box's surroundings and hands the pieces to the states that use them. Add is the
 * only public entry; it needs both the promo box state and the collection shelf state, and the
 * private builders fill those states' slots, placeholders and show points as they go. The shelf is
 * built before the box because the field-of-view component put on its camera is passed on to the
 * box's camera. Both places are laid out as offsets from the binder's position, while the shop row
 * has a fixed world position. The cameras are looked up in the camera manager and moved, not
 * created, so a missing one leaves its part only partly wired.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The promo box's part of "Main Scene": the box on its own table (below the binder's room) with its item slots,
/// show positions and camera; the collection shelf on the wall behind the binder, seen from the binder's view; the
/// shop's row of promo boxes above its shelves; and the promo box hints. Comes after the collection loop's and the
/// binder's composers, whose objects it places things around.
/// </summary>
public static class MainScenePromoBox
{
    // The binder's room: the shelf wall stands behind the binder, the shelf's view is the binder's.
    private static readonly Vector3 ShelfWallOffset = new(0, 0, 14);
    private static readonly Vector3 ShelfWallSize = new(24, 36, 1);
    private static readonly Vector3 ShelfViewOffset = new(0, 0, -12);
    /// <summary>
    /// Row heights are local to the shelf's root, which sits at the wall's centre; the wall is 36
    /// high, so both rows fall within its -18 to 18.
    /// </summary>
    private const float PromoRowY = 6f;
    private const float GadgetRowY = -10f;
    private const float SlotSpacing = 7f;
    private const float CardSlotScale = 2.2f;
    private const float GadgetSlotScale = 0.45f;
    private static readonly Vector3 BoardSize = new(20, 0.5f, 3);
    private static readonly Vector3 ShowOffset = new(0, 0, -3);
    /// <summary>
    /// Both half offsets are measured from the binder's room, not from the box's table, so the
    /// placeholders made from them stand in front of the shelf wall.
    /// </summary>
    private static readonly Vector3 BottomHalfOffset = new(-4.5f, -12.5f, 2);
    private static readonly Vector3 TopHalfOffset = new(6.5f, -13.5f, 0);
    private static readonly Color WallBase = new(0.36f, 0.3f, 0.5f);
    private static readonly Color LockedCard = new(0.3f, 0.28f, 0.36f);
    private static readonly Color ShelfBoard = new(0.62f, 0.4f, 0.24f);
    /// <summary>
    /// Indexed by set number; a set past the end of this array gets WallBase instead.
    /// </summary>
    private static readonly Color[] WallColors = [new(0.34f, 0.26f, 0.52f), new(0.2f, 0.36f, 0.5f), new(0.24f, 0.42f, 0.32f)];

    // The box's table, below and in front of the binder's room.
    private static readonly Vector3 TableOffset = new(0, -60, -40);
    private static readonly Vector3 TableSize = new(40, 2, 30);
    private static readonly Color Felt = new(0.42f, 0.16f, 0.3f);
    private static readonly Vector3 BackdropOffset = new(0, 28, 15);
    private static readonly Vector3 BackdropSize = new(80, 60, 1);
    private static readonly Color Backdrop = new(0.3f, 0.16f, 0.36f);
    private static readonly Vector3 BoxViewOffset = new(0, 16, -18);
    private static readonly Vector3 BoxViewTarget = new(0, 2.5f, 0);
    private static readonly Vector3 PackShowOffset = new(0, 9, -8);
    /// <summary>
    /// Items hang under a parent scaled by ItemsScale and are scaled again by ItemScale, so a pack
    /// or card slot ends up at 0.45 × 2 = 0.9 of the box's scale.
    /// </summary>
    private const float ItemsScale = 0.45f;
    private const float ItemScale = 2f;
    /// <summary>
    /// The slot X values are in the units of the items' parent, before ItemsScale. They are divided
    /// by that scale when placed, so changing ItemsScale resizes the items without moving them
    /// sideways.
    /// </summary>
    private static readonly float[] PackSlotX = [-3f, -2.1f, -1.2f];
    private const float CardSlotX = 0.4f;
    private const float GadgetSlotX = 2.4f;

    // The shop's row of promo boxes stands above its shelves.
    private static readonly Vector3 ShopRowPosition = new(0, 36, 0);
    private const float ShopRowSpacing = 52f;
    private const float ShopBoxScale = 1.5f;

    // The fields of view (horizontal degrees) the box and the shelf keep on any window shape.
    private const float BoxHorizontalFov = 40f;
    private const float ShelfHorizontalFov = 40f;
    private const float MinVerticalFov = 40f;
    private const float MaxVerticalFov = 80f;

    // Hints, in virtual pixels from the bottom-left corner.
    private static readonly Vector2 LeftDrag = new(300, 700);
    private static readonly Vector2 RightDrag = new(780, 700);
    private static readonly Vector2 TapPoint = new(540, 960);
    private static readonly Vector2 HintTextPosition = new(540, 1500);
    /// <summary>
    /// One below the tutorial's order, which keeps the two canvases from sharing a sorting order.
    /// </summary>
    private const int HintOrder = UiStyle.TutorialOrder - 1;

    public static void Add(Scene scene)
    {
        var state = PromoBoxState.Instance;
        var shelf = CollectionShelfState.Instance;
        // If either state is missing nothing gets built, including the shop row and the hints,
        // which use neither of them.
        if (state is null || shelf is null) return;
        RegisterWallMaterials();
        var room = MainSceneBinder.BinderPosition;
        // May be null when the shelf has no camera; the box is still built and its camera then
        // receives no shelf field of view.
        var shelfView = AddShelf(scene, shelf, room);
        AddBox(scene, state, room + TableOffset, shelfView);
        AddShopRow(scene);
        AddHints(scene);
    }

    /// <summary>
    /// Registers one material per set under the name its graphic data gives, so the wall's look can
    /// be found by that name. Sets without a name are skipped.
    /// </summary>
    private static void RegisterWallMaterials()
    {
        for (var i = 0; i < GlobalData.NumberOfSets; i++)
        {
            var name = GlobalData.GetGameGraphic(i).WallMaterial;
            if (string.IsNullOrEmpty(name)) continue;
            var material = new Material(name, Shader.Standard);
            material.SetColor("_BaseColor", i < WallColors.Length ? WallColors[i] : WallBase);
            GraphicsResources.Register(material);
        }
    }

    /// <summary>
    /// Gives the largest count any set has, so one row of slots can serve whichever set is shown.
    /// It never goes below 2: counts of 1, 4 and 3 give 4, while no sets at all give 2.
    /// </summary>
    private static int SlotCount(Func<CardSet, int> count)
    {
        var most = 2;
        for (var i = 0; i < GlobalData.NumberOfSets; i++) most = Math.Max(most, count(GlobalData.GetSet(i)));
        return most;
    }

    /// <summary>
    /// Builds the wall, its slots and boards, fills the shelf state's fields, and then places the
    /// shelf's camera. Returns that camera's field-of-view component, or null when there is no such
    /// camera; the shelf itself is complete by then.
    /// </summary>
    private static HorizontalFOV? AddShelf(Scene scene, CollectionShelfState shelf, Vector3 room)
    {
        var root = scene.CreateObject("Collection Shelf");
        root.Transform.Position = room + ShelfWallOffset;
        var wall = scene.CreateObject("Wall", root.Transform);
        var wr = wall.Add<MeshRenderer>();
        wr.Mesh = Mesh.Box(ShelfWallSize);
        wr.Color = Color.White;
        wall.Add<WallGraphic>();

        var cards = SlotCount(s => s.promoCards.Length);
        var gadgets = SlotCount(s => s.gadgets.Length);
        // One mesh serves each locked card, built at the real card size; the slot scale is applied
        // on the transforms.
        var cardMesh = Meshes.Card(CardObjects.CardSize, 0.02f, 0.08f);
        // The two arrays run in parallel: index i is the same place on the wall in both.
        shelf.promoCardPlaceholders = new Transform[cards];
        shelf.promoCardLockedMeshes = new MeshRenderer[cards];
        for (var i = 0; i < cards; i++)
        {
            // The view looks along +z, so negative z is towards the player. The wall is 1 deep and
            // centred on the root, which puts its front at -0.5 and the cards at -1, half a unit
            // clear of it.
            var at = new Vector3(RowX(i, cards), PromoRowY, -ShelfWallSize.Z);
            var slot = scene.CreateObject($"Promo Card Slot {i}", root.Transform);
            slot.Transform.LocalPosition = at;
            slot.Transform.LocalScale = new Vector3(CardSlotScale);
            shelf.promoCardPlaceholders[i] = slot.Transform;
            // The locked look stands beside the slot, not in it: the slot's children are the cards shown.
            var locked = scene.CreateObject($"Locked Card {i}", root.Transform);
            // Slightly further from the viewer than the slot, so a card shown in the slot covers
            // the locked one instead of flickering against it.
            locked.Transform.LocalPosition = at + new Vector3(0, 0, 0.05f);
            locked.Transform.LocalScale = new Vector3(CardSlotScale);
            var lr = locked.Add<MeshRenderer>();
            lr.Mesh = cardMesh;
            lr.Color = LockedCard;
            shelf.promoCardLockedMeshes[i] = lr;
        }
        shelf.gadgetPlaceholders = new Transform[gadgets];
        for (var i = 0; i < gadgets; i++)
        {
            var slot = scene.CreateObject($"Gadget Slot {i}", root.Transform);
            // Gadgets stand 1.5 further out than the cards, at z -2.5, which is still over the
            // board: that is 3 deep around -1.5 and reaches -3.
            slot.Transform.LocalPosition = new Vector3(RowX(i, gadgets), GadgetRowY, -ShelfWallSize.Z - 1.5f);
            slot.Transform.LocalScale = new Vector3(GadgetSlotScale);
            shelf.gadgetPlaceholders[i] = slot.Transform;
        }
        // Starts from the lower edge of the scaled card, half its height below the row. The board
        // is 0.5 thick, so a drop of 0.3 leaves its top 0.05 under the card.
        Board(scene, root.Transform, new Vector3(0, PromoRowY - CardObjects.CardSize.Y * CardSlotScale / 2f - 0.3f, -1.5f));
        // A drop of half the board's thickness puts its top exactly at the gadget row's height, so
        // the gadget slots' origins rest on it.
        Board(scene, root.Transform, new Vector3(0, GadgetRowY - 0.25f, -1.5f));

        shelf.promoCardTemplate = UnpackedCardTemplate.CreatePromoCard(new Dictionary<CardRarityData, RangeFloat>());
        // An existing placeholder is reused, otherwise a new one is made. It is detached first so
        // that the unit scale set below is also its world scale, whatever parent it had.
        var show = shelf.ShowPlaceholder ?? scene.CreateObject("Show Placeholder").Transform;
        show.SetParent(null, keepWorld: true);
        show.Position = room + ShowOffset;
        show.Rotation = Quaternion.Identity;
        show.LocalScale = Vector3.One;
        shelf.ShowPlaceholder = show;
        shelf.particles = Sparkles(scene, show);

        var view = CameraManager.Instance?.GetCamera<CollectionShelfState>();
        if (view is null) return null;
        view.Transform.SetParent(null, keepWorld: true);
        view.Transform.Position = room + ShelfViewOffset;
        view.Transform.Rotation = Quaternion.Identity;
        // The camera's pose has been set in world space after detaching it, so no former parent
        // moves it any more.
        return Fov(view.SceneObject, ShelfHorizontalFov);
    }

    /// <summary>
    /// Centres a row on x = 0. With 3 slots the positions are -7, 0 and 7; with 2 they are -3.5 and
    /// 3.5.
    /// </summary>
    private static float RowX(int i, int count) => (i - (count - 1) / 2f) * SlotSpacing;

    private static void Board(Scene scene, Transform parent, Vector3 at)
    {
        var board = scene.CreateObject("Board", parent);
        board.Transform.LocalPosition = at;
        var r = board.Add<MeshRenderer>();
        r.Mesh = Mesh.Box(BoardSize);
        r.Color = ShelfBoard;
    }

    /// <summary>
    /// A single burst of 40 particles at time 0 that waits to be played, since playing on enable is
    /// off. The particles fade by reaching zero alpha in their own warm colour.
    /// </summary>
    private static ParticleSystem Sparkles(Scene scene, Transform parent)
    {
        var obj = scene.CreateObject("Gadget Sparkles", parent);
        var ps = obj.Add<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Duration = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.Lifetime = new Vector2(0.6f, 1.2f);
        ps.Speed = new Vector2(1f, 3f);
        ps.Size = new Vector2(0.1f, 0.25f);
        ps.ShapeRadius = 1.5f;
        var colour = new Color(1f, 0.9f, 0.5f);
        ps.StartColorA = colour;
        ps.StartColorB = Color.White;
        ps.ColorAtDeath = colour with { A = 0f };
        ps.Additive = true;
        return ps;
    }

    private static HorizontalFOV Fov(SceneObject view, float horizontal) =>
        view.Add(new HorizontalFOV { horizontalfov = horizontal, minVerticalFov = MinVerticalFov, maxVerticalFov = MaxVerticalFov });

    /// <summary>
    /// Builds the table, the box with its items and the points they are shown at, then places the
    /// box's camera. Without that camera the method stops there, with the box already wired but
    /// PromoBoxCamera not set.
    /// </summary>
    private static void AddBox(Scene scene, PromoBoxState state, Vector3 tablePosition, HorizontalFOV? shelfFov)
    {
        var area = scene.CreateObject("Promo Box Area");
        area.Transform.Position = tablePosition;
        state.area = area;
        var top = scene.CreateObject("Table", area.Transform);
        // Lowered by half its thickness so the felt's surface lies at the area's origin; the box
        // and the show offsets are measured from there.
        top.Transform.LocalPosition = new Vector3(0, -TableSize.Y / 2, 0);
        var tr = top.Add<MeshRenderer>();
        tr.Mesh = Mesh.Box(TableSize);
        tr.Color = Felt;
        var back = scene.CreateObject("Backdrop", area.Transform);
        back.Transform.LocalPosition = BackdropOffset;
        var backRenderer = back.Add<MeshRenderer>();
        backRenderer.Mesh = Mesh.Box(BackdropSize);
        backRenderer.Color = Backdrop;

        var boxObj = scene.CreateObject("Promo Box", area.Transform);
        var graphic = PromoBoxModel.Create(scene, boxObj.Transform);
        var animator = boxObj.Add<Animator>();
        PromoBoxModel.AddStates(animator, "Graphic");
        // Parented to the box's lower half, so the items follow it when it moves, and not the
        // upper half.
        var items = scene.CreateObject("Items", graphic.BottomBox!);
        items.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        items.Transform.LocalScale = new Vector3(ItemsScale);

        var packs = new PromoPackItem[PackSlotX.Length];
        for (var i = 0; i < packs.Length; i++)
        {
            // For the first pack X is -3 / 0.45, about -6.67, which the parent's scale turns back
            // into -3. Z runs -0.4, 0, 0.4, so neighbouring packs do not lie in one plane.
            var slot = Slot(scene, items.Transform, $"Pack Item {i}", new Vector3(PackSlotX[i] / ItemsScale, 2.2f, i * 0.4f - 0.4f));
            var pack = CardObjects.CreatePack(scene, "Pack", slot.Transform);
            packs[i] = slot.Add(new PromoPackItem { packGraphic = pack });
        }
        var cardSlot = Slot(scene, items.Transform, "Promo Card Item", new Vector3(CardSlotX / ItemsScale, 2f, 0));
        var card = UnpackedCardTemplate.CreatePromoCard(new Dictionary<CardRarityData, RangeFloat>()).Instantiate(scene, cardSlot.Transform).Get<PromoCard>();
        var cardItem = cardSlot.Add(new PromoCardItem { promoCard = card });
        // Made without the Slot helper, so it keeps scale 1 and does not get the doubling the
        // packs and the card have.
        var gadgetSlot = scene.CreateObject("Gadget Item", items.Transform);
        gadgetSlot.Transform.LocalPosition = new Vector3(GadgetSlotX / ItemsScale, 0, 0);
        var gadgetItem = gadgetSlot.Add<GadgetItem>();

        // The parts are set before the component is added, so it already holds them when it joins
        // the object.
        var box = boxObj.Add(new PromoBox
        {
            Animator = animator,
            promoPackItems = packs,
            promoCardItems = [cardItem],
            gadgetItem = gadgetItem,
            graphic = graphic,
        });
        state.PromoBox = box;
        // Packs and promo cards are shown at the same spot but have a transform each.
        state.PackShowTrans = ShowPoint(scene, area.Transform, "Pack Show", PackShowOffset, ItemScale);
        state.PromoPackShowTrans = ShowPoint(scene, area.Transform, "Promo Card Show", PackShowOffset, ItemScale);
        var room = MainSceneBinder.BinderPosition;
        state.BottomBoxPlaceholder = Point(scene, "Bottom Box Placeholder", room + BottomHalfOffset);
        state.TopBoxPlaceholder = Point(scene, "Top Box Placeholder", room + TopHalfOffset);

        var view = CameraManager.Instance?.GetCamera<PromoBoxState>();
        if (view is null) return;
        view.Transform.SetParent(null, keepWorld: true);
        view.Transform.Position = tablePosition + BoxViewOffset;
        view.Transform.LookAt(tablePosition + BoxViewTarget);
        Fov(view.SceneObject, BoxHorizontalFov);
        state.PromoBoxCamera = view.SceneObject.Add(new PromoBoxCamera { collectionFov = shelfFov });
    }

    private static SceneObject Slot(Scene scene, Transform parent, string name, Vector3 at)
    {
        var slot = scene.CreateObject(name, parent);
        slot.Transform.LocalPosition = at;
        slot.Transform.LocalScale = new Vector3(ItemScale);
        return slot;
    }

    // A show position turned to face the box's camera.
    private static Transform ShowPoint(Scene scene, Transform area, string name, Vector3 offset, float scale)
    {
        var point = scene.CreateObject(name, area);
        point.Transform.LocalPosition = offset;
        // Uses the area's world position, so the area must already stand in its final place. Here
        // the direction from eye to point is (0, -7, 10); pointing +z along it turns the -z side,
        // where card faces are, to the camera.
        var eye = area.Position + BoxViewOffset;
        point.Transform.Rotation = Rotations.LookRotation(point.Transform.Position - eye, Vector3.UnitY);
        point.Transform.LocalScale = new Vector3(scale);
        return point.Transform;
    }

    private static Transform Point(Scene scene, string name, Vector3 at)
    {
        var point = scene.CreateObject(name);
        point.Transform.Position = at;
        return point.Transform;
    }

    private static void AddShopRow(Scene scene)
    {
        var shop = ShopState.Instance;
        if (shop is null || GlobalData.NumberOfSets == 0) return;
        // The row has as many boxes as the set with the most promo boxes, and at least two.
        var count = SlotCount(s => s.GetPromoBoxes().Count);
        var row = scene.CreateObject("Promo Box Row");
        row.Transform.Position = ShopRowPosition;
        var graphics = new PromoBoxGraphic[count];
        for (var i = 0; i < count; i++)
        {
            var holder = scene.CreateObject($"Promo Box {i}", row.Transform);
            // Centred like the shelf's rows: two boxes stand at x -26 and 26.
            holder.Transform.LocalPosition = new Vector3((i - (count - 1) / 2f) * ShopRowSpacing, 0, 0);
            holder.Transform.LocalScale = new Vector3(ShopBoxScale);
            graphics[i] = PromoBoxModel.Create(scene, holder.Transform);
        }
        shop.promoBoxGraphics = graphics;
        // Runs after the array is handed over, so the refresh finds the new graphics in place.
        shop.RefreshBoxesProgress();
    }

    private static void AddHints(Scene scene)
    {
        var canvas = scene.CreateCanvas("Promo Box Tutorial", HintOrder);
        var root = canvas.RectTransform();
        var left = At(root, "Left Drag", LeftDrag);
        var right = At(root, "Right Drag", RightDrag);
        var tap = At(root, "Tap", TapPoint);
        var text = root.Title("Message", "", UiStyle.SubtitleSize, Color.White);
        text.RectTransform.AnchorTo(Vector2.Zero, HintTextPosition, new Vector2(860, 90));
        // With a centred pivot the position given above marks the middle of the text, on the same
        // x = 540 as the tap point.
        text.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        canvas.SceneObject.Add(new PromoBoxTutorialUI { messageTxt = text, leftDrag = left, rightDrag = right, tapRect = tap, canvas = canvas });
    }

    /// <summary>
    /// Makes an empty rectangle of zero size anchored to the parent's bottom-left corner, so it
    /// serves purely as a position.
    /// </summary>
    private static RectTransform At(RectTransform parent, string name, Vector2 at)
    {
        var p = parent.AddChild(name);
        p.AnchorTo(Vector2.Zero, at, Vector2.Zero);
        return p;
    }
}
