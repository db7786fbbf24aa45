using Foilpack.Game.Core.State;

namespace Foilpack.Game.Minigames.MatchCards;

/// <summary>The MatchCards minigame. Registered with its camera identifier "MatchCardsGame"; its behaviour comes with its subsystem.</summary>
public class MatchCardsGameState : GameState
{
}
