using Foilpack.Engine.Particles;

namespace Foilpack.Engine.UI;

/// <summary>
/// Draws the <see cref="ParticleSystem"/> of its object as part of a screen-space canvas, in the canvas' order
/// (over the widgets before it in the tree, under the ones after), instead of in the cameras' 3D passes. Particle
/// positions, speeds and sizes are then virtual pixels about the widget's pivot (gravity too: a modifier of 100 pulls
/// about 981 px/s²), simulated in the widget's own space. The particles' colours are multiplied by
/// <see cref="Graphic.Color"/> and the canvas groups' alpha. Not a pointer target. On a world-space canvas nothing is drawn.
/// </summary>
public sealed class UiParticles : Graphic
{
    public UiParticles() => PointerTarget = false;

    /// <summary>The system drawn (the object's own).</summary>
    public ParticleSystem? System => SceneObject.Get<ParticleSystem>();

    protected override void OnEnabled()
    {
        if (System is { } ps) ps.InCanvas = true;
    }

    protected override void OnDisabled()
    {
        if (System is { } ps) ps.InCanvas = false;
    }
}
