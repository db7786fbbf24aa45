using Foilpack.Engine.Randomness;

namespace Foilpack.Game.Minigames.CardJam;

/// <summary>How a CardJam level's cards are dealt into its columns.</summary>
public static class CardJamDeal
{
    /// <summary>How many of the first remaining cards a later level's deal picks among.</summary>
    public const int PickWindow = 4;

    /// <summary>
    /// Every card data three times in a row (a, a, a, b, b, b ...), the order <c>cardDataList</c> holds.
    /// </summary>
    public static List<T> Triples<T>(IReadOnlyList<T> cardData)
    {
        var list = new List<T>(cardData.Count * CardJamGameState.MatchSize);
        foreach (var data in cardData)
            for (var i = 0; i < CardJamGameState.MatchSize; i++) list.Add(data);
        return list;
    }

    /// <summary>
    /// The deal order: card k goes to column k mod <paramref name="columnsAmount"/>; on the first level it is the first
    /// remaining element, on others a uniformly random one of the first min(4, remaining).
    /// </summary>
    public static List<(T Data, int Column)> Deal<T>(IReadOnlyList<T> cardDataList, int columnsAmount, bool firstLevel, RandomSource random)
    {
        var deal = new List<(T, int)>(cardDataList.Count);
        if (columnsAmount <= 0) return deal;
        var remaining = new List<T>(cardDataList);
        for (var k = 0; remaining.Count > 0; k++)
        {
            var pick = firstLevel ? 0 : random.Range(0, Math.Min(PickWindow, remaining.Count));
            deal.Add((remaining[pick], k % columnsAmount));
            remaining.RemoveAt(pick);
        }
        return deal;
    }
}
