using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Input;
using Foilpack.Engine.UI;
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
    /// <param name="owned">The cards owned instead of the set's first <see cref="OwnedCards"/>, in collection order.</param>
    public TournamentScreensFixture(int tournament = 0, int match = 1, bool deckTutorialDone = true, Func<CardSet, IEnumerable<CardData>>? owned = null)
    {
        Player = new Player();
        Shape(tournament, match, deckTutorialDone, owned);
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

    /// <summary>The game killed at this frame and started again on the same folder, its first frame run.</summary>
    public void Restart() => Player.Restart();

    /// <summary>Taps the Tournaments tab and waits for its page.</summary>
    public void OpenTab()
    {
        // The bar slides in with the shop.
        Host.RunFor(0.5f);
        Player.Game.Tap(TabBar.Instance!.buttons[(int)Tab.Tournaments].SceneObject);
        Host.RunFor(0.5f);
        Assert.True(Page.IsShown, "the Tournaments page did not open");
    }

    /// <summary>Taps the page's join button (the prematch popup opens, or the very first match starts).</summary>
    public void Join()
    {
        Player.TapButton(TournamentScreensView.JoinText);
        Host.RunFor(0.5f);
    }

    /// <summary>From the page: join, then the popup's Modify button; the deck builder is open.</summary>
    public void OpenDeckBuilder()
    {
        Join();
        Player.TapButton(TournamentScreensView.ModifyText);
        Host.RunFor(0.5f);
        Assert.True(Builder.IsOpen, "the deck builder did not open");
    }

    /// <summary>Taps the middle of a widget (a card slot: its hit area is clear, so its rectangle is used) and lets the card panel grow in.</summary>
    public void Tap(SceneObject obj, float settle = 0.6f)
    {
        var drawing = Host.StartRecording();
        Host.Step();
        Assert.True(drawing.IsOnScreen(obj), $"'{obj.Name}' is not on screen");
        Host.Tap(obj.Get<RectTransform>()!.ScreenRect.Center);
        Host.RunFor(settle);
    }

    /// <summary>Pages with the arrow key, waiting out the page's slide.</summary>
    public void PageBy(int offset)
    {
        Host.TapKey(offset < 0 ? Key.Left : Key.Right);
        Host.RunFor(TournamentsUI.PageTime * 2 + 0.1f);
    }

    public IReadOnlyList<MatchCell> VisibleCells => Page.matchCells.Where(c => c.SceneObject.ActiveSelf).ToList();

    public static void Shape(int tournament, int match, bool deckTutorialDone, Func<CardSet, IEnumerable<CardData>>? owned = null)
    {
        var saves = SaveLoadManager.Instance!;
        saves.playerSave.CompleteTutorial();
        // Short of the whole set, which would complete it.
        foreach (var card in owned?.Invoke(GlobalData.GetSet(0)) ?? GlobalData.GetSet(0).cards.Take(OwnedCards)) saves.collectionSave.AddCard(card);
        saves.collectionSave.newCards.Clear();
        var all = TournamentsManager.Tournaments;
        for (var i = 0; i <= tournament && i < all.Count; i++) saves.tournamentsSave.UnlockTournament(all[i]);
        saves.tournamentsSave.tournamentIndex = tournament;
        saves.tournamentsSave.matchIndex = match;
        saves.tournamentsSave.deckBuildingTutorialCompleted = deckTutorialDone;
    }

    public void Dispose() => Player.Dispose();
}
