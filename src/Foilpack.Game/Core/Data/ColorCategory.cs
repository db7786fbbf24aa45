namespace Foilpack.Game.Core.Data;

/// <summary>Colour group of a card, used by the minigames. Stored as its int value.</summary>
public enum ColorCategory
{
    Blue = 0,
    Red = 1,
    Yellow = 2,
    Green = 3,
    Black = 4,
    White = 5,
}
