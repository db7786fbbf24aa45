using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Tweens;

namespace Foilpack.Bench;

/// <summary>
/// Tween throughput: 10,000 move tweens playing at once (endless yoyo loops, so every frame is steady state),
/// and the bytes it costs to start one move tween.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- frames
/// </summary>
public static class TweenBench
{
    public static void Run()
    {
        FrameBench.Report("10,000 move tweens", MoveTweens);
        StartCost();
    }

    private static void MoveTweens(HeadlessHost host)
    {
        var scene = host.Runtime.CreateScene("Bench");
        for (var i = 0; i < 10_000; i++)
        {
            var t = scene.CreateObject("T" + i).Transform;
            t.MoveTo(new Vector3(i, 1, 2), 0.5f + i % 7 * 0.1f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static void StartCost()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.CreateScene("Bench");
        var objects = new Transform[1000];
        for (var i = 0; i < objects.Length; i++) objects[i] = scene.CreateObject("T" + i).Transform;
        // Warm up the runner's list and the code paths, then let those tweens finish.
        foreach (var t in objects) t.MoveTo(Vector3.One, 0.1f);
        host.Step(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in objects) t.MoveTo(Vector3.One, 0.1f, Ease.OutBack);
        var perTween = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)objects.Length;
        Console.WriteLine($"Starting a move tween: {perTween:F1} bytes allocated (one object)");
    }
}
