namespace Foilpack.Engine;

/// <summary>A physics world stepped at step 2 of the frame, after the per-physics-step calls of each fixed step.</summary>
public interface IPhysicsStepper
{
    /// <summary>Advances the simulation by <paramref name="fixedDelta"/> scaled seconds and reports contacts.</summary>
    void Step(float fixedDelta);
}
