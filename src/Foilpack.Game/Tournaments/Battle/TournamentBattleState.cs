using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>The tournament card battle. Registered with its camera identifier "TournamentBattle"; its behaviour comes with its subsystem.</summary>
public class TournamentBattleState : GameState
{
}
