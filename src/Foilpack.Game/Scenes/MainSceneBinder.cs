using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Collections;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The binder's part of "Main Scene": the binder standing upright before its camera (a back board, a cover per set
/// that slides during a set switch, pooled pages of nine sleeves), the sleeve game's physics off to the side, the
/// binder overlay, the page bar and the drag hint. Because the binder faces the camera, the directions of a
/// top-down view turn: "up" off the page is toward the viewer (−z), "back" is down the screen (−y).
/// </summary>
public static class MainSceneBinder
{
    /// <summary>Where the binder state stands: the middle of the open page.</summary>
    public static readonly Vector3 BinderPosition = new(300, 0, -5);
    public static readonly Vector3 ViewOffset = new(0, 0, -12);

    // A page in the book's frame: x runs down the spine, y toward the viewer, z out from the spine to the right.
    public const float PitchX = 1.38f;
    public const float PitchY = 1.86f;
    public static readonly Vector2 SheetSize = new(4.4f, 5.9f);
    private const float SlotHeight = 0.006f;
    private const float CoverHeight = 0.22f;
    private static readonly Vector3 PagesClosedPosition = new(0, -0.02f, 0);
    private static readonly Quaternion BookFrame = Rotations.LookRotation(Vector3.UnitX, -Vector3.UnitZ);
    private static readonly Quaternion SlotFrame = Rotations.LookRotation(-Vector3.UnitY, -Vector3.UnitX);
    private static readonly Vector2 PlasticSize = new(1.32f, 1.8f);

    private static readonly Vector3 ShowCardOffset = new(0, 0, -7.5f);
    private static readonly Vector3 CardOutsideOffset = new(4f, -6f, -3f);
    private static readonly Color BoardColor = new(0.2f, 0.14f, 0.32f);
    private static readonly Color SheetColor = new(0.93f, 0.9f, 0.98f);
    private static readonly Color PageGlow = new(1f, 0.85f, 0.35f);

    // The sleeve game, far from everything else; its frame is a slot's (the card at rest at zero).
    public static readonly Vector3 SimulationPosition = new(1000, 1000, 0);
    public static readonly Vector2 PhysicsCardStart = new(0, 2.35f);
    public const float WallX = 0.76f;
    public static readonly Vector2 WallSize = new(0.12f, 2.1f);
    public const float WallY = 0f;
    public static readonly Vector2 FloorPosition = new(0, -0.98f);
    public static readonly Vector2 FloorSize = new(2f, 0.12f);
    public static readonly Vector2 GoalPosition = new(0, -0.78f);
    public static readonly Vector2 GoalSize = new(1f, 0.16f);
    // Pushed near its lower edge, the card swings into line with the push, so a drag down the page straightens it.
    public static readonly Vector2 ForcePoint = new(0, -0.6f);
    // Above the sleeve a funnel under a lid holds the card however it is tilted and leads it to the mouth.
    public static readonly Vector2 FunnelTop = new(1.9f, 3.6f);
    public const float FunnelThickness = 0.12f;
    public static readonly Vector2 LidPosition = new(0, 3.66f);
    public static readonly Vector2 LidSize = new(4.1f, 0.12f);

    public const string HintText = BinderTutorial.HintText;

    /// <summary>The page glow: an additive rim over the sheet that swells and fades as "_T" runs 0 → 1.</summary>
    public static readonly Shader PageGlowShader = new Shader("binder_page_glow", additive: true)
    {
        FragmentSource = """
            #version 330
            in vec2 fragTexCoord;
            uniform vec4 _Color;
            uniform vec4 _Tint;
            uniform float _T;
            out vec4 finalColor;
            void main()
            {
                vec2 d = abs(fragTexCoord - 0.5) * 2.0;
                float rim = smoothstep(0.55, 1.0, max(d.x, d.y));
                float sweep = 1.0 - smoothstep(0.0, 0.18, abs(fragTexCoord.y - _T));
                float strength = (rim * 0.9 + sweep * 0.5 + 0.12) * sin(3.14159 * clamp(_T, 0.0, 1.0));
                finalColor = vec4(_Color.rgb * strength, strength) * _Tint;
            }
            """,
    }.Color("_Color", Color.White).Float("_T");

