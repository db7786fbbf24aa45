/*
 * Sets up the Sort minigame's world in Build: it moves the state to its own place, aims the camera
 * found under it, makes the spawn point and the tutorial canvas, and stores two functions in the
 * state. Those functions make a card or a stack each time they are called; Build itself makes
 * neither. Card and Stack create the child objects first and add their SortGameCard or
 * SortGameStack component last, with its references already filled in.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Common;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Minigames.Sort;

/// <summary>
/// Builds the Sort table around the Sort state: where it stands in the world, its camera, the spawn point and the
/// templates of a card and of a stack. The table stands apart from the shop so the two never share the view.
/// </summary>
public static class SortTable
{
    public const string ArtFolder = "Art/UI/";
    public static readonly Vector3 TablePosition = new(60, 0, 0);
    /// <summary>
    /// Added to TablePosition, as CameraTarget is: the camera stands at (60, 8.5, -5.5) and looks
    /// at (60, 0, 0.6), about 54 degrees below the horizontal.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0, 8.5f, -5.5f);
    public static readonly Vector3 CameraTarget = new(0, 0, 0.6f);
    public const float CameraFov = 55f;
    public static readonly Vector3 SpawnOffset = new(0, 4, 6);

    /// <summary>A card lies face up with its long side along the table's depth.</summary>
    public static readonly Quaternion FaceUp = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);

    public static readonly Color PlateColor = new(0.36f, 0.26f, 0.6f, 0.85f);
    public static readonly Color InnerOutlineColor = new(1f, 0.92f, 0.35f);
    public static readonly Color OuterOutlineColor = new(1f, 0.56f, 0.18f, 0.7f);
    public static readonly Vector3 InnerBarSize = new(1.7f, 1f, 0.06f);
    public static readonly Vector3 OuterBarSize = new(1.9f, 1f, 0.04f);
    public const string PlateArt = ArtFolder + "sort_stack.png";
    public const string BurstArt = ArtFolder + "sort_burst.png";

    /// <summary>Places the state's table and camera and gives it its templates.</summary>
    public static void Build(SortGameState state)
    {
        var scene = state.Scene;
        state.Transform.Position = TablePosition;
        // The search includes inactive objects, so a switched-off camera is still set up. Without
        // a VirtualCamera under the state, or a Camera on it, that step is skipped silently.
        if (state.SceneObject.FindInChildren<VirtualCamera>(includeInactive: true) is { } view)
        {
            view.Transform.Position = TablePosition + CameraOffset;
            view.Transform.LookAt(TablePosition + CameraTarget);
            if (view.Get<Camera>() is { } camera) camera.FieldOfView = CameraFov;
        }
        var spawn = scene.CreateObject("Sort Spawn Point", state.Transform);
        spawn.Transform.Position = TablePosition + SpawnOffset;
        state.table = state.Transform;
        state.spawnPoint = spawn.Transform;
        state.cardPrefab = parent => Card(scene, parent);
        // Stack reads the state's stackSize at each call, so a size set after Build still counts
        // for stacks made later.
        state.sortGameStackPrefab = parent => Stack(scene, parent, state);
        AddTutorial(scene);
    }

    public static readonly Vector2 TutorialTextPosition = new(0, -470);
    public static readonly Vector2 TutorialTextSize = new(980, 200);

    /// <summary>
    /// The canvas is not made under the state, so SortTutorial destroys it on the state's
    /// OnDispose. It looks up SortGameState.Instance once, in OnCreated, and subscribes only if
    /// that is not null.
    /// </summary>
    private static void AddTutorial(Scene scene)
    {
        var canvas = scene.CreateCanvas("Sort Tutorial", UiStyle.HudOrder + 1);
        var text = canvas.RectTransform().Title("Tutorial Text", "", UiStyle.SubtitleSize, UiStyle.TextOnDark);
        text.RectTransform.AnchorTo(new Vector2(0.5f, 1f), TutorialTextPosition, TutorialTextSize);
        text.PointerTarget = false;
        text.SceneObject.SetActive(false);
        canvas.SceneObject.Add(new SortTutorial { tutorialText = text });
    }

    private static SortGameCard Card(Scene scene, Transform parent)
    {
        var root = scene.CreateObject("Sort Card", parent);
        // A level of its own between root and graphic: moving or turning it carries the graphic
        // along, FaceUp rotation included, but leaves the root and the burst where they are.
        var picture = scene.CreateObject("Picture", root.Transform);
        var graphic = CardObjects.CreateCard(scene, "Card", picture.Transform, CardGraphic.State.Completed);
        graphic.Transform.LocalRotation = FaceUp;

        var sparks = scene.CreateObject("Burst", root.Transform);
        var particles = sparks.Add<ParticleSystem>();
        // Creating a card must not set off its burst, so the sparks wait for an explicit play.
        particles.PlayOnEnable = false;
        particles.Duration = 0.6f;
        particles.Lifetime = new Vector2(0.35f, 0.7f);
        particles.Speed = new Vector2(2f, 4.5f);
        particles.Size = new Vector2(0.25f, 0.5f);
        particles.SizeOverLife = new Vector2(1f, 0f);
        particles.GravityModifier = 0.6f;
        particles.ShapeRadius = 0.4f;
        particles.Bursts.Add(new ParticleBurst(0f, 18));
        particles.Texture = GraphicsResources.Texture(BurstArt);
        particles.Additive = true;

        return root.Add(new SortGameCard { cardGraphic = graphic, picture = picture.Transform, particles = particles });
    }

    private static SortGameStack Stack(Scene scene, Transform parent, SortGameState state)
    {
        var root = scene.CreateObject("Sort Stack", parent);
        var plate = scene.CreateObject("Plate", root.Transform);
        // Just below the stack's origin, so the plate does not share a plane with anything lying
        // at height 0.
        plate.Transform.LocalPosition = new Vector3(0, -0.02f, 0);
        plate.Transform.LocalRotation = FaceUp;
        var plateRenderer = plate.Add<SpriteRenderer>();
        plateRenderer.Texture = GraphicsResources.Texture(PlateArt);
        plateRenderer.Size = new Vector2(state.stackSize.X, state.stackSize.Y);
        plateRenderer.Color = PlateColor;

        var click = scene.CreateObject("Click Area", root.Transform);
        // A unit box, so this object's scale is the clickable size; SortGameStack gets the
        // transform as clickTargetTr.
        click.Add(new BoxCollider { Size = Vector3.One });
        click.Add<ClickTarget>();

        var outer = Bar(scene, root.Transform, "Outline 2", OuterBarSize, OuterOutlineColor);
        var inner = Bar(scene, root.Transform, "Outline 1", InnerBarSize, InnerOutlineColor);
        return root.Add(new SortGameStack
        {
            state = state, clickTargetTr = click.Transform, selectedOutline1Tr = inner, selectedOutline2Tr = outer,
        });
    }

    /// <summary>
    /// The mesh is 1 by 1, so the scale alone sets width and depth: the outer bar, 1.9 wide against
    /// 1.7, sticks out 0.1 on each side of the inner one. Bars start hidden.
    /// </summary>
    private static Transform Bar(Scene scene, Transform parent, string name, Vector3 size, Color color)
    {
        var bar = scene.CreateObject(name, parent);
        bar.Transform.LocalScale = size;
        var r = bar.Add<MeshRenderer>();
        r.Mesh = Meshes.Card(Vector2.One, 1f, 0.2f);
        r.Color = color;
        bar.SetActive(false);
        return bar.Transform;
    }
}
