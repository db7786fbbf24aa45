/*
 * Tests which leagues are unlocked for a given set and pack, calling the trophy road's sorting and
 * checking directly on save objects, without a running game. The shared league array is
 * deliberately out of order. Each test sorts it, creates a save, runs the check and reads the
 * names of the unlocked leagues.
 */
using Foilpack.Engine.Logging;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Tournaments.TrophyRoad;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>Which trophy-road leagues a start unlocks.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TrophyRoadTests : IDisposable
{
    /// <summary>
    /// Two leagues share position (0,5), so the tests also show that ties keep their array order.
    /// </summary>
    private readonly TrophyRoadLeagueData[] _leagues =
    [
        new() { guid = "l-1-0", name = "(1,0)", unlockedAt = new PackId(1, 0) },
        new() { guid = "l-0-5", name = "(0,5)", unlockedAt = new PackId(0, 5) },
        new() { guid = "l-0-0", name = "(0,0)", unlockedAt = new PackId(0, 0) },
        new() { guid = "l-0-5b", name = "(0,5) second", unlockedAt = new PackId(0, 5) },
    ];

    public TrophyRoadTests()
    {
        GameStatics.ResetAll();
        ScriptableSaveManager.CreateDetached(_leagues, null);
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, so the statics are reset before and after
    /// each one. The log is unbound because one test binds its own.
    /// </summary>
    public void Dispose()
    {
        GameLog.Bind(null);
        GameStatics.ResetAll();
    }

    [Theory]
    // Positions compare as progress (set, then pack): at set 1 every league of set 0 is behind the player.
    [InlineData(1, 2, new[] { "(0,0)", "(0,5)", "(0,5) second", "(1,0)" })]
    [InlineData(0, 3, new[] { "(0,0)" })]
    [InlineData(0, 5, new[] { "(0,0)", "(0,5)", "(0,5) second" })]
    [InlineData(0, 0, new[] { "(0,0)" })]
    public void A_start_unlocks_every_league_reached_in_sorted_order(int set, int pack, string[] unlocked)
    {
        var sorted = TrophyRoadManager.Sorted(_leagues);
        Assert.Equal(["(0,0)", "(0,5)", "(0,5) second", "(1,0)"], sorted.Select(l => l.name));
        var save = new TrophyRoadSave();
        save.Init();

        TrophyRoadManager.CheckUnlockedLeague(sorted, new CollectionSave { currentSetIndex = set, packIndex = pack }, save);

        Assert.Equal(unlocked, save.unlockedLeagues.Select(h => h.Value!.name));
        // The save must be marked as changed after the unlock.
        Assert.True(save.Dirty);
    }

    [Fact]
    public void Leagues_unlocked_before_are_kept_once_without_a_warning()
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        GameLog.Bind(log);
        var sorted = TrophyRoadManager.Sorted(_leagues);
        var save = new TrophyRoadSave();
        save.Init();
        // League (0,0) is unlocked beforehand. Two checks at (0,5) must then add the two missing
        // leagues once and leave the first alone.
        save.unlockedLeagues.Add(_leagues[2].GetSave<TrophyRoadLeagueData>());

        TrophyRoadManager.CheckUnlockedLeague(sorted, new CollectionSave { currentSetIndex = 0, packIndex = 5 }, save);
        TrophyRoadManager.CheckUnlockedLeague(sorted, new CollectionSave { currentSetIndex = 0, packIndex = 5 }, save);

        Assert.Equal(["(0,0)", "(0,5)", "(0,5) second"], save.unlockedLeagues.Select(h => h.Value!.name));
        Assert.Empty(capture.Warnings);
    }
}
