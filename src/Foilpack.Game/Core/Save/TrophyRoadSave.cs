/*
 * Keeps trophy-road progress as a list of league handles and a trophy count, where each change
 * that takes effect marks the save dirty and validation passes the loaded count through a
 * not-negative repair.
 */
using System.Globalization;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Core.Save;

/// <summary>Unlocked trophy-road leagues, in unlocking order, and the trophy count ("TrophyRoad.dat").</summary>
public sealed class TrophyRoadSave : SaveData
{
    public List<SaveScriptable<TrophyRoadLeagueData>> unlockedLeagues = new();
    public int trophies;

    public override Action[] UpdateFunctions => [];

    public override void Init() => version = 0;

    public void UnlockTournament(TrophyRoadLeagueData league)
    {
        // A repeated unlock leaves the list and the dirty mark untouched, so each league is
        // appended once.
        if (HasUnlocked(league))
        {
            GameLog.Warning(string.Format(CultureInfo.InvariantCulture, "League {0} is already unlocked!", league));
            return;
        }
        unlockedLeagues.Add(league.GetSave<TrophyRoadLeagueData>());
        SetDirty();
    }

    public bool HasUnlocked(TrophyRoadLeagueData league)
    {
        // Compares resolved assets; a handle that resolves to null matches no real league.
        foreach (var handle in unlockedLeagues)
            if (handle.Value == league) return true;
        return false;
    }

    public void AddTrophies(int amount)
    {
        trophies += amount;
        SetDirty();
    }

    public void RemoveTrophies(int amount)
    {
        // Stops at zero: removing 30 from 20 leaves 0, not -10.
        trophies = Math.Max(trophies - amount, 0);
        SetDirty();
    }

    public bool HasTrophies(int amount) => trophies >= amount;

    public override void Validate(SaveRepairs repairs) => trophies = repairs.NotNegative(nameof(trophies), trophies);
}
