/*
 * Boots the whole game headless into one of three situations, steps it past a warm-up, then prints
 * frame time and allocation for the steady frames. Each boot method returns a host already in the
 * wanted state, and Measure takes ownership of it, stepping and finally disposing it. Every
 * measurement boots a fresh host, so none inherits the scene objects of the one before.
 */
using System.Diagnostics;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.Popups;

namespace Foilpack.Bench;

/// <summary>
/// The promo box headless: a steady frame of the box waiting to be cut (its hint's hand dragging), and a steady frame
/// of the collection shelf showing a set with a promo card and a gadget owned.
/// </summary>
public static class PromoBoxBench
{
    public static void Run()
    {
        Measure("Promo box steady frame (whole game, the box waiting to be cut, its hint running)", BootInBox);
        // Differs from the first measurement only in the stopped hint, so the gap between the two
        // results is what the hint costs per frame.
        Measure("Promo box steady frame, hint stopped", () =>
        {
            var host = BootInBox();
            host.Runtime.FindFirst<PromoBoxTutorialUI>()!.StopTutorialUI();
            return host;
        });
        Measure("Collection shelf steady frame (whole game, a promo card and a gadget owned)", BootOnShelf);
    }

    /// <summary>
    /// Plays the game forward to the uncut box; the steps depend on each other, as the popup has to
    /// be up before its button can be pressed and the press comes before the wait for the camera.
    /// </summary>
    private static HeadlessHost BootInBox()
    {
        var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        var saves = SaveLoadManager.Instance!;
        saves.playerSave.CompleteTutorial();
        saves.collectionSave.PackIndex = GlobalData.CurrentSet.promoBoxByPackId.Keys.First();
        // The pattern also fails on a null ShowSequence, so the wait ends only once the sequence
        // exists and has stopped running while the popup is shown.
        host.RunUntil(() => PopupUI.Instance!.ShowSequence is { IsActive: false } && PopupUI.IsShown, 900, "the promo box popup");
        PopupUI.Instance!.confirmButton.button.Press();
        host.RunUntil(() => PromoBoxState.CameraOnPromoBox, 900, "the box in view");
        return host;
    }

    /// <summary>
    /// Adds the promo card and the gadget to the save before switching to the shelf state, so they
    /// are already owned when the shelf opens.
    /// </summary>
    private static HeadlessHost BootOnShelf()
    {
        var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        var saves = SaveLoadManager.Instance!;
        saves.playerSave.CompleteTutorial();
        var set = GlobalData.GetSet(0);
        saves.collectionSave.AddPromoCard(set.promoCards[0]);
        saves.collectionSave.AddGadget(set.gadgets[0]);
        host.Step(2);
        GameStateManager.SetState<CollectionShelfState>(true);
        host.Step();
        return host;
    }

    private static void Measure(string what, Func<HeadlessHost> boot, int warmup = 300, int frames = 2000)
    {
        using var host = boot();
        for (var i = 0; i < warmup; i++) host.Step();
        // Allocated before the counter is read, so the sample array is not charged to the frames.
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Read before the sort and the string formatting, which keeps their allocations out of the
        // figure. Only this thread's allocations count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // On the sorted times, 2000 frames give index 1000 as the median and index 1980 as p99.
        Console.WriteLine($"{what}: median {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms, " +
                          $"{allocated / (double)frames:F1} bytes allocated per frame ({frames} frames)");
    }
}
