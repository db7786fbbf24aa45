/*
 * Tests the sleeve simulation without the rest of the game, on a bare headless host with a card
 * body built by hand. One test drives the pointer and reads forceToApply, the push gathered
 * between physics steps. The other places walls against the card and counts the static OnCollision
 * event. The simulation reacts only after Activate, so both tests call it before acting.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;
using Foilpack.Game.Collection.Binder;

namespace Foilpack.Game.Tests.Collection.Binder;

/// <summary>The sleeve game's physics on its own: the push gathered from the scripted pointer, and the bumps felt.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BinderSleeveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own host and
    /// scene, released in Dispose.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private Scene Scene => _host.Runtime.ActiveScene;

    private BinderSleeveSimulation Simulation(float force)
    {
        var root = Scene.CreateObject("Sleeve");
        var card = Scene.CreateObject("Card", root.Transform);
        card.Add(new BoxCollider2D { Size = new Vector2(1.2f, 1.7f) });
        var rb = card.Add<Rigidbody2D>();
        // Without gravity the card moves only through the gathered push and its contacts.
        rb.GravityScale = 0;
        card.Add<BinderSleeveSimulationCard>();
        return root.Add(new BinderSleeveSimulation { rb = rb, force = force, physicSimulationForwardSteps = 3 });
    }

    [Fact]
    public void A_held_still_pointer_pushes_nothing_and_a_drag_of_one_screen_height_pushes_by_force()
    {
        var simulation = Simulation(force: 600);
        // No physics step takes the gathered push during the drag.
        _host.Runtime.Time.FixedDeltaTime = 1000f;
        simulation.Activate();
        Assert.True(simulation.active);
        var screen = _host.Runtime.ScreenSize;
        // Starts one pixel under the top edge, so that the press lands on the screen and a full
        // screen height is left to drag.
        var from = screen / 2 + new Vector2(0, screen.Y / 2 - 1);

        _host.Input.Press(from);
        _host.Step(10);
        Assert.Equal(Vector2.Zero, simulation.forceToApply);

        for (var i = 1; i <= 12; i++)
        {
            // Twelve equal moves of a twelfth of the height each add -50, which sums to the -600
            // expected below.
            _host.Input.MovePointer(from - new Vector2(0, screen.Y * i / 12f));
            _host.Step();
        }
        Assert.Equal(0f, simulation.forceToApply.X, 3);
        Assert.Equal(-600f, simulation.forceToApply.Y, 2);

        // A new press starts afresh.
        _host.Input.Release();
        _host.Step();
        _host.Input.Press(from);
        _host.Step();
        Assert.Equal(Vector2.Zero, simulation.forceToApply);
    }

    [Fact]
    public void Bumps_within_a_tenth_of_a_second_are_felt_once()
    {
        // A force of 0 keeps the pointer out of it, so the touches come from the walls alone.
        var simulation = Simulation(force: 0);
        simulation.physicSimulationForwardSteps = 0;
        simulation.Activate();
        var felt = 0;
        void Felt() => felt++;
        BinderSleeveSimulationCard.OnCollision += Felt;
        try
        {
            Bump(simulation, () => felt);
        }
        finally
        {
            BinderSleeveSimulationCard.OnCollision -= Felt;
        }
    }

    /// <summary>
    /// The counter comes in as a function because it changes during the method; a plain int would
    /// keep the value it had at the call.
    /// </summary>
    private void Bump(BinderSleeveSimulation simulation, Func<int> felt)
    {
        var card = simulation.rb.Transform;

        // Two walls touching the card at once, then a third a few steps later.
        Wall(new Vector2(-1.05f, 0));
        Wall(new Vector2(1.05f, 0));
        _host.Step(2);
        Assert.Equal(1, felt());
        Wall(new Vector2(0, 1.3f));
        _host.Step(2);
        Assert.Equal(1, felt());

        // Away and back once the tenth of a second has passed: felt again.
        card.Position = new Vector3(50, 0, 0);
        _host.RunFor(0.15f);
        // Back at the origin the card meets all three walls at once, yet the count may only go
        // from 1 to 2.
        card.Position = Vector3.Zero;
        _host.RunFor(0.05f);
        Assert.Equal(2, felt());
    }

    private void Wall(Vector2 at)
    {
        var wall = Scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(at, 0);
        wall.Add(new BoxCollider2D { Size = new Vector2(1f, 1f) });
    }

    public void Dispose() => _host.Dispose();
}
