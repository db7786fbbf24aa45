using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;

namespace Foilpack.Demos;

/// <summary>
/// A world-space canvas among 3D objects (run with <c>--demo ui-world</c>): a tilted panel with a masked list,
/// a second camera's image through a round mask and a generated texture; a sphere in front of the panel hides part of it.
/// </summary>
public static class UiWorldDemoScene
{
    private const int LensLayer = 8;

    public static void Compose(Runtime runtime)
    {
        var scene = runtime.CreateScene("UI World Demo");
        var camObj = scene.CreateObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 1.6f, -7.5f);
        camObj.Transform.LookAt(new Vector3(0, 1.2f, 0));
        var camera = camObj.Add<Camera>();
        camera.IsMain = true;
        camera.ClearColor = new Color(0.08f, 0.09f, 0.13f);
        camera.CullingMask = ~(1 << LensLayer);

        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.2f, 0);
        var fr = floor.Add<MeshRenderer>();
        fr.Mesh = Meshes.Cylinder(5f, 0.2f, 48);
        fr.SharedMaterial = Coloured("Floor", new Color(0.16f, 0.42f, 0.3f));

        // In front of the panel: must cover it (depth test).
        Ball(scene, "Front Ball", new Vector3(1.5f, 0.6f, -0.9f), 0.5f, new Color(0.95f, 0.55f, 0.2f), 0);
        // Behind the panel: must be hidden by it.
        Ball(scene, "Back Ball", new Vector3(-0.6f, 1.4f, 1.5f), 0.6f, new Color(0.3f, 0.6f, 1f), 0);

        // The lens camera looks at its own ball off to the side and fills a render texture.
        var lensTexture = new RenderTexture("Lens", 256, 256);
        Ball(scene, "Lens Ball", new Vector3(20, 0, 3), 1f, new Color(0.9f, 0.2f, 0.35f), LensLayer);
        var lensObj = scene.CreateObject("Lens Camera");
        lensObj.Transform.Position = new Vector3(20, 0.8f, 0);
        lensObj.Transform.LookAt(new Vector3(20, 0, 3));
        var lens = lensObj.Add<Camera>();
        lens.TargetTexture = lensTexture;
        lens.CullingMask = 1 << LensLayer;
        lens.ClearColor = new Color(0.95f, 0.9f, 0.7f);

        var canvas = scene.CreateWorldCanvas("World Canvas", new Vector2(800, 600));
        canvas.Transform.Position = new Vector3(0, 1.4f, 0);
        canvas.Transform.Rotation = Rotations.Euler(0, -20, 0);
        canvas.Transform.LocalScale = new Vector3(0.005f);
        var root = canvas.RectTransform();
        var panel = root.AddImage("Panel", new Color(0.16f, 0.19f, 0.27f, 0.95f));
        panel.RectTransform.Stretch(0, 0, 0, 0);
        var title = root.AddLabel("Title", "<b>世界画布</b> World canvas", 52, new Color(1f, 0.85f, 0.35f));
        title.RectTransform.AnchorTo(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(760, 70));

        var list = root.AddScrollList("List", 10, new Color(0, 0, 0, 0.3f));
        // Three rows and part of the fourth show: the fourth is cut by the list's mask.
        list.SceneObject.Get<RectTransform>()!.AnchorTo(new Vector2(0f, 0f), new Vector2(30, 40), new Vector2(400, 420));
        for (var i = 0; i < 8; i++)
        {
            var row = list.Content!.AddImage($"Row {i}", i % 2 == 0 ? new Color(0.28f, 0.33f, 0.45f) : new Color(0.24f, 0.28f, 0.38f));
            row.SceneObject.Add(new LayoutElement { PreferredHeight = 80 });
            var text = row.RectTransform.AddLabel("Text", $"第 {i + 1} 行 · <color=#ebbd1a>稀有</color>", 34, Color.White, Alignment.MiddleLeft);
            text.RectTransform.Stretch(20, 0, 20, 0);
        }

        // The second camera's picture through a round mask, cut on the CPU on a world canvas.
        var lensMask = root.AddChild("Lens");
        lensMask.AnchorTo(new Vector2(1f, 0.5f), new Vector2(-30, 20), new Vector2(300, 300));
        lensMask.SceneObject.Add(new Mask { Shape = MaskShape.Ellipse, ShowMaskGraphic = false });
        lensMask.SceneObject.Add(new Image());
        var lensImage = lensMask.AddChild("Lens Image").SceneObject.Add<RawImage>();
        lensImage.Texture = lensTexture;
        lensImage.SceneObject.Get<RectTransform>()!.Stretch();

        var gradient = new Texture("Gradient", 64, 16);
        for (var y = 0; y < 16; y++)
        for (var x = 0; x < 64; x++)
            gradient.SetPixel(x, y, Color.Lerp(new Color(0.2f, 0.9f, 0.4f), new Color(0.6f, 0.2f, 0.9f), x / 63f));
        gradient.MarkChanged();
        var bar = root.AddChild("Gradient").SceneObject.Add<RawImage>();
        bar.Texture = gradient;
        bar.SceneObject.Get<RectTransform>()!.AnchorTo(new Vector2(1f, 0f), new Vector2(-30, 40), new Vector2(300, 60));
    }

    private static Material Coloured(string name, Color color)
    {
        var m = new Material(name, Shader.Standard);
        m.SetColor("_BaseColor", color);
        return m;
    }

    private static void Ball(Scene scene, string name, Vector3 position, float radius, Color color, int layer)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var r = obj.Add<MeshRenderer>();
        r.Mesh = Meshes.Sphere(radius);
        r.SharedMaterial = Coloured(name, color);
    }
}
