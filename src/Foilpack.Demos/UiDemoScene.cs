/*
 * Builds a complete UI scene in one call and leaves it to run by itself: motion comes from looping
 * tweens, the picture sequence and the particle system, and reactions come from the handlers given
 * to the widgets. Compose lays out a canvas panel from top to bottom, then calls AddLenses for a
 * small 3D set filmed by a second camera. The two cameras split the world by LensLayer: the main
 * one skips that layer and the lens camera draws nothing else. The lens camera fills one texture,
 * which both masked pictures share.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Demos;

/// <summary>
/// A sample screen of the UI widgets (run with <c>--demo ui</c>): panel, title, button, toggle, slider, scroll list,
/// above the panel a second camera's picture seen through a round mask and through a ring-shaped sprite mask with a
/// gradient bar between them, and below it a flip-book of a folder's pictures with a fountain of sparks the canvas draws over the panel.
/// </summary>
public static class UiDemoScene
{
    private static readonly Vector2 PanelSize = new(920, 1500);
    /// <summary>
    /// Step between the toggle and slider rows, measured from the button's -260: the toggle lands
    /// at -260 - 150 = -410 and the slider at -280 - 300 = -580.
    /// </summary>
    private const float RowGap = 150;
    /// <summary>
    /// A bit index, not a mask: the cameras use 1 &lt;&lt; 8, and the lens box must carry the same
    /// number or it would show up in the wrong picture.
    /// </summary>
    private const int LensLayer = 8;
    private static readonly Vector2 LensSize = new(180, 180);

    public static void Compose(Runtime runtime)
    {
        var scene = runtime.CreateScene("UI Demo");
        var camera = scene.CreateObject("Camera").Add<Camera>();
        camera.ClearColor = new Color(0.1f, 0.12f, 0.18f);
        // Every layer but the lens one, so the turning box reaches the screen only through the
        // texture.
        camera.CullingMask = ~(1 << LensLayer);

        var canvas = scene.CreateCanvas("Canvas");
        var root = canvas.RectTransform();
        var panel = root.AddImage("Panel", new Color(0.16f, 0.19f, 0.27f));
        panel.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        var p = panel.RectTransform;

        var title = p.AddLabel("Title", "<b>卡牌收藏</b> · 设置面板", 72, new Color(1f, 0.85f, 0.35f));
        title.RectTransform.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(860, 110));
        var status = p.AddLabel("Status", "点击按钮开始", 40, Color.White);
        status.RectTransform.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(860, 60));

        // Captured by the button's handler, so the count lives as long as the handler does and the
        // first click shows 1.
        var clicks = 0;
        var button = p.AddButton("Button", "开始游戏", () => status.Text = $"已点击 <color=#42f56c>{++clicks}</color> 次");
        button.RectTransform.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(480, 130));

        // Turned widgets: a tilted badge on the button (tap it), a spinning glow, and a diamond mask cutting level bars.
        var badge = button.RectTransform.AddButton("Badge", "新 NEW", () => status.Text = "点了<color=#ff5a5a>徽章</color>",
            new Color(0.9f, 0.2f, 0.25f), 30);
        badge.RectTransform.AnchorTo(new Vector2(1f, 1f), new Vector2(-20, 0), new Vector2(150, 56));
        // Pivot is set after AnchorTo on each turned widget so that it turns about its own centre
        // and the anchored offset places that centre.
        badge.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        badge.RectTransform.Rotation = 20;
        var glow = p.AddImage("Glow", new Color(1f, 0.85f, 0.35f, 0.85f)).RectTransform;
        // The offset -325 is the button's 260 plus half its height of 130, which puts the glow
        // level with the button's middle; the diamond uses the same height on the other side.
        glow.AnchorTo(new Vector2(0.5f, 1f), new Vector2(-345, -325), new Vector2(90, 90));
        glow.Pivot = new Vector2(0.5f, 0.5f);
        glow.Rotation = 30;
        // From 30 to 390 degrees is exactly one full turn, and the ease is linear, so each loop
        // begins where the last one ended without a jump or a change of speed.
        glow.RotateZTo(390, 3f, Ease.Linear).SetLoops(-1);
        var diamond = p.AddImage("Diamond", new Color(0.35f, 0.8f, 0.55f)).RectTransform;
        diamond.AnchorTo(new Vector2(0.5f, 1f), new Vector2(345, -325), new Vector2(110, 110));
        diamond.Pivot = new Vector2(0.5f, 0.5f);
        diamond.Rotation = 45;
        // The mask cuts the diamond's children to its turned square, so the bars and the dial must
        // be added under the diamond.
        diamond.SceneObject.Add<Mask>();
        for (var i = 0; i < 3; i++)
        {
            var bar = diamond.AddImage($"Bar {i}", new Color(0.1f, 0.3f, 0.2f)).RectTransform;
            // At 300 wide the bars are longer than the diamond's diagonal of about 156, so their
            // visible ends are always the mask's edges.
            bar.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(300, 18));
            // Cancels the parent's 45 degrees, which leaves the bars level on screen.
            bar.Rotation = -45;
            // The offset is in the diamond's turned frame, where equal x and y steps run along its
            // diagonal: (28, 28) is 28 × √2, about 40 long, and points straight up once turned by
            // 45 degrees.
            bar.AnchoredPosition = new Vector2((i - 1) * 28, (i - 1) * 28); // level rows 40 px apart on screen
        }
        // Also a child of the diamond, so the dial is tilted with it and cut by its mask; being
        // centred on nothing but the right edge, it shows only in part.
        var dial = diamond.AddImage("Dial", new Color(1f, 1f, 1f, 0.9f));
        dial.RectTransform.AnchorTo(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        dial.Kind = ImageKind.Filled;
        dial.FillMethod = FillMethod.Radial360;
        // Shows 0.7 of the circle, a sweep of 252 degrees.
        dial.FillAmount = 0.7f;

        var toggle = p.AddToggle("Toggle", "声音 (Sound)", true);
        toggle.RectTransform.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -260 - RowGap), new Vector2(600, 90));

        var slider = p.AddSlider("Slider", 0, 100, 65);
        slider.RectTransform.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -280 - 2 * RowGap), new Vector2(700, 36));
        // The text repeats the slider's starting value by hand, because the listener is attached
        // after the slider is made and has not reported that value. Change both together.
        var sliderLabel = p.AddLabel("Slider Value", "音量 65", 36);
        sliderLabel.RectTransform.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -330 - 2 * RowGap), new Vector2(700, 50));
        slider.OnValueChanged.AddListener(v => sliderLabel.Text = $"音量 {v:0}");

        var list = p.AddScrollList("List", 14, new Color(0, 0, 0, 0.3f));
        list.RectTransform().AnchorTo(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(820, 760));
        // Fourteen rows of 96 need at least 1344 units against the list's height of 760, so there
        // is always something to scroll.
        for (var i = 0; i < 14; i++)
        {
            var row = list.Content!.AddImage($"Row {i}", i % 2 == 0 ? new Color(0.28f, 0.33f, 0.45f) : new Color(0.24f, 0.28f, 0.38f));
            row.SceneObject.Add(new LayoutElement { PreferredHeight = 96 });
            var text = row.RectTransform.AddLabel("Text", $"第 {i + 1} 张卡 · <color=#ebbd1a>稀有</color> <i>Rare</i> <size=28>x{i + 2}</size>", 38,
                Color.White, Alignment.MiddleLeft);
            text.RectTransform.Stretch(28, 0, 28, 0);
        }
        AddLenses(scene, root);

        // A colour gradient baked into a bar between the lenses.
        var gradient = root.AddChild("Gradient Bar");
        gradient.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(360, 48));
        gradient.SceneObject.Add(new GradientImage { Gradient = new Gradient((0f, new Color(0.3f, 0.5f, 1f)), (0.5f, new Color(1f, 0.85f, 0.35f)), (1f, new Color(0.95f, 0.3f, 0.4f))) });

        // A flip-book: every picture of the UI art folder in name order, three a second.
        var flipBook = root.AddImage("Flip Book", Color.White);
        // The folder's pictures may differ in shape; each keeps its proportions inside the 150
        // square.
        flipBook.PreserveAspect = true;
        flipBook.RectTransform.AnchorTo(new Vector2(0.5f, 0f), new Vector2(0, 105), new Vector2(150, 150));
        flipBook.SceneObject.Add(new ImageSequence { Sequence = SpriteSequence.Load(runtime, "Art/UI", 3f) });

        // Sparks drawn by the canvas, over the panel: a fountain rising from the flip-book.
        var sparks = root.AddChild("Sparks");
        // A zero size makes this a point. It stands 170 above the bottom edge, within the
        // flip-book's span of 105 to 255.
        sparks.AnchorTo(new Vector2(0.5f, 0f), new Vector2(0, 170), Vector2.Zero);
        sparks.SceneObject.Add<UiParticles>();
        // At 40 a second and lifetimes of 0.9 to 1.5 seconds, roughly 36 to 60 sparks are alive at
        // once; raise either and the canvas draws more.
        sparks.SceneObject.Add(new Foilpack.Engine.Particles.ParticleSystem
        {
            Loop = true, RatePerSecond = 40, ConeAngle = 25, Speed = new Vector2(380, 560), Lifetime = new Vector2(0.9f, 1.5f),
            Size = new Vector2(24, 44), GravityModifier = 50, StartColorA = new Color(1f, 0.85f, 0.3f), StartColorB = new Color(1f, 0.4f, 0.7f),
            ColorAtDeath = new Color(1, 1, 1, 0), Additive = true,
        });
    }

    /// <summary>A camera off to the side filming a turning box into a texture, shown round and through a ring in the top margin.</summary>
    private static void AddLenses(Scene scene, RectTransform root)
    {
        var picture = new RenderTexture("Lens", 256, 256);
        var box = scene.CreateObject("Lens Box");
        box.Layer = LensLayer;
        // Four units along z from the lens camera, which is left unrotated, so moving one of them
        // means moving the other.
        box.Transform.Position = new Vector3(40, 0, 4);
        var material = new Material("Lens Box", Shader.Standard);
        material.SetColor("_BaseColor", new Color(0.95f, 0.45f, 0.2f));
        box.Add(new MeshRenderer { Mesh = Mesh.Box(Vector3.One * 1.6f), SharedMaterial = material });
        // A whole turn at constant speed, 60 degrees a second, so the endless loop shows no seam.
        box.Transform.RotateAboutLocalAxis(new Vector3(0.3f, 1f, 0.2f), 360f, 6f, Ease.Linear).SetLoops(-1);
        var lens = scene.CreateObject("Lens Camera");
        lens.Transform.Position = new Vector3(40, 0, 0);
        // With a target texture the camera draws into the picture, and one rendering serves both
        // lenses.
        lens.Add(new Camera { TargetTexture = picture, CullingMask = 1 << LensLayer, ClearColor = new Color(0.95f, 0.9f, 0.7f) });

        var round = root.AddImage("Round Lens", Color.White).RectTransform;
        round.AnchorTo(new Vector2(1f, 1f), new Vector2(-150, -100), LensSize);
        // The white image only supplies the area to cut; hiding its graphic leaves just the child
        // picture visible.
        round.SceneObject.Add(new Mask { Shape = MaskShape.Ellipse, ShowMaskGraphic = false });
        var roundView = round.AddChild("Picture").SceneObject.Add(new RawImage { Texture = picture });
        roundView.RectTransform.Stretch();

        var ring = root.AddImage("Ring Lens", Color.White, new Sprite("Art/UI/ring.png", new Vector2(128, 128))).RectTransform;
        ring.AnchorTo(new Vector2(0f, 1f), new Vector2(150, -100), LensSize);
        // Here the sprite's alpha decides what shows, so the picture appears in the ring's band
        // and not in its hole.
        ring.SceneObject.Add(new Mask { Shape = MaskShape.SpriteAlpha, ShowMaskGraphic = false });
        var ringView = ring.AddChild("Picture").SceneObject.Add(new RawImage { Texture = picture });
        ringView.RectTransform.Stretch();
    }

    /// <summary>
    /// Call this only on components whose object has a RectTransform: the ! silences the compiler
    /// and checks nothing at run time.
    /// </summary>
    private static RectTransform RectTransform(this Component c) => c.SceneObject.Get<RectTransform>()!;
}
