using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.Sort;

/// <summary>The Sort minigame. Registered with its camera identifier "SortGame"; until its table is built it plays the placeholder level.</summary>
public class SortGameState : PlaceholderMinigameState<SortGameState>
{
    /// <summary>Room in every stack of the Sort table.</summary>
    public const int StackCapacity = 15;
}
