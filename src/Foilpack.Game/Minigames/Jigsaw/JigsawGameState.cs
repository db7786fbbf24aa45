using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>The Jigsaw minigame. Registered with its camera identifier "JigsawGame"; until its table is built it plays the placeholder level.</summary>
public class JigsawGameState : PlaceholderMinigameState<JigsawGameState>
{
}
