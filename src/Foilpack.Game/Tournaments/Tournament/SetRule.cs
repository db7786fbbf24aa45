using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// Only cards held in the <c>cards</c> array of one of the listed sets. A set's promo cards are not in that array,
/// so they never pass; an empty list allows none.
/// </summary>
public sealed class SetRule : MatchRule
{
    public List<CardSet> cardSetsUsable = new();

    public override bool Fails(CardData? card)
    {
        if (card is null) return true;
        foreach (var set in cardSetsUsable)
            if (set?.cards is { } cards && Array.IndexOf(cards, card) >= 0) return false;
        return true;
    }
}
