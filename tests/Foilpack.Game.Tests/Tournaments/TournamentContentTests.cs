/*
 * Checks the shipped tournament data in two ways. The first test loads the assets and asserts the
 * shape of the three tournaments: where they unlock, how many matches they have, how strong the
 * opponents are and what they reward. The second loads them again, spoils one thing in memory and
 * expects ContentValidator to name the asset and field concerned. No game is booted; both tests
 * work on the list that Load returns.
 */
using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>The shipped tournaments and leagues, and the validator's checks of tournament data.</summary>
public sealed class TournamentContentTests
{
    /// <summary>
    /// Returns a list of its own on each call, which the broken cases shrink and edit in place
    /// before validation.
    /// </summary>
    private static List<DesignAsset> Load()
    {
        var log = new Log();
        var loader = new DataAssetLoader(ContentLocator.Find(), GameDataTypes.RegisterAll(new DataTypeRegistry()), log);
        return loader.LoadAll<DesignAsset>("ScriptableData").ToList();
    }

    [Fact]
    public void Each_set_has_a_tournament_of_rising_opponents_and_mixed_rewards()
    {
        var assets = Load();
        var global = assets.OfType<GlobalData>().Single();
        var tournaments = TournamentsManager.Sorted(assets.OfType<TournamentData>());
        Assert.Equal([new PackId(0, 3), new PackId(1, 0), new PackId(2, 0)], tournaments.Select(t => t.unlockableAt));
        Assert.Equal([3, 4, 5], tournaments.Select(t => t.MatchesAmount));
        Assert.Empty(tournaments[0].matchRules);
        Assert.Equal([0, 1, 2], tournaments.Select(t => t.Index));
        foreach (var t in tournaments)
        {
            // The set index of the unlock position ties a tournament to its cards: one unlocked at
            // (1, 0) must draw every opponent card from sets[1].
            var set = global.sets[t.unlockableAt.setIndex];
            var powers = t.Matches.Select(m => m.OpponentDeck.Sum(c => c.tournamentBattlePower)).ToList();
            // Compares the powers with their own sorted copy, so equal neighbours pass: 10, 10, 12
            // is accepted and 10, 9 is not.
            Assert.Equal(powers.Order(), powers);
            Assert.All(t.Matches, m => Assert.All(m.OpponentDeck, c => Assert.Contains(c, set.cards)));
            Assert.All(t.Matches, m => Assert.All(m.OpponentDeck, c => Assert.True(t.Allows(c), $"{t.name}: {c.name} breaks its rules")));
            Assert.IsType<TournamentPackReward>(t.Matches[^1].Reward);
            Assert.Contains(t.Matches, m => m.Reward is CurrencyReward);
            Assert.Contains(t.Matches, m => m.Reward is SingleCardReward);
        }
        // Single demands exactly one rule, and the comparison below also fixes the order of its
        // colours.
        var colours = Assert.IsType<ColorRule>(Assert.Single(tournaments[1].matchRules));
        Assert.Equal([ColorCategory.Blue, ColorCategory.Red, ColorCategory.Yellow, ColorCategory.Green], colours.cardColorUsable);
    }

    /// <summary>
    /// Each pair holds the key of a case in the switch below and a piece of the message expected
    /// for it. Indices in field paths start at 0, while asset names count from 1.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "no tournament", "'ScriptableData/Tournaments/': no tournament" },
        { "a first tournament of one match", "Tournament 1' field 'matches': 1 matches; the first tournament needs at least 2" },
        { "an empty opponent deck", "Tournament 2' field 'matches[1].opponentDeck': empty deck or empty card" },
        { "a short opponent deck", "Tournament 2' field 'matches[0].opponentDeck': 5 cards, 6 needed" },
        { "a final of another pack", "Tournament 3' field 'matches[4].reward.tournamentPack': must be the tournament pack of the tournament's set" },
        { "a card of another set", "Tournament 2' field 'matches[1].reward.cardReward': must be a card of the tournament's set" },
        { "a match without reward", "Tournament 1' field 'matches[0].reward': missing" },
        { "decks of 5", "field 'deckCards': 5, at least 6 needed" },
        { "two ground slots", "field 'groundCards': 2, at least 3 needed" },
        { "a tournament past the last set", "Tournament 3' field 'unlockableAt': (3, 0) is no position of the progression" },
        { "a league past the last set", "League 2' field 'unlockedAt': (7, 0) is no position of the progression" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void The_validator_names_the_tournament_asset_and_field_at_fault(string broken, string expected)
    {
        var assets = Load();
        var global = assets.OfType<GlobalData>().Single();
        TournamentData T(int n) => assets.OfType<TournamentData>().Single(t => t.name == $"Tournament {n}");
        var settings = assets.OfType<TournamentBattleSettings>().Single();
        switch (broken)
        {
            case "no tournament": assets.RemoveAll(a => a is TournamentData); break;
            // Tournament 1 ships with three matches; removing two from index 1 on leaves one.
            case "a first tournament of one match": T(1).matches!.RemoveRange(1, 2); break;
            case "an empty opponent deck": T(2).Matches[1].opponentDeck.Clear(); break;
            // One card fewer leaves five where the settings ask for six.
            case "a short opponent deck": T(2).Matches[0].opponentDeck.RemoveAt(0); break;
            // The gold pack comes from the tournament's own set, so the kind of pack is the only
            // thing wrong.
            case "a final of another pack": ((TournamentPackReward)T(3).Matches[4].reward!).tournamentPack = global.sets[2].goldPack; break;
            // Tournament 2 belongs to sets[1], so a card of sets[0] is foreign to it.
            case "a card of another set": ((SingleCardReward)T(2).Matches[1].reward!).cardReward = global.sets[0].cards[3]; break;
            case "a match without reward": T(1).Matches[0].reward = null; break;
            case "decks of 5": settings.deckCards = 5; break;
            case "two ground slots": settings.groundCards = 2; break;
            case "a tournament past the last set": T(3).unlockableAt = new PackId(3, 0); break;
            case "a league past the last set": assets.OfType<TrophyRoadLeagueData>().Single(l => l.name == "League 2").unlockedAt = new PackId(7, 0); break;
        }
        var problems = ContentValidator.Validate(assets);
        // One matching problem is enough, since a single edit may lead to several. On failure the
        // message lists all that were reported.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), broken + ":\n" + string.Join("\n", problems));
    }
}
