/*
 * Checks the loaded design assets against the game's content rules and gathers each violation as a
 * line of text in one shared problem list. ValidateInParts is the core: an iterator that runs the
 * global checks, then one part per set, then the minigame, tournament, gem shop and debug checks,
 * handing the work to the helpers below it. CheckAndLog wraps it for the runtime's data and logs
 * the list only after the last part. ValidateAfterFirstFrame advances that iterator one part per
 * frame through a hook, while ValidateAtStartUp and Validate drain it in one go. Nothing is
 * corrected here; the assets are only read.
 */
using Foilpack.Engine;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Common.GridPatterns;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// Checks the design data against the rules the game needs (three sets of 45 cards, every colour and battle type in
/// play, fillable packs, equal shelves, promo boxes, currencies, levels, minigame settings, debug switches off).
/// Each problem names the asset and the field at fault.
/// </summary>
public static class ContentValidator
{
    /// <summary>
    /// A lower bound: more sets pass, and each set listed in Global Data gets the full set of
    /// checks.
    /// </summary>
    public const int MinimumSets = 3;
    /// <summary>
    /// An exact size, not a minimum. With CardSet.CardsPerPage at 9, 45 cards fill exactly five
    /// binder pages: (45 + 8) / 9 = 5 in integer division.
    /// </summary>
    public const int CardsPerSet = 45;

    // A list entry written as null or "" in the data file reads as a null element.
    private const string EmptyReference = "empty reference";

    /// <summary>
    /// Checks the design data once the first frame is on screen: the data is read a few files a frame from the second
    /// frame on, then checked a part a frame; problems are logged as errors then.
    /// </summary>
    public static void ValidateAfterFirstFrame(Runtime runtime) => runtime.AddEndOfFrameHook(new AfterFirstFrame(runtime));

    /// <summary>
    /// A small state machine driven by the end-of-frame calls: skip one frame, wait for scene
    /// building, read the data, run the checks, then unhook. Each call does one step at most, so
    /// that no single frame carries the whole cost.
    /// </summary>
    private sealed class AfterFirstFrame(Runtime runtime) : IEndOfFrameHook
    {
        /// <summary>
        /// The amount passed to LoadSome on each frame while data is still being read. It does not
        /// affect the checks, whose step size is set by the yields in ValidateInParts.
        /// </summary>
        private const int StepsPerFrame = 16;

        /// <summary>
        /// Set by the first call, which does nothing else, so reading can start on the second frame
        /// at the earliest.
        /// </summary>
        private bool _firstFrameDone;
        /// <summary>
        /// Stays false until the source has nothing left to load; the checks do not start before
        /// that, as they would take unread assets for missing ones.
        /// </summary>
        private bool _dataRead;
        /// <summary>
        /// The paused check, kept between frames so that each call resumes where the last one
        /// stopped. It is null until the data has been read.
        /// </summary>
        private IEnumerator<bool>? _check;

        public void OnEndOfFrame()
        {
            if (!_firstFrameDone)
            {
                _firstFrameDone = true;
                return;
            }
            // The data is read a few files a frame (by the scene being built behind the loading screen, else by this
            // hook), then checked a part a frame once no scene is being built.
            if (runtime.SceneLoader.IsBuilding) return;
            if (!_dataRead)
            {
                // Only a LoaderDesignData source is read in steps; with another kind of source the
                // pattern fails to match and the data counts as read at once. The return below
                // leaves the first check to the next frame, even when reading has just ended.
                _dataRead = DesignData.Source is not LoaderDesignData design || design.Loader.LoadSome(StepsPerFrame);
                return;
            }
            // Creating the enumerator runs none of the iterator's body; the first MoveNext does.
            // MoveNext returns true after each finished part. The call that returns false has also
            // run the closing checks and logged the problems, so the hook can be removed.
            _check ??= CheckAndLog(runtime).GetEnumerator();
            if (_check.MoveNext()) return;
            runtime.RemoveEndOfFrameHook(this);
        }
    }

