/*
 * Checks that animation clips and tweens leave the expected values on renderers, materials and UI
 * elements, using a headless host advanced by explicit Step calls. Each test builds its own host
 * and objects, starts a clip or tween, steps some frames and compares the resulting properties.
 * Animated material values are looked up in the renderer's overrides, then the shared material,
 * then the shader's default; the renderer's tint is a separate value.
 */
using System.Numerics;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.Animation;

public class AnimatedUiAndMaterialTests
{
    /// <summary>
    /// Each pair is a time in seconds, then the value at that time.
    /// </summary>
    private static AnimationCurve Keys(params (float T, float V)[] keys) => new(keys.Select(k => new Keyframe(k.T, k.V)).ToArray());

    // A pack opening in miniature: the pack's material fades out while the reveal bar fills, its panel slides up and
    // widens and its group fades in. Keys at 0, 0.5 and 1 s; frames of 0.25 s land exactly on them.
    [Theory]
    [InlineData(0, 1f, 0f, 0f, 100f, 200f, 0.2f)]
    [InlineData(2, 0.3f, 0.8f, 0.5f, 160f, 260f, 0.6f)]
    [InlineData(4, 0f, 1f, 1f, 220f, 400f, 1f)]
    public void A_clip_lands_material_colours_and_ui_values_on_their_keys(int frames, float packAlpha, float fill, float groupAlpha,
        float y, float width, float tintRed)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameSeconds = 0.25f });
        var scene = host.Runtime.CreateScene("Pack");
        var root = scene.CreateObject("Reveal");
        var pack = scene.CreateObject("Pack", root.Transform);
        var material = new Material("Foil", Shader.Standard);
        material.SetColor("_BaseColor", new Color(0.2f, 0.4f, 0.6f));
        var renderer = pack.Add(new MeshRenderer { Mesh = Mesh.Box(Vector3.One), SharedMaterial = material });
        var canvas = scene.CreateCanvas("Canvas");
        // Binding paths start below the animator's object, so the canvas must hang under Reveal
        // for "Canvas/Panel/Bar" to resolve; renaming an object here breaks its binding.
        canvas.Transform.SetParent(root.Transform);
        var panel = canvas.RectTransform().AddChild("Panel");
        panel.SizeDelta = new Vector2(200, 80);
        panel.SceneObject.Add(new CanvasGroup { Alpha = 0f });
        var bar = panel.AddImage("Bar", Color.White);
        bar.Kind = ImageKind.Filled;
        bar.FillAmount = 0f;

        var animator = root.Add<Animator>();
        // The middle row stops at 2 × 0.25 = 0.5 s. Curves with a key there give it directly (fill
        // 0.8, width 260); those keyed only at the ends give their midpoint, such as y = (100 +
        // 220) / 2 = 160.
        animator.AddState("Open", new AnimationClip("Open",
        [
            new AnimationBinding("Pack", AnimatedProperty.MaterialColorA, Keys((0, 1), (0.5f, 0.3f), (1, 0)), "_BaseColor"),
            new AnimationBinding("Pack", AnimatedProperty.RendererColorR, Keys((0, 0.2f), (0.5f, 0.6f), (1, 1))),
            new AnimationBinding("Canvas/Panel/Bar", AnimatedProperty.FillAmount, Keys((0, 0), (0.5f, 0.8f), (1, 1))),
            new AnimationBinding("Canvas/Panel", AnimatedProperty.UiAlpha, Keys((0, 0), (1, 1))),
            new AnimationBinding("Canvas/Panel", AnimatedProperty.AnchoredPositionY, Keys((0, 100), (1, 220))),
            new AnimationBinding("Canvas/Panel", AnimatedProperty.SizeDeltaX, Keys((0, 200), (0.5f, 260), (1, 400))),
        ]));
        animator.Play("Open");

        // With zero frames the first keys must already show: y is 100, although the panel was
        // never placed there.
        host.Step(frames);

        var baseColor = renderer.Overrides.GetVector("_BaseColor");
        Assert.Equal(packAlpha, baseColor.W, 5);
        // The colour channels the clip does not key keep the material's colour.
        Assert.Equal(new Vector3(0.2f, 0.4f, 0.6f), new Vector3(baseColor.X, baseColor.Y, baseColor.Z));
        Assert.Equal(tintRed, renderer.Color.R, 5);
        Assert.Equal(fill, bar.FillAmount, 5);
        Assert.Equal(groupAlpha, panel.SceneObject.Get<CanvasGroup>()!.Alpha, 5);
        // X and the height of 80 have no curve, so they must keep their starting values.
        Assert.Equal(new Vector2(0, y), panel.AnchoredPosition);
        Assert.Equal(new Vector2(width, 80), panel.SizeDelta);
    }

    [Fact]
    public void Rebinding_puts_back_the_materials_own_values_not_zero()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.ActiveScene.CreateObject("Card");
        var material = new Material("Card", Shader.Card);
        material.SetFloat("_Holo_Offset", 0.5f);
        var renderer = obj.Add(new MeshRenderer { Mesh = Mesh.Box(Vector3.One), SharedMaterial = material });
        var animator = obj.Add<Animator>();
        // Both curves are constant, so the clip's values (1 and alpha 0) differ from the resting
        // ones (0.5 and alpha 1) whatever the frame length. The empty path targets the animator's
        // own object.
        animator.AddState("Shine", new AnimationClip("Shine",
        [
            new AnimationBinding("", AnimatedProperty.MaterialFloat, AnimationCurve.Linear(0, 1, 1, 1), "_Holo_Offset"),
            new AnimationBinding("", AnimatedProperty.MaterialColorA, AnimationCurve.Linear(0, 0, 1, 0), "_Filter_Color"),
        ]));
        animator.Play("Shine");
        host.Step();

        animator.Rebind();

        Assert.Equal(0.5f, Shader.ValueOf(Shader.Card.Find("_Holo_Offset")!, renderer.Overrides, material.Properties).X);
        // Unset on the material too: the shader's default (white) comes back.
        Assert.Equal(Vector4.One, Shader.ValueOf(Shader.Card.Find("_Filter_Color")!, renderer.Overrides, material.Properties));
    }

    [Fact]
    public void A_renderers_tint_fades_and_changes_colour_like_a_ui_graphic()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameSeconds = 0.25f });
        var obj = host.Runtime.ActiveScene.CreateObject("Card");
        var renderer = obj.Add(new MeshRenderer { Mesh = Mesh.Box(Vector3.One) });

        renderer.ColorTo(Color.Red, 0.5f, Ease.Linear);
        host.Step(1);
        // After 0.25 of 0.5 s, green and blue are halfway from white's 1 to red's 0.
        Assert.Equal(new Color(1f, 0.5f, 0.5f), renderer.Color);
        host.Step(1);
        // The colour tween has ended by now, so the fade starts from opaque red; two frames cover
        // half of its one second.
        renderer.FadeTo(0f, 1f, Ease.Linear);
        host.Step(2);
        Assert.Equal(Color.Red with { A = 0.5f }, renderer.Color);
        host.Step(2);
        Assert.Equal(Color.Red with { A = 0f }, renderer.Color);
    }
}
