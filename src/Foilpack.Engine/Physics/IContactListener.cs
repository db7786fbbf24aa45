namespace Foilpack.Engine.Physics;

/// <summary>
/// A component that hears of solid 3D contacts of the colliders on its object (and, on a rigid body's object, of the
/// colliders on its children). Called after the physics step, once per collider pair and side.
/// </summary>
public interface IContactListener
{
    /// <summary>The pair started touching in the step just run.</summary>
    void OnContactBegan(Contact contact) { }

    /// <summary>The pair is still touching (every step after the first, also while both lie still).</summary>
    void OnContactStay(Contact contact) { }

    /// <summary>The pair stopped touching, or one side was disabled or destroyed; the data is from the last step they touched.</summary>
    void OnContactEnded(Contact contact) { }
}
