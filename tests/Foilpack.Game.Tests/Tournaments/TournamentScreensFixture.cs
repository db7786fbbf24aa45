using Foilpack.Engine.Hosting;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tests.Scenes;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>
/// The whole game for the tournament screens: a player past the tutorial who owns the first set's cards and stands
/// at a given match of a given tournament (every tournament before it unlocked), in the shop after the first frame.
/// </summary>
internal sealed class TournamentScreensFixture : IDisposable
{
    public TournamentScreensFixture(int tournament = 0, int match = 1, bool deckTutorialDone = true, string? dataFolder = null, bool shape = true)
    {
        Player = new Player(dataFolder);
        if (shape) Shape(tournament, match, deckTutorialDone);
        Player.Start();
    }

    public const int OwnedCards = 24;

    public Player Player { get; }
    public HeadlessHost Host => Player.Host;
    public TournamentSave Save => SaveLoadManager.Instance!.tournamentsSave;
    public TournamentDeck Deck => Save.PlayerDeck;
    public TournamentsUI Page => TournamentsUI.Instance!;
    public TournamentPrematchPopup Prematch => Page.prematchPopup;
    public DeckBuildingUI Builder => DeckBuildingUI.Instance!;

    /// <summary>Taps the Tournaments tab and waits for its page.</summary>
    public void OpenTab()
    {
        // The bar slides in with the shop.
        Host.RunFor(0.5f);
        Player.Game.Tap(TabBar.Instance!.buttons[(int)Tab.Tournaments].SceneObject);
        Host.RunFor(0.5f);
        Assert.True(Page.IsShown, "the Tournaments page did not open");
    }

    public static void Shape(int tournament, int match, bool deckTutorialDone)
    {
        var saves = SaveLoadManager.Instance!;
        saves.playerSave.CompleteTutorial();
        // Short of the whole set, which would complete it.
        foreach (var card in GlobalData.GetSet(0).cards.Take(OwnedCards)) saves.collectionSave.AddCard(card);
        saves.collectionSave.newCards.Clear();
        var all = TournamentsManager.Tournaments;
        for (var i = 0; i <= tournament && i < all.Count; i++) saves.tournamentsSave.UnlockTournament(all[i]);
        saves.tournamentsSave.tournamentIndex = tournament;
        saves.tournamentsSave.matchIndex = match;
        saves.tournamentsSave.deckBuildingTutorialCompleted = deckTutorialDone;
    }

    public void Dispose() => Player.Dispose();
}
