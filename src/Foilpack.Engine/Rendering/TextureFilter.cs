/*
 * Names the texture sampling choices; an unset field means Bilinear, value 0.
 */
namespace Foilpack.Engine.Rendering;

public enum TextureFilter
{
    Bilinear,
    Point,
}
