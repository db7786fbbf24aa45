using Foilpack.Engine;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.LevelUp;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The part of "Main Scene" that holds the tournament screens: the deck-building tutorial, the deck builder, the
/// prematch popup and the Tournaments tab's page, bound to the tab's responder. The counters hide under the page
/// and the deck builder. Comes after the tab bar (its responders), the card panel and the tutorial hand.
/// </summary>
public static class MainSceneTournamentScreens
{
    public static TournamentsUI Add(Scene scene)
    {
        var tutorial = TournamentScreensView.CreateTutorial(scene);
        TournamentScreensView.CreateDeckBuilder(scene);
        var prematch = TournamentScreensView.CreatePrematch(scene, tutorial);
        var page = TournamentScreensView.CreatePage(scene, prematch);

        foreach (var responder in scene.FindAll<TabBarResponder>(includeInactive: true))
        {
            if (responder.tabBarButtonIndex != (int)Tab.Tournaments) continue;
            responder.OpenUIEvent.AddListener(page.ShowPopupUI);
            responder.CloseUIEvent.AddListener(page.HidePopupUI);
        }
        foreach (var follower in scene.FindAll<CurrencyFollower>(includeInactive: true))
        {
            TournamentsUI.OnTournamentUI += follower.OnTournamentUI;
            DeckBuildingUI.OnDeckBuildingUI += follower.OnDeckBuildingUI;
        }
        foreach (var level in scene.FindAll<PlayerLevelUI>(includeInactive: true))
        {
            TournamentsUI.OnTournamentUI += level.OnTournamentUI;
            DeckBuildingUI.OnDeckBuildingUI += level.OnTournamentUI;
        }
        foreach (var minigames in scene.FindAll<MinigamesUnlockUI>(includeInactive: true))
            TournamentsUI.OnTournamentUI += minigames.OnTournamentUI;
        return page;
    }
}
