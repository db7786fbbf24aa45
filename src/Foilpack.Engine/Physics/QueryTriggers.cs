namespace Foilpack.Engine.Physics;

/// <summary>Whether a ray cast or overlap test sees trigger colliders.</summary>
public enum QueryTriggers
{
    Collide,
    Ignore,
}
