using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Minigames.Battle;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The Battle minigame's part of "Main Scene": an upright table far to the left, the opponent's hand across the top
/// and the player's along the bottom, the two places where played cards land, the camera facing the table, the card
/// template, the helper strip, the turn banner and the tutorial. Comes after the states and the screens.
/// </summary>
public static class MainSceneBattle
{
    public static readonly Vector3 TablePosition = new(-420, -70, -100);
    private static readonly Vector3 BoardSize = new(56, 100, 1);
    // The board stands upright behind the table's origin.
    private static readonly Vector3 BoardOffset = new(0, 0, 8);
    private static readonly Color Board = new(0.42f, 0.2f, 0.22f);

    // The camera faces the table (+z) from straight in front. The hands lie in front of the board (a hand's fan
    // reaches a few units deep), the opponent's below the minigame's title, the player's above the banner ad, and the
    // places where played cards land between them.
    private static readonly Vector3 ViewOffset = new(0, -2, -78);
    private const float ViewFov = 60f;

    private static readonly Vector3 OpponentHandOffset = new(0, 16, -4);
    private static readonly Vector3 PlayerHandOffset = new(0, -27, -4);
    private static readonly Vector3 OpponentPlaceOffset = new(0, 8, -6);
    private static readonly Vector3 PlayerPlaceOffset = new(0, -9, -8);

    public const float CardScale = 3.6f;
    private static readonly Vector3 CardFootprint = new(CardObjects.CardSize.X * CardScale, CardObjects.CardSize.Y * CardScale, 0.6f);
    private static readonly Vector2 BadgeSize = new(1.6f, 1.6f);

    private static readonly Vector2 HelperPosition = new(0, -20);
    private static readonly Vector2 HelperIconSize = new(110, 110);
    private static readonly Vector2 BannerPosition = new(0, -20);
    private static readonly Vector2 BannerSize = new(900, 160);
    private const float BannerTextPx = 96;

    public static void Add(Scene scene)
    {
        var state = BattleGameState.Instance;
        if (state is null) return;
        var table = MainSceneTables.CreateTable(scene, "Battle Table", TablePosition, "Board", BoardOffset, BoardSize, Board);
        state.Transform.Position = TablePosition;
        MainSceneTables.AdoptView(state, table.Transform, TablePosition + ViewOffset, TablePosition + ViewOffset + Vector3.UnitZ, ViewFov);

        state.opponentHand = AddHand(scene, state, "Opponent Hand", BattleGameState.Side.Opponent, OpponentHandOffset, OpponentPlaceOffset);
        state.playerHand = AddHand(scene, state, "Player Hand", BattleGameState.Side.Player, PlayerHandOffset, PlayerPlaceOffset);
        state.Helper = AddHelper(scene);
        AddBanner(scene);
        AddTutorial(scene);
    }

    private static BattleGameHand AddHand(Scene scene, BattleGameState state, string name, BattleGameState.Side side, Vector3 offset, Vector3 placeOffset)
    {
        // Under the state, so the hands (and what they dealt) are off with it between levels.
        var obj = scene.CreateObject(name, state.Transform);
        obj.Transform.Position = TablePosition + offset;
        var place = scene.CreateObject(name + " Place", state.Transform);
        place.Transform.Position = TablePosition + placeOffset;
        var hand = new BattleGameHand
        {
            side = side,
            cardPrefab = CardTemplate,
            placeTarget = place.Transform,
            cardsSinOffsetY = side == BattleGameState.Side.Player ? 1f : 1f,
            cardsRotationRange = new Core.Util.RangeFloat(6f, -6f),
        };
        obj.Add(hand);
        return hand;
    }

    /// <summary>One Battle card: the tap area over its face, the lifting container with the card graphic, its type
    /// badge and the glow behind it while held, and the three bursts its end leaves behind.</summary>
    public static readonly Template CardTemplate = new("Battle Card", root =>
    {
        var scene = root.Scene;
        root.Add(new BoxCollider { Size = CardFootprint });
        root.Add<ClickTarget>();
        var container = scene.CreateObject("Container", root.Transform);
        var graphic = CardObjects.CreateCard(scene, "Graphic", container.Transform);
        graphic.Transform.LocalScale = new Vector3(CardScale);

        var selected = scene.CreateObject("Selected", container.Transform);
        selected.Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        var glow = selected.Add<MeshRenderer>();
        glow.Mesh = Mesh.Box(new Vector3(CardFootprint.X + 0.6f, CardFootprint.Y + 0.6f, 0.1f));
        glow.Color = new Color(1f, 0.92f, 0.4f);
        selected.SetActive(false);

        var badgeObj = scene.CreateObject("Type Badge", container.Transform);
        badgeObj.Transform.LocalPosition = new Vector3(CardFootprint.X / 2 - 0.7f, CardFootprint.Y / 2 - 0.7f, -0.2f);
        var badge = badgeObj.Add<SpriteRenderer>();
        badge.Size = BadgeSize;

        root.Add(new BattleGameCard
        {
            cardContainer = container.Transform,
            cardGraphic = graphic,
            typeBadge = badge,
            selectedObject = selected,
            coloredConfetti = Burst(scene, root.Transform, "Colored Confetti", new Color(1, 1, 1), new Color(1, 1, 1), 50),
            rainbowConfetti = Burst(scene, root.Transform, "Rainbow Confetti", new Color(1f, 0.3f, 0.4f), new Color(0.3f, 0.7f, 1f), 60),
            hitParticles = Burst(scene, root.Transform, "Hit", new Color(1f, 0.95f, 0.6f), new Color(1f, 0.6f, 0.2f), 25),
        });
    });

    private static ParticleSystem Burst(Scene scene, Transform parent, string name, Color a, Color b, int count) =>
        MainSceneTables.CreateCardBurst(scene, parent, name, a, b, count);

    private static BattleGameHelper AddHelper(Scene scene)
    {
        var canvas = scene.CreateCanvas("Battle Helper", UiStyle.HudOrder);
        var root = canvas.RectTransform();
        var strip = root.Panel("Helper", new Vector2(520, 150), new Color(0, 0, 0, 0.35f));
        strip.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), HelperPosition, new Vector2(520, 150));
        strip.PointerTarget = false;
        var list = strip.RectTransform.AddChild("List");
        var layout = list.SceneObject.Add<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = Alignment.MiddleCenter;
        list.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 150));
        var icon = new Template("Type Image", obj =>
        {
            obj.GetOrAdd<RectTransform>().SizeDelta = HelperIconSize;
            var image = obj.Add<Image>();
            image.PreserveAspect = true;
            image.PointerTarget = false;
        });
        var helper = new BattleGameHelper { typeImagePrefab = icon, listTransform = list.Transform };
        strip.SceneObject.Add(helper);
        return helper;
    }

    private static void AddBanner(Scene scene)
    {
        var canvas = scene.CreateCanvas("Battle Banner", UiStyle.HudOrder + 1);
        var root = canvas.RectTransform();
        var text = root.Title("Turn Text", "", BannerTextPx, UiStyle.TextOnDark);
        text.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), BannerPosition, BannerSize);
        text.PointerTarget = false;
        canvas.SceneObject.Add(new BattleGameUI { turnText = text });
    }

    private static void AddTutorial(Scene scene)
    {
        var obj = scene.CreateObject("Battle Tutorial");
        obj.Add<BattleGameTutorial>();
    }
}
