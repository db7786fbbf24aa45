namespace Foilpack.Engine.UI;

/// <summary>
/// Clips the widgets under this object to its outline, for drawing and for the pointer. Masks nest (the
/// clip is the intersection). The object's own graphic is drawn unless <see cref="ShowMaskGraphic"/> is off; with
/// a shape other than a rectangle it is cut to that shape too, so a press on a round mask's square corner misses
/// it as well. On world-space canvases a round mask is drawn as a many-sided polygon and a sprite-alpha mask cuts
/// to its rectangle (the pointer still follows the true shape).
/// </summary>
public sealed class Mask : Component
{
    internal readonly ShapedClip ShapedClip;

    public Mask() => ShapedClip = new ShapedClip(this);

    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>The outline cut to; <see cref="MaskShape.Rectangle"/> by default.</summary>
    public MaskShape Shape { get; set; } = MaskShape.Rectangle;

    /// <summary>For <see cref="MaskShape.SpriteAlpha"/>: the sprite alpha (0..1) at and above which a point is inside.</summary>
    public float AlphaCutoff { get; set; } = 0.5f;
}
