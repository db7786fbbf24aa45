/*
 * Checks the area that throws cards onto the table: where it places them, how it throws them and
 * how it can run physics ahead. The area is shared by the tests through the constructor, and Card
 * makes the bodies it acts on. The first two tests look at random results, so they check limits
 * that hold for each sample instead of exact values. The last one runs the simulation routine and
 * compares the fall with the free-fall distance.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Foilpack.Game.Minigames.Common.Table;

namespace Foilpack.Game.Tests.Minigames.Common.Table;

public class PhysicCardsSpawnerAreaTests : IDisposable
{
    private readonly CardTableFixture _table = new();
    private readonly PhysicCardsSpawnerArea _area;

    public PhysicCardsSpawnerAreaTests()
    {
        var obj = _table.Scene.CreateObject("Spawner");
        // Placed away from the origin, so a result that ignored the area's own position would fail
        // the radius checks.
        obj.Transform.Position = new Vector3(1, 6, -2);
        _area = obj.Add<PhysicCardsSpawnerArea>();
        _area.spawnRadius = 4f;
    }

    public void Dispose() => _table.Dispose();

    private SceneObject Card(int i)
    {
        var card = _table.Scene.CreateObject("Card " + i);
        card.Add<BoxCollider>().Size = new Vector3(2, 0.1f, 3);
        card.Add<Rigidbody>().Mass = 2f;
        return card;
    }

    [Fact]
    public void Spawn_points_stay_in_the_half_dome_over_the_area()
    {
        for (var i = 0; i < 500; i++)
        {
            var p = _area.RandomSpawnPos - _area.Transform.Position;
            Assert.True(new Vector2(p.X, p.Z).Length() <= 4f + 1e-4f, $"{p} beyond the radius");
            // The height above the area reaches at most 2, half the spawn radius of 4, and never
            // goes below it.
            Assert.InRange(p.Y, 0f, 2f);
        }
    }

    [Fact]
    public void Cards_rolled_over_or_not_are_all_thrown_straight_down_onto_the_table()
    {
        _area.spawnForce = 10f;
        // With both random tilts at zero, the one difference left between cards is whether they
        // are rolled over, so the throw must be exactly vertical.
        _area.spawnRandomRotationForward = 0f;
        _area.spawnRandomRotationRight = 0f;
        var cards = Enumerable.Range(0, 40).Select(Card).ToList();
        _table.Host.Step();

        _area.SpawnCards(cards);

        var faceOver = 0;
        // Velocities are read before another host step, so gravity has not yet added to the
        // impulse.
        foreach (var card in cards)
        {
            var body = card.Get<Rigidbody>()!;
            // Impulse 10 on a mass of 2: 5 units per second, along the card's own down, or its up when rolled over.
            Assert.True(Vector3.Distance(new Vector3(0, -5, 0), body.Velocity) < 1e-4f, $"{card.Name} thrown at {body.Velocity}");
            if (Vector3.Dot(card.Transform.Up, Vector3.UnitY) < 0) faceOver++;
            var p = card.Transform.Position - _area.Transform.Position;
            Assert.True(new Vector2(p.X, p.Z).Length() <= 4f + 1e-4f);
        }
        // Both faces must turn up. An even chance would give about 20 of 40 with a spread near 3,
        // so these limits leave ample room for luck.
        Assert.InRange(faceOver, 5, 35);
    }

    [Fact]
    public void Simulating_covers_two_seconds_of_physics_in_one_frame_and_hands_stepping_back()
    {
        var ball = Card(0);
        // From 30 units up, a fall of at most 20 ends well above the floor, so no impact cuts the
        // distance short.
        ball.Transform.Position = new Vector3(0, 30, 0);
        _table.Host.Step();
        var startY = ball.Transform.Position.Y;

        // No host step follows, so the whole fall has to happen inside this call. The routine must
        // then turn automatic stepping back on, or later frames would no longer move any bodies.
        _area.StartRoutine(_area.SimulatePhysics());

        // 2 s of free fall from rest drops about g·2²/2 = 19.6 units, a little less with the bodies' damping.
        Assert.InRange(startY - ball.Transform.Position.Y, 17.5f, 20f);
        Assert.True(_table.Host.Runtime.Physics.AutoSimulation);
    }
}