    /// <summary>Validates the runtime's design data now and logs every problem as an error. Silent when there is no design data at all.</summary>
    public static void ValidateAtStartUp(Runtime runtime)
    {
        // The empty loop is what does the work: CheckAndLog is an iterator, and calling it without
        // enumerating it would check and log nothing.
        foreach (var _ in CheckAndLog(runtime)) { }
    }

    // The runtime's design data checked a part at a time, then every problem logged as an error.
    private static IEnumerable<bool> CheckAndLog(Runtime runtime)
    {
        var assets = DesignData.Source.LoadAll<DesignAsset>("ScriptableData");
        if (assets.Count == 0) yield break;
        // Filled by the parts as they run and read only after the last one. An enumeration
        // abandoned halfway therefore logs nothing, not even what it had already found.
        var problems = new List<string>();
        foreach (var part in ValidateInParts(assets, problems)) yield return part;
        foreach (var problem in problems) runtime.Log.Error("Content: " + problem);
    }

    /// <summary>Every problem of <paramref name="assets"/>, each naming the asset and the field at fault.</summary>
    public static List<string> Validate(IReadOnlyList<DesignAsset> assets)
    {
        var problems = new List<string>();
        // Draining the iterator fills the list; the yielded values carry no meaning beyond marking
        // the end of a part.
        foreach (var _ in ValidateInParts(assets, problems)) { }
        return problems;
    }

