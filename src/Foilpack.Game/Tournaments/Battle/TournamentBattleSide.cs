namespace Foilpack.Game.Tournaments.Battle;

/// <summary>The two sides of a tournament battle.</summary>
public enum TournamentBattleSide
{
    Opponent = 0,
    Player = 1,
}
