using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Demos;

/// <summary>
/// Desktop demos of the tournament screens over the running game ("--demo tournaments", "tournaments-locked",
/// "prematch", "deckbuilder", "deckbuilder-tutorial", "deckbuilder-tutorial-card"): once the shop is in, the tutorial is done, the first set's
/// cards are owned and the first tournament is unlocked at its second match; then the Tournaments tab opens on it
/// (or on the next, locked one), or the prematch popup with a short deck, the deck builder, or the prematch popup
/// that starts the deck-building tutorial, left at the step that shows the deck (or moved on to the step where the
/// hand points at the first collection card).
/// </summary>
public sealed class TournamentDemo : Component
{
    public const float OpenAfterSeconds = 4f;
    public const int DemoMatch = 1;
    public const int ShortDeck = 3;

    public string demo = "";
    private bool _opened;
    private bool _stepped;

    public static void Add(Runtime runtime, string demo)
    {
        var obj = runtime.ActiveScene.CreateObject("Tournament Demo");
        obj.Add(new TournamentDemo { demo = demo });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (_opened && !_stepped && demo == "deckbuilder-tutorial-card" && Time.UnscaledTime > OpenAfterSeconds + 1f)
        {
            // The player has looked at the deck: on to the first collection card.
            _stepped = true;
            TournamentsUI.Instance?.prematchPopup.tutorial?.GoNext();
        }
        if (_opened || Time.UnscaledTime < OpenAfterSeconds) return;
        _opened = true;
        if (!MainScene.IsLive(Runtime) || SaveLoadManager.Instance is not { } saves || TabBar.Instance is not { } bar || TournamentsManager.Tournaments.Count == 0
            || TournamentsUI.Instance is not { } page)
        {
            Log.Warning($"Tournament demo '{demo}': the screens or the tournaments are missing");
            return;
        }
        saves.playerSave.CompleteTutorial();
        // The shop's own hint was started before the tutorial was done here; a player who reached the tab has none.
        Runtime.FindFirst<ShopTutorial>()?.Destroy();
        foreach (var card in GlobalData.GetSet(0).cards.Take(24)) saves.collectionSave.AddCard(card);
        saves.collectionSave.newCards.Clear();
        var tournaments = saves.tournamentsSave;
        if (!tournaments.IsUnlocked(TournamentsManager.Tournaments[0])) tournaments.UnlockTournament(TournamentsManager.Tournaments[0]);
        tournaments.MatchIndex = DemoMatch;
        tournaments.DeckBuildingTutorialCompleted = !demo.StartsWith("deckbuilder-tutorial", StringComparison.Ordinal);
        bar.buttons[(int)Tab.Tournaments].TryToOpenUI();
        switch (demo)
        {
            case "tournaments-locked":
                page.ChangeTournamentByOffset(1);
                break;
            case "prematch":
                DeckBuildingUI.Instance?.AutoDeck(ShortDeck);
                page.FightButton();
                break;
            case "deckbuilder":
                DeckBuildingUI.Instance?.AutoDeck();
                page.FightButton();
                page.prematchPopup.ModifyDeck();
                break;
            case "deckbuilder-tutorial" or "deckbuilder-tutorial-card":
                page.FightButton();
                // The player's first tap, on the Modify button the hand points at.
                page.prematchPopup.ModifyDeck();
                break;
        }
    }
}
