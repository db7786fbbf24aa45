using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.Mahjong;

/// <summary>The Mahjong minigame. Registered with its camera identifier "MahjongGame"; until its table is built it plays the placeholder level.</summary>
public class MahjongGameState : PlaceholderMinigameState<MahjongGameState>
{
}
