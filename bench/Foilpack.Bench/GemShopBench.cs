using System.Diagnostics;
using Foilpack.Engine.Bridge;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.GemShop;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Bench;

/// <summary>
/// The gem shop tab on the headless host: the whole game in the shop with the gem shop screen open (every video
/// ready, so every section shows), then <see cref="HardCurrencyShopUI.CheckSections"/> with the list's rebuild alone.
/// The steady frame should allocate nothing; a check with its rebuild should stay under 2 ms.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- gemshop
/// </summary>
public static class GemShopBench
{
    public static void Run()
    {
        FrameBench.Report("Gem shop tab open (whole game, tutorial done)", Build);

        using var host = new HeadlessHost();
        Build(host);
        host.Step(300);
        var screen = HardCurrencyShopUI.instance!;
        const int Checks = 500;
        var times = new double[Checks];
        for (var i = 0; i < Checks; i++)
        {
            var start = Stopwatch.GetTimestamp();
            HardCurrencyShopUI.CheckSections();
            host.Runtime.Ui.ForceRebuild(screen.rect);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            host.Step();
        }
        Array.Sort(times);
        Console.WriteLine($"CheckSections with its rebuild: median {times[Checks / 2]:F3} ms, p99 {times[(int)(Checks * 0.99)]:F3} ms, max {times[^1]:F3} ms");
    }

    private static void Build(HeadlessHost host)
    {
        host.Runtime.JavaBridge = new RecordingJavaBridge(AndroidBridge.BridgeClassName).Answer("isAdReady", true).Answer("isAdBeOpenInLevel", true);
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        SaveLoadManager.Instance!.playerSave.CompleteTutorial();
        host.Step();
        host.RunFor(1f);
        TabBar.Instance!.SelectTab(Tab.Shop);
    }
}
