using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.CardJam;

/// <summary>The CardJam minigame. Registered with its camera identifier "CardJamGame"; until its table is built it plays the placeholder level.</summary>
public class CardJamGameState : PlaceholderMinigameState<CardJamGameState>
{
    protected override DuplicatePolicy Duplicates => DuplicatePolicy.Destroy;
}
