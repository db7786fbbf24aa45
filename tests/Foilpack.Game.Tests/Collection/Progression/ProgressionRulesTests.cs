/*
 * Checks the arithmetic and ordering rules behind progression: level table lookups, level-ups,
 * card experience, reward shares, level rewards, minigame unlocks and star credit. No test here
 * boots the game; each calls the rule with small data built by the helpers Table, Shop and Game,
 * or with plain numbers. Expected values are written out by hand, so a changed rule shows up as a
 * changed number.
 */
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Battle;
using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Sort;

namespace Foilpack.Game.Tests.Collection.Progression;

public class ProgressionRulesTests
{
    /// <summary>
    /// The gem rewards run 10, 20, 30 by position, so the amount tells which entry was picked.
    /// </summary>
    private static PlayerLevelProgressionData Table(params int[] needs) => new()
    {
        levels = needs.Select((n, i) => new LevelData { experienceToLevelUp = n, rewardedGems = 10 * (i + 1) }).ToArray(),
    };

    /// <summary>
    /// Three entries give the indexes 0 to 2: level 5 falls back to entry 2 and level -1 to entry
    /// 0, with need and reward taken from the same entry.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 10)]
    [InlineData(2, 300, 30)]
    [InlineData(5, 300, 30)] // past the table: the last entry repeats
    [InlineData(-1, 100, 10)]
    public void Level_entries_clamp_into_the_table(int level, int need, int gems)
    {
        var table = Table(100, 200, 300);
        Assert.Equal(2, table.MaxLevel);
        Assert.Equal(need, table.GetExperienceToLevelUp(level));
        Assert.Equal(gems, table.GetLevelUpReward(level).amount);
    }

    /// <summary>
    /// Level and experience are passed by ref and changed together: at level 2, 350 - 300 leaves 50
    /// and the level becomes 3, one past the table's last index. Experience left over, such as the
    /// 100 of the third case, waits for another call.
    /// </summary>
    [Theory]
    [InlineData(0, 99, false, 0, 99)]
    [InlineData(0, 100, true, 1, 0)]   // exact need: one level, nothing left
    [InlineData(0, 200, true, 1, 100)] // twice the need: still one level per call
    [InlineData(2, 350, true, 3, 50)]
    public void A_level_check_rises_at_most_one_level(int level, int exp, bool up, int levelAfter, int expAfter)
    {
        var table = Table(100, 200, 300);
        Assert.Equal(up, table.CheckLevelUp(ref level, ref exp));
        Assert.Equal((levelAfter, expAfter), (level, exp));
    }

    /// <summary>
    /// The cases fit a multiplier of 1 + 0.5 per set + 0.1 per shop row of 20 packs. Pack 45 of set
    /// 2 is in row 2, so 1 + 1 + 0.2 = 2.2. The two bonuses are added, not multiplied.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 3, 5)]  // multiplier 1.5: 4.5 rounds up
    [InlineData(0, 0, 3, 3)]
    [InlineData(20, 0, 10, 11)] // second shop row: 1.1
    [InlineData(45, 2, 4, 9)]   // row 2, set 2: 2.2 × 4 = 8.8
    public void Experience_of_a_new_card_grows_with_the_set_and_the_shop_row(int pack, int set, int rarityExp, int expected)
    {
        var rarity = new CardRarityData { experienceObtained = rarityExp };
        Assert.Equal(expected, new PlayerLevelProgressionData().GetExperienceObtained(pack, rarity, set));
    }

    /// <summary>
    /// Each share matches the whole-number quotient of what is left by the shares left. For 50 in
    /// 4: 50/4 = 12, 38/3 = 12, 26/2 = 13, then 13. No unit is lost, and a reward smaller than the
    /// count starts with shares of 0.
    /// </summary>
    [Theory]
    [InlineData(100, 3, new[] { 33, 33, 34 })]
    [InlineData(50, 4, new[] { 12, 12, 13, 13 })]
    [InlineData(2, 3, new[] { 0, 1, 1 })]
    [InlineData(0, 2, new[] { 0, 0 })]
    public void Shares_add_up_to_the_reward_with_the_remainder_last(int reward, int count, int[] expected)
    {
        var shares = new RewardShares();
        shares.Init(reward, count);
        var paid = new List<int>();
        while (shares.TryTakeNext(out var s)) paid.Add(s);
        Assert.Equal(expected, paid);
        Assert.Equal(reward, shares.Given);
        // A take past the last share is refused with 0 and must leave Given unchanged.
        Assert.False(shares.TryTakeNext(out var extra));
        Assert.Equal(0, extra);
        Assert.Equal(reward, shares.Given);
    }

