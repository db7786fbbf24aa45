/*
 * Checks that the 2D world gives the same motion however it is stepped, and that its reports and
 * forces behave. Build sets up one scene, a tilted card above a trigger and a floor, and returns
 * the card's body with a list that fills as contacts begin. The tests advance it through host
 * frames, through Simulate in script mode, or by switching between the two.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;

namespace Foilpack.Engine.Tests.Physics;

public class Physics2DTests
{
    /// <summary>A tilted card falling onto a floor with a trigger on the way down.</summary>
    private static (Rigidbody2D Card, List<string> Contacts) Build(HeadlessHost host)
    {
        var scene = host.Runtime.ActiveScene;
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -2, 0);
        floor.Add<BoxCollider2D>().Size = new Vector2(20, 1);
        var goal = scene.CreateObject("Goal");
        goal.Transform.Position = new Vector3(0, -1, 0);
        var trigger = goal.Add<BoxCollider2D>();
        trigger.Size = new Vector2(1, 0.5f);
        trigger.IsTrigger = true;

        var card = scene.CreateObject("Card");
        // The z of 3 and the 17 degree tilt make the scene less symmetric: a lost depth shows up,
        // and the card lands on a corner and turns.
        card.Transform.Position = new Vector3(0.2f, 2, 3);
        card.Transform.Rotation = Rotations.Euler(0, 0, 17);
        var box = card.Add<BoxCollider2D>();
        box.Size = new Vector2(1, 1.4f);
        var body = card.Add<Rigidbody2D>();
        var contacts = new List<string>();
        box.ContactBegan += c => contacts.Add(c.Other.Name);
        box.TriggerEntered += c => contacts.Add($"{c.Other.Name} (trigger)");
        return (body, contacts);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(45)]
    [InlineData(120)]
    public void ScriptSteppingOfNStepsEqualsNFixedSteps(int steps)
    {
        using var auto = new HeadlessHost();
        var a = Build(auto).Card;
        var dt = auto.Runtime.Time.FixedDeltaTime;
        // Stopping half a step early absorbs rounding in the summed time. For 45 steps the limit
        // is 44.5 steps, which 44 do not reach and 45 do.
        auto.RunUntil(() => auto.Runtime.Time.FixedTime >= steps * dt - dt / 2, description: $"{steps} fixed steps");

        using var manual = new HeadlessHost();
        var world = manual.Runtime.Physics2D;
        var m = Build(manual).Card;
        // No frame has run on this host yet, so the Simulate calls below account for its whole
        // motion.
        world.SimulationMode = SimulationMode2D.Script;
        for (var i = 0; i < steps; i++) world.Simulate(manual.Runtime.Time.FixedDeltaTime);
        world.SimulationMode = SimulationMode2D.FixedStep;

        // Compared without tolerance: the same scene and step length must give identical results,
        // not just similar ones.
        Assert.Equal(a.Position, m.Position);
        Assert.Equal(a.Rotation, m.Rotation);
        Assert.Equal(a.Velocity, m.Velocity);
        Assert.Equal(a.Transform.Position, m.Transform.Position);
        // Only x, y and the turn about z are the body's; z stays where the object was.
        Assert.Equal(3f, m.Transform.Position.Z);
    }

    [Fact]
    public void ContactsAndTriggersAreReportedOnceWhenTheyBegin()
    {
        using var host = new HeadlessHost();
        var (card, contacts) = Build(host);
        host.RunFor(3f);
        // Exact list equality checks the order and also that neither report is repeated while the
        // card tips over and settles.
        Assert.Equal(["Goal (trigger)", "Floor"], contacts);
        // Resting on the floor, not in it; the trigger did not stop the fall.
        Assert.InRange(card.Position.Y, -1.5f, -0.7f);
    }

    [Fact]
    public void ScriptModeHoldsBodiesAndForcesAtAPointTurnThem()
    {
        using var host = new HeadlessHost();
        var world = host.Runtime.Physics2D;
        // With gravity off, the push below is the one thing that can set the card moving.
        world.Gravity = Vector2.Zero;
        var card = Build(host).Card;
        world.SimulationMode = SimulationMode2D.Script;
        host.Step(10);
        Assert.Equal(new Vector2(0.2f, 2), card.Position);

        // Pushing 0.5 to the right of the centre gives a positive turning moment, 0.5 × 50 = 25,
        // besides the lift.
        card.AddForceAtPosition(new Vector2(0, 50), card.Position + new Vector2(0.5f, 0));
        world.Simulate(1f / 60f);
        Assert.True(card.Velocity.Y > 0f);
        Assert.True(card.AngularVelocity > 0f, "a push up on the right turns it anticlockwise");

        // Back on fixed steps, frames move it again.
        world.SimulationMode = SimulationMode2D.FixedStep;
        var before = card.Position;
        // The velocity left from the push moves the card, so no new force is needed.
        host.Step(3);
        Assert.NotEqual(before, card.Position);

        card.IsKinematic = true;
        // Stop has to clear both the linear and the turning speed, on a kinematic body too.
        card.Stop();
        Assert.Equal(Vector2.Zero, card.Velocity);
        Assert.Equal(0f, card.AngularVelocity);
    }
}
