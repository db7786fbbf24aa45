using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>Save shaping for tests that place the player further along the progression.</summary>
internal static class TournamentProgress
{
    /// <summary>
    /// Unlocks every tournament the saved position has reached, as for a player who got there by playing and has
    /// confirmed each announcement on the way; tests about other subjects start without a tournament popup pending.
    /// </summary>
    public static void UnlockReached()
    {
        if (SaveLoadManager.Instance is not { } saves) return;
        var here = new PackId(saves.collectionSave.currentSetIndex, saves.collectionSave.packIndex);
        foreach (var tournament in TournamentsManager.Tournaments)
            if (here.CompareTo(tournament.unlockableAt) >= 0 && !saves.tournamentsSave.IsUnlocked(tournament))
                saves.tournamentsSave.UnlockTournament(tournament);
    }
}
