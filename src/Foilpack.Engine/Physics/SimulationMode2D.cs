namespace Foilpack.Engine.Physics;

/// <summary>When the 2D bodies move: every fixed step, or only when a script calls <see cref="Physics2DWorld.Simulate"/>.</summary>
public enum SimulationMode2D
{
    FixedStep,
    Script,
}
