using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Platform.Analytics;

/// <summary>
/// The game's analytics hooks. The saves call them where the player's progress changes; until the analytics layer
/// fills them they do nothing. None returns a result, and none may throw into the caller.
/// </summary>
public static class SDKEvents
{
    /// <summary>A card was bought in the card shop (before it is unwrapped).</summary>
    public static void CardBought(CardData cardData)
    {
    }

    /// <summary>A card of an opened pack entered the collection; <paramref name="isNew"/> when it was not owned.</summary>
    public static void CardFound(CardData cardData, bool isNew)
    {
    }

    /// <summary>Called before the game-loop phase changes, while the old phase is still stored.</summary>
    public static void PhaseCompleted()
    {
    }

    /// <summary>Called after the game-loop phase changed.</summary>
    public static void PhaseStarted()
    {
    }

    public static void LevelStarted()
    {
    }
}
