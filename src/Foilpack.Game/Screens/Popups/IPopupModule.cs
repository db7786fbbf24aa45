namespace Foilpack.Game.Screens.Popups;

/// <summary>A part of the popup window that a request's setup switches on.</summary>
public interface IPopupModule
{
    /// <summary>True while the current setup has switched this part on.</summary>
    bool IsActive { get; }

    /// <summary>Switches the part off and forgets what the setup gave it.</summary>
    void Hide();
}
