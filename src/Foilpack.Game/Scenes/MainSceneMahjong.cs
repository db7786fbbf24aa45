/*
 * Builds the Mahjong table and hands the game state what it needs to deal a level. Add runs once
 * the state singleton exists: it lays the felt, moves the state and its camera to the table, loads
 * the grid patterns, then gives the state the tile template and creates the tutorial text. Nothing
 * is dealt here; CardTemplate's callback builds a tile's objects when the template is
 * instantiated, using Plate for the flat coloured layers and passing them to the tile's two
 * components.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Minigames.Common.GridPatterns;
using Foilpack.Game.Minigames.Mahjong;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The Mahjong minigame's part of "Main Scene": its table far to the left of the shop, behind the Memory table, the tile template and the
/// camera above the table. Comes after the states.
/// </summary>
public static class MainSceneMahjong
{
    public static readonly Vector3 TablePosition = new(-160, -70, -300);
    private static readonly Vector3 FeltSize = new(36, 1, 40);
    private static readonly Color Felt = new(0.3f, 0.18f, 0.12f);

    // Looks down on the table with a slight tilt; frames the widest heap (7 × 6 cells).
    private static readonly Vector3 ViewOffset = new(0, 44, -12f);
    /// <summary>
    /// Aiming 12.8 units ahead of a camera 44 units up gives a tilt of about 16 degrees off
    /// vertical.
    /// </summary>
    private static readonly Vector3 ViewTargetOffset = new(0, 0, 0.8f);

    private const float MarkerThickness = 0.04f;
    private static readonly Color Selected = new(1f, 0.85f, 0.2f);
    private static readonly Color Locked = new(0.05f, 0.04f, 0.1f, 0.55f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    public static void Add(Scene scene)
    {
        var state = MahjongGameState.Instance;
        // Without a state there is nothing to wire up, so no table is made either.
        if (state is null) return;
        MainSceneTables.CreateFeltTable(scene, "Mahjong Table", TablePosition, FeltSize, Felt);
        state.Transform.Position = TablePosition;
        // The camera is optional: if it is missing, the rest is still set up. Position comes
        // before LookAt because the aim is worked out from where the camera stands.
        if (CameraManager.Instance?.GetCamera<MahjongGameState>() is { } view)
        {
            view.Transform.Position = TablePosition + ViewOffset;
            view.Transform.LookAt(TablePosition + ViewTargetOffset);
        }
        // A missing design entry gives an empty path. A failed load is only logged, and the state
        // is left with a null collection.
        var path = GameDesign.mahjong?.patternCollection ?? "";
        state.patternCollection = DesignData.Source.Load<GridPatternCollection>(path);
        if (state.patternCollection is null) scene.Runtime.Log.Error($"Mahjong: no grid pattern collection at '{path}'; its levels cannot be laid out");
        state.mahjongCardPrefab = CardTemplate;
        AddTutorial(scene);
    }

    // Under the minigame's title panel.
    private static readonly Vector2 TextPosition = new(0, -560);
    private static readonly Vector2 TextSize = new(1000, 140);
    private const float TextSizePx = 60;

    private static void AddTutorial(Scene scene)
    {
        var (canvas, text) = MainSceneTables.CreateTutorialText(scene, "Mahjong Tutorial", TextSizePx, TextPosition, TextSize);
        canvas.SceneObject.Add(new MahjongTutorialUI { tutorialText = text });
    }

    /// <summary>
    /// Makes a box centred at height y over the tile's footprint. The grow value is added to the
    /// full width and depth, so 0.5 leaves a rim of 0.25 on each side. Colours with alpha below 1
    /// get a transparent material.
    /// </summary>
    private static MeshRenderer Plate(Scene scene, string name, Transform parent, float y, float grow, Color color)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0, y, 0);
        var r = obj.Add<MeshRenderer>();
        r.Mesh = Mesh.Box(new Vector3(GridPatternData.CardFootprint.X + grow, MarkerThickness, GridPatternData.CardFootprint.Y + grow));
        r.SharedMaterial = new Material(name, Shader.Standard) { Transparent = color.A < 1f };
        r.Color = color;
        return r;
    }

    /// <summary>One tile: the card graphic lying face up, the selection glow under it, the blocked veil over it, a
    /// shadow, the burst of its match and its tap area.</summary>
    public static readonly Template CardTemplate = new("Mahjong Card", root =>
    {
        var scene = root.Scene;
        var graphic = CardObjects.CreateCard(scene, "Graphic", root.Transform);
        graphic.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        graphic.Transform.LocalScale = MainSceneTables.LyingCardScale;
        var selected = Plate(scene, "Selected", root.Transform, -0.1f, 0.5f, Selected);
        var locked = Plate(scene, "Locked", root.Transform, 0.25f, 0f, Locked);
        var shadow = Plate(scene, "Shadow", root.Transform, -0.2f, 0.2f, Shadow);
        // The shadow's rim is 0.1, so this shift makes it stick out 0.35 towards +x and -z and
        // hides it on the opposite sides.
        shadow.Transform.LocalPosition += new Vector3(0.25f, 0, -0.25f);

        var click = scene.CreateObject("Click", root.Transform);
        click.Add(new BoxCollider { Size = new Vector3(GridPatternData.CardFootprint.X, 0.3f, GridPatternData.CardFootprint.Y) });
        click.Add<ClickTarget>();

        var ps = MainSceneTables.CreateMatchBurst(scene, root.Transform, new Color(1f, 0.75f, 0.3f), new Color(0.6f, 1f, 0.6f));

        // Both components share the same graphic, and they come last because they take the objects
        // built above.
        root.Add(new MahjongCardAnimator { particles = ps, shadowObject = shadow.SceneObject, cardGraphic = graphic });
        root.Add(new MahjongGameCard { selectedObj = selected.SceneObject, lockedObj = locked.SceneObject, cardGraphic = graphic });
    });
}
