using Foilpack.Engine;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tournaments.TrophyRoad;

/// <summary>
/// The trophy-road leagues, first to unlock first. At its first frame it unlocks in the trophy-road save every league
/// whose position the player has reached; leagues reached later are unlocked at the next start.
/// </summary>
public sealed class TrophyRoadManager : Component
{
    public const string Folder = "ScriptableData/TrophyRoad";

    private static TrophyRoadManager? _instance;

    static TrophyRoadManager() => GameStatics.Register(static () => _instance = null);

    public static TrophyRoadManager? Instance => _instance.Exists() ? _instance : null;

    /// <summary>Every league, sorted by unlock position (equal positions keep their loading order).</summary>
    public TrophyRoadLeagueData[] AllLeagues = [];

    protected override void OnCreated()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            // A second manager would unlock the same leagues twice; the first one keeps the job.
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        if (AllLeagues.Length == 0) AllLeagues = DesignData.Source.LoadAll<TrophyRoadLeagueData>(Folder).ToArray();
        AllLeagues = Sorted(AllLeagues);
    }

    protected override void OnFirstFrame()
    {
        if (SaveLoadManager.Instance is not { } saves) return;
        CheckUnlockedLeague(AllLeagues, saves.collectionSave, saves.trophyRoadSave);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Sorted by unlock position; a stable sort, so equal positions keep their order.</summary>
    public static TrophyRoadLeagueData[] Sorted(IEnumerable<TrophyRoadLeagueData> leagues) =>
        leagues.Where(l => l is not null).OrderBy(l => l.unlockedAt).ToArray();

    /// <summary>
    /// Walks the sorted leagues from the first and unlocks each one the player's position has reached, stopping at
    /// the first that is ahead. Positions compare in progression order (set, then pack), so a league of an earlier
    /// set is reached in every later set whatever its pack number.
    /// </summary>
    public static void CheckUnlockedLeague(IReadOnlyList<TrophyRoadLeagueData> leagues, CollectionSave collection, TrophyRoadSave save)
    {
        var here = new PackId(collection.currentSetIndex, collection.packIndex);
        foreach (var league in leagues)
        {
            if (here.CompareTo(league.unlockedAt) < 0) return;
            if (!save.HasUnlocked(league)) save.UnlockTournament(league);
        }
    }
}
