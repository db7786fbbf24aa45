using System.Diagnostics;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Scenes;

namespace Foilpack.Bench;

/// <summary>
/// The main road's costs: "Main Scene" composed and its first frame (the start-up routing) run, cold (the first in the
/// process) and warm; then the steady frames of the shop, the reveal, the binder and Sort.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- frames main-road
/// </summary>
public static class MainRoadBench
{
    public static void Run()
    {
        Build("cold");
        for (var i = 0; i < 4; i++) Build("warm");
        CollectionBench.Run();
        BinderBench.Run();
        SortBench.Run();
    }

    private static void Build(string kind)
    {
        using var host = new HeadlessHost();
        var start = Stopwatch.GetTimestamp();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        var composed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        host.Step();
        var routed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Console.WriteLine($"Main Scene ({kind}): composed in {composed:F1} ms, first frame (routing) done at {routed:F1} ms");
    }
}
