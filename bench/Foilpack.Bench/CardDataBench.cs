/*
 * Two benchmarks share one fixture: Setup finds the content folder, loads it once and prepares a
 * pack, a set of owned cards and a drawer. DrawPackOfFive then times only the draw, while
 * LoadAllContent repeats the load through LoadContent and adds validation.
 */
using BenchmarkDotNet.Attributes;
using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;

namespace Foilpack.Bench;

/// <summary>Drawing a pack of 5 from a 45-card set of the shipped content, and loading the whole content.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class CardDataBench
{
    /// <summary>
    /// The fixed seed makes runs repeatable, but the generator advances between calls, so
    /// successive draws can differ.
    /// </summary>
    private readonly RandomSource _random = new(3);
    private CardPackData _pack = null!;
    private HashSet<CardData> _owned = null!;
    private PackDrawer _drawer = null!;
    private string _content = "";

    [GlobalSetup]
    public void Setup()
    {
        _content = ContentLocator.Find();
        var loader = LoadContent();
        var global = loader.Load<GlobalData>(GlobalData.Path)!;
        ScriptableDB.CreateDetached(loader.LoadAll<CardData>(ScriptableDB.CardsFolder), loader.LoadAll<CardSet>(ScriptableDB.SetsFolder), global, _random, null);
        var set = global.sets[0];
        _pack = set.ShopPacks.GetAt(0).Key;
        // The first 20 cards count as owned, so the draw meets both owned and new cards.
        _owned = new HashSet<CardData>(set.cards.Take(20));
        _drawer = new PackDrawer(_random, null);
    }

    /// <summary>
    /// Builds a fresh loader on each call, so LoadAllContent cannot reuse assets held by Setup's
    /// loader.
    /// </summary>
    private DataAssetLoader LoadContent()
    {
        var loader = new DataAssetLoader(_content, GameDataTypes.RegisterAll(new DataTypeRegistry()), new Log());
        loader.EnsureLoaded();
        return loader;
    }

    [Benchmark]
    public List<CardData>? DrawPackOfFive() => _drawer.GetRandomCards(_pack, _owned, 0, false);

    [Benchmark]
    public int LoadAllContent()
    {
        var loader = LoadContent();
        var global = loader.Load<GlobalData>(GlobalData.Path)!;
        ScriptableDB.CreateDetached(loader.LoadAll<CardData>(ScriptableDB.CardsFolder), loader.LoadAll<CardSet>(ScriptableDB.SetsFolder), global, _random, null);
        // Returning the combined count keeps the results in use.
        return ContentValidator.Validate(loader.LoadAll<DesignAsset>("ScriptableData")).Count + loader.All.Count;
    }
}
