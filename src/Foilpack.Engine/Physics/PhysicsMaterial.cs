namespace Foilpack.Engine.Physics;

/// <summary>Surface values of a collider; bodies pick up a change the next physics step.</summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name, float friction = 0.6f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; }

    /// <summary>Coulomb friction coefficient (0 = ice).</summary>
    public float Friction { get; set; }

    /// <summary>Restitution 0..1.</summary>
    public float Bounciness { get; set; }

    public static PhysicsMaterial Default { get; } = new("Default");
}
