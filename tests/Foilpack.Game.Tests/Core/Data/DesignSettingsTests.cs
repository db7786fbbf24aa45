/*
 * Checks the settings records of the minigames and the registry that finds them by game state
 * type. The first tests call settings objects directly, for level lookups past the end or on empty
 * lists, for the limits on battle types and for the check that every type can win. The last test
 * fills the registry and reads it back through its static members, so CreateDetached has to run
 * before those reads.
 */
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Battle;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Sort;

namespace Foilpack.Game.Tests.Core.Data;

public class DesignSettingsTests
{
    private readonly LogCapture _capture = new();
    private readonly Log _log = new();

    public DesignSettingsTests() => _log.AddSink(_capture);

    /// <summary>
    /// One level for each number given; no arguments give settings with an empty level list.
    /// </summary>
    private static MemorySettings Memory(params int[] couples)
    {
        var s = new MemorySettings { name = "Memory", gameType = new GameTypeSerialized(typeof(MemoryGameState)) };
        foreach (var c in couples) s.levelsSettings.Add(new MemorySettings.LevelSettings { numberOfCouples = c });
        return s;
    }

    /// <summary>
    /// Index 4 is the last of the five levels, so 9 ends up there too and gives 6.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 6)]
    [InlineData(9, 6)]
    public void Levels_past_the_end_repeat_the_last(int index, int couples) =>
        Assert.Equal(couples, Memory(2, 3, 4, 5, 6).GetLevelSettings(index).numberOfCouples);

    [Fact]
    public void Empty_level_lists_give_the_empty_record()
    {
        var settings = Memory();
        Assert.Equal(0, settings.GetLevelSettings(3).numberOfCouples);
        Assert.Equal(0, settings.GetChallengeLevelSettings(new RandomSource(1)).numberOfCouples);
        // With a single entry the random pick has one possible outcome, so the result doesn't
        // depend on the seed.
        settings.challengeLevelsSettings.Add(new MemorySettings.LevelSettings { numberOfCouples = 8 });
        Assert.Equal(8, settings.GetChallengeLevelSettings(new RandomSource(1)).numberOfCouples);
    }

    /// <summary>
    /// The number asked for is held between 3 and the 6 listed types, so 2 becomes 3 and 9 becomes
    /// 6. The types are taken from the front of the list.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(5, 5)]
    [InlineData(9, 6)]
    public void Battle_types_are_at_least_three_and_at_most_the_progression(int asked, int given)
    {
        var types = Enumerable.Range(0, 6).Select(i => new BattleTypeData { name = "t" + i }).ToList();
        var settings = new BattleSettings { desiredTypesProgression = types };
        Assert.Equal(types.Take(given), settings.GetBattleTypes(asked));
    }

    [Fact]
    public void A_type_that_beats_no_listed_type_fails_the_check()
    {
        var a = new BattleTypeData { name = "A" };
        var b = new BattleTypeData { name = "B" };
        var c = new BattleTypeData { name = "C" };
        var d = new BattleTypeData { name = "D" };
        a.winAgainst.Add(b);
        b.winAgainst.Add(c);
        // A beats B, B beats C and C beats A, which leaves D as the one type without a win. Once D
        // beats A the check passes, although nothing beats D: a type must win, not lose.
        c.winAgainst.Add(a);
        var settings = new BattleSettings { desiredTypesProgression = [a, b, c, d] };
        Assert.False(settings.CheckTypes(_log));
        Assert.Equal(["There is no type that D wins against!"], _capture.Errors);
        d.winAgainst.Add(a);
        Assert.True(settings.CheckTypes(_log));
    }

    [Fact]
    public void The_registry_finds_settings_by_state_type_and_reports_bad_entries()
    {
        var memory = Memory(2);
        var second = Memory(4);
        // The first entry names a type that doesn't exist; the second names a real state, but one
        // that doesn't go with SortSettings.
        var unknown = new SortSettings { name = "Nowhere", gameType = new GameTypeSerialized("Foilpack.Game.Nowhere") };
        var wrongKind = new SortSettings { name = "NotBattle", gameType = new GameTypeSerialized(typeof(BattleGameState)) };

        GameDesign.CreateDetached([memory, second, unknown, wrongKind], null, null, new MonetizationSettings(), _log);

        Assert.Same(memory, GameDesign.GetSettings<MemoryGameState>());
        Assert.Same(memory, GameDesign.GetSettings(typeof(MemoryGameState).FullName!));
        Assert.Same(memory, GameDesign.memory);
        Assert.Null(GameDesign.GetSettings<SortGameState>());
        Assert.Null(GameDesign.sort);
        Assert.Null(GameDesign.battle);
        Assert.Null(GameDesign.GetSettings<BattleGameState>());
        Assert.NotNull(GameDesign.Monetization);
        // One error each for the second memory settings, the unknown type and the wrong kind. The
        // first memory settings stay registered.
        Assert.Equal(3, _capture.Errors.Count());
    }
}