    // The covers of the sets in turn; a set past the last colour takes the last.
    private static readonly Color[] CoverColors = [new(0.78f, 0.22f, 0.3f), new(0.2f, 0.45f, 0.85f), new(0.16f, 0.62f, 0.42f)];

    public static void Add(Scene scene)
    {
        var state = BinderState.instance;
        if (state is null) return;
        RegisterCoverMaterials();
        state.Transform.Position = BinderPosition;
        PlaceView(scene, state);

        var simulation = AddSimulation(scene);
        var binder = AddBinder(scene, state.Transform, simulation);
        state.binder = binder;
        var outside = scene.CreateObject("Card Outside Position", state.Transform);
        outside.Transform.LocalPosition = CardOutsideOffset;
        state.cardOutsidePosition = outside.Transform;
        // The state remembers where it stands at creation; it was made before its scenery was placed.
        state.startPosition = state.Transform.Position;

        state.binderUI = AddOverlay(scene);
        AddPageBar(scene);
        AddTutorial(scene);
    }

    /// <summary>Every set's cover material by the name its graphics give, coloured in turn.</summary>
    private static void RegisterCoverMaterials()
    {
        for (var i = 0; i < GlobalData.NumberOfSets; i++)
        {
            var name = GlobalData.GetGameGraphic(i).BinderCoverMaterial;
            if (string.IsNullOrEmpty(name)) continue;
            var material = new Material(name, Shader.Standard);
            material.SetColor("_BaseColor", CoverColors[Math.Min(i, CoverColors.Length - 1)]);
            GraphicsResources.Register(material);
        }
    }

    private static void PlaceView(Scene scene, BinderState state)
    {
        var view = CameraManager.Instance?.GetCamera<BinderState>();
        if (view is null) return;
        // The view stays put while the state object (and the binder with it) slides in and out.
        view.Transform.SetParent(state.Transform.Parent, keepWorld: true);
        view.Transform.Position = BinderPosition + ViewOffset;
        view.Transform.Rotation = Quaternion.Identity;
        view.SceneObject.Add(new BinderCamera());
    }

    private static Binder AddBinder(Scene scene, Transform parent, BinderSleeveSimulation simulation)
    {
        var root = scene.CreateObject("Binder", parent);
        var spine = new Vector3(-SheetSize.X / 2, 0, 0);

        var board = scene.CreateObject("Back Board", root.Transform);
        board.Transform.LocalPosition = spine;
        board.Transform.LocalRotation = BookFrame;
        var boardMesh = scene.CreateObject("Board", board.Transform);
        boardMesh.Transform.LocalPosition = new Vector3(0, -0.05f, SheetSize.X / 2);
        var br = boardMesh.Add<MeshRenderer>();
        br.Mesh = Mesh.Box(new Vector3(SheetSize.Y + 0.3f, 0.06f, SheetSize.X + 0.2f));
        br.Color = BoardColor;

        var book = scene.CreateObject("Book", root.Transform);
        book.Transform.LocalPosition = spine;
        book.Transform.LocalRotation = BookFrame;
        var pages = scene.CreateObject("Pages", book.Transform);

        var covers = scene.CreateObject("Covers", root.Transform);
        var main = AddCover(scene, covers.Transform, "Main Graphic", spine, out var coverAnimator);
        var dummy = AddCover(scene, covers.Transform, "Dummy Graphic", spine, out _);

        var target = scene.CreateObject("Show Card Target", root.Transform);
        target.Transform.LocalPosition = ShowCardOffset;

        return root.Add(new Binder
        {
            binderPageTemplate = new Template("Binder Page", BuildPage),
            showCardTarget = target.Transform,
            simulation = simulation,
            coverAnimator = coverAnimator,
            pagesParent = pages.Transform,
            pagesParentPosWhenClose = PagesClosedPosition,
            pagesParentRotWhenClose = Vector3.Zero,
            mainGraphic = main,
            dummyGraphic = dummy,
        });
    }

