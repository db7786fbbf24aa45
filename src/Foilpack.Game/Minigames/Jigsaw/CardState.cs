namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>Where a quarter piece is: lying in the heap, resting in a slot, held by the player or moved by a tween.</summary>
public enum CardState
{
    /// <summary>On the table's heap, physics on.</summary>
    OnBoard = 0,

    /// <summary>Resting in a slot of the board.</summary>
    OnTarget = 1,

    /// <summary>Held by the player.</summary>
    Dragging = 2,

    /// <summary>Moved by a placement or return tween (physics off or about to be).</summary>
    Tweening = 3,
}
