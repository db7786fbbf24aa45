namespace Foilpack.Engine.Routines;

/// <summary>
/// A wait defined elsewhere in the engine (tweens, scene loading) by a completion check.
/// The check runs at once and then once per frame, like <see cref="Wait.Until"/>.
/// </summary>
public abstract class CustomWait : Wait
{
    /// <summary>True when the routine may go on.</summary>
    public abstract bool IsDone { get; }
}
