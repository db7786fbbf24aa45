using System.Diagnostics;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;

namespace Foilpack.Bench;

/// <summary>
/// Save writes on the headless host: one dirty save object written (serialise, derive the key, encrypt, atomic file
/// replace), and the end-of-frame check when nothing is dirty.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- saves
/// </summary>
public static class SaveBench
{
    public static void Run()
    {
        GameStatics.ResetAll();
        using var host = new HeadlessHost();
        var design = new InMemoryDesignData();
        design.Add(Currency.ResourceFolder + "/Money", new Money { guid = "m" });
        DesignData.Source = design;
        var scene = host.Runtime.CreateScene("Bench");
        var manager = scene.CreateObject("Saves").Add(new SaveLoadManager());
        // A collection of 135 cards with duplicates: a save the size a late game has.
        for (var i = 0; i < 135; i++)
            manager.collectionSave.cards[new SaveScriptable<CardData>("card-guid-" + i.ToString("D4"))] = new CollectionSave.CardSaveData { duplicates = i % 7 };
        host.Step();

        foreach (var (label, save) in new (string, SaveData)[] { ("player save", manager.playerSave), ("collection save (135 cards)", manager.collectionSave) })
        {
            var samples = new double[300];
            for (var i = 0; i < samples.Length; i++)
            {
                save.SetDirty();
                var t = Stopwatch.GetTimestamp();
                manager.WriteDirty();
                samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }
            Array.Sort(samples);
            Console.WriteLine($"write one dirty {label}: median {samples[samples.Length / 2]:F3} ms, p99 {samples[(int)(samples.Length * 0.99)]:F3} ms");
        }

        var json = Foilpack.Engine.Serialization.PlainJson.Serialize(manager.collectionSave);
        var enc = new double[300];
        for (var i = 0; i < enc.Length; i++)
        {
            var t = Stopwatch.GetTimestamp();
            Cryptor.Encrypt(json, SaveLoadManager.Pass);
            enc[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(enc);
        Console.WriteLine($"  of which key derivation and encryption of the collection save: median {enc[enc.Length / 2]:F3} ms");

        const int cleanCalls = 1_000_000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < cleanCalls; i++) manager.WriteDirty();
        var ns = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1e6 / cleanCalls;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"end-of-frame check with nothing dirty: {ns:F1} ns per frame, {bytes / (double)cleanCalls:F2} bytes allocated per frame");
    }
}
