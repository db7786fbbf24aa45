namespace Foilpack.Engine.Physics;

/// <summary>How a force argument is read: a force (newtons, over the next step), an acceleration (mass ignored),
/// an impulse (newton seconds, at once) or a velocity change (metres per second, at once, mass ignored).</summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
