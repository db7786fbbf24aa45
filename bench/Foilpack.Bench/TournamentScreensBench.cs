using System.Diagnostics;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Bench;

/// <summary>
/// The tournament screens on the headless host: the deck builder open over the Tournaments tab with every card of
/// every set owned (the steady frame should allocate nothing), then the tab's pager turned back and forth (each page
/// turn refills the cells and lays the row out again at every step of their growth; a frame should stay under 1 ms).
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- tournaments
/// </summary>
public static class TournamentScreensBench
{
    public static void Run()
    {
        var owned = 0;
        FrameBench.Report("Deck builder open (whole game, every card owned)", host =>
        {
            Build(host);
            owned = SaveLoadManager.Instance!.collectionSave.GetAllCards().Count;
            DeckBuildingUI.Instance!.AutoDeck();
            DeckBuildingUI.Instance.Open();
        });
        Console.WriteLine($"  ({owned} cards in the collection)");

        using var paging = new HeadlessHost();
        Build(paging);
        paging.Step(300);
        var page = TournamentsUI.Instance!;
        const int Turns = 60;
        const int FramesPerTurn = 45;
        // One round first: each page's pictures and glyphs load on its first showing.
        for (var turn = 0; turn < TournamentsManager.Tournaments.Count; turn++)
        {
            page.ChangeTournamentByOffset(page.tournamentIndex + 1 < TournamentsManager.Tournaments.Count ? 1 : -page.tournamentIndex);
            paging.Step(FramesPerTurn);
        }
        var times = new double[Turns * FramesPerTurn];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var turn = 0; turn < Turns; turn++)
        {
            page.ChangeTournamentByOffset(page.tournamentIndex + 1 < TournamentsManager.Tournaments.Count ? 1 : -page.tournamentIndex);
            for (var i = 0; i < FramesPerTurn; i++)
            {
                var start = Stopwatch.GetTimestamp();
                paging.Step();
                times[turn * FramesPerTurn + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"Tournaments tab paging ({Turns} turns): median {times[times.Length / 2]:F3} ms, p99 {times[(int)(times.Length * 0.99)]:F3} ms, " +
                          $"max {times[^1]:F3} ms, {allocated / (double)Turns:F0} bytes allocated per turn");
    }

    private static void Build(HeadlessHost host)
    {
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        var saves = SaveLoadManager.Instance!;
        saves.playerSave.CompleteTutorial();
        // In the last set, so that the cards of every set may be owned.
        saves.collectionSave.currentSetIndex = GlobalData.NumberOfSets - 1;
        for (var s = 0; s < GlobalData.NumberOfSets; s++)
        {
            var set = GlobalData.GetSet(s);
            foreach (var card in set.cards) saves.collectionSave.AddCard(card);
            foreach (var card in set.promoCards) saves.collectionSave.AddPromoCard(card);
        }
        saves.collectionSave.newCards.Clear();
        saves.tournamentsSave.UnlockTournament(TournamentsManager.Tournaments[0]);
        saves.tournamentsSave.matchIndex = 1;
        host.Step();
        host.RunFor(1f);
        TabBar.Instance!.SelectTab(Tab.Tournaments);
        host.RunFor(1f);
    }
}
