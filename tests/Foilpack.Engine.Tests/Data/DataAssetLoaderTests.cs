/*
 * Runs the data asset loader over real JSON files in a temporary folder and checks the object
 * graph, the log and the load order. The nested types are the asset and value classes the files
 * name in "$type", registered once per test in the constructor. A test writes its files, makes a
 * loader and asks it for assets by path or guid, which finishes any loading still open. References
 * are looked up across files, and OnLoaded runs once an asset's members are filled. Problems are
 * read back through the log capture, so a clean load must leave it without errors.
 */
using Foilpack.Engine.Data;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Serialization;

namespace Foilpack.Engine.Tests.Data;

public sealed class DataAssetLoaderTests : IDisposable
{
    public sealed class Card : DataAsset
    {
        /// <summary>
        /// Read back through AssetGuid and used as the key for FindByGuid; other files may name the
        /// asset by it.
        /// </summary>
        public string guid = "";
        public string cardName = "";
        public int index;
        public Rarity? rarity;
        public TextureRef image;
        public Effect? effect;
        public List<Effect> moves = new();
        /// <summary>
        /// Starts at -1 so that an asset never finished can be told from one finished with no
        /// moves, which would give 0.
        /// </summary>
        public int lookupBuiltAt = -1;

        protected override void OnLoaded() => lookupBuiltAt = moves.Count;
    }

    public sealed class Rarity : DataAsset
    {
        public string guid = "";
        public int rank;
    }

    /// <summary>
    /// Gathers the container shapes that can hold references: a list, an array with empty places, a
    /// map that keeps its order and a map keyed by assets.
    /// </summary>
    public sealed class Set : DataAsset
    {
        public List<Card> cards = new();
        public Card?[] promo = [];
        public OrderedDictionary<string, int> prices = new();
        /// <summary>
        /// Read from two parallel arrays, m_Keys and m_Values: the key "r-1" and the value 70, both
        /// first in their array, make one entry.
        /// </summary>
        public Dictionary<Rarity, int> weights = new();
    }

    /// <summary>Builds a lookup from its rows when loaded; an empty table makes that fail.</summary>
    public sealed class Table : DataAsset
    {
        public int[] rows = [];
        public int first;

        /// <summary>
        /// With rows [4, 5] this gives 4; with no rows the index is out of range and the exception
        /// reaches the loader.
        /// </summary>
        protected override void OnLoaded() => first = rows[0];
    }

    /// <summary>
    /// Abstract, so a value in a file can only be built when its "$type" names a concrete class
    /// such as Heal or Burn.
    /// </summary>
    public abstract class Effect
    {
        public int amount;
    }

    public sealed class Heal : Effect;

    public sealed class Burn : Effect
    {
        public int turns;
    }

    /// <summary>
    /// xUnit makes a new instance of this class for each test, so each one gets a folder, log and
    /// registry of its own and tests cannot see each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "foilpack-data-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly LogCapture _capture = new();
    private readonly DataTypeRegistry _types = new();

