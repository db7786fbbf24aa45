using Foilpack.Engine;
using Foilpack.Engine.Physics;

namespace Foilpack.Game.Collection.Binder;

/// <summary>The sleeve game's goal: the physics card touching it wins.</summary>
public class BinderSleeveWinTrigger : Component, ITriggerListener2D
{
    public BinderSleeveSimulation? simulation;

    void ITriggerListener2D.OnTriggerEntered2D(Contact2D contact) => simulation?.Win();

    // A card that came to rest on the goal while the game was not yet taking input wins as soon as it does.
    void ITriggerListener2D.OnTriggerStay2D(Contact2D contact) => simulation?.Win();
}
