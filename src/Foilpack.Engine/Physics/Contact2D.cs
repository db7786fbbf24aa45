namespace Foilpack.Engine.Physics;

/// <summary>A 2D contact as reported to a collider: the other collider and whether either side is a trigger.</summary>
public readonly record struct Contact2D(Collider2D Collider, Collider2D Other)
{
    public bool IsTrigger => Collider.IsTrigger || Other.IsTrigger;
}
