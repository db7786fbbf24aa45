namespace Foilpack.Engine.Raylib;

/// <summary>Where a rasterised glyph sits in its atlas page, and its offsets (pixels at <see cref="PixelSize"/>).</summary>
public struct GlyphSlot
{
    public int Page;
    public int X, Y, Width, Height;
    public int OffsetX, OffsetY;
    public int PixelSize;
}
