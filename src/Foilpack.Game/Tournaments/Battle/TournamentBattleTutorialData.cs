using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>The lesson battle's data: the player's deck, dealt in this order without shuffling.</summary>
public sealed class TournamentBattleTutorialData : DesignAsset
{
    public List<CardData> playerDeck = new();
}
