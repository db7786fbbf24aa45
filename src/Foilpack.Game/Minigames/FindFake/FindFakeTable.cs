/*
 * Build lays out the table, puts the scan point, deck and lens under it as children, and hands all
 * three to the state through UseTable; without them BeginLevel finds nothing to deal and ends the
 * level. Cards are not created during Build: the deck receives a template that calls CreateCard
 * with the flaw textures loaded there. CreateLens assembles the lens from a camera, the texture it
 * draws into and the parts that show it, then passes the tuning constants to MagnifyGlass. The
 * lens, rim and arrow meshes are cached in static fields until the registered reset clears them.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Minigames.FindFake;

/// <summary>
/// The FindFake part of "Main Scene": the table with its scan point, the pile, the lens with its own camera and arrow,
/// the builder of a card (face, flaw with its gauge, fake tag, burst), the tutorial and the minigame's camera.
/// </summary>
public static class FindFakeTable
{
    /// <summary>
    /// World position of the table. The scan point, deck and lens take offsets local to the table,
    /// but the view is given in world space by adding its offsets to this value: the camera stands
    /// at (-150, -43, -105) and looks at (-150, -70, -99.6).
    /// </summary>
    public static readonly Vector3 TablePosition = new(-150, -70, -100);
    private static readonly Vector3 TableSize = new(16, 1, 18);
    private static readonly Color Felt = new(0.16f, 0.3f, 0.36f);
    private static readonly Vector3 ScanOffset = new(0, 0.05f, 1.2f);
    private static readonly Vector3 DeckOffset = new(3f, 0.05f, 5f);
    /// <summary>
    /// MagnifyGlass reads this place as its sleeping position and adds its own AwakeOffset of (0,
    /// 5, 2) to get the waking one, so changing it also moves the plane the lens is dragged on.
    /// </summary>
    private static readonly Vector3 LensRestOffset = new(0, 1f, -5f);
    private static readonly Vector3 ViewOffset = new(0, 27f, -5f);
    private static readonly Vector3 ViewTargetOffset = new(0, 0, 0.4f);
    private const float ViewFov = 30f;

    /// <summary>The layer of the lens's own parts, which its camera does not see.</summary>
    public const string LensLayerName = "Lens";
    public const int LensLayerDefault = 9;

    // Lens (world units, degrees, seconds).
    public const float LensRadius = 1.3f;
    private const float LensThickness = 0.12f;
    private const float RimRadius = 1.42f;
    private const float RimThickness = 0.1f;
    private static readonly Color Rim = new(0.98f, 0.78f, 0.3f);
    private static readonly Color ArrowColour = new(1f, 0.36f, 0.3f);
    private const float ArrowSize = 0.45f;
    private const int LensTexturePixels = 256;
    private const float LensCameraFov = 22f;
    private static readonly Vector3 LensCameraStart = new(0, 0, 0);
    private const float ZoomAmount = 2f;
    /// <summary>
    /// Read together with the two thresholds below. With the flaw 3 units away the arrow stops at
    /// 1.75, outside the rim; at 1.9 the lens is already hooked; at 1 the arrow sits on the flaw
    /// itself; at 0.45 or less it hides and the gauge fills.
    /// </summary>
    private const float IndicatorRadius = 1.75f;
    private const float IndicatorLift = 0.12f;
    private const float SpotTreshold = 0.45f;
    private const float HookedTreshold = 2f;
    private const float AwakeTime = 0.5f;
    private const float SmoothFollowTime = 0.3f;

    // Card pieces.
    private static readonly Quaternion FaceUp = Rotations.Euler(90, 0, 0);
    /// <summary>
    /// FindFakeSpot.Setup spreads the flaw over half of this size to either side of the centre, so
    /// the flaw's middle stays within 35% of the card's width and height from the card's middle.
    /// </summary>
    private static readonly Vector2 SpotArea = CardObjects.CardSize * 0.7f;
    private const float SpotLift = 0.02f;
    private static readonly Vector2 FlawSize = new(0.36f, 0.36f);
    private const float GaugeWorldSize = 0.8f;
    private const float GaugePixels = 128f;
    private static readonly Color GaugeColour = new(0.35f, 1f, 0.5f, 0.9f);
    /// <summary>
    /// Seconds for a whole gauge. FindFakeSpot scales it by what is left, so a gauge at half needs
    /// 0.75 s more, and draining from half also takes 0.75 s.
    /// </summary>
    private const float FillTime = 1.5f;
    private const float TagLift = 0.06f;
    private static readonly Vector2 TagPixels = new(220, 120);
    private const float TagWorldScale = 0.0045f;
    private static readonly Color TagColour = new(0.86f, 0.12f, 0.16f, 0.92f);
    public const string FakeTagText = "赝品";
    public const string FlawFolder = "Art/Minigames/FindFake/";
    public static readonly string[] FlawSprites = ["flaw_smudge.png", "flaw_scratch.png", "flaw_crack.png", "flaw_stain.png"];
    private static readonly Color BurstColour = new(1f, 0.85f, 0.3f);
    private const int BurstCount = 28;
    private const float BurstRadius = 0.5f;

    private static Mesh? _arrowMesh;
    private static Mesh? _lensMesh;
    private static Mesh? _rimMesh;

    /// <summary>
    /// The reset drops the cached meshes, and the next CreateLens builds them again through its ??=
    /// assignments.
    /// </summary>
    static FindFakeTable() => Core.GameStatics.Register(static () => _arrowMesh = _lensMesh = _rimMesh = null);

    public static void Build(FindFakeGameState state)
    {
        var scene = state.Scene;
        var table = MinigameTable.CreateTable(scene, "FindFake Table", TablePosition, TableSize, Felt);

        var scan = scene.CreateObject("Scan Point", table.Transform);
        scan.Transform.LocalPosition = ScanOffset;
        var deckObj = scene.CreateObject("Deck", table.Transform);
        deckObj.Transform.LocalPosition = DeckOffset;
        // Loaded once per Build and captured by the template below, so the cards share one array.
        // The order matches FlawSprites, and an entry may be null.
        var flaws = FlawSprites.Select(f => GraphicsResources.Texture(FlawFolder + f)).ToArray();
        var deck = deckObj.Add(new FindFakeDeck());
        deck.cardTemplate = parent => CreateCard(scene, parent, flaws);

        var lens = CreateLens(scene, table.Transform);
        // UseTable also subscribes the state to the deck's OnCardsShown, which is how a dealt
        // group wakes the lens.
        state.UseTable(scan.Transform, lens, deck);
        var (tutorial, text) = MinigameTable.CreateTutorialText(scene, "FindFake Tutorial");
        // The state is set in the initialiser because the tutorial's OnCreated subscribes to its
        // OnEnter; the tutorial later takes the lens from the state as well, not from here.
        tutorial.SceneObject.Add(new FindFakeTutorial { text = text, findFakeInstance = state });
        MinigameTable.PlaceView(state, TablePosition + ViewOffset, TablePosition + ViewTargetOffset, ViewFov);
    }

    /// <summary>
    /// The root stays unrotated, so local x and z run along the table and y is height;
    /// FindFakeSpot.Setup relies on this when it moves the flaw in x and z and keeps y. Body, flaw
    /// and tag are each turned flat on their own and stacked by height: the card at 0, the flaw at
    /// 0.02, the tag at 0.06.
    /// </summary>
    public static FindFakeCard CreateCard(Scene scene, Transform parent, Texture?[] flaws)
    {
        var root = scene.CreateObject("Find Fake Card", parent);
        var body = scene.CreateObject("Body", root.Transform);
        body.Transform.LocalRotation = FaceUp;
        var graphic = CardObjects.CreateCard(scene, "Card", body.Transform);

        var spotObj = scene.CreateObject("Spot", root.Transform);
        spotObj.Transform.LocalPosition = new Vector3(0, SpotLift, 0);
        spotObj.Transform.LocalRotation = FaceUp;
        var flaw = spotObj.Add<SpriteRenderer>();
        flaw.Size = FlawSize;
        // A starting picture only, the first texture that exists; Setup picks another at random
        // when the card becomes a fake.
        flaw.Texture = flaws.FirstOrDefault(t => t is not null);
        var gaugeCanvas = scene.CreateWorldCanvas("Gauge", new Vector2(GaugePixels), spotObj.Transform);
        // The parent is turned by 90 degrees about x, so its local -z points up and this small
        // step lifts the gauge just above the flaw.
        gaugeCanvas.Transform.LocalPosition = new Vector3(0, 0, -0.005f);
        // Scales pixels to world units: 0.8 / 128 = 0.00625 per pixel, which makes the 128-pixel
        // canvas 0.8 units wide.
        gaugeCanvas.Transform.LocalScale = new Vector3(GaugeWorldSize / GaugePixels);
        var fill = gaugeCanvas.RectTransform().AddImage("Radial Fill", GaugeColour, UiStyle.RingSprite);
        // FindFakeSpot animates only FillAmount, which shows as a growing ring because the image
        // is filled radially.
        fill.Kind = ImageKind.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.RectTransform.Stretch();
        var spot = spotObj.Add(new FindFakeSpot { radialFill = fill, fillTime = FillTime, spotsSprites = flaws, spotSp = flaw });

        var tagCanvas = scene.CreateWorldCanvas("Fake Tag", TagPixels, root.Transform);
        tagCanvas.Transform.LocalPosition = new Vector3(0, TagLift, 0);
        tagCanvas.Transform.LocalRotation = FaceUp;
        var tagRoot = tagCanvas.RectTransform();
        tagRoot.AddImage("Stamp", TagColour, UiStyle.ButtonSprite).RectTransform.Stretch();
        tagRoot.Title("Text", FakeTagText, UiStyle.TitleSize, UiStyle.TextOnDark).RectTransform.Stretch();
        var tagGroup = tagCanvas.SceneObject.Add<CanvasGroup>();
        // The tag starts invisible; its group goes to the animator below, so the text does not
        // give the fake away beforehand.
        tagGroup.Alpha = 0f;
        var tagHolder = tagCanvas.Transform;

        var ps = MinigameTable.CreateBurst(scene, root.Transform, BurstColour, BurstCount, BurstRadius);

        var animator = root.Add(new FindFakeCardAnimator { particles = ps, fakeTag = tagHolder, fakeTagGroup = tagGroup });
        return root.Add(new FindFakeCard
        {
            Spot = spot,
            spotRect = new Rect(0, 0, SpotArea.X, SpotArea.Y),
            cardGraphic = graphic,
            animator = animator,
        });
    }

    private static MagnifyGlass CreateLens(Scene scene, Transform table)
    {
        var runtime = scene.Runtime;
        var layer = runtime.Layers.IndexOf(LensLayerName);
        // A layer already defined under this name keeps its index; the default index is claimed
        // only when the name is missing.
        if (layer < 0)
        {
            runtime.Layers.Define(LensLayerDefault, LensLayerName);
            layer = LensLayerDefault;
        }

        var lens = scene.CreateObject("Magnify Glass", table);
        lens.Transform.LocalPosition = LensRestOffset;

        var texture = new RenderTexture("Lens View", LensTexturePixels, LensTexturePixels);
        var camObj = scene.CreateObject("Glass Camera", lens.Transform);
        camObj.Transform.LocalPosition = LensCameraStart;
        // Looks straight down with +z as the top of the picture, so the view in the lens is
        // oriented like the table.
        camObj.Transform.Rotation = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var glassCam = camObj.Add<Camera>();
        glassCam.FieldOfView = LensCameraFov;
        glassCam.TargetTexture = texture;
        glassCam.ClearColor = Felt;
        // Clears only the lens layer's bit, 1 << 9 for the default. Otherwise the camera, which
        // starts inside the glass, could draw the surface that displays its own texture.
        glassCam.CullingMask = ~(1 << layer);
        // Off until the game is played (the lens turns it on): it would draw the table into the texture every frame.
        glassCam.Enabled = false;

        var glass = scene.CreateObject("Glass", lens.Transform);
        glass.Layer = layer;
        var gr = glass.Add<MeshRenderer>();
        gr.Mesh = _lensMesh ??= Meshes.Cylinder(LensRadius, LensThickness, 48);
        var lensMaterial = new Material("Lens View", Shader.Standard);
        lensMaterial.SetTexture("_BaseMap", texture);
        lensMaterial.SetFloat("_Unlit", 1f);
        gr.SharedMaterial = lensMaterial;

        var rim = scene.CreateObject("Rim", lens.Transform);
        rim.Layer = layer;
        // The rim is a full disc, not a ring. Lowered by half its thickness, its top stays below
        // that of the glass, so from above only the outer 1.42 - 1.3 = 0.12 shows.
        rim.Transform.LocalPosition = new Vector3(0, -RimThickness / 2, 0);
        var rr = rim.Add<MeshRenderer>();
        rr.Mesh = _rimMesh ??= Meshes.Cylinder(RimRadius, RimThickness, 48);
        rr.Color = Rim;

        // An empty measuring point: MagnifyGlass.Measure takes distances from here and sets the
        // arrow's world position from it, so the arrow needs no offset of its own.
        var hud = scene.CreateObject("Indicator Hud", lens.Transform);
        hud.Transform.LocalPosition = new Vector3(0, IndicatorLift, 0);
        var arrow = scene.CreateObject("Arrow", lens.Transform);
        arrow.Layer = layer;
        var ar = arrow.Add<MeshRenderer>();
        ar.Mesh = _arrowMesh ??= ArrowMesh();
        var arrowMaterial = new Material("Lens Arrow", Shader.Standard) { DoubleSided = true };
        arrowMaterial.SetColor("_BaseColor", ArrowColour);
        arrowMaterial.SetFloat("_Unlit", 1f);
        ar.SharedMaterial = arrowMaterial;

        // The lens must already stand at its resting offset, since MagnifyGlass records its
        // sleeping position from the transform on its first frame or first wake.
        return lens.Add(new MagnifyGlass
        {
            zoomAmount = ZoomAmount,
            awakeTime = AwakeTime,
            smoothFollowTime = SmoothFollowTime,
            indicatorRadius = IndicatorRadius,
            spotTreshold = SpotTreshold,
            hookedTreshold = HookedTreshold,
            indicatorHud = hud.Transform,
            indicatorTrans = arrow.Transform,
            glassCam = glassCam,
        });
    }

    // A flat arrowhead in the local x–y plane pointing along +y: its object's up is turned towards the flaw.
    private static Mesh ArrowMesh()
    {
        // The origin is the middle of the base, so Measure places the base and the tip reaches
        // ArrowSize further towards the flaw.
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var tip = b.AddVertex(new Vector3(0, ArrowSize, 0), n, new Vector2(0.5f, 1));
        var left = b.AddVertex(new Vector3(-ArrowSize * 0.6f, 0, 0), n, new Vector2(0, 0));
        var right = b.AddVertex(new Vector3(ArrowSize * 0.6f, 0, 0), n, new Vector2(1, 0));
        b.AddTriangle(tip, right, left);
        return b.Build("Lens Arrow");
    }
}
