namespace Foilpack.Engine.Physics;

/// <summary>
/// A component that hears when colliders overlap a trigger on its object, or when its colliders overlap a trigger.
/// Called after the physics step, once per collider pair and side; nothing is pushed.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Contact contact) { }

    /// <summary>Still overlapping (every step after the first).</summary>
    void OnTriggerStay(Contact contact) { }

    /// <summary>No longer overlapping, or one side was disabled or destroyed.</summary>
    void OnTriggerExited(Contact contact) { }
}
