/*
 * Keeps a tab locked until the save reports the tutorial as completed. TabBarButton runs Setup
 * before each check, which fetches the save again; without a save the tab stays locked.
 */
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>Open once the tutorial is completed.</summary>
public sealed class AllUiCondition : InteractableCondition
{
    public string warningMessageTutorial = "";
    private PlayerSave? _playerSave;

    public override void Setup(TabBarButton tabButton)
    {
        base.Setup(tabButton);
        _playerSave = SaveLoadManager.Instance?.playerSave;
    }

    public override string? WarningMessage => warningMessageTutorial;

    public override bool IsInteractable() => _playerSave?.tutorialCompleted == true;
}
