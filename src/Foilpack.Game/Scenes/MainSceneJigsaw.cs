using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Common.Table;
using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The Jigsaw minigame's part of "Main Scene": its table (the floor at height 0, which the walls along the camera's
/// view need) far off to the right, the heap at the far side and the two-by-two board near the viewer, the piece and
/// jumbo card templates, the spawner, the timer, the screen and the tutorial, and the camera looking down on it all.
/// Comes after the states, the minigame frame and the screens.
/// </summary>
public static class MainSceneJigsaw
{
    public static readonly Vector3 TablePosition = new(600, 0, 300);
    private static readonly Vector3 FeltSize = new(70, 1, 110);
    private static readonly Color Felt = new(0.13f, 0.34f, 0.3f);

    // Straight down from high up (tilted a hair, which keeps the camera's up along the table); at 540×960 the view is
    // about 52 units across and 92 along. The heap lies under the bar and the clock, the board line below it, and the
    // board above the banner ad at the bottom.
    private static readonly Vector3 ViewOffset = new(0, 80, -2);
    private static readonly Vector3 ViewTargetOffset = new(0, 0, 0);
    private const float ViewFov = 60f;

    // The board and its line (local to the table).
    private static readonly Vector3 BoardPosition = new(0, 0, -21.5f);
    private const float BoardLineZ = -11f;
    private static readonly Vector3 BoardWallSize = new(60, 2.5f, 1);
    private const float ApartX = 6.6f + 0.5f;
    private const float ApartY = 8.8f + 0.5f;
    private static readonly Vector3 BoardPlateSize = new(15.2f, 0.1f, 19.8f);
    private static readonly Color BoardPlate = new(0.08f, 0.2f, 0.18f);
    private static readonly Color SlotPlate = new(0.18f, 0.42f, 0.38f);
    private static readonly Color Highlight = new(1f, 0.85f, 0.25f, 0.6f);
    private static readonly Color LineColour = new(1f, 0.9f, 0.55f, 0.8f);
    private const float LineWidth = 0.35f;
    private const float GoToTargetOffset = 0f;

    // The heap: pieces are thrown from above its middle and sent back onto a line across it.
    private static readonly Vector3 SpawnPosition = new(0, 3, 3);
    private const float SpawnRadius = 11f;
    private const float SpawnForce = 6f;
    private static readonly Vector3 RespawnPosition = new(0, 14, 3);
    private static readonly Vector3 ReturnPosition = new(0, 2, 1);
    private const float ReturnRadius = 32f;

    public const int MatchTime = 90;

    /// <summary>A quarter piece: half the card both ways at the board's joined spacing.</summary>
    public static readonly Vector2 PieceSize = new(6.6f, 8.8f);
    private const float PieceThickness = 0.2f;
    private const float FaceOffset = 0.07f;
    private const float ShadowMargin = 0.3f;
    private const float ShadowThickness = 0.04f;

    /// <summary>The jumbo card covers the board.</summary>
    private const float JumboScale = 10.6f;

    private static readonly PhysicsMaterial PieceMaterial = new("Jigsaw Piece", 0.5f, 0.05f);
    private static readonly PhysicsMaterial DraggedMaterial = new("Jigsaw Piece Dragged", 0f, 0f);
    private static readonly PhysicsMaterial WallMaterial = new("Jigsaw Wall", 0.2f, 0.1f);

    public const string BoardWallLayerName = "Board Wall";
    public const int BoardWallLayerDefault = 12;

