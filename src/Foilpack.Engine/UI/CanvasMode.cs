namespace Foilpack.Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the 3D view in the virtual 1080×1920 canvas, letterboxed to the window.</summary>
    ScreenSpace,

    /// <summary>A flat panel in the 3D world, placed by its object's transform; one canvas pixel is one world unit before scaling.</summary>
    WorldSpace,
}