    private const string HingeLeaf = "Leaf";
    private const float CoverJointDegrees = 60f;
    private const float CoverTurnSeconds = 0.5f;

    private static AnimationBinding[] HingeTurn(float from, float to) =>
        [.. new[] { "", HingeLeaf, HingeLeaf + "/" + HingeLeaf }.Select(path =>
            new AnimationBinding(path, AnimatedProperty.RotationX, AnimationCurve.Linear(0, from, CoverTurnSeconds, to)))];

    /// <summary>A cover on its hinge at the spine; "Open" swings it over to the left, "Close" back over the pages.</summary>
    private static BinderGraphic AddCover(Scene scene, Transform parent, string name, Vector3 spine, out Animator animator)
    {
        var graphic = scene.CreateObject(name, parent);
        var frame = scene.CreateObject("Spine", graphic.Transform);
        frame.Transform.LocalPosition = spine;
        frame.Transform.LocalRotation = BookFrame;
        // The hinge turns about the spine alone, in three joints of 60° each: a single Euler channel past 90° would
        // read back as another turn.
        var hinge = scene.CreateObject("Hinge", frame.Transform);
        animator = hinge.Add<Animator>();
        var leaf = scene.CreateObject(HingeLeaf, hinge.Transform);
        var tip = scene.CreateObject(HingeLeaf, leaf.Transform);
        animator.AddState(Binder.OpenState, new AnimationClip(Binder.OpenState, HingeTurn(0f, CoverJointDegrees)));
        animator.AddState(Binder.CloseState, new AnimationClip(Binder.CloseState, HingeTurn(CoverJointDegrees, 0f)));

        var cover = scene.CreateObject("Cover", tip.Transform);
        cover.Transform.LocalPosition = new Vector3(0, CoverHeight, SheetSize.X / 2);
        var r = cover.Add<MeshRenderer>();
        r.Mesh = Mesh.Box(new Vector3(SheetSize.Y + 0.3f, 0.08f, SheetSize.X + 0.2f));

        // The patch faces the viewer from the closed cover's front.
        var patch = scene.CreateWorldCanvas("Patch", new Vector2(400, 140), cover.Transform);
        patch.Transform.LocalPosition = new Vector3(-SheetSize.Y * 0.3f, 0.05f, 0);
        patch.Transform.LocalRotation = SlotFrame;
        patch.Transform.LocalScale = new Vector3(0.005f);
        var label = patch.RectTransform().AddLabel("Patch Text", "", 90, UiStyle.Money);
        label.RectTransform.Stretch();
        return graphic.Add(new BinderGraphic { coverRend = r, patchTexts = [label] });
    }

    /// <summary>A page: its sheet, the glow over it, the effect of a completed page and nine sleeves, top row first.</summary>
    private static void BuildPage(SceneObject page)
    {
        var scene = page.Scene;
        var sheet = scene.CreateObject(BinderPage.SheetPath, page.Transform);
        sheet.Transform.LocalPosition = new Vector3(0, 0, SheetSize.X / 2);
        var sr = sheet.Add<MeshRenderer>();
        sr.Mesh = Mesh.Box(new Vector3(SheetSize.Y, 0.01f, SheetSize.X));
        sr.Color = SheetColor;

        var glow = scene.CreateObject("Glow", page.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0.03f, SheetSize.X / 2);
        glow.Transform.LocalRotation = SlotFrame;
        var gr = glow.Add<MeshRenderer>();
        gr.Mesh = Meshes.Quad(SheetSize + new Vector2(0.3f));
        gr.SharedMaterial = new Material("Binder Page Glow", PageGlowShader);
        gr.SetColor("_Color", PageGlow);
        var glowSetter = glow.Add(new PageCompletedGlowPropSetter { renderers = [gr] });

        var vfx = scene.CreateObject("Page Completed VFX", glow.Transform);
        var particles = vfx.Add<ParticleSystem>();
        particles.Loop = true;
        particles.StartColorA = PageGlow;

        var cards = new BinderCard[BinderLayout.SlotsPerPage];
        for (var i = 0; i < cards.Length; i++) cards[i] = BuildSlot(page.Transform, i);
        page.Add<Animator>();
        page.Add(new BinderPage { cards = cards, pageCompletedVfx = vfx, pageCompletedGlow = glowSetter });
    }