    public static void Add(Scene scene)
    {
        var state = JigsawGameState.Instance;
        if (state is null) return;
        var runtime = scene.Runtime;
        var table = MainSceneTables.CreateFeltTable(scene, "Jigsaw Table", TablePosition, FeltSize, Felt);
        table.Transform.Find("Felt")!.SceneObject.Add(new BoxCollider { Size = FeltSize, Material = WallMaterial });
        state.Transform.Position = TablePosition;
        MainSceneTables.AdoptView(state, table.Transform, TablePosition + ViewOffset, TablePosition + ViewTargetOffset, ViewFov);
        var view = table.Transform.Find("VC " + state)?.SceneObject.Get<Camera>();

        // A held piece passes over the heap and the board line; the heap itself stays behind the line.
        var dragged = DraggedCardBody.DraggedLayerIndex(runtime);
        var wallLayer = LayerIndex(runtime, BoardWallLayerName, BoardWallLayerDefault);
        runtime.Physics.IgnoreLayerCollision(dragged, ClickTarget.LayerIndex(runtime));
        runtime.Physics.IgnoreLayerCollision(dragged, wallLayer);

        var pieces = scene.CreateObject("Pieces", table.Transform);
        state.gameObjectsParent = table;
        state.respawnPositionTr = Point(scene, "Respawn", table.Transform, RespawnPosition);
        state.cardReturnTarget = Point(scene, "Card Return", table.Transform, ReturnPosition);
        state.cardReturnRadius = ReturnRadius;
        state.completedCardTemplate = JumboTemplate;

        var spawnObj = scene.CreateObject("Jigsaw Spawner", table.Transform);
        spawnObj.Transform.LocalPosition = SpawnPosition;
        spawnObj.Transform.Rotation = Rotations.Euler(90, 0, 0);
        spawnObj.Add(new PhysicCardsSpawnerArea { spawnRadius = SpawnRadius, spawnForce = SpawnForce });
        state.spawner = spawnObj.Add(new JigsawCardSpawner { cardTemplate = PieceTemplate, piecesParent = pieces.Transform });

        AddBoard(scene, table.Transform, pieces.Transform, view, wallLayer);
        table.Add<JumboCardAnimation>();

        var timerObj = scene.CreateObject("Jigsaw Timer", table.Transform);
        var timer = timerObj.Add(new GameTimer { matchTime = MatchTime });
        timerObj.Add(new JigsawTimer { timer = timer });

        JigsawScreen.Create(scene);
        var (canvas, text) = MainSceneTables.CreateTutorialText(scene, "Jigsaw Tutorial", TutorialTextPx, TutorialTextPosition, TutorialTextSize);
        text.SceneObject.SetActive(false);
        canvas.SceneObject.Add(new JigsawTutorial { tutorialText = text });
    }

    // Under the bar and the timer.
    private static readonly Vector2 TutorialTextPosition = new(0, -640);
    private static readonly Vector2 TutorialTextSize = new(1000, 140);
    private const float TutorialTextPx = 60;