    // The checks, a part at a time (each yield ends a part), adding what they find to problems.
    private static IEnumerable<bool> ValidateInParts(IReadOnlyList<DesignAsset> assets, List<string> problems)
    {
        // Gives every asset problem the same wording and is passed to the helpers as a delegate,
        // so that they add to this same list. An empty field name means that the asset as a whole
        // is at fault. Problems without an asset to name go to the list directly.
        void Fail(DesignAsset asset, string field, string problem) => problems.Add($"'{asset.AssetPath}' field '{field}': {problem}");

        // Found by path as well as by type, so a GlobalData asset stored elsewhere does not count.
        var global = assets.OfType<GlobalData>().FirstOrDefault(g => g.AssetPath == GlobalData.Path);
        var sets = assets.OfType<CardSet>().ToList();
        if (global is null)
        {
            // The checks below read the set list, the promo rarity and the level table from Global
            // Data, so without it the run ends here with this as its only problem.
            problems.Add($"'{GlobalData.Path}': missing");
            yield break;
        }
        if (global.sets.Count < MinimumSets) Fail(global, "sets", $"{global.sets.Count} sets, at least {MinimumSets} needed");
        // The per-set checks further down walk Global Data's list, so an unlisted set gets this
        // one problem and no closer look.
        foreach (var set in sets.Where(s => !global.sets.Contains(s))) Fail(set, "", "set is not listed in Global Data's sets");
        if (global.promoCardRarity is null) Fail(global, "promoCardRarity", "missing");
        // A missing or short table is reported once and its steps are not compared. Otherwise each
        // requirement must be strictly above the one before: 100, 250, 250 fails at levels[2].
        var levels = global.playerLevelProgression;
        if (levels is null || levels.levels.Length < 10) Fail(global, "playerLevelProgression", "needs a level table of at least 10 levels");
        else
            for (var i = 1; i < levels.levels.Length; i++)
                if (levels.levels[i].experienceToLevelUp <= levels.levels[i - 1].experienceToLevelUp)
                    Fail(levels, $"levels[{i}].experienceToLevelUp", "requirements must rise");

        // The promo rarity stands outside the ordering, so it counts neither towards the five nor
        // in the index comparison. Indexes must be unique because CardRarityData compares by index
        // alone: 0, 1, 1, 3, 4 has four distinct values for five rarities and is reported.
        var rarities = assets.OfType<CardRarityData>().Where(r => r != global.promoCardRarity).ToList();
        if (rarities.Count < 5) problems.Add($"rarities: {rarities.Count} ordered rarities besides the promo rarity, 5 needed");
        if (rarities.Select(r => r.index).Distinct().Count() != rarities.Count) problems.Add("rarities: two rarities share an index");

        // Maps each guid to the first asset that uses it. TryAdd leaves that entry in place, so
        // three assets sharing a guid give two problems, both naming the first. The comparison is
        // ordinal: guids that differ only in letter case are different.
        var guids = new Dictionary<string, SavableAsset>(StringComparer.Ordinal);
        foreach (var savable in assets.OfType<SavableAsset>())
        {
            if (string.IsNullOrEmpty(savable.guid)) Fail(savable, "guid", "missing");
            else if (!guids.TryAdd(savable.guid, savable)) Fail(savable, "guid", $"already used by '{guids[savable.guid].AssetPath}'");
        }

        // Only currencies below the resource folder count, and the type must match exactly, so a
        // class derived from Money would not stand in for it.
        var currencies = assets.OfType<Currency>().Where(c => c.AssetPath.StartsWith(Currency.ResourceFolder + "/", StringComparison.Ordinal)).ToList();
        foreach (var kind in new[] { typeof(Money), typeof(Gem), typeof(Star) })
            if (!currencies.Any(c => c.GetType() == kind)) problems.Add($"'{Currency.ResourceFolder}': no {kind.Name} currency");

        var battleTypes = assets.OfType<BattleTypeData>().ToList();
        if (battleTypes.Count < 3) problems.Add($"battle types: {battleTypes.Count}, at least 3 needed");
        foreach (var type in battleTypes)
        {
            // A beaten type counts only if it is among the loaded battle types; an empty entry in
            // the list does not.
            if (!type.winAgainst.Any(battleTypes.Contains)) Fail(type, "winAgainst", "beats no other type");
            if (type.icon.IsEmpty) Fail(type, "icon", "missing");
            if (type.moves.Count == 0) Fail(type, "moves", "no moves");
        }

        yield return true;

        // One box for the shelf size the sets must share (an iterator cannot hold a ref local).
        var shelfSize = new int?[1];
        // Each entry is a part of its own, an empty one included. The shelf size box is handed
        // from set to set, so the sets are measured against each other and not just within
        // themselves.
        for (var i = 0; i < global.sets.Count; i++)
        {
            if (global.sets[i] is { } set) ValidateSet(set, battleTypes, global, ref shelfSize[0], Fail);
            else Fail(global, $"sets[{i}]", EmptyReference);
            yield return true;
        }

        var settings = assets.OfType<GameSettings>().ToList();
        foreach (var state in Core.State.GameStateManager.GameStates)
        {
            // Both a missing and a second settings asset are problems, since each minigame state
            // must map to exactly one. Settings whose type resolves to no state match nothing here
            // and are reported in the next loop.
            var own = settings.Where(s => s.MinigameType == state).ToList();
            if (own.Count != 1) problems.Add($"minigame settings: {own.Count} assets for {state.Name}, exactly 1 needed");
        }
        foreach (var s in settings)
        {
            if (s.MinigameType is null) Fail(s, "gameType", $"'{s.gameType.fullName}' is not a minigame state");
            // The bounds are inclusive: 5 and 8 levels pass, 4 and 9 do not. The challenge levels
            // below follow the same pattern with 2 and 3.
            if (s.LevelCount is < 5 or > 8) Fail(s, "levelsSettings", $"{s.LevelCount} levels, 5 to 8 needed");
            if (s.ChallengeLevelCount is < 2 or > 3) Fail(s, "challengeLevelsSettings", $"{s.ChallengeLevelCount} challenge levels, 2 to 3 needed");
        }
        if (!settings.Any(s => s.unlockedAt == new PackId(0, 0) && s.requiredStars == 0))
            problems.Add("minigame settings: no minigame unlocked at (0, 0), the rotation would start empty");
        yield return true;
        ValidatePatterns(assets, settings, problems, Fail);
        yield return true;
        foreach (var jam in settings.OfType<CardJamSettings>())
        {
            ValidateJamLevels(jam, "levelsSettings", jam.levelsSettings, Fail);
            ValidateJamLevels(jam, "challengeLevelsSettings", jam.challengeLevelsSettings, Fail);
        }
        foreach (var fake in settings.OfType<FindFakeSettings>())
        {
            ValidateFakeLevels(fake, "levelsSettings", fake.levelsSettings, Fail);
            ValidateFakeLevels(fake, "challengeLevelsSettings", fake.challengeLevelsSettings, Fail);
        }
        // Jigsaw deals at most one card per colour category.
        foreach (var jigsaw in settings.OfType<JigsawSettings>())
            foreach (var (list, jigsawLevels) in new[] { ("levelsSettings", jigsaw.levelsSettings), ("challengeLevelsSettings", jigsaw.challengeLevelsSettings) })
                for (var i = 0; i < jigsawLevels.Count; i++)
                    if (jigsawLevels[i].numberOfCards is < 1 or > Minigames.Jigsaw.JigsawGameState.MaxCards)
                        Fail(jigsaw, $"{list}[{i}].numberOfCards", $"{jigsawLevels[i].numberOfCards} cards, 1 to {Minigames.Jigsaw.JigsawGameState.MaxCards} can be dealt");
        // The sorting minigame states its own rules; Problems yields pairs of field and text,
        // which are only given the asset's name here.
        foreach (var sort in settings.OfType<SortSettings>())
            foreach (var (field, problem) in sort.Problems()) Fail(sort, field, problem);
        foreach (var battle in settings.OfType<BattleSettings>())
        {
            if (!battle.CheckTypes(null)) Fail(battle, "desiredTypesProgression", "a listed type beats no other listed type");
            ValidateBattleLevels(battle, "levelsSettings", battle.levelsSettings, Fail);
            ValidateBattleLevels(battle, "challengeLevelsSettings", battle.challengeLevelsSettings, Fail);
        }

        yield return true;
        // Both tournament validators report through the same Fail, so their findings end up in the
        // one list in the order of the calls.
        Tournaments.Tournament.TournamentContentValidator.Validate(assets, global, problems, Fail);
        Tournaments.Battle.BattleContentValidator.Validate(assets, Fail);
        yield return true;

        var gemShop = assets.OfType<Collection.GemShop.GemShopLayout>().FirstOrDefault();
        if (gemShop is null) problems.Add($"'{Collection.GemShop.GemShopLayout.Path}': missing");
        else gemShop.Validate(Fail);

        // All the switches share one problem, so the message does not tell which of them is on.
        var debug = assets.OfType<DebugSettings>().FirstOrDefault();
        if (debug is null) problems.Add($"'{DebugSettings.Path}': missing");
        else if (debug.flowModifier != FlowModifier.None || debug.forceGameToPlay || debug.startingCards != 0 || debug.skipCardSleeve
                 || debug.getGoldPack || debug.alwaysGoToBinder || debug.skipTutorial || debug.alwaysForceMissingCardsInPage || debug.packCards.Count > 0)
            Fail(debug, "", "every debug switch must be off in shipped content");
    }

