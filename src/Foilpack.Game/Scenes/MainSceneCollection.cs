using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The collection loop's part of "Main Scene": the shop (a wall of shelves of pack boxes behind glass doors, its
/// buttons, progress bar and tutorial, its camera) and the opening table with the placeholder a bought pack lands on.
/// The scenery is built at <see cref="LoopScale"/> so the loop's distances (box spacing 16, a flight starting 40 in
/// front of its box) hold in world units. Comes after the states and the screens it talks to.
/// </summary>
public static class MainSceneCollection
{
    /// <summary>Card, pack and box meshes are made at hand size; the loop's scenery shows them this much larger.</summary>
    public const float LoopScale = 9f;

    public const int BoxesPerShelf = 4;
    public const int PacksPerBox = 5;
    public const float ShelfSpacing = 22f;
    private const float ShelfTopY = 22f;
    private static readonly Vector3 ShelfBoardSize = new(70, 1.2f, 16);
    private const float ShelfBoardY = -9.8f;
    private static readonly Vector3 WallPosition = new(0, 0, 10);
    private static readonly Vector3 WallSize = new(84, 80, 2);
    private static readonly Color Wall = new(0.3f, 0.2f, 0.46f);
    private static readonly Color Board = new(0.62f, 0.4f, 0.24f);

    // Two glass doors hinged at the wall's outer edges, each covering half of the shelves.
    private const float GlassHingeX = 36f;
    private const float GlassZ = -10f;
    private static readonly Vector3 GlassSize = new(36, 72, 0.4f);
    private static readonly Color Glass = new(0.7f, 0.9f, 1f, 0.22f);

    internal static readonly Vector3 ShopViewPosition = new(0, 2, -117);
    internal static readonly Vector3 ShopViewTarget = new(0, 2, 0);
    private const float ShopBoxViewZ = -80f;
    private const float ShopBoxLegSeconds = 0.5f;
    private const float ToTableSeconds = 1.2f;

    // The opening table lies below and in front of the shop.
    private static readonly Vector3 TablePosition = new(0, -70, -100);
    private static readonly Vector3 TableSize = new(60, 2, 44);
    private static readonly Color Felt = new(0.13f, 0.36f, 0.3f);
    private static readonly Vector3 PlaceholderOffset = new(0, 2.5f, 0);
    private static readonly Vector3 PlaceholderEuler = new(70, 0, 0);
    private static readonly Vector3 UnpackViewOffset = new(0, 40, -24);
    private static readonly Vector3 CardPlaceholderOffset = new(0, 6, -2);
    private static readonly Vector3 CardsInPackOffset = new(0, -0.4f, 0.1f);
    private static readonly Vector3 CardStackOffset = new(0, 0, 0.2f);
    private static readonly Color MatColour = new(0.1f, 0.28f, 0.24f);
    private static readonly Color BackdropColour = new(0.22f, 0.16f, 0.36f);
    private static readonly Vector3 UnpackViewTargetOffset = new(0, 0, 2);

    // Shop screen, in virtual pixels from the bottom centre.
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 BuyPosition = new(0, 250);
    private static readonly Vector2 NextPosition = new(400, 250);
    private static readonly Vector2 NextSize = new(200, 130);
    private static readonly Vector2 PriceIconSize = new(84, 84);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 ProgressPosition = new(0, -300);
    private static readonly Vector2 ProgressPanelSize = new(760, 170);
    private static readonly Vector2 ProgressBarSize = new(640, 60);
    private const int ShopScreenOrder = 5;

    private static readonly string[] ActivityIcons = ["Art/UI/activity_play.png", "Art/UI/activity_box.png", "Art/UI/activity_gift.png"];

    public static void Add(Scene scene)
    {
        var shop = ShopState.Instance;
        var reveal = AddOpeningTable(scene);
        MainSceneUnwrap.Add(scene, LoopScale, PlayersShareByRarity());
        if (shop is null) return;
        shop.shelves = AddShelves(scene);
        shop.activityToUnlockMissingCardsIcons = ActivityIcons.Select(p => (Sprite?)UiStyle.Picture(p, 128)).ToArray();
        AddGlass(scene);
        PlaceViews(scene, shop, reveal);
        AddShopScreen(scene, shop);
    }

