using Foilpack.Game.Core.State;

namespace Foilpack.Game.Minigames.Battle;

/// <summary>The Battle minigame. Registered with its camera identifier "BattleGame"; its behaviour comes with its subsystem.</summary>
public class BattleGameState : GameState
{
}
