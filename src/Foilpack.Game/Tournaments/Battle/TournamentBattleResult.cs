namespace Foilpack.Game.Tournaments.Battle;

/// <summary>How a tournament battle ended, from the player's side.</summary>
public enum TournamentBattleResult
{
    Win = 0,
    Draw = 1,
    Lose = 2,
}
