/*
 * Times the Sort puzzle from its parts up to the whole game. Level making is sampled run by run
 * through Median, while the two quick queries go through PerCall, which times a large batch and
 * divides. The dead-end test needs only a bare SortGame, but the hint needs the game booted and
 * switched into the Sort state, and the closing frame loop then reuses that same host.
 */
using System.Diagnostics;
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Scenes;

namespace Foilpack.Bench;

/// <summary>
/// The Sort puzzle: making the largest shipped level and a level whose fills are always refused (median µs), the
/// dead-end test and the tutorial hint (ns and bytes per call), and the whole game's headless frame in a Sort level.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- sort
/// </summary>
public static class SortBench
{
    public static void Run()
    {
        // One source with a fixed seed feeds all the level making in turn, so adding, removing or
        // reordering runs changes which levels the later ones get.
        var random = new RandomSource(11);
        // The arguments are stacks, pieces per type, capacity, the id function and the number of
        // types, so this level holds 5 × 6 = 30 pieces.
        Median("CreateFullyRandom, 5 stacks × 5 types × 6 (largest shipped level)", 4000,
            () => new SortGame<int>(random).CreateFullyRandom(5, 6, SortGameState.StackCapacity, static id => id, 5));
        Median("CreateFullyRandom, 4 stacks × 6 types × 2 (every fill refused: 20 fills)", 4000,
            () => new SortGame<int>(random).CreateFullyRandom(4, 2, SortGameState.StackCapacity, static id => id, 6));

        // Built once outside the measured call, so only the dead-end test is timed and it sees the
        // same table each time.
        var game = new SortGame<int>(random);
        game.CreateFullyRandom(5, 6, SortGameState.StackCapacity, static id => id, 5);
        PerCall("CheckNoMoreMoves on that level", () => game.CheckNoMoreMoves());

        using var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        host.Step();
        var minigames = SaveLoadManager.Instance!.minigamesSave;
        // Levels count from 0 here, so 5 is the sixth level. It is set before the state switch, so
        // the state starts with it in place.
        minigames.GetGameSave(typeof(SortGameState))!.level = 5;
        minigames.SetCurrentGameIndex(minigames.GetGameIndex(typeof(SortGameState)));
        GameStateManager.SetState(typeof(SortGameState), false);
        // Lets the level run for six seconds before anything is measured, which keeps the start of
        // the state out of the samples.
        host.RunFor(6f);
        var sort = SortGameState.Instance!;
        PerCall("GetHintMove, nothing selected (level 6 table)", () => sort.GetHintMove(out _));

        const int Frames = 2000;
        var times = new double[Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"Headless game frame in a Sort level (idle, {sort.stackList.Count} stacks): median {times[Frames / 2]:F3} ms, " +
                          $"p99 {times[(int)(Frames * 0.99)]:F3} ms, {allocated / (double)Frames:F1} bytes allocated per frame");
    }

    /// <summary>
    /// Times each run on its own after 200 untimed ones, which absorb first-call compilation. With
    /// 4000 runs the sorted median is index 2000 and p99 index 3960.
    /// </summary>
    private static void Median(string title, int runs, Action action)
    {
        for (var i = 0; i < 200; i++) action();
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(times);
        Console.WriteLine($"{title}: median {times[runs / 2]:F2} µs, p99 {times[(int)(runs * 0.99)]:F2} µs");
    }

    /// <summary>
    /// Times 200,000 calls as one batch, since reading the clock around each would swamp calls this
    /// short. The result is a mean that includes the loop and the delegate call, with no
    /// percentiles.
    /// </summary>
    private static void PerCall(string title, Func<bool> call)
    {
        const int Calls = 200_000;
        for (var i = 0; i < 1000; i++) call();
        // The counter is read before the clock starts, so reading it is not part of the time.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Calls; i++) call();
        var ns = Stopwatch.GetElapsedTime(start).TotalNanoseconds / Calls;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Calls;
        Console.WriteLine($"{title}: {ns:F0} ns per call, {bytes:F1} bytes per call");
    }
}
