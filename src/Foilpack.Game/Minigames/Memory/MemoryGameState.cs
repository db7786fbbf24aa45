using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.Memory;

/// <summary>The Memory minigame. Registered with its camera identifier "MemoryGame"; until its table is built it plays the placeholder level.</summary>
public class MemoryGameState : PlaceholderMinigameState<MemoryGameState>
{
    protected override DuplicatePolicy Duplicates => DuplicatePolicy.WarnAndDestroy;
}
