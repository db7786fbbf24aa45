namespace Foilpack.Engine.Particles;

public enum ParticleSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local,
    /// <summary>Particles stay where they were emitted in the world.</summary>
    World,
}
