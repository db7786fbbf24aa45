using Foilpack.Game.Core.State;

namespace Foilpack.Game.Minigames.Memory;

/// <summary>The Memory minigame. Registered with its camera identifier "MemoryGame"; its behaviour comes with its subsystem.</summary>
public class MemoryGameState : GameState
{
}
