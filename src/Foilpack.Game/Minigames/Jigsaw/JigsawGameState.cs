using Foilpack.Game.Core.State;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>The Jigsaw minigame. Registered with its camera identifier "JigsawGame"; its behaviour comes with its subsystem.</summary>
public class JigsawGameState : GameState
{
}
