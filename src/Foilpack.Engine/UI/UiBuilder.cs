using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// Shortcuts for building screens in code. Every helper creates a child object with a
/// <see cref="RectTransform"/> (centred, 100×100 unless said otherwise) and returns the main component;
/// place it afterwards with <see cref="RectTransform.AnchorTo"/> or <see cref="RectTransform.Stretch"/>.
/// </summary>
public static class UiBuilder
{
    /// <summary>A screen-space root canvas covering the virtual 1080×1920 canvas.</summary>
    public static Canvas CreateCanvas(this Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Add<RectTransform>();
        var canvas = obj.Add(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>A world-space canvas <paramref name="size"/> canvas pixels big; scale its transform to set its world size.</summary>
    public static Canvas CreateWorldCanvas(this Scene scene, string name, Vector2 size, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        var rt = obj.Add<RectTransform>();
        rt.SizeDelta = size;
        return obj.Add(new Canvas { Mode = CanvasMode.WorldSpace });
    }

    public static RectTransform RectTransform(this Canvas canvas) => canvas.SceneObject.GetOrAdd<RectTransform>();

    /// <summary>An empty widget (a container).</summary>
    public static RectTransform AddChild(this RectTransform parent, string name)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        return obj.Add<RectTransform>();
    }

    public static RectTransform AddChild(this Canvas parent, string name) => parent.RectTransform().AddChild(name);

    /// <summary>A plain colour rectangle, or a sprite.</summary>
    public static Image AddImage(this RectTransform parent, string name, Color color, Sprite? sprite = null)
    {
        var rt = parent.AddChild(name);
        var image = rt.SceneObject.Add(new Image { Color = color, Sprite = sprite });
        if (sprite is not null) rt.SizeDelta = sprite.Size;
        return image;
    }

    public static Label AddLabel(this RectTransform parent, string name, string text, float fontSize = 36, Color? color = null,
        Alignment alignment = Alignment.MiddleCenter)
    {
        var rt = parent.AddChild(name);
        return rt.SceneObject.Add(new Label { Text = text, FontSize = fontSize, Color = color ?? Color.White, Alignment = alignment });
    }

    /// <summary>A button: a coloured image with a label filling it.</summary>
    public static Button AddButton(this RectTransform parent, string name, string text, Action? onClick = null,
        Color? color = null, float fontSize = 40)
    {
        var image = parent.AddImage(name, color ?? new Color(0.2f, 0.55f, 0.95f));
        image.RectTransform.SizeDelta = new Vector2(360, 120);
        var button = image.SceneObject.Add<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        image.RectTransform.AddLabel("Text", text, fontSize).RectTransform.Stretch(12, 8, 12, 8);
        return button;
    }

    /// <summary>A toggle: a box with a check mark and a label to its right; in <paramref name="group"/> if given.</summary>
    public static Toggle AddToggle(this RectTransform parent, string name, string text, bool isOn, float fontSize = 36,
        ToggleGroup? group = null)
    {
        var rt = parent.AddChild(name);
        rt.SizeDelta = new Vector2(420, 80);
        var box = rt.AddImage("Box", new Color(0.92f, 0.92f, 0.95f));
        box.RectTransform.AnchorTo(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(64, 64));
        var check = box.RectTransform.AddImage("Checkmark", new Color(0.15f, 0.7f, 0.35f));
        check.RectTransform.Stretch(12, 12, 12, 12);
        check.PointerTarget = false;
        var label = rt.AddLabel("Label", text, fontSize, alignment: Alignment.MiddleLeft);
        label.RectTransform.Stretch(84, 0, 0, 0);
        var toggle = rt.SceneObject.Add(new Toggle { TargetGraphic = box, Checkmark = check });
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a track, a fill and a round-ish handle.</summary>
    public static Slider AddSlider(this RectTransform parent, string name, float min, float max, float value)
    {
        var track = parent.AddImage(name, new Color(0.25f, 0.27f, 0.33f));
        track.RectTransform.SizeDelta = new Vector2(600, 32);
        var fill = track.RectTransform.AddImage("Fill", new Color(0.98f, 0.75f, 0.2f));
        fill.PointerTarget = false;
        fill.RectTransform.Stretch();
        fill.RectTransform.Pivot = Vector2.Zero;
        var handleArea = track.RectTransform.AddChild("Handle Area");
        handleArea.Stretch();
        var handle = handleArea.AddImage("Handle", Color.White);
        handle.RectTransform.SizeDelta = new Vector2(56, 24);
        handle.PointerTarget = false;
        var slider = track.SceneObject.Add(new Slider { FillRect = fill.RectTransform, HandleRect = handle.RectTransform, TargetGraphic = handle });
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A one-line text field with a placeholder.</summary>
    public static InputField AddInputField(this RectTransform parent, string name, string placeholder, float fontSize = 36)
    {
        var bg = parent.AddImage(name, new Color(0.95f, 0.95f, 0.97f));
        bg.RectTransform.SizeDelta = new Vector2(600, 90);
        var text = bg.RectTransform.AddLabel("Text", "", fontSize, Color.Black, Alignment.MiddleLeft);
        text.RectTransform.Stretch(20, 0, 20, 0);
        text.Wrap = false;
        var ph = bg.RectTransform.AddLabel("Placeholder", placeholder, fontSize, new Color(0.5f, 0.5f, 0.55f), Alignment.MiddleLeft);
        ph.RectTransform.Stretch(20, 0, 20, 0);
        return bg.SceneObject.Add(new InputField { TextLabel = text, Placeholder = ph });
    }

    /// <summary>
    /// A vertical scroll list: a masked viewport and a content widget with a vertical layout group whose height
    /// fits its children. Add items under <c>ScrollView.Content</c>.
    /// </summary>
    public static ScrollView AddScrollList(this RectTransform parent, string name, float spacing = 16, Color? background = null)
    {
        var view = parent.AddImage(name, background ?? new Color(0, 0, 0, 0.25f));
        view.RectTransform.SizeDelta = new Vector2(600, 600);
        view.SceneObject.Add<Mask>();
        var content = view.RectTransform.AddChild("Content");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.SceneObject.Add(new VerticalLayoutGroup
        {
            Spacing = spacing,
            Padding = Padding.All(spacing),
            ControlChildWidth = true,
            ChildForceExpandWidth = true,
        });
        content.SceneObject.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return view.SceneObject.Add(new ScrollView { Content = content, Viewport = view.RectTransform });
    }
}
