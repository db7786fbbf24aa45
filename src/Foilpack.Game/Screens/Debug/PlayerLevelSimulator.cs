using System.Globalization;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Engine.Serialization;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// A designer's check of the level table: every set's shop played through in memory (promo boxes and gold packs
/// included) with the game's own draw, karma and level-up rules, logging the level and experience after each pack.
/// A table too short for the run stops it with <see cref="MaxLevelExceeded"/>. Run with <c>--debug --simulate-levels</c>.
/// </summary>
public sealed class PlayerLevelSimulator : DesignAsset
{
    public const string Path = "ScriptableData/Settings/Player Level Simulator";

    public const string MaxLevelExceeded = "MaxLevel exceeded, add more levels in the progression or decrease the experience obtained";
    public const string StartingSetLine = "<color=#ebbd1a><b>Starting Set {0}</b></color>";
    public const string SetCompletedLine = "<color=#ebbd1a><b>Set {0} completed!</b></color>";
    public const string OpeningLine = "Opening <b>{0}</b>, new cards: <b>{1}</b>, Player <b>lvl {2} exp {3}</b> {4}";
    public const string LevelUpText = "<color=#ebbd1a><b>Level up!</b></color>";

    /// <summary>The level table under test.</summary>
    public PlayerLevelProgressionData? playerProgression;

    // The run's state, in memory only.
    [NotStored] public CardSet? _currentSet;
    [NotStored] public int _packIndex;
    [NotStored] public int _playerKarma;
    [NotStored] public int _playerLevel;
    [NotStored] public int _playerExperience;

    private RandomSource _random = new(1);
    private Log? _log;

    /// <summary>
    /// The command line's run over the design data the runtime loads: the asset at <see cref="Path"/> simulated with
    /// <paramref name="seed"/>. 0 when the whole run fits the table; 1, with an error naming the cause, when the table
    /// is too short or the asset is missing.
    /// </summary>
    public static int RunFromCommandLine(Engine.Runtime runtime, int seed)
    {
        Scenes.GameBoot.PrepareRuntime(runtime);
        var log = runtime.Log;
        // The card database wires cards to their sets and gives each set its index, as at game start.
        var source = DesignData.Source;
        ScriptableDB.CreateDetached(source.LoadAll<CardData>(ScriptableDB.CardsFolder), source.LoadAll<CardSet>(ScriptableDB.SetsFolder),
            GlobalData.Instance, runtime.Random, log);
        if (DesignData.Source.Load<PlayerLevelSimulator>(Path) is not { } simulator)
        {
            log.Error($"Level simulator: no asset at '{Path}'");
            return 1;
        }
        if (simulator.playerProgression is null)
        {
            log.Error($"Level simulator: '{Path}' names no level table (playerProgression)");
            return 1;
        }
        try
        {
            simulator.Simulate(new RandomSource(seed), log);
        }
        catch (InvalidOperationException e) when (e.Message == MaxLevelExceeded)
        {
            log.Error($"Level simulator: {e.Message} (set {simulator._currentSet?.setIndex}, pack {simulator._packIndex}, level {simulator._playerLevel})");
            return 1;
        }
        log.Info($"Level simulator: every set played through; level {simulator._playerLevel}, experience {simulator._playerExperience}");
        return 0;
    }

    /// <summary>Plays every set of the global data from level 0; throws <see cref="InvalidOperationException"/> with
    /// <see cref="MaxLevelExceeded"/> at the pack that passes the table's last level.</summary>
    public void Simulate(RandomSource random, Log log)
    {
        _random = random;
        _log = log;
        EditorConsole.Clear();
        _playerLevel = 0;
        _playerExperience = 0;
        _playerKarma = 0;
        var last = playerProgression?.MaxLevel ?? -1;
        for (var s = 0; s < GlobalData.NumberOfSets && _playerLevel <= last; s++)
        {
            log.Info(string.Format(CultureInfo.InvariantCulture, StartingSetLine, s));
            SimulateSetProgression(s);
            log.Info(string.Format(CultureInfo.InvariantCulture, SetCompletedLine, s));
        }
    }

