namespace Foilpack.Engine.Particles;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds after the start of each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
