using System.Globalization;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Minigames.Common;

/// <summary>
/// Picks the cards a minigame plays with from the player's collection: spread over as many colours (or battle types)
/// as possible, each colour's cards drawn from a shuffled bag so a card comes back only when the colour's others have
/// been used, and cards of the current set the player does not own filling in for missing colours. Also holds the
/// challenge-offer test. The bags live as long as the game runs and start again when the set changes.
/// </summary>
public static class MinigameUtility
{
    public const string ColorFallbackMessage = "Not enough cards of color {0}, picking one from the set!";
    public const string NoTypesError = "Cards by battle type were asked for without any battle type; none are dealt";

    public static Dictionary<ColorCategory, List<CardData>> collectionCardsByColor = new();
    public static Dictionary<BattleTypeData, List<CardData>> collectionCardsByBattleType = new();

    // The set whose cards the bags hold; a bag of an earlier set would deal cards of the wrong set.
    private static int _bagsSet = -1;

    static MinigameUtility() => GameStatics.Register(Initialize);

    private static readonly ColorCategory[] AllColors = Enum.GetValues<ColorCategory>();

    public static void Initialize()
    {
        collectionCardsByColor = new Dictionary<ColorCategory, List<CardData>>();
        collectionCardsByBattleType = new Dictionary<BattleTypeData, List<CardData>>();
        _bagsSet = -1;
    }

    /// <summary>Shuffles every bag in place.</summary>
    public static void Shuffle()
    {
        foreach (var bag in collectionCardsByColor.Values) GameUtil.Shuffle(bag);
        foreach (var bag in collectionCardsByBattleType.Values) GameUtil.Shuffle(bag);
    }

    private static CollectionSave? Collection => SaveLoadManager.Instance?.collectionSave;

    private static CardSet? CurrentSet =>
        GlobalData.CurrentSetIndex() is var i && i >= 0 && i < GlobalData.NumberOfSets ? GlobalData.GetSet(i) : null;

    /// <summary><paramref name="numberOfCards"/> cards of the player's current set, one colour after another.</summary>
    public static List<CardData> GetCardsByColor(int numberOfCards, bool canHaveColorDuplicates)
    {
        var set = CurrentSet;
        return GetCardsByColor(numberOfCards, canHaveColorDuplicates, Collection?.CardsByColorCategory() ?? new(),
            c => ScriptableDB.instance?.GetRandomCardByColorCategory(set, c), GlobalData.CurrentSetIndex(), GameRuntime.Random);
    }

    /// <summary>The pick itself, given the owned cards by colour and the set's lookup.</summary>
    public static List<CardData> GetCardsByColor(int numberOfCards, bool canHaveColorDuplicates,
        Dictionary<ColorCategory, List<CardData>> owned, Func<ColorCategory, CardData?> fromSet, int setIndex, RandomSource random)
    {
        var result = new List<CardData>();
        if (numberOfCards <= 0) return result;
        KeepBagsOf(setIndex);

        var colors = new List<ColorCategory>(owned.Keys);
        if (colors.Count < numberOfCards)
        {
            var missing = AllColors.Where(c => !owned.ContainsKey(c)).ToList();
            GameUtil.Shuffle(missing, random);
            colors.AddRange(missing.Take(Math.Min(numberOfCards - colors.Count, missing.Count)));
        }
        GameUtil.Shuffle(colors, random);
        if (!canHaveColorDuplicates) numberOfCards = Math.Min(numberOfCards, colors.Count);
        if (numberOfCards < colors.Count) colors.RemoveRange(numberOfCards, colors.Count - numberOfCards);

        return Cycle(colors, numberOfCards, result, color =>
        {
            if (owned.TryGetValue(color, out var cards) && cards.Count > 0)
                return TakeFromBag(collectionCardsByColor, color, cards, random);
            GameLog.Info(string.Format(CultureInfo.InvariantCulture, ColorFallbackMessage, color));
            return fromSet(color);
        }, color => $"colour {color}");
    }

