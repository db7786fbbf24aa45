using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.MatchCards;

/// <summary>The MatchCards minigame. Registered with its camera identifier "MatchCardsGame"; until its table is built it plays the placeholder level.</summary>
public class MatchCardsGameState : PlaceholderMinigameState<MatchCardsGameState>
{
}
