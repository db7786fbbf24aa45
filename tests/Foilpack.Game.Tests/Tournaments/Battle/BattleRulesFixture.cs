using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Game.Tests.Tournaments.Battle;

/// <summary>A battle table laid out by hand: the cards named on each ground are in its slots in that order, the
/// piles hold the rest (first drawn first). Cards are made from a power and optional abilities.</summary>
internal sealed class BattleRulesFixture
{
    public readonly Log Log = new();
    public readonly LogCapture Lines = new();

    public BattleRulesFixture(int groundCards = 3, int seed = 7)
    {
        Log.AddSink(Lines);
        Table = new BattleTable(groundCards, new RandomSource(seed), Log);
    }

    public BattleTable Table { get; }
    public BattleSide Player => Table.Player;
    public BattleSide Opponent => Table.Opponent;

    public static CardData Card(int power, AbilityBehaviour? attack = null, AbilityBehaviour? special = null, string? name = null) => new()
    {
        cardName = name ?? $"card {power}",
        tournamentBattlePower = power,
        attackAbility = new TournamentBattleAbility { behaviour = attack ?? new MeleeAttackBehaviour() },
        specialAbility = special is null ? null : new TournamentBattleAbility { behaviour = special },
    };

    /// <summary>Spawns both sides and lays the ground cards in their slots.</summary>
    public BattleRulesFixture Lay(CardData[] player, CardData[] opponent, CardData[]? playerDeck = null, CardData[]? opponentDeck = null)
    {
        Table.Spawn([.. player, .. playerDeck ?? []], [.. opponent, .. opponentDeck ?? []]);
        for (var i = 0; i < player.Length; i++) Player.DrawToGround(out _);
        for (var i = 0; i < opponent.Length; i++) Opponent.DrawToGround(out _);
        return this;
    }

    public BattleRulesFixture Lay(int[] player, int[] opponent, int[]? playerDeck = null, int[]? opponentDeck = null) =>
        Lay(Cards(player), Cards(opponent), playerDeck is null ? null : Cards(playerDeck), opponentDeck is null ? null : Cards(opponentDeck));

    public static CardData[] Cards(int[] powers) => [.. powers.Select(p => Card(p))];

    public BattleCard P(int slot) => Player.Ground[slot] ?? throw new InvalidOperationException($"player slot {slot} is empty");
    public BattleCard O(int slot) => Opponent.Ground[slot] ?? throw new InvalidOperationException($"opponent slot {slot} is empty");

    /// <summary>The powers on a ground, slot by slot ("-" for an empty slot).</summary>
    public static string Powers(BattleSide side) => string.Join(" ", side.Ground.Select(c => c is null ? "-" : c.Power.ToString()));
}
