/*
 * Keeps a tab locked whatever the save says; the save, fetched again in Setup, only decides which
 * warning a tap shows.
 */
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>Always locked: a tab whose screen is still to come.</summary>
public sealed class ComingSoonCondition : InteractableCondition
{
    public string warningMessageTutorial = "";
    public string comingSoonWarningMessage = "";
    private PlayerSave? _playerSave;

    public override void Setup(TabBarButton tabButton)
    {
        base.Setup(tabButton);
        _playerSave = SaveLoadManager.Instance?.playerSave;
    }

    /// <summary>
    /// Without a save the comparison is false, so the tutorial warning is used.
    /// </summary>
    public override string? WarningMessage =>
        _playerSave?.tutorialCompleted == true ? comingSoonWarningMessage : warningMessageTutorial;

    public override bool IsInteractable() => false;
}
