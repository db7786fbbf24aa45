using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Minigames.Common.GridPatterns;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Memory.MemoryGame;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The Memory minigame's part of "Main Scene": its table far to the left of the shop, the card template, where the
/// cards fly in from, the camera above the table and the tutorial's text. Comes after the states and the screens.
/// </summary>
public static class MainSceneMemory
{
    public static readonly Vector3 TablePosition = new(-160, -70, -100);
    private static readonly Vector3 FeltSize = new(28, 1, 34);
    private static readonly Color Felt = new(0.16f, 0.3f, 0.46f);

    // The camera looks down on the table, tilted a little so the cards keep some depth; it frames 4 × 5 cards.
    private static readonly Vector3 ViewOffset = new(0, 33, -8.5f);
    private static readonly Vector3 ViewTargetOffset = new(0, 0, 0.6f);
    private const float ViewFov = 60f;

    // Cards fly in face down from below the bottom edge of the view.
    private static readonly Vector3 SpawnOffset = new(0, 8, -20);

    private const float ClickHeight = 0.3f;
    private const float BackDepth = 0.08f;
    private const float BackThickness = 0.04f;
    private const float BackRimWidth = 0.22f;
    private static readonly Color BackRim = new(0.96f, 0.8f, 0.35f);
    private static readonly Color BackPlate = new(0.36f, 0.22f, 0.62f);

    // Under the minigame's title panel, above the first level's cards.
    private static readonly Vector2 TextPosition = new(0, -560);
    private static readonly Vector2 TextSize = new(1000, 140);
    private const float TextSizePx = 64;

    public static void Add(Scene scene)
    {
        var state = MemoryGameState.Instance;
        if (state is null) return;
        var table = MainSceneTables.CreateFeltTable(scene, "Memory Table", TablePosition, FeltSize, Felt);
        state.Transform.Position = TablePosition;
        MainSceneTables.AdoptView(state, table.Transform, TablePosition + ViewOffset, TablePosition + ViewTargetOffset, ViewFov);

        var spawn = scene.CreateObject("Memory Card Spawn", table.Transform);
        spawn.Transform.Position = TablePosition + SpawnOffset;
        spawn.Transform.Rotation = Rotations.Euler(MemoryGameCard.FaceDownEuler);

        state.patternCollection = DesignData.Source.Load<GridPatternCollection>(MemoryGameState.PatternCollectionPath);
        if (state.patternCollection is null)
            scene.Runtime.Log.Error($"Memory: no grid pattern collection at '{MemoryGameState.PatternCollectionPath}'; its levels cannot be laid out");
        state.cardPrefab = CardTemplate;
        state.spawnPosition = spawn.Transform;

        AddTutorial(scene);
    }

    /// <summary>One Memory card: the tap area covering the card's footprint, the picture (a card graphic lying face
    /// up, scaled to the footprint) and the burst its merge leaves behind.</summary>
    public static readonly Template CardTemplate = new("Memory Card", root =>
    {
        var scene = root.Scene;
        root.Add(new BoxCollider { Size = new Vector3(GridPatternData.CardFootprint.X, ClickHeight, GridPatternData.CardFootprint.Y) });
        root.Add<ClickTarget>();
        var picture = scene.CreateObject("Picture", root.Transform);
        var graphic = CardObjects.CreateCard(scene, "Graphic", picture.Transform);
        // The card meshes face −z; lying down they face up, their top edge away from the viewer.
        graphic.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        graphic.Transform.LocalScale = MainSceneTables.LyingCardScale;

        // The back: a gold-rimmed plate just under the face, so a card lying face down shows it from above.
        var back = scene.CreateObject("Back", picture.Transform);
        back.Transform.LocalPosition = new Vector3(0, -BackDepth, 0);
        var rim = back.Add<MeshRenderer>();
        rim.Mesh = Mesh.Box(new Vector3(GridPatternData.CardFootprint.X, BackThickness, GridPatternData.CardFootprint.Y));
        rim.Color = BackRim;
        var plate = scene.CreateObject("Plate", back.Transform);
        plate.Transform.LocalPosition = new Vector3(0, -BackThickness, 0);
        var pr = plate.Add<MeshRenderer>();
        pr.Mesh = Mesh.Box(new Vector3(GridPatternData.CardFootprint.X - 2 * BackRimWidth, BackThickness, GridPatternData.CardFootprint.Y - 2 * BackRimWidth));
        pr.Color = BackPlate;

        var ps = MainSceneTables.CreateMatchBurst(scene, root.Transform, new Color(1f, 0.9f, 0.35f), new Color(1f, 0.55f, 0.8f));

        root.Add(new MemoryGameCard { picture = picture.Transform, cardGraphic = graphic, particles = ps });
    });

    private static void AddTutorial(Scene scene)
    {
        var (canvas, text) = MainSceneTables.CreateTutorialText(scene, "Memory Tutorial", TextSizePx, TextPosition, TextSize);
        text.SceneObject.SetActive(false);
        canvas.SceneObject.Add(new MemoryTutorial { tutorialText = text });
    }
}
