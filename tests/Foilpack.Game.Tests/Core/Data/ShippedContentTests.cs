/*
 * Runs the content that ships with the game through the loader, the validator and the pack drawer.
 * Load gives each test its own loader and a capture of the errors logged while loading. One test
 * expects the content to pass untouched, one draws repeatedly from every pack, and the theory
 * breaks one rule at a time in the loaded objects and looks for the matching message. The theory
 * therefore depends on the shipped content: its indices, names and paths must exist there.
 */
using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Collection.GemShop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Common.GridPatterns;

namespace Foilpack.Game.Tests.Core.Data;

public class ShippedContentTests
{
    private static (DataAssetLoader loader, LogCapture capture) Load()
    {
        var log = new Log();
        var capture = new LogCapture();
        // The capture is attached before EnsureLoaded runs, so errors raised while the assets load
        // are in it when a test looks.
        log.AddSink(capture);
        var loader = new DataAssetLoader(ContentLocator.Find(), GameDataTypes.RegisterAll(new DataTypeRegistry()), log);
        loader.EnsureLoaded();
        return (loader, capture);
    }

    [Fact]
    public void The_committed_content_loads_cleanly_and_keeps_every_rule()
    {
        var (loader, capture) = Load();
        Assert.Empty(capture.Errors);
        // Validate returns one text per problem, so an empty result means that no rule was broken.
        Assert.Empty(ContentValidator.Validate(loader.LoadAll<DesignAsset>("ScriptableData")));
    }

    [Fact]
    public void Every_shipped_pack_can_always_be_drawn()
    {
        var (loader, capture) = Load();
        var global = loader.Load<GlobalData>(GlobalData.Path)!;
        // The seeds here and below are fixed, so a failing draw can be repeated by running the
        // test again.
        var db = ScriptableDB.CreateDetached(loader.LoadAll<CardData>(ScriptableDB.CardsFolder), loader.LoadAll<CardSet>(ScriptableDB.SetsFolder), global, new RandomSource(1), null);
        Assert.Equal(global.sets, db.cardSetList);
        // One random source serves all the draws. Each new PackDrawer continues its sequence
        // instead of repeating the same draw, and adding or reordering packs changes what later
        // packs receive.
        var random = new RandomSource(11);
        foreach (var set in global.sets)
        {
            // Even draws see the first 30 cards as owned and odd draws see none. The third
            // argument cycles from -3 (i = 0) to 3 (i = 6). As 2 and 7 share no factor, 14 draws
            // in a row meet every pairing of the two, and 100 draws meet each at least seven
            // times.
            var owned = new HashSet<CardData>(set.cards.Take(30));
            foreach (var pack in set.Packs())
                for (var i = 0; i < 100; i++)
                    Assert.NotNull(new PackDrawer(random, null).GetRandomCards(pack, i % 2 == 0 ? owned : new HashSet<CardData>(), i % 7 - 3, false));
        }
        Assert.Empty(capture.Errors);
    }

