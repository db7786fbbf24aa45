using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>The gem shop's lock: open once the tutorial is completed.</summary>
public sealed class HardCurrencyShopCondition : InteractableCondition
{
    public string warningMessageTutorial = "";
    /// <summary>Kept for the store layer's own message; nothing shows it.</summary>
    public string warningMessageTarnStore = "";
    private PlayerSave? _playerSave;

    public override void Setup(TabBarButton tabButton)
    {
        base.Setup(tabButton);
        _playerSave = SaveLoadManager.Instance?.playerSave;
    }

    public override string? WarningMessage => _playerSave?.tutorialCompleted == true ? null : warningMessageTutorial;

    public override bool IsInteractable() => _playerSave?.tutorialCompleted == true;

    /// <summary>Re-checks the lock when the store layer reports that it is ready.</summary>
    public void CheckTarnStoreInitialized() => tabButton?.SetInteractable(_playerSave?.tutorialCompleted == true);
}
