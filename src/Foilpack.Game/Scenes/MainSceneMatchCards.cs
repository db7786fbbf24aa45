using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Common.Table;
using Foilpack.Game.Minigames.MatchCards;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The MatchCards minigame's part of "Main Scene": its table at height 0 far behind the shop (the card table's walls,
/// floor and drag plane are measured from height 0), the two targets and the board line near the player, the heap's
/// spawner, the card template, the camera above the table and the tutorial's text. Comes after the states.
/// </summary>
public static class MainSceneMatchCards
{
    public static readonly Vector3 TablePosition = new(260, 0, 200);
    private static readonly Vector3 FeltSize = new(60, 1, 80);
    private static readonly Color Felt = new(0.12f, 0.36f, 0.3f);

    // Looks down on the table, tilted a little toward the far side so the heap keeps some depth.
    private static readonly Vector3 ViewOffset = new(0, 44, -14);
    private static readonly Vector3 ViewTargetOffset = new(0, 0, 1);
    private const float ViewFov = 60f;

    // Insets of the walls from the view's edges (hundredths of a unit): the top keeps clear of the title and the counters.
    private static readonly WallInsets Insets = new(40, 900, 40, 300);

    // A card lies 4.2 wide and 6 deep; its body is 0.12 thick.
    public const float CardScale = 3.5f;
    private const float CardBodyThickness = 0.12f;

    private static readonly Vector3 SpawnOffset = new(0, 6, 6);
    private const float SpawnRadius = 7f;
    private const float SpawnForce = 8f;
    private static readonly Vector3 RespawnOffset = new(0, 8, 6);
    private static readonly Vector3 ReturnTweenOffset = new(0, 5, 2);

    // The targets lie side by side in the board zone; the board line runs above them.
    private static readonly Vector3[] TargetOffsets = [new(-3.4f, 0.1f, -12.5f), new(3.4f, 0.1f, -12.5f)];
    private const float BoardLineZ = -8f;
    private const float GoToTargetOffset = 0f;
    private static readonly Color TargetColour = new(1f, 1f, 1f, 0.35f);
    private static readonly Color LineColour = new(1f, 0.9f, 0.5f, 0.8f);

    private static readonly PhysicsMaterial NormalMaterial = new("MatchCards Card", 0.6f, 0.05f);
    private static readonly PhysicsMaterial NoFrictionMaterial = new("MatchCards Dragged Card", 0f, 0f);
    private static readonly PhysicsMaterial WallMaterial = new("MatchCards Wall", 0.1f, 0.2f);

    // Under the minigame's title panel.
    private static readonly Vector2 TextPosition = new(0, -560);
    private static readonly Vector2 TextSize = new(1000, 140);
    private const float TextSizePx = 60;

    public static void Add(Scene scene)
    {
        var state = MatchCardsGameState.Instance;
        if (state is null) return;
        var runtime = scene.Runtime;
        var table = MainSceneTables.CreateFeltTable(scene, "MatchCards Table", TablePosition, FeltSize, Felt);
        state.Transform.Position = TablePosition;
        MainSceneTables.AdoptView(state, table.Transform, TablePosition + ViewOffset, TablePosition + ViewTargetOffset, ViewFov);

        // A card being dragged passes over the heap and the cards on the targets.
        var dragged = DraggedCardBody.DraggedLayerIndex(runtime);
        runtime.Physics.IgnoreLayerCollision(dragged, ClickTarget.LayerIndex(runtime));

        var objects = scene.CreateObject("MatchCards Objects", table.Transform);
        objects.SetActive(false);

        var floor = scene.CreateObject("Floor", objects.Transform);
        floor.Transform.Position = TablePosition - new Vector3(0, 0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(FeltSize.X, 1f, FeltSize.Z), Material = WallMaterial });

        scene.CreateObject("Bound Colliders", objects.Transform).Add(new BoundColliders
        {
            cam = CameraManager.Instance?.GetCamera<MatchCardsGameState>()?.Camera,
            physicMaterial = WallMaterial,
            offset = Insets,
        });

        var targets = scene.CreateObject("Card Targets", objects.Transform);
        for (var i = 0; i < TargetOffsets.Length; i++)
        {
            var target = scene.CreateObject("Target " + i, targets.Transform);
            target.Transform.Position = TablePosition + TargetOffsets[i];
            target.Transform.Rotation = Rotations.Euler(90, 0, 0);
            MainSceneTables.CreatePlate(scene, "Outline", target.Transform, Vector3.Zero, new Vector3(CardObjects.CardSize.X * CardScale + 0.4f, CardObjects.CardSize.Y * CardScale + 0.4f, 0.02f), TargetColour);
        }

        var line = scene.CreateObject("Bottom Collider", objects.Transform);
        line.Transform.Position = TablePosition + new Vector3(0, 0.02f, BoardLineZ);
        MainSceneTables.CreatePlate(scene, "Board Line", line.Transform, Vector3.Zero, new Vector3(FeltSize.X, 0.02f, 0.15f), LineColour);

        var respawn = scene.CreateObject("Respawn Position", objects.Transform);
        respawn.Transform.Position = TablePosition + RespawnOffset;
        var returnTween = scene.CreateObject("Return Tween Distance", objects.Transform);
        returnTween.Transform.Position = TablePosition + ReturnTweenOffset;

        var spawnerObj = scene.CreateObject("Spawner", objects.Transform);
        spawnerObj.Transform.Position = TablePosition + SpawnOffset;
        spawnerObj.Add(new PhysicCardsSpawnerArea { spawnRadius = SpawnRadius, spawnForce = SpawnForce });
        var spawner = spawnerObj.Add(new MatchCardsSpawner { cardTemplate = CardTemplate });

        state.objects = objects;
        state.cardTargets = targets.Transform;
        state.bottomCollider = line.Transform;
        state.goToTargetOffset = GoToTargetOffset;
        state.respawnPositionTr = respawn.Transform;
        state.returnTweenDistanceTr = returnTween.Transform;
        state.spawner = spawner;
        state.BindTable();

        var (canvas, text) = MainSceneTables.CreateTutorialText(scene, "MatchCards Tutorial", TextSizePx, TextPosition, TextSize);
        canvas.SceneObject.Add(new MatchCardsTutorial { tutorialText = text });
    }

    /// <summary>
    /// One card: lying with its forward axis down (face up, top away from the player), a body the card's size and
    /// 0.12 thick that the pointer can take, the card graphic and the sparks it leaves when matched.
    /// </summary>
    public static readonly Template CardTemplate = new("MatchCards Card", root =>
    {
        var scene = root.Scene;
        root.Transform.Rotation = Rotations.Euler(90, 0, 0);
        root.Add(new BoxCollider
        {
            Size = new Vector3(CardObjects.CardSize.X * CardScale, CardObjects.CardSize.Y * CardScale, CardBodyThickness),
            Material = NormalMaterial,
        });
        root.Add<Rigidbody>();
        var click = root.Add<ClickTarget>();
        var graphic = CardObjects.CreateCard(scene, "Graphic", root.Transform);
        graphic.Transform.LocalScale = new Vector3(CardScale);
        var ps = MainSceneTables.CreateMatchBurst(scene, root.Transform, Color.White, Color.White);
        var logic = root.Add(new MatchCardsLogic { particles = ps, cardGraphic = graphic });
        var physic = root.Add(new MatchCardsPhysic { normalMat = NormalMaterial, noFrictionMat = NoFrictionMaterial, cardLogic = logic });
        logic.physic = physic;
        physic.BindClicks(click);
    });
}