    private static ShopShelf[] AddShelves(Scene scene)
    {
        var wall = scene.CreateObject("Shop Wall");
        wall.Transform.Position = WallPosition;
        var wallRenderer = wall.Add<MeshRenderer>();
        wallRenderer.Mesh = Mesh.Box(WallSize);
        wallRenderer.Color = Wall;

        var set = CurrentSetOrNull(scene.Runtime);
        var count = set?.ShopPacks.Count ?? 0;
        var root = scene.CreateObject("Shelves");
        var shelves = new ShopShelf[count];
        for (var i = 0; i < count; i++)
        {
            var obj = scene.CreateObject($"Shelf {i}", root.Transform);
            obj.Transform.Position = new Vector3(0, ShelfTopY - i * ShelfSpacing, 0);
            // Turned to face the viewer: the shelf's forward (where a selected box slides) points at the camera.
            obj.Transform.Rotation = Rotations.Euler(0, 180, 0);
            var board = scene.CreateObject("Board", obj.Transform);
            board.Transform.LocalPosition = new Vector3(0, ShelfBoardY, 0);
            var boardRenderer = board.Add<MeshRenderer>();
            boardRenderer.Mesh = Mesh.Box(ShelfBoardSize);
            boardRenderer.Color = Board;

            var boxes = new CardPackBox[BoxesPerShelf];
            for (var b = 0; b < BoxesPerShelf; b++)
            {
                var box = CardObjects.CreatePackBox(scene, $"Box {b}", PacksPerBox, obj.Transform);
                box.Transform.LocalRotation = Rotations.Euler(0, 180, 0);
                box.Transform.LocalScale = new Vector3(LoopScale);
                boxes[b] = box;
            }
            var shelf = obj.Add(new ShopShelf { boxes = boxes });
            // Dressed with the current set at once, so the shop's first checks find the set's boxes.
            if (set!.GetPackDataByShelfIndex(i) is { } pack) shelf.SetShelf(pack, i);
            shelves[i] = shelf;
        }
        return shelves;
    }

    private static void AddGlass(Scene scene)
    {
        var root = scene.CreateObject("Shop Window");
        var left = Door(scene, root.Transform, "Left Glass", -GlassHingeX, +1);
        var right = Door(scene, root.Transform, "Right Glass", GlassHingeX, -1);
        root.Add(new ShopWindow { leftGlass = left, rightGlass = right });
    }

    private static Transform Door(Scene scene, Transform parent, string name, float hingeX, int side)
    {
        var hinge = scene.CreateObject(name, parent);
        hinge.Transform.Position = new Vector3(hingeX, -4, GlassZ);
        var pane = scene.CreateObject("Pane", hinge.Transform);
        pane.Transform.LocalPosition = new Vector3(side * GlassSize.X / 2, 0, 0);
        var r = pane.Add<MeshRenderer>();
        r.Mesh = Mesh.Box(GlassSize);
        r.SharedMaterial = new Material("Shop Glass", Shader.Standard) { Transparent = true };
        r.Color = Glass;
        return hinge.Transform;
    }

    private static UnpackedCardRevealGame AddOpeningTable(Scene scene)
    {
        var table = scene.CreateObject("Opening Table");
        table.Transform.Position = TablePosition;
        var top = scene.CreateObject("Top", table.Transform);
        top.Transform.LocalPosition = new Vector3(0, -TableSize.Y / 2, 0);
        var r = top.Add<MeshRenderer>();
        r.Mesh = Mesh.Box(TableSize);
        r.Color = Felt;

        var placeholder = scene.CreateObject("Unpack Placeholder", table.Transform);
        placeholder.Transform.LocalPosition = PlaceholderOffset;
        placeholder.Transform.LocalRotation = Rotations.Euler(PlaceholderEuler);
        var cardPlaceholder = scene.CreateObject("Card Placeholder", table.Transform);
        cardPlaceholder.Transform.LocalPosition = CardPlaceholderOffset;
        cardPlaceholder.Transform.LocalRotation = Rotations.Euler(PlaceholderEuler);
        AddScenery(scene, table.Transform);

        var spawner = AddPack(scene, placeholder.Transform, cardPlaceholder.Transform);
        var game = scene.CreateObject("Unpacked Card Reveal Game", table.Transform);
        return game.Add(new UnpackedCardRevealGame { unpackPlaceholder = placeholder.Transform, spawner = spawner, correctSwipeOnly = false });
    }