    private static BinderCard BuildSlot(Transform page, int index)
    {
        var scene = page.SceneObject.Scene;
        var row = index / 3;
        var col = index % 3;
        var slot = scene.CreateObject($"Slot {index}", page);
        slot.Transform.LocalPosition = new Vector3((row - 1) * PitchY, SlotHeight, SheetSize.X / 2 + (col - 1) * PitchX);
        slot.Transform.LocalRotation = SlotFrame;
        slot.Add(new BoxCollider { Size = new Vector3(CardObjects.CardSize, 0.05f) });
        slot.Add<ClickTarget>();

        var plastic = scene.CreateObject("Plastic", slot.Transform);
        plastic.Transform.LocalPosition = new Vector3(0, 0, -0.05f);
        var pr = plastic.Add<SpriteRenderer>();
        pr.Size = PlasticSize;

        var graphic = scene.CreateObject("Graphic", slot.Transform);
        var cardAndPlastic = scene.CreateObject("Card And Plastic", graphic.Transform);
        var holder = scene.CreateObject("Completed Card", cardAndPlastic.Transform);
        CardObjects.CreateCard(scene, "Card", holder.Transform);
        var completed = holder.Add<CompletedCard>();
        return slot.Add(new BinderCard { graphic = graphic, cardAndPlastic = cardAndPlastic.Transform, plasticRend = pr, completedCard = completed });
    }

    /// <summary>The sleeve: two walls and a floor round the card's place, the goal just above the floor.</summary>
    private static BinderSleeveSimulation AddSimulation(Scene scene)
    {
        var root = scene.CreateObject("Binder Sleeve Simulation");
        root.Transform.Position = SimulationPosition;

        var card = scene.CreateObject("Physics Card", root.Transform);
        card.Transform.LocalPosition = new Vector3(PhysicsCardStart, 0);
        card.Add(new BoxCollider2D { Size = CardObjects.CardSize, Friction = 0.3f });
        var rb = card.Add<Rigidbody2D>();
        rb.Mass = 1f;
        // Lying on the page, the card goes only where it is pushed.
        rb.GravityScale = 0f;
        card.Add<BinderSleeveSimulationCard>();
        var force = scene.CreateObject("Force Position", card.Transform);
        force.Transform.LocalPosition = new Vector3(ForcePoint, 0);

        Wall(scene, root.Transform, "Left Wall", new Vector2(-WallX, WallY), WallSize);
        Wall(scene, root.Transform, "Right Wall", new Vector2(WallX, WallY), WallSize);
        Wall(scene, root.Transform, "Floor", FloorPosition, FloorSize);
        Wall(scene, root.Transform, "Lid", LidPosition, LidSize);
        Funnel(scene, root.Transform, "Left Funnel", -1);
        Funnel(scene, root.Transform, "Right Funnel", 1);
        var goal = Wall(scene, root.Transform, "Goal", GoalPosition, GoalSize);
        goal.IsTrigger = true;

        var target = scene.CreateObject("Target", root.Transform);
        var simulation = root.Add(new BinderSleeveSimulation { rb = rb, forcePos = force.Transform, target = target.Transform, physicSimulationForwardSteps = 25, force = 600f });
        goal.SceneObject.Add(new BinderSleeveWinTrigger { simulation = simulation });
        return simulation;
    }

