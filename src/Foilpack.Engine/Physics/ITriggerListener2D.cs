namespace Foilpack.Engine.Physics;

/// <summary>
/// A component that hears when 2D colliders overlap a trigger on its object, or when its 2D colliders overlap a
/// trigger. Called after the 2D step, once per collider pair and side; nothing is pushed.
/// </summary>
public interface ITriggerListener2D
{
    void OnTriggerEntered2D(Contact2D contact) { }

    /// <summary>Still overlapping (every step after the first).</summary>
    void OnTriggerStay2D(Contact2D contact) { }

    /// <summary>No longer overlapping, or one side was disabled or destroyed.</summary>
    void OnTriggerExited2D(Contact2D contact) { }
}
