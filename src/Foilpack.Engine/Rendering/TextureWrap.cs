/*
 * Names the choices for coordinates outside 0..1; Clamp, value 0, is the default.
 */
namespace Foilpack.Engine.Rendering;

public enum TextureWrap
{
    Clamp,
    Repeat,
}
