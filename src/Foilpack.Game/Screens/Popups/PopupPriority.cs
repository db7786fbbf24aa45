namespace Foilpack.Game.Screens.Popups;

/// <summary>Priority of a popup request; a smaller number is shown first.</summary>
public enum PopupPriority
{
    None = 0,
    HowToCompleteSet = 10,
    NewSetUnlocked = 11,
    TournamentUnlocked = 99,
    PromoBox = 100,
}
