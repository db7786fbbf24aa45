using Foilpack.Game.Core.State;

namespace Foilpack.Game.Minigames.FindFake;

/// <summary>The FindFake minigame. Registered with its camera identifier "FindFakeGame"; its behaviour comes with its subsystem.</summary>
public class FindFakeGameState : GameState
{
}