    public DataAssetLoaderTests()
    {
        _log.AddSink(_capture);
        // Both kinds of type have to be known before a loader uses the registry. The assets go by
        // their class name and the effects by the name given here.
        _types.Register<Card>().Register<Rarity>().Register<Set>().Register<Table>().Register<Heal>("Heal").Register<Burn>("Burn");
        // Gives image fields a file that exists. It also creates the root folder, without which
        // Dispose would throw after a test that writes no files.
        Write("art/c1.png", "png");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string relative, string text)
    {
        var file = Path.Combine(_root, relative);
        // WriteAllText does not create folders, so the ones in the relative path are made first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// Loaders share the registry and the log, so errors from each loader in a test add up in the
    /// same capture.
    /// </summary>
    private DataAssetLoader Loader() => new(_root, _types, _log);

    [Fact]
    public void References_by_guid_or_path_resolve_whatever_the_load_order_and_polymorphic_values_get_their_types()
    {
        // The set names one card by guid and the other by path, and keeps a null as an empty place
        // in the array.
        Write("Data/Sets/A Set.json", """
            { "$type": "Set", "cards": ["c-2", "Data/Cards/Card 1"], "promo": [null, "c-2"],
              "prices": { "z": 3, "a": 1, "m": 2 },
              "weights": { "m_Keys": ["r-1"], "m_Values": [70] } }
            """);
        // The rarity is given by guid here and by path in the other card; both must lead to the
        // same object.
        Write("Data/Cards/Card 1.json", """
            { "$type": "Card", "guid": "c-1", "cardName": "火龙", "index": 1, "rarity": "r-1", "image": "art/c1.png",
              "effect": { "$type": "Burn", "amount": 2, "turns": 3 },
              "moves": [ { "$type": "Heal", "amount": 5 }, { "$type": "Burn", "turns": 1 } ] }
            """);
        Write("Data/Cards/Card 2.json", """{ "$type": "Card", "guid": "c-2", "index": 2, "rarity": "Data/Rarity/Common" }""");
        Write("Data/Rarity/Common.json", """{ "$type": "Rarity", "guid": "r-1", "rank": 0 }""");

        var loader = Loader();
        var set = loader.Load<Set>("Data/Sets/A Set")!;
        var card1 = loader.Load<Card>("Data/Cards/Card 1")!;
        var card2 = (Card)loader.FindByGuid("c-2")!;
        // The path may be given with its extension, as here, or without it, as above.
        var common = loader.Load<Rarity>("Data/Rarity/Common.json")!;

        Assert.Equal([card2, card1], set.cards);
        Assert.Equal([null, card2], set.promo);
        // The keys keep the order of the file and are not sorted to a, m, z.
        Assert.Equal(["z", "a", "m"], set.prices.Keys);
        Assert.Equal(70, set.weights[common]);
        Assert.Same(common, card1.rarity);
        Assert.Same(common, card2.rarity);
        Assert.Equal("火龙", card1.cardName);
        Assert.Equal("art/c1.png", card1.image.Path);
        var burn = Assert.IsType<Burn>(card1.effect);
        Assert.Equal((2, 3), (burn.amount, burn.turns));
        Assert.Collection(card1.moves, m => Assert.Equal(5, Assert.IsType<Heal>(m).amount), m => Assert.Equal(1, Assert.IsType<Burn>(m).turns));
        // Two moves were already in the list when OnLoaded counted them, so filling comes before
        // finishing.
        Assert.Equal(2, card1.lookupBuiltAt);
        Assert.Equal("c-1", card1.AssetGuid);
        Assert.Equal("Card 1", card1.AssetName);
        Assert.Equal(0, loader.ErrorCount);
        Assert.Empty(_capture.Errors);
    }

    [Theory]
    [InlineData(1, false)] // a step a call, to the end
    [InlineData(3, false)]
    [InlineData(2, true)] // interrupted: a question part way through finishes the load first
    public void A_load_spread_over_steps_ends_as_a_load_at_once_and_a_question_part_way_finishes_it(int stepsPerCall, bool askEarly)
    {
        Write("Data/Sets/A Set.json", """{ "$type": "Set", "cards": ["c-2", "Data/Cards/Card 1"] }""");
        Write("Data/Cards/Card 1.json", """{ "$type": "Card", "guid": "c-1", "index": 1, "rarity": "r-1", "moves": [ { "$type": "Heal" } ] }""");
        Write("Data/Cards/Card 2.json", """{ "$type": "Card", "guid": "c-2", "index": 2, "rarity": "Data/Rarity/Common" }""");
        Write("Data/Rarity/Common.json", """{ "$type": "Rarity", "guid": "r-1", "rank": 0 }""");

        var loader = Loader();
        var calls = 0;
        // LoadSome returns true once nothing is left to do, so calls counts only the calls that
        // left the load unfinished.
        while (!loader.LoadSome(stepsPerCall))
        {
            calls++;
            Assert.False(loader.IsLoaded);
            // At most two calls of 2 steps have been made here, and the Load below has to do the
            // rest by itself.
            if (askEarly && calls == 2) break;
        }
        // Every asset made, filled and finished, whichever way the load went.
        var set = loader.Load<Set>("Data/Sets/A Set")!;
        Assert.True(loader.IsLoaded);
        Assert.Equal([2, 1], set.cards.Select(c => c.index));
        Assert.All(set.cards, c => Assert.Same(loader.FindByGuid("r-1"), c.rarity));
        // Card 1 has a single move, so 1 proves that it was filled and then finished.
        Assert.Equal(1, set.cards[1].lookupBuiltAt);
        // Asking again after the end only answers true. The single "Loaded 4" message, for one
        // set, two cards and one rarity, shows that nothing was loaded twice.
        Assert.True(loader.LoadSome(1));
        Assert.Single(_capture.Infos, m => m.StartsWith("Loaded 4 data assets", StringComparison.Ordinal));
        Assert.Empty(_capture.Errors);
        // With 3 steps a call, more than four unfinished calls means the work is cut finer than
        // one step per file.
        if (!askEarly) Assert.True(calls > 4); // spread over several calls: reading, filling, finishing
    }

    [Fact]
    public void Load_all_walks_subfolders_in_a_stable_order_and_filters_by_type()
    {
        Write("Data/b.json", """{ "$type": "Card", "index": 2 }""");
        Write("Data/a/z.json", """{ "$type": "Card", "index": 1 }""");
        Write("Data/a/r.json", """{ "$type": "Rarity" }""");
        Write("Data/c.json", """{ "$type": "Card", "index": 3 }""");
        // "Database" begins with "Data" but is another folder, so the folder filter has to stop at
        // a whole path segment.
        Write("Database/x.json", """{ "$type": "Card", "index": 9 }""");
        // JSON without a "$type" is not a data asset: it is passed over without an error and is
        // not counted below.
        Write("art/atlas.json", """{ "frames": [] }""");

        var loader = Loader();
        // The expected order follows the paths: a/z, then b, then c. It does not follow the order
        // in which the files were written.
        Assert.Equal([1, 2, 3], loader.LoadAll<Card>("Data").Select(c => c.index));
        Assert.Equal([1, 2, 3], loader.LoadAll<Card>("Data/").Select(c => c.index));
        Assert.Equal(["Data/a/r"], loader.LoadAll<DataAsset>("Data/a").OfType<Rarity>().Select(r => r.ResourcePath));
        // An empty folder name means the whole root: four assets under Data and one under
        // Database.
        Assert.Equal(5, loader.LoadAll<DataAsset>("").Count);
        Assert.Empty(_capture.Errors);
    }

    /// <summary>
    /// Each row sets index to 1 besides its one bad member, so the test can see that the rest of
    /// the asset was kept. The guid "c-ok" belongs to the Card in Ok.json, so that reference is
    /// found but has the wrong type. List positions in member names count from 0, hence moves[1]
    /// for the second move.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        // file text, the member the error names, words of the problem
        { """{ "$type": "Card", "index": 1, "rarity": "no-such-guid" }""", "field 'rarity'", "no-such-guid" },
        { """{ "$type": "Card", "index": 1, "rarity": "c-ok" }""", "field 'rarity'", "not a Rarity" },
        { """{ "$type": "Card", "index": 1, "effect": { "$type": "Freeze", "amount": 1 } }""", "field 'effect'", "unknown type 'Freeze'" },
        { """{ "$type": "Card", "index": 1, "effect": { "amount": 1 } }""", "field 'effect'", "$type" },
        { """{ "$type": "Card", "index": 1, "effect": { "$type": "Card" } }""", "field 'effect'", "not a Effect" },
        { """{ "$type": "Card", "index": 1, "moves": [ { "$type": "Heal" }, { "$type": "Nope" } ] }""", "field 'moves[1]'", "unknown type 'Nope'" },
        { """{ "$type": "Card", "index": 1, "image": "art/missing.png" }""", "field 'image'", "no file 'art/missing.png'" },
        { """{ "$type": "Card", "index": 1, "image": "../../etc/passwd" }""", "field 'image'", "relative to the content folder" },
        { """{ "$type": "Card", "index": 1, "cardName": 5 }""", "field 'cardName'", "expected a string" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_member_is_logged_with_file_and_field_and_the_rest_still_loads(string text, string member, string problem)
    {
        Write("Data/Bad.json", text);
        Write("Data/Ok.json", """{ "$type": "Card", "guid": "c-ok", "index": 7 }""");

        var loader = Loader();
        var bad = loader.Load<Card>("Data/Bad");
        Assert.NotNull(bad);
        Assert.Equal(1, bad.index);
        Assert.Equal(7, loader.Load<Card>("Data/Ok")!.index);
        // One bad member gives exactly one error; the message has to carry the asset path, the
        // full file path, the member and the problem.
        var error = Assert.Single(_capture.Errors);
        Assert.Contains("'Data/Bad'", error);
        Assert.Contains(Path.Combine(_root, "Data", "Bad.json"), error);
        Assert.Contains(member, error);
        Assert.Contains(problem, error);
    }

    /// <summary>
    /// The three cases are text cut off part way, a type name nobody registered, and a registered
    /// type that does not derive from DataAsset.
    /// </summary>
    [Theory]
    [InlineData("""{ "$type": "Card", "index": """, "does not parse")]
    [InlineData("""{ "$type": "Dragon" }""", "unknown type 'Dragon'")]
    [InlineData("""{ "$type": "Heal" }""", "not a data-asset type")]
    public void A_file_that_cannot_become_an_asset_is_skipped_with_an_error(string text, string problem)
    {
        Write("Data/Bad.json", text);
        Write("Data/Ok.json", """{ "$type": "Card", "index": 7 }""");

        var loader = Loader();
        Assert.Null(loader.TryLoad<DataAsset>("Data/Bad"));
        Assert.Equal([7], loader.LoadAll<Card>("Data").Select(c => c.index));
        // The only error is the one from reading the file; TryLoad adds none of its own when it
        // returns null.
        var error = Assert.Single(_capture.Errors);
        Assert.Contains(Path.Combine(_root, "Data", "Bad.json"), error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void An_asset_that_fails_to_finish_loading_is_reported_and_the_others_still_finish()
    {
        Write("Data/Empty Table.json", """{ "$type": "Table" }""");
        Write("Data/Table.json", """{ "$type": "Table", "rows": [4, 5] }""");

        var loader = Loader();
        // The exception from the empty table's rows[0] must not keep this table's OnLoaded from
        // running, which gives first = 4.
        Assert.Equal(4, loader.Load<Table>("Data/Table")!.first);
        var error = Assert.Single(_capture.Errors);
        Assert.Contains(Path.Combine(_root, "Data", "Empty Table.json"), error);
        Assert.Contains("could not finish loading", error);
    }

    [Fact]
    public void A_duplicate_guid_keeps_the_first_asset_and_reports_the_second()
    {
        Write("Data/A.json", """{ "$type": "Rarity", "guid": "same", "rank": 1 }""");
        Write("Data/B.json", """{ "$type": "Rarity", "guid": "same", "rank": 2 }""");
        var loader = Loader();
        // Rank 1 is that of Data/A, so the later asset does not replace the earlier one under the
        // shared guid.
        Assert.Equal(1, ((Rarity)loader.FindByGuid("same")!).rank);
        Assert.Contains("already used by 'Data/A'", Assert.Single(_capture.Errors));
    }

    [Fact]
    public void Asking_for_a_missing_asset_logs_what_was_looked_for_and_registering_late_is_refused()
    {
        var loader = Loader();
        Assert.Null(loader.Load<Card>("Data/Nothing"));
        // Unlike TryLoad, Load logs an error when there is nothing at the path.
        Assert.Contains("No data asset at 'Data/Nothing'", Assert.Single(_capture.Errors));
        // The registry has been used for loading by now and takes no more types, even under a new
        // name.
        Assert.Throws<InvalidOperationException>(() => _types.Register<Heal>("Heal2"));
    }

    [Fact]
    public void An_asset_written_with_the_registry_loads_back_the_same()
    {
        Write("Data/R.json", """{ "$type": "Rarity", "guid": "r-9" }""");
        Write("Data/C.json", """{ "$type": "Card", "guid": "c-1", "rarity": "r-9", "effect": { "$type": "Burn", "turns": 2 } }""");
        // Passing the registry makes the writer put "$type" first and write an asset reference as
        // its guid instead of nesting the whole asset.
        var json = PlainJson.Serialize(Loader().Load<Card>("Data/C")!, _types);
        Assert.StartsWith("{\"$type\":\"Card\",\"guid\":\"c-1\"", json);
        Assert.Contains("\"rarity\":\"r-9\"", json);
        // The file left amount out; it comes back as the default 0 and is written out in full.
        Assert.Contains("\"effect\":{\"$type\":\"Burn\",\"amount\":0,\"turns\":2}", json);

        Write("Data/C.json", json);
        // A new loader is needed to read the rewritten file, since the first one has already
        // loaded the old text.
        var again = new DataAssetLoader(_root, _types, _log).Load<Card>("Data/C")!;
        // Comparing the two texts checks the written members together, the reference and the
        // effect's type included.
        Assert.Equal(json, PlainJson.Serialize(again, _types));
        Assert.Empty(_capture.Errors);
    }
}