    /// <summary>
    /// The first text of a row selects a case in the switch below and must match its label exactly;
    /// the second is a fragment of the expected problem. A row without a matching case would change
    /// nothing, and would then fail because content that keeps the rules yields no such problem.
    /// </summary>
    public static TheoryData<string, string> BrokenRules => new()
    {
        { "a set with 44 cards", "field 'cards': 44 cards, 45 needed" },
        { "a template asking for too many legendaries", "field 'templates[0].cards': asks for 9 cards of rarity" },
        { "a shelf of another size", "every shelf must hold 20" },
        { "a debug switch on", "every debug switch must be off" },
        { "a type that beats nothing", "field 'winAgainst': beats no other type" },
        { "a duplicate guid", "field 'guid': already used by" },
        { "no starting minigame", "no minigame unlocked at (0, 0)" },
        { "a set missing from global data", "set is not listed in Global Data's sets" },
        { "an empty card entry", "field 'cards[3]': empty reference" },
        { "an empty set entry", "'ScriptableData/Global Data' field 'sets[1]': empty reference" },
        { "an empty gem-shop pack and promo box", "field 'hardCurrencyShopPacks[0]': empty reference" },
        { "an empty template", "field 'templates[0]': empty reference" },
        { "a card listed twice", "field 'cards[5]': card '" },
        { "a memory level no pattern fits", "Memory' field 'levelsSettings[2].numberOfCouples': 7 pairs need a grid pattern of 14 cells" },
        { "a mahjong level no heap fits", "Mahjong' field 'challengeLevelsSettings[1].numberOfCouples': 19 triples need a grid pattern of 57 cells" },
        { "a pattern with a repeated cell", "Memory/2x3' field 'gridData.positions': cell (0, 0, 0) is repeated (positions[1])" },
        { "a gem-shop tier without a price", "'ScriptableData/GemShop/Tiers/Rare' field 'priceAmount': the price must be above 0" },
        { "an uncounted offer asking for videos", "'ScriptableData/GemShop/Offers/No Ads' field 'adCount': 5 videos for 'no_ads'" },
        { "a bundle without packs", "'ScriptableData/GemShop/Bundles/Set 2/Gem 1 x3' field 'cardPacks'" },
        { "a jam bar too short for a triple", "field 'levelsSettings[2].slotsAmount': 2 slots, at least 3 needed" },
        { "a fake pile of no groups", "field 'challengeLevelsSettings[1].cardsAmount': 0, at least 1 needed" },
        { "a fake group of negative copies", "field 'levelsSettings[0].duplicates': -1, 0 or more needed" },
        { "promo boxes out of the set's order", "Promo Box 2-1' field 'promoCard': box 0 of the set (threshold 15) must give promoCards[0]" },
        { "a sort level of seven types", "Sort' field 'levelsSettings[1].numberOfCardStacks': 7 types, at most 6" },
        { "battle types Fire, Tide, Grove first", "Battle' field 'levelsSettings[0].numberOfTypes': with 3 types in play 'Grove' beats none of them" },
        { "a battle level of no cards", "Battle' field 'challengeLevelsSettings[1].numberOfCards': must be at least 1" },
        { "a jigsaw level of nine cards", "Jigsaw' field 'challengeLevelsSettings[0].numberOfCards': 9 cards, 1 to 6 can be dealt" },
        { "a sort level that cannot fit", "Sort' field 'challengeLevelsSettings[0].cardsPerStack': 6 × 10 cards do not fit below 4 stacks of 15" },
    };

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void The_validator_names_the_asset_and_field_of_each_broken_rule(string rule, string expected)
    {
        var (loader, _) = Load();
        // The list is materialised once and the same objects go to Validate at the end, so the
        // edits made in place below are what the validator sees.
        var assets = loader.LoadAll<DesignAsset>("ScriptableData").ToList();
        var global = assets.OfType<GlobalData>().Single();
        // The set is fetched before the switch, because one case replaces this very entry of the
        // global list with null.
        var set = global.sets[1];
        switch (rule)
        {
            // The range keeps the first 44 entries, one fewer than the 45 the message asks for.
            case "a set with 44 cards": set.cards = set.cards[..44]; break;
            case "a template asking for too many legendaries":
                // The key of a shelf entry is the pack and its value is the number the shelf
                // holds, which is why this case edits the key and the shelf-size case below uses
                // SetAt.
                var t = set.ShopPacks.GetAt(0).Key.templates[0];
                t.cards![assets.OfType<CardRarityData>().Single(r => r.index == 4)] = 9;
                break;
            case "a shelf of another size": set.ShopPacks.SetAt(1, 15); break;
            case "a debug switch on": assets.OfType<DebugSettings>().Single().skipCardSleeve = true; break;
            case "a type that beats nothing": assets.OfType<BattleTypeData>().First().winAgainst.Clear(); break;
            // Both cards stay in the set with one guid between them, so only the uniqueness of
            // guids is broken, not the card count.
            case "a duplicate guid": set.cards[1].guid = set.cards[0].guid; break;
            // Moving this minigame to (0, 3) leaves none unlocked at (0, 0), the position the
            // expected message names.
            case "no starting minigame": assets.OfType<SortSettings>().Single().unlockedAt = new PackId(0, 3); break;
            // Only the listing is removed. The set itself is still in the assets list, which is
            // how the validator can find a set that Global Data doesn't mention.
            case "a set missing from global data": global.sets.RemoveAt(2); break;
            case "an empty card entry": set.cards[3] = null!; break;
            case "an empty set entry": global.sets[1] = null!; break;
            case "an empty gem-shop pack and promo box":
                // Two references are emptied but only the first one's message is checked. The
                // second still matters, since Validate has to get past a null promo box without
                // throwing.
                set.hardCurrencyShopPacks[0] = null!;
                set.promoBoxByPackId.SetAt(0, null!);
                break;
            case "an empty template": set.ShopPacks.GetAt(0).Key.templates[0] = null!; break;
            // The card in slot 0 now also stands in slot 5, and the message names the later slot.
            // The set still has its full number of entries.
            case "a card listed twice": set.cards[5] = set.cards[0]; break;
            case "promo boxes out of the set's order":
                // Both boxes are read first, then their cards are exchanged in one tuple
                // assignment, so neither is overwritten before it is read. Box 0 ends up with the
                // second card, while the rule wants promoCards[0] there.
                var (first, second) = (set.promoBoxByPackId.GetAt(0).Value, set.promoBoxByPackId.GetAt(1).Value);
                (first.promoCard, second.promoCard) = (second.promoCard, first.promoCard);
                break;
            // Pairs take two cells each, so 7 pairs need a pattern of 14 cells.
            case "a memory level no pattern fits": assets.OfType<MemorySettings>().Single().levelsSettings[2] = new MemorySettings.LevelSettings { numberOfCouples = 7 }; break;
            // The heap is dealt in triples, so 19 groups need 3 × 19 = 57 cells, the number in the
            // expected message.
            case "a mahjong level no heap fits": assets.OfType<MahjongSettings>().Single().challengeLevelsSettings[1] = new MahjongSettings.LevelSettings { numberOfCouples = 19 }; break;
            case "a pattern with a repeated cell":
                // The pattern is found by the end of its asset path. Copying the first cell over
                // the second leaves the count unchanged, so the repeat is what the validator has
                // to notice; it reports the later index, positions[1].
                var cells = assets.OfType<GridPattern>().Single(p => p.AssetPath.EndsWith("Memory/2x3", StringComparison.Ordinal)).gridData.positions;
                cells[1] = cells[0];
                break;
            case "a gem-shop tier without a price": assets.OfType<ShopCardsTier>().Single(t => t.name == "Rare").priceAmount = 0; break;
            case "an uncounted offer asking for videos": assets.OfType<NoAdsProduct>().Single().adCount = 5; break;
            case "a sort level of seven types":
                // Seven types is one above the limit of six.
                assets.OfType<SortSettings>().Single().levelsSettings[1] = new SortSettings.LevelSettings { numberOfStacks = 5, numberOfCardStacks = 7, cardsPerStack = 3 };
                break;
            case "a sort level that cannot fit":
                // Six types are still allowed, so the type limit stays out of the way. The 6 × 10
                // = 60 cards would fill all 4 × 15 = 60 places, and the message shows that the
                // cards have to stay below that number.
                assets.OfType<SortSettings>().Single().challengeLevelsSettings[0] = new SortSettings.LevelSettings { numberOfStacks = 4, numberOfCardStacks = 6, cardsPerStack = 10 };
                break;
            case "battle types Fire, Tide, Grove first":
                var progression = assets.OfType<BattleSettings>().Single().desiredTypesProgression;
                // Sorts by position in the listed names. A name missing from the list would get -1
                // and move to the front, so a new type must be added to both lists. With Fire,
                // Tide and Grove first, a level of three types has a Grove that beats neither of
                // the others.
                progression.Sort((x, y) => Array.IndexOf(["Fire", "Tide", "Grove", "Thunder", "Stone"], x.name).CompareTo(Array.IndexOf(["Fire", "Tide", "Grove", "Thunder", "Stone"], y.name)));
                break;
            case "a battle level of no cards":
                var battle = assets.OfType<BattleSettings>().Single();
                // The with expression copies the level and changes one field, so the other values
                // stay as shipped and only this rule is broken.
                battle.challengeLevelsSettings[1] = battle.challengeLevelsSettings[1] with { numberOfCards = 0 };
                break;
            case "a jigsaw level of nine cards":
                // Nine cards lies above the range of 1 to 6 that the message gives.
                assets.OfType<JigsawSettings>().Single().challengeLevelsSettings[0] = new JigsawSettings.LevelSettings { numberOfCards = 9 };
                break;
            case "a bundle without packs": assets.OfType<CardPackBundleProduct>().Single(p => p.AssetPath.EndsWith("Set 2/Gem 1 x3", StringComparison.Ordinal)).cardPacks = []; break;
            case "a jam bar too short for a triple":
                var jam = assets.OfType<CardJamSettings>().Single();
                // A triple needs three slots, so 2 is the nearest value that is too small.
                jam.levelsSettings[2] = jam.levelsSettings[2] with { slotsAmount = 2 };
                break;
            case "a fake pile of no groups":
                var fake = assets.OfType<FindFakeSettings>().Single();
                // Zero groups is just below the minimum of 1, whereas the duplicates in the next
                // case may be 0 and first fail at -1.
                fake.challengeLevelsSettings[1] = fake.challengeLevelsSettings[1] with { cardsAmount = 0 };
                break;
            case "a fake group of negative copies":
                var pile = assets.OfType<FindFakeSettings>().Single();
                pile.levelsSettings[0] = pile.levelsSettings[0] with { duplicates = -1 };
                break;
        }
        var problems = ContentValidator.Validate(assets);
        // Looks for the fragment in any problem instead of counting problems, since one edit may
        // break more than one rule.
        Assert.Contains(problems, p => p.Contains(expected));
    }
}
