using Foilpack.Game.Core.State;

namespace Foilpack.Game.Minigames.CardJam;

/// <summary>The CardJam minigame. Registered with its camera identifier "CardJamGame"; its behaviour comes with its subsystem.</summary>
public class CardJamGameState : GameState
{
}
