namespace Foilpack.Engine.Physics;

/// <summary>
/// A component that hears of solid 2D contacts of the colliders on its object (and, on a 2D body's object, of the
/// colliders on its children). Called after the 2D step, once per collider pair and side.
/// </summary>
public interface IContactListener2D
{
    /// <summary>The pair started touching in the step just run.</summary>
    void OnContactBegan2D(Contact2D contact) { }

    /// <summary>The pair is still touching (every step after the first, also while both lie still).</summary>
    void OnContactStay2D(Contact2D contact) { }

    /// <summary>The pair stopped touching, or one side was disabled or destroyed; the data is from the last step they touched.</summary>
    void OnContactEnded2D(Contact2D contact) { }
}
