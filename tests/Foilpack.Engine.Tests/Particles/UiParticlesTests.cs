/*
 * Checks how a particle system placed in a canvas is drawn and in what units it moves. A headless
 * host advances 0.1 s per frame while a recording collects the drawn items. The test builds three
 * sibling widgets, emits particles by hand, steps the host, then compares the recorded order with
 * the particle positions.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.Particles;

public class UiParticlesTests
{
    [Fact]
    public void A_canvas_particle_system_draws_in_the_canvas_order_in_pixels_and_not_in_the_camera_pass()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameSeconds = 0.1f });
        var scene = host.Runtime.CreateScene("Reward");
        scene.CreateObject("Camera").Add<Camera>();
        var drawn = host.StartRecording();
        var root = scene.CreateCanvas("Canvas").RectTransform();
        root.AddImage("Panel", Color.Gray).RectTransform.Stretch();
        var sparks = root.AddChild("Sparks");
        sparks.AnchoredPosition = new Vector2(0, -200);
        sparks.SceneObject.Add<UiParticles>();
        // PlayOnEnable is off so that emission starts at the explicit Play. Speed, lifetime and
        // size have equal bounds, which leaves no random spread, and the 5 s lifetime outlasts the
        // half second simulated.
        var ps = sparks.SceneObject.Add(new ParticleSystem
        {
            PlayOnEnable = false, ConeAngle = 0.01f, Speed = new Vector2(300, 300), Lifetime = new Vector2(5, 5), Size = new Vector2(20, 20),
        });
        root.AddImage("Coin", Color.White).RectTransform.SizeDelta = new Vector2(50, 50);

        ps.Play();
        ps.Emit(8);
        host.Step(5); // half a second at 300 px/s

        Assert.Equal(["Panel", "Sparks", "Coin"], drawn.Items.Select(i => i.Name));
        Assert.Equal(DrawnKind.Particles, drawn.Items[1].Kind);
        Assert.Null(drawn.Items[1].Camera);
        // Straight up the canvas, flat in its plane, measured in virtual pixels from the widget's pivot.
        foreach (var p in ps.Particles)
        {
            Assert.Equal(0f, p.Position.X, 0);
            // 300 px/s for 0.5 s gives 150. The widget's own offset of -200 must not show up here.
            Assert.Equal(150f, p.Position.Y, 0);
            Assert.Equal(0f, p.Position.Z);
        }
    }
}
