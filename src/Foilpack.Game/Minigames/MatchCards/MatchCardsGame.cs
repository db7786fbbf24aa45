namespace Foilpack.Game.Minigames.MatchCards;

/// <summary>Names the MatchCards cards share.</summary>
public static class MatchCardsGame
{
    /// <summary>Where a card is: on the heap (physics on), resting on a target, held by the player, or moved by a tween.</summary>
    public enum CardState
    {
        OnBoard = 0,
        OnTarget = 1,
        Dragging = 2,
        Tweening = 3,
    }
}
