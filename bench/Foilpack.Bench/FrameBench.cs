using System.Collections;
using System.Diagnostics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;

namespace Foilpack.Bench;

/// <summary>
/// Whole-frame measures on the headless host: median and p99 frame cost and bytes allocated per steady-state frame.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- frames
/// </summary>
public static class FrameBench
{
    public static void Run(string[] args)
    {
        Report("10,000 empty per-frame components + 1,000 routines", ComponentsAndRoutines);
        TweenBench.Run();
        UiBench.Run();
        RecordingBench.Run();
        RenderSceneBench.Run();
        ProgressionBench.Run();
        SortBench.Run();
        CollectionBench.Run();
        ScreensBench.Run();
    }

    private static void ComponentsAndRoutines(HeadlessHost host)
    {
        var scene = host.Runtime.CreateScene("Bench");
        var root = scene.CreateObject("Root");
        for (var i = 0; i < 10_000; i++) scene.CreateObject("C" + i, root.Transform).Add<EmptyFrame>();
        var owner = scene.CreateObject("Routines").Add<EmptyFrame>();
        for (var i = 0; i < 1_000; i++) owner.StartRoutine(Forever());
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    /// <summary>Builds a scene with <paramref name="setup"/>, warms up, then times frames one by one.</summary>
    public static void Report(string title, Action<HeadlessHost> setup, int warmup = 300, int frames = 2000)
    {
        using var host = new HeadlessHost();
        setup(host);
        host.Step(warmup);
        // What the set-up (and an earlier report's host) left behind is collected now, not in a measured frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // With the recording renderer on, what a window would draw: one entry per draw of a renderer's material slot,
        // a particle system or a widget (the window batches the widgets' quads by texture).
        var draws = host.Drawing is { } drawn ? $", {drawn.Items.Count} draws in the last frame" : "";
        Console.WriteLine($"{title}: median {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms, " +
                          $"{allocated / (double)frames:F1} bytes allocated per frame ({frames} frames){draws}");
    }

    private sealed class EmptyFrame : Component
    {
        protected override void OnFrame() { }
    }
}