    // Each type in play must beat another type in play, or the opponent could pick a card it cannot answer for.
    private static void ValidateBattleLevels(BattleSettings battle, string list, List<BattleSettings.LevelSettings> levels,
        Action<DesignAsset, string, string> fail)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (level.numberOfCards < 1) fail(battle, $"{list}[{i}].numberOfCards", "must be at least 1");
            // Takes the types from the front of the progression, as many as the level asks for but
            // at least MinimumTypes, and no more than the list holds. The message therefore gives
            // the number really in play. If A beats B, B beats C and C beats A, then with only A
            // and B in play B beats neither and is reported.
            var inPlay = battle.desiredTypesProgression.Take(Math.Max(level.numberOfTypes, BattleSettings.MinimumTypes)).ToList();
            foreach (var type in inPlay)
                if (type is not null && !inPlay.Any(type.Beats))
                    fail(battle, $"{list}[{i}].numberOfTypes", $"with {inPlay.Count} types in play '{type.name}' beats none of them");
        }
    }

    // A level whose card count no pattern fits could not lay out its table; a repeated cell would stack two cards.
    private static void ValidatePatterns(IReadOnlyList<DesignAsset> assets, List<GameSettings> settings, List<string> problems,
        Action<DesignAsset, string, string> fail)
    {
        foreach (var pattern in assets.OfType<GridPattern>())
            foreach (var problem in pattern.gridData.Problems())
                fail(pattern, "gridData.positions", problem);

        foreach (var s in settings.OfType<MahjongSettings>())
        {
            // The collection is looked up by the path in the settings. When it is missing, the
            // level checks would fail one by one for the same cause, so these settings are left
            // with a single problem.
            var heaps = assets.OfType<GridPatternCollection>().FirstOrDefault(c => c.AssetPath == s.patternCollection);
            if (heaps is null)
            {
                fail(s, "patternCollection", $"no grid pattern collection at '{s.patternCollection}'");
                continue;
            }
            void CheckHeaps(string list, List<MahjongSettings.LevelSettings> levels)
            {
                for (var i = 0; i < levels.Count; i++)
                {
                    // The pattern must have exactly this many cells; a larger one does not serve.
                    // Were CoupleSize 3, a level of 4 would need a pattern of 12.
                    var cells = Minigames.Mahjong.MahjongBoard.CoupleSize * levels[i].numberOfCouples;
                    if (!heaps.patterns.Any(p => p is not null && p.Size == cells))
                        fail(s, $"{list}[{i}].numberOfCouples", $"{levels[i].numberOfCouples} triples need a grid pattern of {cells} cells in '{s.patternCollection}', there is none");
                }
            }
            CheckHeaps("levelsSettings", s.levelsSettings);
            CheckHeaps("challengeLevelsSettings", s.challengeLevelsSettings);
        }

        const string memoryPath = Minigames.Memory.MemoryGameState.PatternCollectionPath;
        var memory = assets.OfType<GridPatternCollection>().FirstOrDefault(c => c.AssetPath == memoryPath);
        if (memory is null)
        {
            problems.Add($"'{memoryPath}': missing");
            return;
        }
        // Empty entries are reported once here, which lets the level check below pass over them
        // silently.
        for (var i = 0; i < memory.patterns.Count; i++)
            if (memory.patterns[i] is null) fail(memory, $"patterns[{i}]", EmptyReference);
        foreach (var s in settings.OfType<MemorySettings>())
        {
            void Check(string list, List<MemorySettings.LevelSettings> levels)
            {
                for (var i = 0; i < levels.Count; i++)
                {
                    // The same exact match as for the heaps, with MatchSize cards to a group and a
                    // single collection shared by all memory settings.
                    var cells = Minigames.Memory.MemoryGameState.MatchSize * levels[i].numberOfCouples;
                    if (!memory.patterns.Any(p => p is not null && p.Size == cells))
                        fail(s, $"{list}[{i}].numberOfCouples", $"{levels[i].numberOfCouples} pairs need a grid pattern of {cells} cells in '{memoryPath}', there is none");
                }
            }
            Check("levelsSettings", s.levelsSettings);
            Check("challengeLevelsSettings", s.challengeLevelsSettings);
        }
    }

    // A bar of fewer than three slots can never hold a triple: every level would be lost.
    private static void ValidateJamLevels(CardJamSettings jam, string field, List<CardJamSettings.LevelSettings> levels, Action<DesignAsset, string, string> fail)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            // The three limits are tested separately, so one level can give up to three problems.
            if (levels[i].slotsAmount < Minigames.CardJam.CardJamGameState.MatchSize)
                fail(jam, $"{field}[{i}].slotsAmount", $"{levels[i].slotsAmount} slots, at least {Minigames.CardJam.CardJamGameState.MatchSize} needed");
            if (levels[i].couplesAmount < 1) fail(jam, $"{field}[{i}].couplesAmount", $"{levels[i].couplesAmount}, at least 1 needed");
            if (levels[i].columnsAmount < 1) fail(jam, $"{field}[{i}].columnsAmount", $"{levels[i].columnsAmount}, at least 1 needed");
        }
    }

    private static void ValidateFakeLevels(FindFakeSettings fake, string field, List<FindFakeSettings.LevelSettings> levels, Action<DesignAsset, string, string> fail)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].cardsAmount < 1) fail(fake, $"{field}[{i}].cardsAmount", $"{levels[i].cardsAmount}, at least 1 needed");
            if (levels[i].duplicates < 0) fail(fake, $"{field}[{i}].duplicates", $"{levels[i].duplicates}, 0 or more needed");
        }
    }

    private static void ValidateSet(CardSet set, List<BattleTypeData> battleTypes, GlobalData global, ref int? shelfSize, Action<DesignAsset, string, string> fail)
    {
        // Counts entries, not cards: an empty or repeated entry still fills a place, and is
        // reported on its own further down.
        if (set.cards.Length != CardsPerSet) fail(set, "cards", $"{set.cards.Length} cards, {CardsPerSet} needed");
        ReportEmpty(set, "promoCards", set.promoCards, fail);
        ReportEmpty(set, "gadgets", set.gadgets, fail);
        ReportEmpty(set, "hardCurrencyShopPacks", set.hardCurrencyShopPacks, fail);
        ReportEmpty(set, "cardsExcludedFromPacks", set.cardsExcludedFromPacks, fail);
        for (var i = 0; i < set.cards.Length; i++)
        {
            var card = set.cards[i];
            if (card is null)
            {
                fail(set, $"cards[{i}]", EmptyReference);
                continue;
            }
            if (card.rarity is null) fail(card, "rarity", "missing");
            if (card.battleType is null) fail(card, "battleType", "missing");
            if (card.cardImage.IsEmpty) fail(card, "cardImage", "missing");
            if (string.IsNullOrWhiteSpace(card.cardName)) fail(card, "cardName", "missing");
        }
        // Remembers where each card was first listed. A card at positions 3, 7 and 9 gives
        // problems for 7 and 9, both pointing back to 3.
        var firstListing = new Dictionary<CardData, int>();
        for (var i = 0; i < set.cards.Length; i++)
        {
            if (set.cards[i] is not { } card) continue;
            if (!firstListing.TryAdd(card, i)) fail(set, $"cards[{i}]", $"card '{card.name}' is listed twice (also cards[{firstListing[card]}])");
        }
        // Empty and repeated entries are dropped before the checks on the whole set; otherwise a
        // card listed twice would look like two cards sharing one artwork.
        var cards = set.cards.Where(c => c is not null).Distinct().ToArray();
        foreach (var category in Enum.GetValues<ColorCategory>())
            if (!cards.Any(c => c.colorCategory == category)) fail(set, "cards", $"no card of colour category {category}");
        foreach (var type in battleTypes)
            if (!cards.Any(c => c.battleType == type)) fail(set, "cards", $"no card of battle type {type.name}");
        // One problem per shared artwork, however many cards use it, placed on the second card of
        // the group.
        foreach (var group in cards.GroupBy(c => c.cardImage).Where(g => g.Count() > 1))
            fail(group.Skip(1).First(), "cardImage", $"artwork '{group.Key}' is used by {group.Count()} cards");

        if (set.ShopPacks.Count is < 2 or > 3) fail(set, "ShopPacks", $"{set.ShopPacks.Count} shelves, 2 or 3 needed");
        var lastPrice = 0;
        foreach (var (pack, count) in set.ShopPacks)
        {
            // The first shelf met, in the first set that has one, fixes the size for all later
            // shelves and sets. With 10, 10 and 12 the third shelf is reported against 10.
            shelfSize ??= count;
            if (count != shelfSize) fail(set, "ShopPacks", $"shelf of {pack.name} holds {count} packs, every shelf must hold {shelfSize}");
            if (pack.price < lastPrice) fail(pack, "price", "prices must rise along the set's shelves");
            // Updated even after a problem, so each shelf is compared with its direct neighbour:
            // 100, 250, 200 reports only the third pack.
            lastPrice = pack.price;
        }
        if (set.goldPack is null) fail(set, "goldPack", "missing");
        if (set.promoPack is null) fail(set, "promoPack", "missing");
        if (set.tournamentPack is null) fail(set, "tournamentPack", "missing");
        if (set.hardCurrencyShopPacks.Length == 0) fail(set, "hardCurrencyShopPacks", "no gem-shop packs");
        // Packs leaves out a missing gold, promo or tournament pack but passes on empty gem shop
        // entries, hence the null test.
        foreach (var pack in set.Packs())
            if (pack is not null) ValidatePack(set, cards, pack, fail);

        if (set.promoBoxByPackId.Count < 2) fail(set, "promoBoxByPackId", $"{set.promoBoxByPackId.Count} promo boxes, 2 needed");
        foreach (var (threshold, box) in set.promoBoxByPackId)
        {
            if (box is null)
            {
                fail(set, $"promoBoxByPackId[{threshold}]", EmptyReference);
                continue;
            }
            if (box.cardPacks.Length == 0) fail(box, "cardPacks", "no packs");
            // Membership is tested against this set's own lists, so a promo card or gadget
            // borrowed from another set is refused.
            if (box.promoCard is null || !set.promoCards.Contains(box.promoCard)) fail(box, "promoCard", "must be one of the set's promo cards");
            if (box.gadget is null || !set.gadgets.Contains(box.gadget)) fail(box, "gadget", "must be one of the set's gadgets");
        }
        // The shelf fills the next slot of each kind; the boxes must hand the set's promo cards and gadgets out in
        // the order of its lists for the slots to match.
        var order = 0;
        // Walks the boxes in stored order, not by threshold. Empty boxes do not advance the count,
        // in line with CardSet, which drops them when it is wired. The second box that remains
        // must give promoCards[1] and gadgets[1]. Boxes beyond the end of a list are not compared
        // with it.
        foreach (var (threshold, box) in set.promoBoxByPackId)
        {
            if (box is null) continue;
            if (order < set.promoCards.Length && box.promoCard is not null && box.promoCard != set.promoCards[order])
                fail(box, "promoCard", $"box {order} of the set (threshold {threshold}) must give promoCards[{order}] '{set.promoCards[order]?.name}'");
            if (order < set.gadgets.Length && box.gadget is not null && box.gadget != set.gadgets[order])
                fail(box, "gadget", $"box {order} of the set (threshold {threshold}) must give gadgets[{order}] '{set.gadgets[order]?.name}'");
            order++;
        }
        foreach (var promo in set.promoCards)
            if (promo is not null && promo.rarity != global.promoCardRarity) fail(promo, "rarity", "a promo card must have the promo rarity");
        // Without a style CardSetGraphics.GetBinderPageStyle has nothing to return for any page; a
        // single style is enough, as it also covers the pages past its range.
        if (set.Graphics.binderPageStyles.Length == 0) fail(set, "Graphics.binderPageStyles", "no page styles");
    }

    /// <summary>Every template must be fillable from the set's cards less exclusions, with distinct artwork.</summary>
    private static void ValidatePack(CardSet set, CardData[] setCards, CardPackData pack, Action<DesignAsset, string, string> fail)
    {
        if (pack.templates.Count == 0) fail(pack, "templates", "no templates");
        // The cards a pack can be filled from, worked out once for all its templates.
        var pool = setCards.Except(set.cardsExcludedFromPacks).ToList();
        for (var t = 0; t < pack.templates.Count; t++)
        {
            if (pack.templates[t] is null)
            {
                fail(pack, $"templates[{t}]", EmptyReference);
                continue;
            }
            var cards = pack.templates[t].cards;
            if (cards is null || cards.Count == 0)
            {
                fail(pack, $"templates[{t}].cards", "empty template");
                continue;
            }
            foreach (var (rarity, count) in cards)
            {
                // Counts pictures, not cards, because two cards with the same picture never share
                // a pack. Three cards of a rarity of which two share a picture give 2, so a
                // template asking for 3 is reported.
                var distinct = pool.Where(c => c.rarity == rarity).Select(c => c.cardImage).Distinct().Count();
                if (distinct < count)
                    fail(pack, $"templates[{t}].cards", $"asks for {count} cards of rarity {rarity.name}, the set has {distinct} with distinct artwork");
            }
        }
    }

    private static void ReportEmpty<T>(DesignAsset asset, string field, T[] entries, Action<DesignAsset, string, string> fail) where T : class
    {
        // Names each empty entry by its index, so that several gaps in one list can all be found
        // in a single run.
        for (var i = 0; i < entries.Length; i++)
            if (entries[i] is null) fail(asset, $"{field}[{i}]", EmptyReference);
    }
}
