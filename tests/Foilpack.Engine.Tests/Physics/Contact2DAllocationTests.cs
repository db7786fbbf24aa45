using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;

namespace Foilpack.Engine.Tests.Physics;

/// <summary>
/// The 2D contact reports (began, stay, ended, to colliders' objects) allocate nothing per step, also when pairs
/// begin and end again and again. Two dynamic bodies are used on purpose: the physics library's continuous collision
/// (a dynamic body against a fixed one) allocates on its own, about 110 B per touching step, which is not ours to pool.
/// </summary>
public class Contact2DAllocationTests
{
    private sealed class Counter : Component, IContactListener2D
    {
        public int Began, Stayed, Ended;

        void IContactListener2D.OnContactBegan2D(Contact2D c) => Began++;
        void IContactListener2D.OnContactStay2D(Contact2D c) => Stayed++;
        void IContactListener2D.OnContactEnded2D(Contact2D c) => Ended++;
    }

    [Fact]
    public void Pairs_that_begin_stay_and_end_over_and_over_allocate_nothing_per_step()
    {
        using var host = new HeadlessHost();
        var world = host.Runtime.Physics2D;
        world.SimulationMode = SimulationMode2D.Script;
        world.Gravity = Vector2.Zero;
        var left = Contact2DTests.Crate(host, new Vector2(-0.7f, 0));
        var right = Contact2DTests.Crate(host, new Vector2(0.7f, 0));
        var heard = left.SceneObject.Add<Counter>();
        right.SceneObject.Add<Counter>();
        host.Step();

        void Push(float speed, int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                left.Velocity = new Vector2(speed, 0);
                right.Velocity = new Vector2(-speed, 0);
                world.Simulate(1f / 60f);
            }
        }

        void Cycles(int count)
        {
            for (var c = 0; c < count; c++)
            {
                // Together until they touch (began), pressed gently (stay: a fast push bounces them apart), then apart (ended).
                var began = heard.Began;
                for (var i = 0; i < 120 && heard.Began == began; i++) Push(2f, 1);
                Push(0.05f, 20);
                Push(-2f, 15);
            }
        }

        Cycles(5); // lists and the library's pools reach their size
        var began = heard.Began;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycles(40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(40, heard.Began - began);
        Assert.Equal(heard.Began, heard.Ended);
        Assert.True(heard.Stayed >= 40, $"only {heard.Stayed} stay reports");
        Assert.Equal(0, allocated);
    }
}
