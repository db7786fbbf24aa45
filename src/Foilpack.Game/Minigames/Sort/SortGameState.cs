using Foilpack.Game.Core.State;

namespace Foilpack.Game.Minigames.Sort;

/// <summary>The Sort minigame. Registered with its camera identifier "SortGame"; its behaviour comes with its subsystem.</summary>
public class SortGameState : GameState
{
}
