using System.Diagnostics;
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;

namespace Foilpack.Bench;

/// <summary>
/// A 2D world of 60 bodies (boxes and circles) in a walled tray, stepped by script at 1/60 s: while they fall and
/// pile up, and once they lie at rest. Each step is timed alone; at rest it should allocate nothing.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- physics2d
/// </summary>
public static class Physics2DBench
{
    private const int Bodies = 60;
    private const float Step = 1f / 60f;

    public static void Run()
    {
        // A first world, run through once, so the measured one times no compilation.
        Run(report: false);
        Run(report: true);
    }

    private static void Run(bool report)
    {
        using var host = new HeadlessHost();
        var world = host.Runtime.Physics2D;
        world.SimulationMode = SimulationMode2D.Script;
        Build(host);
        host.Step();

        Measure("falling (first 2 s)", world, 120, report);
        for (var i = 0; i < 600; i++) world.Simulate(Step);
        Measure("at rest", world, 2000, report);
        if (!report) return;
        var awake = world.Bodies.Count(b => b.Velocity.LengthSquared() > 1e-4f);
        Console.WriteLine($"2D world: {world.Bodies.Count} bodies, {world.ContactPairCount} touching pairs at rest, {awake} still moving");
    }

    private static void Measure(string phase, Physics2DWorld world, int steps, bool report)
    {
        var times = new double[steps];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Simulate(Step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        if (report) Console.WriteLine($"2D world of {Bodies} bodies, {phase}: median {times[steps / 2]:F3} ms, p99 {times[(int)(steps * 0.99)]:F3} ms per step, " +
                          $"{allocated / (double)steps:F1} bytes allocated per step ({steps} steps)");
    }

    private static void Build(HeadlessHost host)
    {
        var scene = host.Runtime.ActiveScene;
        void Wall(string name, Vector2 at, Vector2 size)
        {
            var wall = scene.CreateObject(name);
            wall.Transform.Position = new Vector3(at, 0);
            wall.Add<BoxCollider2D>().Size = size;
        }
        Wall("Floor", new Vector2(0, -0.5f), new Vector2(12, 1));
        Wall("Left", new Vector2(-6.5f, 5), new Vector2(1, 12));
        Wall("Right", new Vector2(6.5f, 5), new Vector2(1, 12));
        for (var i = 0; i < Bodies; i++)
        {
            var obj = scene.CreateObject($"Body {i}");
            obj.Transform.Position = new Vector3(-4.5f + i % 10, 1f + i / 10 * 1.2f, 0);
            obj.Transform.Rotation = Foilpack.Engine.Rotations.Euler(0, 0, i * 23 % 40 - 20);
            if (i % 3 == 0) obj.Add<CircleCollider2D>().Radius = 0.4f;
            else obj.Add<BoxCollider2D>().Size = new Vector2(0.8f, 0.5f);
            obj.Add<Rigidbody2D>();
        }
    }
}
