using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>Only cards whose rarity is one of the listed rarity assets; an empty list allows none.</summary>
public sealed class RarityRule : MatchRule
{
    public List<CardRarityData> cardRarityUsable = new();

    public override bool Fails(CardData? card)
    {
        if (card?.rarity is not { } rarity) return true;
        foreach (var usable in cardRarityUsable)
            if (ReferenceEquals(usable, rarity)) return false;
        return true;
    }
}
