/*
 * Builds the global state that a save test needs and takes it down again. The constructor resets
 * the statics, starts the host, then binds the log and fills the design. A test next writes files
 * with WriteJson, calls Boot to load them and steps the host to have changed objects written. As
 * the statics are shared, two fixtures must not be alive at once; the test classes that use it
 * share a collection for that reason.
 */
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tests.Core.Save;

/// <summary>A headless host with a small design: three currencies, two sets of three cards, one pack that cannot be
/// drawn. <see cref="Boot"/> creates the save manager the way "Main Scene" does.</summary>
internal sealed class SaveFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly InMemoryDesignData Design = new();
    public readonly Money Money;
    public readonly CardSet Set0;
    public readonly CardSet Set1;
    public readonly CardData[] Cards0;
    public readonly CardData[] Cards1;
    public readonly GadgetData Gadget1;
    public readonly CardPackData BrokenPack;

    /// <summary>
    /// The clock starts at a fixed noon unless a test sets it, so results that depend on the day do
    /// not change with the real date.
    /// </summary>
    public SaveFixture(string? dataFolder = null, DateTime? startUtc = null, TimeSpan utcOffset = default)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(new HeadlessOptions
        {
            DataFolder = dataFolder,
            StartUtc = startUtc ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc),
            UtcOffset = utcOffset,
        });
        GameLog.Bind(Host.Runtime.Log);
        DesignData.Source = Design;
        Money = Design.Add(Currency.ResourceFolder + "/Money", new Money { guid = "cur-money" });
        Design.Add(Currency.ResourceFolder + "/Gem", new Gem { guid = "cur-gem" });
        Design.Add(Currency.ResourceFolder + "/Star", new Star { guid = "cur-star" });
        var rarity = new CardRarityData { index = 1, name = "Common" };
        (Set0, Cards0) = MakeSet(0, rarity);
        (Set1, Cards1) = MakeSet(1, rarity);
        Gadget1 = new GadgetData { guid = "gad-1", set = Set1, name = "Gadget 1" };
        BrokenPack = new CardPackData { guid = "pack-broken", set = Set0, name = "Broken" }; // no templates: no draw
        GlobalData.Instance = new GlobalData { name = "Global Data", sets = [Set0, Set1] };
        // Saved references hold just a guid, such as card-0-1, so the objects that test files
        // refer to must be listed here before Boot loads them.
        ScriptableSaveManager.CreateDetached([Money, .. Design.LoadAll<Currency>(Currency.ResourceFolder), .. Cards0, .. Cards1, Gadget1, BrokenPack], null);
    }

    private static (CardSet, CardData[]) MakeSet(int index, CardRarityData rarity)
    {
        var set = new CardSet { setIndex = index, name = "Set " + index };
        var cards = Enumerable.Range(1, 3).Select(i => new CardData
        {
            guid = $"card-{index}-{i}", name = $"Card {index}-{i}", set = set, cardIndex = i, rarity = rarity,
        }).ToArray();
        // Cards and set point at each other, so the set is made first and receives its cards last.
        set.cards = cards;
        return (set, cards);
    }

    public Runtime Runtime => Host.Runtime;
    public string SaveFolder => Path.Combine(Host.DataFolder, SaveLoadManager.FolderName);
    public string PathOf(string file) => Path.Combine(SaveFolder, file);

    /// <summary>Creates the save manager (loading happens at creation) and returns it.</summary>
    public SaveLoadManager Boot(Action<SaveLoadManager>? configure = null)
    {
        var scene = Runtime.CreateScene("Main Scene");
        Runtime.ActiveScene = scene;
        // The nested initializer changes the manager's existing playerSave and does not replace
        // it.
        var manager = new SaveLoadManager { playerSave = { startMoney = 120 } };
        // Must run before Add, which triggers loading. Values set here act as the scene's values,
        // and a save file may overwrite them.
        configure?.Invoke(manager);
        return scene.CreateObject("Save Load Manager").Add(manager);
    }

    /// <summary>The decrypted JSON of a save file.</summary>
    public string ReadJson(string file) => Cryptor.Decrypt(File.ReadAllText(PathOf(file)), SaveLoadManager.Pass);

    public void WriteJson(string file, string json)
    {
        // Nothing creates the folder before the first save, so a test that writes files before
        // Boot needs it made here.
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(PathOf(file), Cryptor.Encrypt(json, "Kq7!mRw3&pXe9vT"));
    }

    /// <summary>
    /// Evaluated again at each use, so it follows new log lines and starts empty after
    /// Capture.Clear.
    /// </summary>
    public IEnumerable<string> SavedLines => Host.Capture.Infos.Where(m => m.StartsWith("Saved '", StringComparison.Ordinal));

    public void Dispose()
    {
        // The manager's destruction finishes and stops a background writer.
        foreach (var scene in Runtime.Scenes.ToArray()) Runtime.UnloadScene(scene);
        // Unbound after the scenes are unloaded, because the last writes made there may still log.
        GameLog.Bind(null);
        GameStatics.ResetAll();
        Host.Dispose();
    }
}
