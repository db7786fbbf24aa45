using System.Diagnostics;
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Input;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Bench;

/// <summary>
/// The shop's screens on the headless host: the whole game waiting in the shop with the tab bar and the minigame-unlock
/// banner up, the money and gem counters shown and the pointer resting on a tab; then the UI pass and hit test of that
/// frame alone.
/// Both should allocate nothing per steady frame.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- screens
/// </summary>
public static class ScreensBench
{
    public static void Run()
    {
        FrameBench.Report("Shop with tab bar, unlock banner and counters (whole game, tutorial done)", host => Build(host));

        using var host = new HeadlessHost();
        var pointer = Build(host);
        host.Step(300);
        var ui = host.Runtime.Ui;
        const int Frames = 2000;
        var times = new double[Frames];
        var idle = InputSnapshot.Idle(host.Runtime.ScreenSize) with { PointerPosition = pointer };
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            ui.Dispatch(idle, false);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var graphics = ui.DrawOrder.Sum(c => c.DrawItems.Count);
        Console.WriteLine($"Shop UI pass + hit test alone: median {times[Frames / 2]:F3} ms, p99 {times[(int)(Frames * 0.99)]:F3} ms, " +
                          $"{allocated / (double)Frames:F1} bytes allocated per frame; {graphics} graphics drawn");
    }

    /// <summary>Boots the game into the shop with the tutorial done; returns a screen point over the collections tab.</summary>
    private static Vector2 Build(HeadlessHost host)
    {
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        SaveLoadManager.Instance!.playerSave.CompleteTutorial();
        host.Step();
        var tab = TabBar.Instance!.buttons[(int)Tab.Collections];
        host.Runtime.Ui.Refresh();
        var point = tab.rectTrans.ScreenPosition;
        host.Input.MovePointer(point);
        return point;
    }
}
