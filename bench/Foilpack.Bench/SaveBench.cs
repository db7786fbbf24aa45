using System.Diagnostics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Persistence;
using Foilpack.Engine.Serialization;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;

namespace Foilpack.Bench;

/// <summary>
/// Save writes on the headless host: one dirty save object written (serialise, derive the key, encrypt, atomic file
/// replace), each of those steps on its own, and the end-of-frame check when nothing is dirty; then the seven objects
/// dirty in one frame, written as one unit inline and with the background writer (what the main thread pays and what
/// the writer takes), next to the seven separate writes of earlier builds; and a start with and without a manifest.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- saves
/// </summary>
public static class SaveBench
{
    private const int Samples = 500;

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
            var json = PlainJson.Serialize(save);
            var file = Cryptor.EncryptToFileBytes(json, SaveLoadManager.Pass);
            Console.WriteLine($"write one dirty {label} ({json.Length} chars of JSON, {file.Length} bytes of file): {Measure(() =>
            {
                save.SetDirty();
                manager.WriteDirty();
            })}");
            Console.WriteLine($"  allocated per write: {Allocated(() =>
            {
                save.SetDirty();
                manager.WriteDirty();
            })} bytes (serialize {Allocated(() => PlainJson.Serialize(save))}, derive+encrypt {Allocated(() => Cryptor.EncryptToFileBytes(json, SaveLoadManager.Pass))})");
            Console.WriteLine($"  serialize       {Measure(() => PlainJson.Serialize(save))}");
            Console.WriteLine($"  derive+encrypt  {Measure(() => Cryptor.EncryptToFileBytes(json, SaveLoadManager.Pass))}");
            var salt = new byte[32];
            Console.WriteLine($"    of which key derivation {Measure(() => Cryptor.DeriveKey(SaveLoadManager.Pass, salt))}");
            var path = Path.Combine(host.DataFolder, "bench.dat");
            Console.WriteLine($"  atomic write    {Measure(() => AtomicFile.WriteAllBytes(path, file))}");
            // Not what the game does: the same steps without the flush, only to show what the flush costs here.
            Console.WriteLine($"    without flush {Measure(() =>
            {
                var temp = path + ".noflush.tmp";
                File.WriteAllBytes(temp, file);
                File.Move(temp, path, overwrite: true);
            })}");
        }

        const int cleanCalls = 1_000_000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < cleanCalls; i++) manager.WriteDirty();
        var ns = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1e6 / cleanCalls;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"end-of-frame check with nothing dirty: {ns:F1} ns per frame, {bytes / (double)cleanCalls:F2} bytes allocated per frame");

        RunUnits(manager, host.DataFolder);
    }

    private static void MarkAll(SaveLoadManager manager)
    {
        foreach (var data in manager.dataToSave.Values) data.SetDirty();
    }

    private static void RunUnits(SaveLoadManager inline, string folder)
    {
        Console.WriteLine("seven objects dirty in one frame:");
        // Earlier builds: each file derived, encrypted and written in turn on the main thread.
        var separate = Path.Combine(folder, "separate");
        Directory.CreateDirectory(separate);
        Console.WriteLine($"  seven separate writes on the main thread (earlier builds) {Measure(() =>
        {
            foreach (var (name, data) in inline.dataToSave)
                AtomicFile.WriteAllBytes(Path.Combine(separate, name), Cryptor.EncryptToFileBytes(PlainJson.Serialize(data), SaveLoadManager.Pass))
            ;
        })}");
        Console.WriteLine($"  one unit, inline (headless host)     {Measure(() =>
        {
            MarkAll(inline);
            inline.WriteDirty();
        })}");

        using var host = new HeadlessHost();
        SaveLoadManager.WriteInBackground = true;
        var scene = host.Runtime.CreateScene("Background");
        var background = scene.CreateObject("Saves").Add(new SaveLoadManager());
        SaveLoadManager.WriteInBackground = false;
        foreach (var (handle, card) in inline.collectionSave.cards) background.collectionSave.cards[handle] = card;
        host.Step();
        background.WaitForPendingWrites();
        // The writer is left to finish between samples, so each sample is what one frame's hand-over costs.
        Console.WriteLine($"  one unit, main thread's share with the background writer {Measure(() =>
        {
            MarkAll(background);
            background.WriteDirty();
        }, background.WaitForPendingWrites)}");
        Console.WriteLine($"  one unit, hand-over to written with the background writer {Measure(() =>
        {
            MarkAll(background);
            background.WriteDirty();
            background.WaitForPendingWrites();
        })}");
        host.Runtime.UnloadScene(scene);

        // A start reads and decrypts the seven files; with a manifest it also hashes them.
        var saveFolder = Path.Combine(host.DataFolder, SaveLoadManager.FolderName);
        var manifest = File.ReadAllBytes(Path.Combine(saveFolder, "manifest.json"));
        var withManifest = Measure(() => StartOnce(host));
        File.Delete(Path.Combine(saveFolder, "manifest.json"));
        var withoutManifest = Measure(() => StartOnce(host));
        File.WriteAllBytes(Path.Combine(saveFolder, "manifest.json"), manifest);
        Console.WriteLine($"start (load the seven files): with a manifest {withManifest}; without {withoutManifest}");
    }

    private static void StartOnce(HeadlessHost host)
    {
        var scene = host.Runtime.CreateScene("Start");
        scene.CreateObject("Saves").Add(new SaveLoadManager());
        host.Runtime.UnloadScene(scene);
    }

    private static long Allocated(Action action)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 50;
    }

    private static string Measure(Action action, Action? between = null)
    {
        for (var i = 0; i < 20; i++)
        {
            action();
            between?.Invoke();
        }
        var samples = new double[Samples];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            between?.Invoke();
        }
        Array.Sort(samples);
        return $"median {samples[samples.Length / 2]:F3} ms, p99 {samples[(int)(samples.Length * 0.99)]:F3} ms";
    }
}
