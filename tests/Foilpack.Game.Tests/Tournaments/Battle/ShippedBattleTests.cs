/*
 * Tests the game's real content instead of cards made by hand, so a change to the data alone can
 * make these tests fail. The design assets are loaded once and shared, and must therefore be
 * treated as read-only. One test checks the rules that abilities and card powers have to keep, and
 * another plays each tournament match with many decks and seeds to prove that it ends. The last
 * feeds the content validator small made-up assets with one fault each and compares its messages.
 */
using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Tournaments.Battle.Rules;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments.Battle;

/// <summary>The shipped cards' abilities and every shipped match simulated to its end.</summary>
public sealed class ShippedBattleTests
{
    /// <summary>
    /// Loading is put off until the first use, and the list is then kept for the other tests and
    /// theory rows.
    /// </summary>
    private static readonly Lazy<List<DesignAsset>> Assets = new(() =>
        new DataAssetLoader(ContentLocator.Find(), GameDataTypes.RegisterAll(new DataTypeRegistry()), new Log()).LoadAll<DesignAsset>("ScriptableData").ToList());

    /// <summary>
    /// Single throws if there is no settings asset or more than one, so either case fails the tests
    /// that ask for it.
    /// </summary>
    private static int GroundCards => Assets.Value.OfType<TournamentBattleSettings>().Single().groundCards;

    [Fact]
    public void Every_card_attacks_heals_only_in_melee_and_shares_fireballs_without_a_zero()
    {
        var cards = Assets.Value.OfType<CardData>().ToList();
        Assert.Equal(141, cards.Count);
        Assert.All(cards, c =>
        {
            Assert.True(c.attackAbility?.behaviour is { ActivationTime: AbilityActivationTime.Attack }, $"{c.name} has no attack");
            if (c.specialAbility?.behaviour is HealBehaviour) Assert.IsType<MeleeAttackBehaviour>(c.attackAbility!.behaviour);
            // A fireball's damage is the power divided by the number of slots in whole numbers, so
            // a power of 2 over 3 slots deals 0. Such attackers could leave a battle without
            // progress.
            if (c.attackAbility!.behaviour is RangedAttackBehaviour) Assert.True(c.tournamentBattlePower >= GroundCards, $"{c.name}'s fireballs can deal 0");
            if (c.specialAbility is { } s) Assert.True(c.rarity!.index >= 2, $"{c.name} is too common for a special");
        });
        var kinds = cards.SelectMany(c => new[] { c.attackAbility?.behaviour, c.specialAbility?.behaviour }).OfType<AbilityBehaviour>().Select(b => b.GetType()).Distinct();
        // Counts the distinct behaviour classes in use over attacks and specials together. A kind
        // that no card uses any more lowers the count.
        Assert.Equal(6, kinds.Count());
        var settings = Assets.Value.OfType<TournamentBattleSettings>().Single();
        // The test cards have to fill one deck for each side.
        Assert.Equal(2 * settings.deckCards, settings.testCards.Count);
    }

    public static TheoryData<string> Policies => new() { "uniform", "strongest" };

    [Theory]
    [MemberData(nameof(Policies))]
    public void Every_shipped_match_ends(string policy)
    {
        var global = Assets.Value.OfType<GlobalData>().Single();
        var tournaments = Assets.Value.OfType<TournamentData>().ToList();
        var deckCards = Assets.Value.OfType<TournamentBattleSettings>().Single().deckCards;
        // One source serves all the matches in turn, so the random decks depend on the order of
        // tournaments and matches, yet repeat from run to run.
        var random = new RandomSource(5);
        var battles = 0;
        foreach (var t in tournaments)
        {
            var allowed = global.sets[t.unlockableAt.setIndex].cards.ToList();
            // ApplyRules narrows the list it is given, which is why a copy of the set's cards is
            // passed. Working on the set's own list would spoil the shared assets.
            t.ApplyRules(allowed);
            foreach (var match in t.Matches)
            {
                for (var seed = 0; seed < 60; seed++)
                {
                    // The strongest deck the tournament allows, then random ones.
                    var pool = seed == 0 ? allowed.OrderByDescending(c => c.tournamentBattlePower).ToList() : [.. allowed];
                    if (seed > 0) Shuffle(pool, random);
                    List<CardData?> deck = [.. pool.Take(deckCards)];
                    var p = policy == "uniform" ? BattlePlayerPolicy.Uniform(seed) : BattlePlayerPolicy.StrongestFirst;
                    // The round limit turns a battle that goes on for ever into a failed assertion
                    // that names the match and seed.
                    var outcome = BattleSimulator.Run(deck, [.. match.opponentDeck], GroundCards, seed, p, maxRounds: 500);
                    Assert.True(outcome.Ended, $"{t.name} / {match.displayName}, seed {seed}: no end after {outcome.Rounds} rounds");
                    battles++;
                }
            }
        }
        // At 60 battles a match, this needs at least 12 matches. Without it the test would pass
        // when no tournament was loaded, since the loops would simply not run.
        Assert.True(battles >= 12 * 60);
    }

    /// <summary>
    /// Swaps a random card from the first n into place n - 1 and then shrinks n. It needs Range to
    /// leave out its upper bound, as k = n would lie outside the list on the first pass.
    /// </summary>
    private static void Shuffle<T>(List<T> list, RandomSource r)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = r.Range(0, n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }

    [Theory]
    [InlineData("no attack", "'Cards/X' field 'attackAbility': no attack ability with a behaviour; the card would attack in melee")]
    [InlineData("a heal as attack", "'Cards/X' field 'attackAbility': HealBehaviour is no attack")]
    [InlineData("weak fireballs", "'Cards/X' field 'tournamentBattlePower': 2 shared over 3 slots deals 0")]
    [InlineData("few test cards", "'Settings/B' field 'testCards': 1 cards; the debug battle flow needs 12")]
    public void The_validator_names_the_card_and_field_at_fault(string fault, string expected)
    {
        // The base is a card and settings without a fault, with 12 test cards for two decks of 6.
        // Each case then breaks one thing, so the validator must report one problem and no more.
        var card = new CardData { AssetPath = "Cards/X", tournamentBattlePower = 30, attackAbility = new TournamentBattleAbility { behaviour = new MeleeAttackBehaviour() } };
        var settings = new TournamentBattleSettings { AssetPath = "Settings/B", deckCards = 6, groundCards = 3, testCards = [.. Enumerable.Repeat(card, 12)] };
        switch (fault)
        {
            case "no attack": card.attackAbility = null; break;
            case "a heal as attack": card.attackAbility!.behaviour = new HealBehaviour(); break;
            // 2 over the 3 ground slots is 0 in whole numbers, the smallest step below the limit.
            case "weak fireballs": (card.attackAbility!.behaviour, card.tournamentBattlePower) = (new RangedAttackBehaviour(), 2); break;
            default: settings.testCards = [card]; break;
        }
        var problems = new List<string>();
        Foilpack.Game.Tournaments.Battle.BattleContentValidator.Validate([settings, card], (a, field, p) => problems.Add($"'{a.AssetPath}' field '{field}': {p}"));
        // The twelve test cards are the same object and the card is passed once as an asset, so
        // its fault must be reported once, not per test card.
        Assert.Equal([expected], problems);
    }
}
