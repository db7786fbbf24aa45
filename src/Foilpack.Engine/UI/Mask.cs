namespace Foilpack.Engine.UI;

/// <summary>
/// Clips the widgets under this object to its rectangle, for drawing and for the pointer. Masks nest (the
/// clip is the intersection). The object's own graphic is drawn unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