    /// <summary>A slanted wall from the top of a sleeve wall out to the lid, on the <paramref name="side"/> (−1 left, 1 right).</summary>
    private static void Funnel(Scene scene, Transform parent, string name, int side)
    {
        var wall = scene.CreateObject(name, parent);
        var mouth = new Vector2(WallX, WallY + WallSize.Y / 2);
        var t = FunnelThickness / 2;
        Vector2[] points = [new(mouth.X - t, mouth.Y), new(mouth.X + t, mouth.Y), new(FunnelTop.X + t, FunnelTop.Y), new(FunnelTop.X - t, FunnelTop.Y)];
        if (side < 0) points = [.. points.Select(p => new Vector2(-p.X, p.Y)).Reverse()];
        wall.Add(new PolygonCollider2D { Points = points });
    }

    private static BoxCollider2D Wall(Scene scene, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var wall = scene.CreateObject(name, parent);
        wall.Transform.LocalPosition = new Vector3(position, 0);
        return wall.Add(new BoxCollider2D { Size = size });
    }

    // ---- screens ----

    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    // Above the banner the ads keep at the bottom of the screen; three side by side, since the open button shows
    // beside the back button (opened from the shop) or the next button (resumed with every card sleeved).
    private static readonly Vector2 BackPosition = new(-350, 420);
    private static readonly Vector2 NextPosition = new(350, 420);
    private static readonly Vector2 OpenPosition = new(0, 420);
    private static readonly Vector2 BottomButtonSize = new(320, 120);
    private static readonly Vector2 ArrowSize = new(150, 150);
    private static readonly Vector2 PreviousArrowPosition = new(-420, 600);
    private static readonly Vector2 NextArrowPosition = new(420, 600);
    private static readonly Vector2 SetCompletedPosition = new(0, -520);
    private static readonly Vector2 PanelSize = new(860, 420);
    private static readonly Vector2 PageBarPosition = new(0, -95);
    private static readonly Vector2 PageBarSize = new(760, 150);
    private static readonly Vector2 PageBarTrackSize = new(400, 56);
    private static readonly Vector2 HintPosition = new(0, 520);
    public const int OverlayOrder = 6;
    private const float PageNameSize = 40f;

    private static BinderUI AddOverlay(Scene scene)
    {
        var canvas = scene.CreateCanvas("Binder UI", OverlayOrder);
        var root = canvas.RectTransform();
        var overlay = root.AddChild("Overlay");
        overlay.Stretch();

        var back = overlay.StyledButton("Back Button", "返回", UiStyle.Decline, BottomButtonSize);
        back.RectTransform.AnchorTo(BottomCentre, BackPosition, BottomButtonSize);
        var next = overlay.StyledButton("Next Button", "继续", UiStyle.Confirm, BottomButtonSize);
        next.RectTransform.AnchorTo(BottomCentre, NextPosition, BottomButtonSize);
        var open = overlay.StyledButton("Open Button", "打开卡册", UiStyle.Optional, BottomButtonSize);
        open.RectTransform.AnchorTo(BottomCentre, OpenPosition, BottomButtonSize);
        var previousArrow = overlay.StyledButton("Previous Binder", "<", UiStyle.Optional, ArrowSize);
        previousArrow.RectTransform.AnchorTo(BottomCentre, PreviousArrowPosition, ArrowSize);
        var nextArrow = overlay.StyledButton("Next Binder", ">", UiStyle.Optional, ArrowSize);
        nextArrow.RectTransform.AnchorTo(BottomCentre, NextArrowPosition, ArrowSize);

        var particles = overlay.AddChild("New Set Particles");
        particles.AnchorTo(TopCentre, SetCompletedPosition, new Vector2(900, 160));
        var text = particles.Title("Set Completed Text", "", UiStyle.TitleSize, UiStyle.Money);
        text.RectTransform.Stretch();
        var burst = particles.AddChild("Burst").SceneObject.Add<ParticleSystem>();
        burst.Loop = true;
        burst.StartColorA = UiStyle.Star;

        var panel = overlay.Panel("New Set Panel", PanelSize);
        panel.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        var panelTitle = panel.RectTransform.Title("Title", "解锁新卡册!", UiStyle.TitleSize, UiStyle.Ink);
        panelTitle.RectTransform.Stretch(20, 20, 20, 20);
        var fireworks = overlay.AddChild("Fireworks").SceneObject;
        fireworks.Add<ParticleSystem>().Loop = true;

        var ui = canvas.SceneObject.Add(new BinderUI
        {
            overlay = overlay.SceneObject,
            backButton = back.SceneObject,
            nextButton = next.SceneObject,
            openBinderButton = open.SceneObject,
            previousBinderButton = previousArrow.SceneObject,
            nextBinderButton = nextArrow.SceneObject,
            newSetParticle = particles.SceneObject,
            newSetPanel = panel.SceneObject,
            fireworks = fireworks,
            setCompletedText = text,
        });
        back.OnClick.AddListener(ui.OnBackButtonClick);
        next.OnClick.AddListener(ui.OnNextButtonClick);
        open.OnClick.AddListener(ui.OpenButton);
        previousArrow.OnClick.AddListener(ui.PreviousButton);
        nextArrow.OnClick.AddListener(ui.NextButton);
        ui.SetActive(false);
        return ui;
    }