    /// <summary>One set's shop in order, each pack opened, the due promo boxes opened, the gold pack of each completed page.</summary>
    public void SimulateSetProgression(int setIndex)
    {
        var set = GlobalData.GetSet(setIndex);
        _currentSet = set;
        _packIndex = 0;
        var collection = new HashSet<CardData>();
        var newCards = new List<CardData>();
        var unpackedBoxes = new List<PromoBoxData>();
        foreach (var (pack, count) in set.ShopPacks)
        {
            for (var i = 0; i < count; i++)
            {
                SimulateUnpack(pack, collection, newCards);
                if (set.UnlocksPromoBox(_packIndex, unpackedBoxes, out var box) && box is not null)
                {
                    foreach (var boxPack in box.cardPacks) SimulateUnpack(boxPack, collection, newCards);
                    unpackedBoxes.Add(box);
                }
                while (newCards.Count > 0)
                {
                    var card = newCards[0];
                    newCards.RemoveAt(0);
                    if (set.goldPack is { } gold && IsPageCompleted(set, (card.cardIndex - 1) / CardSet.CardsPerPage, collection, newCards))
                        SimulateUnpack(gold, collection, newCards);
                }
            }
        }
    }

    /// <summary>
    /// One pack drawn with the live rules (karma in), its new cards added to <paramref name="collection"/> and
    /// <paramref name="newCards"/>, each giving its experience with a level-up check after it, as the card reveal
    /// does; karma −2 after a pack without a new card, else one more.
    /// </summary>
    public void SimulateUnpack(CardPackData pack, ISet<CardData> collection, List<CardData> newCards)
    {
        var setIndex = _currentSet?.setIndex ?? 0;
        var drawn = pack.GetRandomCards(new HashSet<CardData>(collection), _playerKarma, false, _random, null);
        if (drawn is null)
        {
            _log?.Warning($"Level simulator: pack '{pack.name}' of set {setIndex} cannot be filled; it is skipped");
            _packIndex++;
            return;
        }
        var fresh = 0;
        var levelUp = false;
        foreach (var card in drawn)
        {
            if (!collection.Add(card)) continue;
            newCards.Add(card);
            fresh++;
            _playerExperience += card.rarity is null ? 0 : GetExperience(_packIndex, card.rarity, setIndex);
            if (playerProgression?.CheckLevelUp(ref _playerLevel, ref _playerExperience) == true)
            {
                levelUp = true;
                if (_playerLevel > playerProgression.MaxLevel) throw new InvalidOperationException(MaxLevelExceeded);
            }
        }
        _playerKarma = fresh == 0 ? -2 : _playerKarma + 1;
        _log?.Info(string.Format(CultureInfo.InvariantCulture, OpeningLine, pack.name, fresh, _playerLevel, _playerExperience, levelUp ? LevelUpText : ""));
        _packIndex++;
    }

    /// <summary>A binder page (9 cards from <paramref name="pageIndex"/> × 9) is complete when every card is owned and none is still new.</summary>
    public static bool IsPageCompleted(CardSet set, int pageIndex, ISet<CardData> collection, List<CardData> newCards)
    {
        if (pageIndex < 0) return false;
        foreach (var card in set.cards.Skip(pageIndex * CardSet.CardsPerPage).Take(CardSet.CardsPerPage))
            if (!collection.Contains(card) || newCards.Contains(card)) return false;
        return true;
    }

    /// <summary>The experience of a new card, as the game gives it.</summary>
    public static int GetExperience(int packIndex, CardRarityData cardRarity, int setIndex) =>
        GlobalData.PlayerLevelProgression?.GetExperienceObtained(packIndex, cardRarity, setIndex) ?? 0;

    /// <summary>Maps <paramref name="input"/> from the old range onto the new one, clamped to it; an empty old range maps to <paramref name="newLow"/>.</summary>
    public static float Remap(float input, float oldLow, float oldHigh, float newLow, float newHigh)
    {
        var t = oldHigh == oldLow ? 0f : Math.Clamp((input - oldLow) / (oldHigh - oldLow), 0f, 1f);
        return newLow + t * (newHigh - newLow);
    }
}