    /// <summary><paramref name="numberOfCards"/> cards over the given battle types (shuffled in place), one type after another.</summary>
    public static List<CardData> GetCardsByTypes(int numberOfCards, List<BattleTypeData> types)
    {
        var set = CurrentSet;
        return GetCardsByTypes(numberOfCards, types, Collection?.CardsByBattleType() ?? new(),
            t => ScriptableDB.instance?.GetRandomCardByBattleType(set, t), GlobalData.CurrentSetIndex(), GameRuntime.Random);
    }

    public static List<CardData> GetCardsByTypes(int numberOfCards, List<BattleTypeData> types,
        Dictionary<BattleTypeData, List<CardData>> owned, Func<BattleTypeData, CardData?> fromSet, int setIndex, RandomSource random)
    {
        var result = new List<CardData>();
        if (numberOfCards <= 0) return result;
        if (types.Count == 0)
        {
            GameLog.Error(NoTypesError);
            return result;
        }
        KeepBagsOf(setIndex);
        GameUtil.Shuffle(types, random);
        return Cycle(types, numberOfCards, result, type =>
        {
            if (owned.TryGetValue(type, out var cards) && cards.Count > 0)
                return TakeFromBag(collectionCardsByBattleType, type, cards, random);
            GameLog.Info("Not enough cards of type " + type.name + ", picking one from the set!");
            return fromSet(type);
        }, type => "type " + type.name);
    }

    /// <summary>One card of the colour's bag: the bag refills (shuffled) from the owned cards when it is empty.</summary>
    public static CardData? GetRandomCardFromCollectionByColor(List<CardData> filteredCollectionCards, ColorCategory color) =>
        TakeFromBag(collectionCardsByColor, color, filteredCollectionCards, GameRuntime.Random);

    public static CardData? GetRandomCardFromCollectionByBattleType(List<CardData> filteredCollectionCards, BattleTypeData battleType) =>
        TakeFromBag(collectionCardsByBattleType, battleType, filteredCollectionCards, GameRuntime.Random);

    /// <summary>
    /// Whether the challenge offer may show: not before the pacing delay; once every minigame has done its challenge
    /// the marks are cleared first; then the current minigame must be past its first levels with its challenge undone.
    /// </summary>
    public static bool CanDoChallengeLevel()
    {
        if (SaveLoadManager.Instance?.minigamesSave is not { } save) return false;
        var delay = GameDesign.Monetization?.challengeLevelDelay ?? 0;
        if (save.challengeLevelCounter < delay) return false;
        if (save.HasDoneAllChallengeLevels()) save.ResetChallengeLevels();
        return save.IsCurrentGameChallengeLevelUndoneAndNotTutorial();
    }

    // Walks the keys cyclically until the result holds the count. A key that yields no card is skipped with an error;
    // a whole round without a card ends the walk, so a set with no card of any needed key cannot loop forever.
    private static List<CardData> Cycle<TKey>(List<TKey> keys, int count, List<CardData> result, Func<TKey, CardData?> pick,
        Func<TKey, string> describe)
    {
        var sinceLastCard = 0;
        for (var i = 0; result.Count < count && keys.Count > 0; i = (i + 1) % keys.Count)
        {
            var card = pick(keys[i]);
            if (card is null)
            {
                GameLog.Error($"No card of {describe(keys[i])} in the current set; it is skipped");
                if (++sinceLastCard >= keys.Count) break;
                continue;
            }
            sinceLastCard = 0;
            result.Add(card);
        }
        return result;
    }

    private static CardData? TakeFromBag<TKey>(Dictionary<TKey, List<CardData>> bags, TKey key, List<CardData> owned, RandomSource random)
        where TKey : notnull
    {
        if (!bags.TryGetValue(key, out var bag))
        {
            bag = new List<CardData>(owned);
            GameUtil.Shuffle(bag, random);
            bags[key] = bag;
        }
        else if (bag.Count == 0)
        {
            bag.AddRange(owned);
            GameUtil.Shuffle(bag, random);
        }
        if (bag.Count == 0) return null;
        var card = bag[0];
        bag.RemoveAt(0);
        return card;
    }

    private static void KeepBagsOf(int setIndex)
    {
        if (setIndex == _bagsSet) return;
        collectionCardsByColor.Clear();
        collectionCardsByBattleType.Clear();
        _bagsSet = setIndex;
    }
}
