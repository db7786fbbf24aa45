using Foilpack.Engine;
using Foilpack.Game.Screens.CardInfo;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.LevelUp;
using Foilpack.Game.Screens.Settings;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The part of "Main Scene" that holds the screens other code opens over whatever is shown: the level-up screen,
/// the card panel, the settings window, the text burst, and the minigame-unlock banner that follows the shop.
/// Each starts hidden. The banner reads the progression manager, so this comes after it.
/// </summary>
public static class MainScenePanels
{
    public sealed record Panels(LevelUpUI LevelUp, CardInfosUI CardInfos, SettingsUI Settings, TextRewardCanvas TextReward, MinigamesUnlockUI Unlock);

    public static Panels AddPanels(Scene scene) =>
        new(LevelUpView.Create(scene), CardInfoView.Create(scene), SettingsView.Create(scene), TextRewardView.Create(scene),
            MinigamesUnlockView.Create(scene));
}