    private static void AddPageBar(Scene scene)
    {
        var canvas = scene.CreateCanvas("Binder Page Bar", OverlayOrder);
        var root = canvas.RectTransform();
        // Dark, as the page styles colour their names for a dark ground.
        var panel = root.Panel("Page Bar", PageBarSize, UiStyle.CounterBack);
        panel.RectTransform.AnchorTo(TopCentre, PageBarPosition, PageBarSize);
        var rect = panel.RectTransform;
        var page = rect.Title("Page Name", "", PageNameSize, UiStyle.TextOnDark);
        page.RectTransform.AnchorTo(new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(230, 80));
        var fill = rect.ProgressBar("Bar", PageBarTrackSize);
        var track = fill.RectTransform.ParentRect!;
        track.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(150, 0), PageBarTrackSize);
        var full = track.AddImage("Full", UiStyle.Gain, UiStyle.BarFillSprite);
        full.Kind = ImageKind.Sliced;
        full.RectTransform.Stretch(6, 6, 6, 6);
        var count = track.Text("Count", "", UiStyle.SmallSize);
        count.RectTransform.Stretch();
        var pack = rect.IconSlot("Pack", UiStyle.Picture("Art/Packs/s1_gold.png"));
        pack.RectTransform.ParentRect!.AnchorTo(new Vector2(1f, 0.5f), new Vector2(-70, 0), UiStyle.IconSize);
        var check = rect.AddImage("Check", UiStyle.Gain, UiStyle.Picture("Art/UI/check.png", 96));
        check.RectTransform.AnchorTo(new Vector2(1f, 0.5f), new Vector2(-70, 0), UiStyle.IconSize);
        check.Transform.LocalScale = Vector3.Zero;
        canvas.SceneObject.Add(new BinderProgressBarUI
        {
            barText = count,
            pageText = page,
            barFill = fill,
            packTr = pack.RectTransform.ParentRect!.Transform,
            checkTr = check.Transform,
            barFillFull = full.SceneObject,
        });
    }

    private static void AddTutorial(Scene scene)
    {
        var canvas = scene.CreateCanvas("Binder Tutorial", OverlayOrder);
        var root = canvas.RectTransform();
        var text = root.Title("Hint", HintText, UiStyle.SubtitleSize, UiStyle.TextOnDark);
        text.RectTransform.AnchorTo(BottomCentre, HintPosition, new Vector2(1000, 90));
        text.PointerTarget = false;
        canvas.SceneObject.Add(new BinderTutorial { tutorialText = text });
    }
}
