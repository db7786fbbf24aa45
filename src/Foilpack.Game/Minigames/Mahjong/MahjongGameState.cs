using Foilpack.Game.Core.State;

namespace Foilpack.Game.Minigames.Mahjong;

/// <summary>The Mahjong minigame. Registered with its camera identifier "MahjongGame"; its behaviour comes with its subsystem.</summary>
public class MahjongGameState : GameState
{
}
