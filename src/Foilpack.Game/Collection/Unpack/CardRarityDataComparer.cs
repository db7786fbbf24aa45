using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>Orders rarities by index; a missing rarity sorts first.</summary>
public sealed class CardRarityDataComparer : IComparer<CardRarityData?>
{
    public int Compare(CardRarityData? x, CardRarityData? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (y is null) return 1;
        if (x is null) return -1;
        return x.index.CompareTo(y.index);
    }
}
