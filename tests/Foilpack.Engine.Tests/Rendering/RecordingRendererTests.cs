/*
 * Checks that a recording renderer reports what a frame put on screen: the text, kind, rectangle,
 * camera and order of the drawn items, in window pixels. Each test builds a scene on a
 * HeadlessHost, starts recording, and steps the host so that there is a frame to read; a test that
 * changes the scene steps again before it checks. Three tests share ShopFixture, whose constructor
 * takes the first step, while the two camera tests build their own worlds on a default host.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.Rendering;

public class RecordingRendererTests
{
    // A window taller than the canvas: the canvas is letterboxed 120 px up from the bottom, so canvas and window
    // coordinates differ and a mix-up shows.
    private static readonly Vector2 Window = new(1080, 2160);

    /// <summary>A shop-like screen: a panel, a title, a buy button, a sold-out note that is off, and a masked strip.</summary>
    private sealed class ShopFixture : IDisposable
    {
        public ShopFixture()
        {
            Host = new HeadlessHost(new HeadlessOptions { ScreenSize = Window });
            var scene = Host.Runtime.CreateScene("Shop");
            var canvas = scene.CreateCanvas("Canvas");
            Panel = canvas.RectTransform().AddImage("Shop", new Color(0.1f, 0.1f, 0.15f)).RectTransform;
            Panel.Stretch();
            Panel.AddLabel("Title", "商店", 60).RectTransform.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(600, 100));
            Buy = Panel.AddButton("Buy", "购买", () => Clicks++);
            Buy.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(360, 120));
            var soldOut = Panel.AddLabel("Sold Out", "售罄");
            // Switched off after it is created, so the tests can show that a label in an inactive
            // object is not found and cannot be tapped.
            soldOut.SceneObject.SetActive(false);
            var strip = Panel.AddImage("Strip", Color.Gray);
            strip.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(400, 200));
            // The mask clips the strip's children to the strip's own rectangle. Centred at canvas
            // (540, 1260) and 400×200, it spans x 340 to 740.
            strip.SceneObject.Add<Mask>();
            // Half inside the strip's right edge, and one wholly outside it.
            strip.RectTransform.AddLabel("Half", "半", 36).RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(200, 0), new Vector2(100, 100));
            // Centred 500 to the right of the strip's centre, this label spans x 990 to 1090, well
            // past the mask's edge at 740.
            strip.RectTransform.AddLabel("Hidden", "隐藏", 36).RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(500, 0), new Vector2(100, 100));
            // Recording has to start before the step, so that the step's frame is there for the
            // tests to read.
            Drawn = Host.StartRecording();
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public RectTransform Panel { get; }
        public Button Buy { get; }
        public RecordingRenderer Drawn { get; }
        public int Clicks { get; private set; }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Reports_the_buy_buttons_label_and_rectangle_in_window_pixels_and_a_tap_there_buys()
    {
        using var f = new ShopFixture();

        var label = f.Drawn.FindText("购买");
        Assert.True(label is not null, f.Drawn.Describe());
        var button = f.Drawn.Find(f.Buy.SceneObject);
        Assert.True(button is not null, f.Drawn.Describe());
        // Canvas centre (540, 960) − 300, 360×120; then 120 px of letterbox; the caption is inset 12 and 8.
        Assert.Equal(new Rect(360, 720, 360, 120), button.Value.ScreenRect);
        Assert.Equal(DrawnKind.Image, button.Value.Kind);
        Assert.Equal(new Rect(372, 728, 336, 104), label.Value.ScreenRect);
        Assert.Equal(["购买"], f.Drawn.TextsUnder(f.Buy.SceneObject));
        Assert.True(button.Value.Order < label.Value.Order, "the caption draws over its button");
        // The caption lies over the button's centre, so the topmost item there is the label and
        // not the button's image.
        Assert.Equal(label, f.Drawn.TopmostAt(button.Value.Center));

        // The first tap goes by window point and the second by looking up the text. Both land on
        // the caption, and each must reach the button under it, which makes two clicks.
        f.Host.Tap(label.Value.Center);
        f.Host.TapText("购买");

        Assert.Equal(2, f.Clicks);
        var missing = Assert.Throws<InvalidOperationException>(() => f.Host.TapText("售罄"));
        Assert.Contains("\"购买\"", missing.Message, StringComparison.Ordinal); // lists what is on screen instead
    }

    [Fact]
    public void Leaves_out_what_the_window_would_not_show_and_cuts_what_a_mask_cuts()
    {
        using var f = new ShopFixture();

        Assert.Null(f.Drawn.FindText("售罄"));   // its object is off
        Assert.Null(f.Drawn.FindText("隐藏"));   // wholly outside the strip's mask
        var half = f.Drawn.FindText("半");
        Assert.NotNull(half);
        // The strip's right edge is at canvas x 740: the label (690..790) keeps its left half.
        Assert.Equal(new Rect(690, 1330, 100, 100), half.Value.ScreenRect);
        // The full rectangle stays 100 wide, while the visible one stops at the mask: 740 − 690 =
        // 50. Its y is 960 + 300 − 50 on the canvas plus 120 of letterbox, which is 1330.
        Assert.Equal(new Rect(690, 1330, 50, 100), half.Value.VisibleRect);
        Assert.Equal(["商店", "购买", "半"], f.Drawn.Texts.Select(t => t.Text));

        // Everything drawn on this canvas sits under the panel, so switching off that one object
        // must empty the next frame.
        f.Panel.SceneObject.SetActive(false);
        f.Host.Step();

        Assert.Empty(f.Drawn.Items);
        Assert.False(f.Drawn.IsOnScreen(f.Buy.SceneObject));
    }

    [Fact]
    public void A_popup_or_a_host_overlay_over_the_button_shows_as_covering_it()
    {
        using var f = new ShopFixture();
        Assert.True(f.Drawn.IsUncovered(f.Buy.SceneObject), "its own caption does not cover it");

        var popup = f.Host.Runtime.ActiveScene.CreateCanvas("Popup", sortOrder: 10);
        // The image is half transparent, so the button would still show through it; it counts as
        // covered all the same.
        popup.RectTransform().AddImage("Dim", new Color(0, 0, 0, 0.5f)).RectTransform.Stretch();
        f.Host.Step();
        Assert.False(f.Drawn.IsUncovered(f.Buy.SceneObject));

        // The popup has to go first, or it would still cover the button and the curtain's check
        // would prove nothing.
        popup.SceneObject.SetActive(false);
        var curtain = new OverlayDrawList();
        curtain.Boxes.Add(new OverlayDrawList.Box(new Rect(0, 0, Window.X, Window.Y), Color.Black));
        curtain.Labels.Add(new OverlayDrawList.Label("广告播放中", new Vector2(540, 1100), 60, Color.White, Align: 0.5f));
        // The overlays are handed over as a function that returns the draw lists, not as the lists
        // themselves.
        f.Drawn.AddOverlays(() => [curtain]);
        f.Host.Step();

        Assert.False(f.Drawn.IsUncovered(f.Buy.SceneObject));
        var text = f.Drawn.FindText("广告播放中");
        Assert.NotNull(text);
        Assert.Equal(DrawnKind.OverlayText, text.Value.Kind);
        // Five characters at size 60 measure 300×60. Align 0.5 centres them on x 540, so they
        // start at 390, and the label's y of 1100 is their top edge, so they start at 1040.
        Assert.Equal(new Rect(390, 1040, 300, 60), text.Value.ScreenRect);
        Assert.Equal("host overlay", f.Drawn.Items[^1].Name);
    }

    [Fact]
    public void Cameras_list_their_meshes_by_projected_bounds_texture_cameras_first_and_the_ui_last()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.CreateScene("World");
        var drawn = host.StartRecording();
        var camera = scene.CreateObject("Camera").Add<Camera>();
        // Its depth of 5 is above the other camera's default, yet its items must come first
        // because it draws into a texture.
        var lens = scene.CreateObject("Lens Camera").Add(new Camera { TargetTexture = new RenderTexture("Lens", 256, 256), Depth = 5 });
        lens.Transform.Position = new Vector3(0, 0, 5);
        var box = AddBox(scene, "Box", new Vector3(0, 0, 10));
        // Both cameras look along +z, from z 0 and z 5, so a box at z −10 is behind them and must
        // not be listed.
        AddBox(scene, "Behind", new Vector3(0, 0, -10));
        var hidden = AddBox(scene, "Hidden", new Vector3(2, 0, 10));
        hidden.SceneObject.Layer = 7;
        // Layer 7 is taken out of this camera's mask, and the lens camera sees layer 0 alone, so
        // the hidden box is drawn by neither.
        camera.CullingMask = Layers.Everything & ~(1 << 7);
        lens.CullingMask = 1 << 0;
        scene.CreateCanvas("Hud").RectTransform().AddLabel("Score", "12");
        host.Step();

        Assert.Equal(["Box", "Box", "Score"], drawn.Items.Select(i => i.Name));
        var inLens = drawn.Items[0];
        Assert.Same(lens, inLens.Camera);
        Assert.NotNull(inLens.Target);
        Assert.Null(drawn.Items[1].Target);
        // The box's near face (z 9.5) seen from the origin: centred, its height that of one unit at 9.5.
        var rect = drawn.Items[1].ScreenRect;
        // The near face sets the bounds because it projects larger than the far one: 0.5 / 9.5 is
        // more than 0.5 / 10.5. Its upper right corner therefore gives both maxima.
        var top = camera.WorldToScreenPoint(new Vector3(0.5f, 0.5f, 9.5f));
        Assert.Equal(540f, rect.Center.X, 2);
        Assert.Equal(960f, rect.Center.Y, 2);
        Assert.Equal(top.Y, rect.YMax, 2);
        Assert.Equal(top.X, rect.XMax, 2);
        Assert.Equal("Box", drawn.Items[1].Source);
        Assert.True(drawn.IsOnScreen(box.SceneObject));
    }

    [Fact]
    public void A_canvas_pinned_to_a_camera_shows_in_a_camera_redrawing_that_ones_canvases_only_on_a_layer_it_sees()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.CreateScene("World");
        var drawn = host.StartRecording();
        var main = scene.CreateObject("Camera").Add<Camera>();
        var lift = scene.CreateObject("Lift Camera").Add(new Camera { TargetTexture = new RenderTexture("Lift", 256, 256), Depth = 5, CullingMask = 1 << 10 });
        var other = scene.CreateObject("Other Camera").Add(new Camera { TargetTexture = new RenderTexture("Other", 64, 64), Depth = 6, CullingMask = 1 << 10 });
        // Makes a world canvas pinned to the main camera, with one image filling it. A size of 100
        // at scale 0.01 makes it one unit wide, 10 units in front of the camera.
        Canvas Face(string name, int layer)
        {
            var canvas = scene.CreateWorldCanvas(name, new Vector2(100, 100));
            canvas.Transform.Position = new Vector3(0, 0, 10);
            canvas.Transform.LocalScale = new Vector3(0.01f);
            canvas.WorldCamera = main;
            canvas.SceneObject.Layer = layer;
            canvas.RectTransform().AddImage(name + " Image", Color.White).RectTransform.Stretch();
            return canvas;
        }
        Face("Lifted", 10);
        Face("Stays", 0);
        // This is the only difference that matters between the two texture cameras: both see just
        // layer 10, but this one redraws the main camera's canvases and the other does not.
        lift.CanvasSource = main;
        host.Step();

        string[] In(Camera c) => drawn.Items.Where(i => i.Camera == c).Select(i => i.Name).ToArray();
        Assert.Equal(["Lifted Image"], In(lift));
        Assert.Empty(In(other));
        // The names are sorted before comparing, so the draw order of the two canvases is left
        // open.
        Assert.Equal(["Lifted Image", "Stays Image"], In(main).Order());
    }

    /// <summary>
    /// Adds a unit cube centred on the position, so its faces lie 0.5 to either side.
    /// </summary>
    private static MeshRenderer AddBox(Scene scene, string name, Vector3 position)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        return obj.Add(new MeshRenderer { Mesh = Mesh.Box(Vector3.One) });
    }
}
