namespace Foilpack.Game.Screens.CardInfo;

/// <summary>The look of the card panel's main button.</summary>
public enum ButtonType
{
    Green = 0,
    Red = 1,
}