    // The pack lies on the placeholder, under the pack opening's own object so the state finds its pack and animator.
    private static UnpackCardSpawner? AddPack(Scene scene, Transform placeholder, Transform cardPlaceholder)
    {
        var state = UnpackState.Instance;
        if (state is null) return null;
        var pivot = scene.CreateObject("Pack Pivot", state.Transform);
        pivot.Transform.Position = placeholder.Position;
        pivot.Transform.Rotation = placeholder.Rotation;
        var pack = UnpackPackModel.Create(scene, pivot.Transform);
        pack.Transform.LocalScale = new Vector3(LoopScale);
        UnpackPackModel.AddStates(state.SceneObject.GetOrAdd<Animator>(), "Pack Pivot/Pack");

        var spawnerObj = scene.CreateObject("Unpack Card Spawner", pivot.Transform);
        var spawner = spawnerObj.Add(new UnpackCardSpawner
        {
            unpackedCardTemplate = UnpackedCardTemplate.Create(LoopScale, PlayersShareByRarity()),
            cardPlaceholder = cardPlaceholder,
            parentOffset = CardsInPackOffset,
            cardOffset = CardStackOffset,
        });
        state.spawner = spawner;
        state.TakeSceneParts();
        return spawner;
    }

    // The share of players said to own a rarity, shown on a pack's last new card: only the rarer ones have a line.
    private static readonly (int Rarity, float Min, float Max)[] PlayersShare = [(2, 12, 20), (3, 4, 9), (4, 1, 5)];

    private static Dictionary<CardRarityData, RangeFloat> PlayersShareByRarity()
    {
        var result = new Dictionary<CardRarityData, RangeFloat>();
        if (GlobalData.NumberOfSets == 0) return result;
        var rarities = GlobalData.Instance.sets.SelectMany(s => s.cards).Select(c => c.rarity).OfType<CardRarityData>().Distinct();
        foreach (var rarity in rarities)
            foreach (var (index, min, max) in PlayersShare)
                if (rarity.index == index) result[rarity] = new RangeFloat(min, max);
        return result;
    }

    // A lamp-lit mat and a backdrop that stand on the table only while a pack is opened.
    private static void AddScenery(Scene scene, Transform table)
    {
        var scenery = scene.CreateObject("Unpack Environment", table);
        var mat = scene.CreateObject("Mat", scenery.Transform);
        mat.Transform.LocalPosition = new Vector3(0, 0.05f, 2);
        var mr = mat.Add<MeshRenderer>();
        mr.Mesh = Mesh.Box(new Vector3(34, 0.1f, 30));
        mr.Color = MatColour;
        var back = scene.CreateObject("Backdrop", scenery.Transform);
        back.Transform.LocalPosition = new Vector3(0, 14, 20);
        var br = back.Add<MeshRenderer>();
        br.Mesh = Mesh.Box(new Vector3(60, 30, 1));
        br.Color = BackdropColour;
        scenery.Add<UnpackEnvironment>();
    }

