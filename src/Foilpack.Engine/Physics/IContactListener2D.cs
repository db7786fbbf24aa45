namespace Foilpack.Engine.Physics;

/// <summary>A component that wants to hear of 2D contacts of the colliders on its object.</summary>
public interface IContactListener2D
{
    void OnContactBegan2D(Contact2D contact);
}
