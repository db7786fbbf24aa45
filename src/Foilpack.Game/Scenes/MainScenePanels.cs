using Foilpack.Engine;
using Foilpack.Game.Screens.CardInfo;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.LevelUp;
using Foilpack.Game.Screens.Settings;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The part of "Main Scene" that holds the screens other code opens over whatever is shown: the level-up screen,
/// the card panel, the settings window and the text burst. Each starts hidden.
/// </summary>
public static class MainScenePanels
{
    public sealed record Panels(LevelUpUI LevelUp, CardInfosUI CardInfos, SettingsUI Settings, TextRewardCanvas TextReward);

    public static Panels AddPanels(Scene scene) =>
        new(LevelUpView.Create(scene), CardInfoView.Create(scene), SettingsView.Create(scene), TextRewardView.Create(scene));
}