    /// <summary>Places the shop's and the table's cameras and the way between them: first in front of the bought
    /// box, then (after the stage the pack takes off at) down to the table while the pack flies there.</summary>
    private static void PlaceViews(Scene scene, ShopState shop, UnpackedCardRevealGame reveal)
    {
        var cameras = CameraManager.Instance;
        if (cameras is null) return;
        var shopView = cameras.GetCamera<ShopState>();
        var unpackView = cameras.GetCamera<UnpackState>();
        if (shopView is null || unpackView is null) return;
        shopView.Transform.Position = ShopViewPosition;
        shopView.Transform.LookAt(ShopViewTarget);
        // The spare state has no room of its own; switched to, it looks at the shop rather than at nothing.
        if (cameras.GetCamera<ExtraState>() is { } extraView)
        {
            extraView.Transform.Position = ShopViewPosition;
            extraView.Transform.LookAt(ShopViewTarget);
        }
        var table = reveal.Transform.Parent!.Position;
        unpackView.Transform.Position = table + UnpackViewOffset;
        unpackView.Transform.LookAt(table + UnpackViewTargetOffset);

        var boxView = scene.CreateObject("VC Shop Box", shopView.Transform.Parent);
        boxView.Transform.Position = ShopViewPosition with { Z = ShopBoxViewZ };
        boxView.Transform.Rotation = shopView.Transform.Rotation;
        boxView.Add<Camera>().FieldOfView = shopView.Camera?.FieldOfView ?? MainSceneStates.DefaultViewFov;
        var middle = boxView.Add(new VirtualCamera { isMiddleStage = true });
        shop.virtualCamera = boxView.Transform;

        var toTable = new CameraManager.Transition { from = shopView, to = unpackView, duration = ToTableSeconds };
        toTable.midStages.Add(new CameraManager.MidStage { camera = middle, duration = ShopBoxLegSeconds, ease = Engine.Tweens.Ease.InOutSine });
        cameras.transitions = [.. cameras.transitions, toTable];
    }

    private static void AddShopScreen(Scene scene, ShopState shop)
    {
        var canvas = scene.CreateCanvas("Shop UI", ShopScreenOrder);
        var root = canvas.RectTransform();

        var buy = root.StyledButton("Buy Button", "", UiStyle.Confirm);
        buy.RectTransform.AnchorTo(BottomCentre, BuyPosition, UiStyle.ButtonLarge);
        var price = UiWidgets.LabelOf(buy)!;
        price.RectTransform.Stretch(120, 22, 20, 8);
        var icon = buy.RectTransform.AddImage("Money Icon", Color.White, UiStyle.MoneyIcon);
        icon.PreserveAspect = true;
        icon.PointerTarget = false;
        icon.RectTransform.AnchorTo(new Vector2(0f, 0.5f), new Vector2(40, 6), PriceIconSize);
        icon.RectTransform.Pivot = new Vector2(0f, 0.5f);

        var next = root.StyledButton("Next Button", "继续", UiStyle.Optional, NextSize, UiStyle.SmallSize);
        next.RectTransform.AnchorTo(BottomCentre, NextPosition, NextSize);

        var ui = canvas.SceneObject.Add(new ShopUI { buyButton = buy, buyButtonText = price });
        buy.OnClick.AddListener(ui.OnBuyButtonClicked);
        next.OnClick.AddListener(ui.OnNextButtonClicked);
        shop.OnEnter += ui.Open;
        // Left for the binder or a minigame without buying (the collections tab, the next button), the screen goes too.
        shop.OnExit += ui.Close;
        canvas.SceneObject.Add<ShopTutorial>();

        AddProgressBar(scene);
    }

    private static void AddProgressBar(Scene scene)
    {
        var canvas = scene.CreateCanvas("Shop Progress Bar", ShopScreenOrder);
        var root = canvas.RectTransform();
        var panel = root.Panel("Progress", ProgressPanelSize);
        var rect = panel.RectTransform;
        rect.AnchorTo(TopCentre, ProgressPosition, ProgressPanelSize);
        var title = rect.Title("Title", "", UiStyle.SubtitleSize);
        title.RectTransform.AnchorTo(TopCentre, new Vector2(0, -12), new Vector2(700, 70));
        var fill = rect.ProgressBar("Bar", ProgressBarSize);
        var track = fill.RectTransform.ParentRect!;
        track.AnchorTo(BottomCentre, new Vector2(0, 20), ProgressBarSize);
        var text = track.Text("Count", "", UiStyle.SmallSize);
        text.RectTransform.Stretch();
        canvas.SceneObject.Add(new ShopProgressBar { progressionBar = fill, titleText = title, progressionText = text, progressBarRect = rect });
    }

    private static CardSet? CurrentSetOrNull(Runtime runtime)
    {
        if (GlobalData.NumberOfSets == 0) return null;
        var index = GlobalData.CurrentSetIndex();
        if (index >= 0 && index < GlobalData.NumberOfSets) return GlobalData.GetSet(index);
        runtime.Log.Warning($"Shop: no current set to show (set {index} of {GlobalData.NumberOfSets})");
        return null;
    }
}