    private static Transform Point(Scene scene, string name, Transform parent, Vector3 local)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = local;
        return obj.Transform;
    }

    private static int LayerIndex(Runtime runtime, string name, int fallback)
    {
        var index = runtime.Layers.IndexOf(name);
        if (index >= 0) return index;
        runtime.Layers.Define(fallback, name);
        return fallback;
    }

    /// <summary>The board: its plate, four slot plates with their highlights on the anchors, the centre, the line
    /// the heap stays behind, and the table's walls along the camera's view (switched on with the board).</summary>
    private static void AddBoard(Scene scene, Transform table, Transform pieces, Camera? view, int wallLayer)
    {
        var board = scene.CreateObject("Jigsaw Board", table);
        board.Transform.LocalPosition = BoardPosition;
        MainSceneTables.CreatePlate(scene, "Board Plate", board.Transform, Vector3.Zero, BoardPlateSize, BoardPlate);

        var anchors = new List<Transform>();
        var highlights = new List<SceneObject>();
        for (var i = 0; i < CardTarget.SlotCount; i++)
        {
            // The slot plates stay at the apart places while the anchors (and the highlights on them) close up.
            MainSceneTables.CreatePlate(scene, $"Slot Plate {i}", board.Transform, CardTarget.SlotPosition(i, ApartX, ApartY) + new Vector3(0, 0.06f, 0),
                new Vector3(PieceSize.X, 0.02f, PieceSize.Y), SlotPlate);
            var anchor = scene.CreateObject($"Slot {i}", board.Transform);
            var glow = MainSceneTables.CreatePlate(scene, "Highlight", anchor.Transform, new Vector3(0, 0.08f, 0), new Vector3(PieceSize.X + 0.4f, 0.02f, PieceSize.Y + 0.4f), Highlight);
            anchors.Add(anchor.Transform);
            highlights.Add(glow.SceneObject);
        }
        var centre = scene.CreateObject("Target Center", board.Transform);
        centre.Transform.LocalPosition = new Vector3(0, 0.5f, 0);

        var line = scene.CreateObject("Board Line", table);
        line.Transform.LocalPosition = new Vector3(0, 0, BoardLineZ);
        MainSceneTables.CreatePlate(scene, "Line", line.Transform, new Vector3(0, 0.05f, 0), new Vector3(BoardWallSize.X, 0.02f, LineWidth), LineColour);
        var wall = scene.CreateObject("Bottom Collider", line.Transform);
        wall.Layer = wallLayer;
        wall.Transform.LocalPosition = new Vector3(0, BoardWallSize.Y / 2, BoardWallSize.Z / 2);
        wall.Add(new BoxCollider { Size = BoardWallSize, Material = WallMaterial });

        var bounds = scene.CreateObject("Jigsaw Bounds", board.Transform);
        bounds.SetActive(false);
        bounds.Add(new BoundColliders { cam = view, physicMaterial = WallMaterial });
        bounds.SetActive(true);

        board.Add(new CardTarget
        {
            targets = anchors,
            graphicTargets = highlights,
            bottomCollider = line.Transform,
            goToTargetOffset = GoToTargetOffset,
            targetCenter = centre.Transform,
            piecesParent = pieces,
        });
    }

    /// <summary>
    /// One quarter piece: a thin box body on the click layer, the quarter of the card's picture on both faces (so a
    /// piece that lands face down shows it too) and a dark border between them that flashes when the piece joins.
    /// </summary>
    public static readonly Template PieceTemplate = new("Jigsaw Piece", root =>
    {
        var scene = root.Scene;
        root.Add(new BoxCollider { Size = new Vector3(PieceSize.X, PieceSize.Y, PieceThickness), Material = PieceMaterial });
        root.Add<Rigidbody>();
        var click = root.Add<ClickTarget>();

        var shadowParent = scene.CreateObject("Shadow Parent", root.Transform);
        var shadowObj = scene.CreateObject("Shadow", shadowParent.Transform);
        var shadow = shadowObj.Add<MeshRenderer>();
        // Between the two faces, a little larger than them: the dark border around the piece.
        shadow.Mesh = Meshes.Card(PieceSize + new Vector2(ShadowMargin), ShadowThickness, 0.3f);
        shadow.Color = PartialCardGraphic.ShadowColour;

        var scale = new Vector3(PieceSize.X / CardObjects.CardSize.X, PieceSize.Y / CardObjects.CardSize.Y, 1f);
        var front = CardObjects.CreateCard(scene, "Front", shadowParent.Transform, CardGraphic.State.PartialFull);
        front.Transform.LocalPosition = new Vector3(0, 0, -FaceOffset);
        front.Transform.LocalScale = scale;
        var back = CardObjects.CreateCard(scene, "Back", shadowParent.Transform, CardGraphic.State.PartialFull);
        back.Transform.LocalPosition = new Vector3(0, 0, FaceOffset);
        back.Transform.LocalRotation = Rotations.Euler(0, 180, 0);
        back.Transform.LocalScale = scale;

        root.Add<CardLogic>();
        var physic = root.Add(new CardPhysic { normalMat = PieceMaterial, noFrictionMat = DraggedMaterial });
        physic.BindClicks(click);
        root.Add(new PartialCardGraphic { shadowParent = shadowParent.Transform, shadow = shadow, cardGraphic = front, backGraphic = back });
    });

    /// <summary>The completed card over the board, with the confetti it lets go.</summary>
    public static readonly Template JumboTemplate = new("Jumbo Card", root =>
    {
        var scene = root.Scene;
        var graphic = CardObjects.CreateCard(scene, "Graphic", root.Transform);
        graphic.Transform.LocalScale = new Vector3(JumboScale);
        var confetti = scene.CreateObject("Confetti", root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0, 0, -1);
        // Bursts along its own forward: up, out of the card's face (which looks along the card's −z).
        confetti.Transform.LocalRotation = Rotations.Euler(0, 180, 0);
        var ps = confetti.Add<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Duration = 1.2f;
        ps.Bursts.Add(new ParticleBurst(0f, 90));
        ps.ConeAngle = 70f;
        ps.Speed = new Vector2(10f, 26f);
        ps.Lifetime = new Vector2(0.8f, 1.4f);
        ps.Size = new Vector2(0.5f, 1.1f);
        ps.GravityModifier = 2f;
        ps.StartColorA = new Color(1f, 0.85f, 0.3f);
        ps.StartColorB = new Color(0.5f, 0.9f, 1f);
        ps.ColorAtDeath = new Color(1, 1, 1, 0);
        ps.SimulationSpace = ParticleSpace.World;
        root.Add(new JumboCard { confettiVFX = ps });
    });
}
