using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>Orders cards by their rarity's index (commoner first); a missing card sorts first.</summary>
public sealed class CardRarityComparer : IComparer<CardData?>
{
    public int Compare(CardData? x, CardData? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (y is null) return 1;
        if (x is null) return -1;
        return (x.rarity?.index ?? 0).CompareTo(y.rarity?.index ?? 0);
    }
}
