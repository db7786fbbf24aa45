/*
 * Selects one of three 2D body kinds; Dynamic is the zero default.
 */
namespace Foilpack.Engine.Physics;

public enum BodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
