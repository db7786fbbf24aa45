using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>Only cards of the listed colour categories; an empty list allows none.</summary>
public sealed class ColorRule : MatchRule
{
    public List<ColorCategory> cardColorUsable = new();

    public override bool Fails(CardData? card) => card is null || !cardColorUsable.Contains(card.colorCategory);
}
