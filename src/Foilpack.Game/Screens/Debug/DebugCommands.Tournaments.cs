using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Screens.Debug;

public static partial class DebugCommands
{
    /// <summary>The jump name of <see cref="JumpToTournaments"/>.</summary>
    public const string TournamentsJump = "Tournaments";

    /// <summary>
    /// Puts the tournament save at match <paramref name="match"/> of tournament <paramref name="tournament"/> (an index
    /// into <see cref="TournamentsManager.Tournaments"/>): that tournament and every one before it are unlocked, in
    /// sorted order, and the save is marked in this frame. The collection position is left alone. Then the shop opens
    /// on the tournaments tab. False, with a warning, when there is no such tournament or match.
    /// </summary>
    public static bool JumpToTournament(int tournament, int match)
    {
        var tournaments = TournamentsManager.Tournaments;
        if (SaveLoadManager.Instance?.tournamentsSave is not { } save) return RefusedTournament("no saves");
        if (tournaments.Count == 0) return RefusedTournament("the content has no tournament");
        if (tournament < 0 || tournament >= tournaments.Count) return RefusedTournament($"no tournament {tournament} (0 to {tournaments.Count - 1})");
        var matches = tournaments[tournament].MatchesAmount;
        if (match < 0 || match >= matches) return RefusedTournament($"no match {match} in tournament {tournament} (0 to {matches - 1})");

        // The unlocked list must stay the sorted list's first entries, so one index means the same everywhere.
        var unlocked = Math.Max(tournament + 1, save.unlockedTournaments.Count);
        save.unlockedTournaments = tournaments.Take(Math.Min(unlocked, tournaments.Count)).Select(t => t.GetSave<TournamentData>()).ToList();
        save.tournamentIndex = tournament;
        save.matchIndex = match;
        save.SetDirty();
        OpenTournamentsTab();
        return true;
    }

    /// <summary>The command line's "Tournaments": the save's own position, or the first match when nothing is unlocked.</summary>
    public static bool JumpToTournaments()
    {
        if (SaveLoadManager.Instance?.tournamentsSave is not { } save) return RefusedTournament("no saves");
        if (save.CurrentMatch is null) return JumpToTournament(0, 0);
        OpenTournamentsTab();
        return true;
    }

    private static void OpenTournamentsTab()
    {
        if (GameStateManager.State is not ShopState) GameStateManager.SetState<ShopState>(true);
        if (SaveLoadManager.Instance?.playerSave.TutorialCompleted != true)
            GameLog.Warning("Debug jump: the tutorial is not completed, so the tournaments tab stays locked");
        TabBar.Instance?.SelectTab(Tab.Tournaments);
    }

    private static bool RefusedTournament(string why)
    {
        GameLog.Warning($"Debug jump: cannot jump to a tournament: {why}");
        return false;
    }
}
