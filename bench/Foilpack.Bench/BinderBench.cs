using System.Diagnostics;
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Scenes;

namespace Foilpack.Bench;

/// <summary>
/// The binder headless: a steady frame of the sleeve game (the pointer held and wiggled, so the push is gathered and
/// applied at every physics step and the visible card follows), and the frames of the page layout when a set is shown.
/// </summary>
public static class BinderBench
{
    public static void Run()
    {
        SleeveFrames();
        LayoutFrames();
    }

    private static HeadlessHost BootInSleeveGame()
    {
        var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        var saves = SaveLoadManager.Instance!;
        var cards = GlobalData.GetSet(0).cards;
        for (var i = 0; i < 4; i++) saves.collectionSave.AddCard(cards[i]);
        saves.collectionSave.newCards.Clear();
        saves.collectionSave.AddCard(cards[4]);
        saves.playerSave.CompleteTutorial();
        saves.playerSave.GameLoopPhase = GameLoopPhase.BinderGame;
        host.RunUntil(() => Binder.instance?.simulation?.active == true, 900, "the sleeve game");
        return host;
    }

    private static void SleeveFrames(int warmup = 300, int frames = 2000)
    {
        using var host = BootInSleeveGame();
        var middle = host.Runtime.ScreenSize / 2f;
        host.Input.Press(middle);
        host.Step();
        var step = 0;
        void Wiggle()
        {
            // Two pixels either way: the push never adds up to a way into the sleeve.
            host.Input.MovePointer(middle + new Vector2((step++ & 1) == 0 ? 2 : -2, 0));
            host.Step();
        }
        for (var i = 0; i < warmup; i++) Wiggle();
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Wiggle();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var still = Binder.instance!.simulation!.active;
        Console.WriteLine($"Sleeve steady frame (whole game, pointer held and wiggled{(still ? "" : "; the card went home")}): " +
                          $"median {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms, {allocated / (double)frames:F1} bytes allocated per frame ({frames} frames)");
    }

    private static void LayoutFrames(int layouts = 40)
    {
        using var host = BootInSleeveGame();
        var binder = Binder.instance!;
        var slowest = 0.0;
        var frames = 0;
        var firsts = new List<string>();
        for (var n = 0; n < layouts; n++)
        {
            binder.Init(n % 2);
            var worst = 0.0;
            do
            {
                var start = Stopwatch.GetTimestamp();
                host.Step();
                worst = Math.Max(worst, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                frames++;
            } while (binder.IsInitializing);
            // Each set's first layout also makes its card faces; the later ones find them made.
            if (n < 2) firsts.Add($"set {n}: {worst:F3} ms");
            else slowest = Math.Max(slowest, worst);
        }
        Console.WriteLine("First layouts, slowest frame: " + string.Join(", ", firsts));
        Console.WriteLine($"Page layout (Co_Initialize, {layouts} layouts, {frames} frames): slowest frame {slowest:F3} ms, {frames / (double)layouts:F1} frames per layout");
    }
}