    private static CardSet Shop(params (int price, bool special, int count)[] shelves)
    {
        var set = new CardSet { name = "Set" };
        foreach (var (price, special, count) in shelves)
            set.ShopPacks.Add(new CardPackData { name = "P" + set.ShopPacks.Count, price = price, specialPack = special }, count);
        return set;
    }

    [Theory]
    [InlineData(0, 1, 50)]
    [InlineData(0, 2, 100)]
    [InlineData(4, 2, 50)]  // the second pack is special: only the first is paid
    [InlineData(5, 2, 0)]   // a special pack first ends the count at once
    [InlineData(9, 1, 0)]   // past the shop
    [InlineData(8, 2, 80)]
    public void Level_reward_is_the_price_of_the_next_shop_packs(int packIndex, int packs, int expected)
    {
        // The counts spread the packs over indexes 0-4 at 50, 5-7 special and 8 at 80. From index
        // 8 two packs are asked for but only one exists, so 80 is paid.
        var set = Shop((50, false, 5), (70, true, 3), (80, false, 1));
        Assert.Equal(expected, RewardShares.LevelReward(set, packIndex, packs));
    }

    /// <summary>
    /// SortSettings serves as the carrier for every game type here; T alone decides which game the
    /// entry unlocks.
    /// </summary>
    private static SortSettings Game<T>(int set, int pack, int stars = 0) => new()
    {
        name = typeof(T).Name, gameType = new GameTypeSerialized(typeof(T)), unlockedAt = new PackId(set, pack), requiredStars = stars,
    };

    [Fact]
    public void Unlock_lists_skip_the_starting_games_and_sort_stably_by_pack()
    {
        // The entry at set 0, pack 0 is a starting game and must be missing from the list. Jigsaw
        // and Battle share pack 3, so they show that entries at the same pack keep the order they
        // were given in.
        var unlocks = new MinigameUnlocks([
            Game<SortGameState>(0, 0), Game<MemoryGameState>(0, 8), Game<JigsawGameState>(0, 3), Game<BattleGameState>(0, 3),
            Game<MemoryGameState>(1, 2),
        ]);
        Assert.Equal(["JigsawGameState", "BattleGameState", "MemoryGameState"],
            unlocks.ForSet(0).Select(e => e.Game.ToString()));
        Assert.Single(unlocks.ForSet(1));
        Assert.Empty(unlocks.ForSet(2));

        var open = new HashSet<string> { "JigsawGameState" };
        bool IsOpen(GameTypeSerialized g) => open.Contains(g.ToString());
        // Jigsaw is open already, so at pack 5 the first closed game that is due is Battle, from
        // pack 3. At pack 2, below, nothing has been reached yet.
        Assert.True(unlocks.UnlocksNewGame(0, 5, IsOpen, out var due));
        Assert.Equal("BattleGameState", due.ToString());
        Assert.False(unlocks.UnlocksNewGame(0, 2, IsOpen, out _));
        Assert.Equal("BattleGameState", unlocks.GetNextGameToUnlock(0, IsOpen)?.ToString());
        Assert.Equal("JigsawGameState", unlocks.GetLastGameUnlocked(0, IsOpen)?.ToString());
        Assert.Null(unlocks.GetLastGameUnlocked(1, IsOpen));
        Assert.Null(unlocks.GetNextGameToUnlock(2, IsOpen));
        Assert.False(unlocks.UnlocksNewGame(2, 99, IsOpen, out _));
    }

    /// <summary>
    /// The target is the required stars times the share of the way from the last unlock to the
    /// next, held to at most all of them, and the result is that target less the stars owned. For
    /// pack 5 of 10 with 10 required and 2 owned: 5 - 2 = 3. When both unlocks are at one pack the
    /// way has length zero and counts as complete, so 6 - 1 = 5.
    /// </summary>
    [Theory]
    // pack, last unlock pack, next unlock pack, required, owned → credited
    [InlineData(5, 0, 10, 10, 0, 5)]
    [InlineData(5, 0, 10, 10, 2, 3)]
    [InlineData(3, 0, 10, 5, 0, 2)]    // 1.5 rounds up
    [InlineData(15, 0, 10, 10, 4, 6)]  // past the next unlock: clamped to all of it
    [InlineData(0, 0, 10, 10, 3, -3)]  // too many stars are taken back
    [InlineData(7, 4, 4, 6, 1, 5)]     // two unlocks at one pack: complete, never NaN
    [InlineData(0, 0, 0, 6, 0, 6)]     // a first unlock at pack 0
    public void Stars_follow_the_pack_progress_towards_the_next_unlock(int pack, int last, int next, int required, int owned, int expected) =>
        Assert.Equal(expected, StarProgress.StarsToCredit(pack, last, next, required, owned));
}
