namespace Foilpack.Engine.Physics;

/// <summary>Surface values of a collider; bodies pick up a change the next physics step.</summary>
public sealed class PhysicsMaterial
{
    private readonly bool _readOnly;
    private float _friction;
    private float _bounciness;

    public PhysicsMaterial(string name, float friction = 0.6f, float bounciness = 0f)
    {
        Name = name;
        _friction = friction;
        _bounciness = bounciness;
    }

    private PhysicsMaterial(string name, bool readOnly) : this(name) => _readOnly = readOnly;

    public string Name { get; }

    /// <summary>Coulomb friction coefficient (0 = ice).</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = Writable(value);
    }

    /// <summary>Restitution 0..1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Writable(value);
    }

    /// <summary>
    /// What a collider without a material of its own uses. Shared by every world, so it cannot change: setting a
    /// value on it throws; give the collider its own material instead.
    /// </summary>
    public static PhysicsMaterial Default { get; } = new("Default", readOnly: true);

    private float Writable(float value) => _readOnly
        ? throw new InvalidOperationException($"The shared material '{Name}' cannot change; give the collider a material of its own")
        : value;
}
