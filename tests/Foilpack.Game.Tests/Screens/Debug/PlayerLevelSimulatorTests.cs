/*
 * Tests PlayerLevelSimulator, which opens packs without any screens to see how far a level table
 * carries a player. The static helpers are checked on small made-up cases, a run over the shipped
 * content has to return 0 with a clean log, and a table that is too short has to throw. The
 * single-pack test sets the simulator's underscore fields itself, then calls SimulateUnpack, which
 * updates them and adds the cards it draws for the first time to newCards.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.Debug;

namespace Foilpack.Game.Tests.Screens.Debug;

using GameFixture = Foilpack.Game.Tests.Collection.GameFixture;

/// <summary>The level simulator over the shipped content and small fixtures, and its helpers.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayerLevelSimulatorTests
{
    /// <summary>
    /// The input's share of the old range, held between 0 and 1, is carried over to the new one: 5
    /// lies halfway from 0 to 10 and gives 50 out of 100. The empty range needs its own rule
    /// because its width of zero cannot be divided by.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(15f, 0f, 10f, 0f, 100f, 100f)] // clamped to the new range
    [InlineData(-4f, 0f, 10f, 20f, 40f, 20f)]
    [InlineData(3f, 2f, 2f, 7f, 9f, 7f)]       // an empty old range maps to the new low
    public void Remap_maps_between_ranges_clamped(float input, float oldLow, float oldHigh, float newLow, float newHigh, float expected) =>
        Assert.Equal(expected, PlayerLevelSimulator.Remap(input, oldLow, oldHigh, newLow, newHigh), 3);

    /// <summary>
    /// Ten cards with nine to a page leave page 1 with a single card, which is the short last page
    /// the cases need.
    /// </summary>
    private static CardSet TenCardSet()
    {
        var set = new CardSet { name = "Fixture" };
        set.cards = Enumerable.Range(1, 10).Select(i => new CardData { name = "c" + i, cardIndex = i }).ToArray();
        return set;
    }

    [Theory]
    [InlineData(0, 9, 0, true)]    // the whole first page owned and sleeved
    [InlineData(0, 8, 0, false)]   // one card missing
    [InlineData(0, 9, 1, false)]   // one still new
    [InlineData(1, 10, 0, true)]   // the short last page
    [InlineData(1, 9, 0, false)]
    public void A_page_is_completed_when_all_its_cards_are_owned_and_none_is_new(int page, int owned, int stillNew, bool completed)
    {
        var set = TenCardSet();
        var collection = set.cards.Take(owned).ToHashSet();
        // The new cards are taken from the page under test, so in the case 0, 9, 1 the page is
        // fully owned and fails only because its first card is still new.
        var newCards = set.cards.Take(owned).Skip(page * CardSet.CardsPerPage).Take(stillNew).ToList();
        Assert.Equal(completed, PlayerLevelSimulator.IsPageCompleted(set, page, collection, newCards));
    }

    [Fact]
    public void The_shipped_content_plays_through_without_exceeding_the_table()
    {
        using var host = new HeadlessHost();
        // The fixed seed makes the run repeatable, so a failure can be run again with the same
        // draws.
        Assert.Equal(0, PlayerLevelSimulator.RunFromCommandLine(host.Runtime, seed: 1));
        Assert.Empty(host.Capture.Errors);
        Assert.Empty(host.Capture.Warnings);
        var lines = host.Capture.Infos.ToList();
        for (var s = 0; s < GlobalData.NumberOfSets; s++)
        {
            Assert.Contains(string.Format(PlayerLevelSimulator.StartingSetLine, s), lines);
            Assert.Contains(string.Format(PlayerLevelSimulator.SetCompletedLine, s), lines);
        }
        // At least one opened pack must report a level up; otherwise a run in which the level
        // never moved would pass.
        Assert.Contains(lines, l => l.StartsWith("Opening <b>", StringComparison.Ordinal) && l.EndsWith(PlayerLevelSimulator.LevelUpText, StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_too_short_stops_with_its_message()
    {
        using var game = new GameFixture();
        var simulator = new PlayerLevelSimulator
        {
            playerProgression = new PlayerLevelProgressionData { levels = [new LevelData { experienceToLevelUp = 5 }, new LevelData { experienceToLevelUp = 5 }] },
        };
        var e = Assert.Throws<InvalidOperationException>(() => simulator.Simulate(new RandomSource(1), game.Host.Runtime.Log));
        Assert.Equal(PlayerLevelSimulator.MaxLevelExceeded, e.Message);
        // The table has two rows and the level has reached 2, so the exception comes when no row
        // is left for it.
        Assert.Equal(2, simulator._playerLevel);
    }

    [Theory]
    [InlineData(0)]  // everything owned: nothing new, karma −2, no experience
    [InlineData(3)]  // three cards left: only they give experience
    public void A_simulated_pack_gives_experience_for_its_new_cards_and_karma_minus_2_without_any(int missing)
    {
        using var game = new GameFixture();
        var set = GlobalData.GetSet(0);
        // The single level costs far more than one pack gives, so no level up eats into the
        // experience and the whole sum can be compared.
        var simulator = new PlayerLevelSimulator
        {
            playerProgression = new PlayerLevelProgressionData { levels = [new LevelData { experienceToLevelUp = 100000 }] },
            _currentSet = set,
            _playerKarma = 4,
        };
        // All cards but the first few are owned, so the pack can bring at most that many new ones.
        var collection = set.cards.Skip(missing).ToHashSet();
        var newCards = new List<CardData>();
        set.GetShopPack(0, out var pack, out _);

        simulator.SimulateUnpack(pack!, collection, newCards);

        var expected = newCards.Sum(c => PlayerLevelSimulator.GetExperience(0, c.rarity!, set.setIndex));
        Assert.Equal(expected, simulator._playerExperience);
        // Karma starts at 4. A pack with nothing new sets it to -2, where subtracting would leave
        // 2; with a new card it rises to 5.
        Assert.Equal(newCards.Count == 0 ? -2 : 5, simulator._playerKarma);
        Assert.True(newCards.Count <= missing);
        Assert.Equal(1, simulator._packIndex);
        if (missing == 0) Assert.Equal(0, simulator._playerExperience);
    }
}
