using Foilpack.Engine.Randomness;

namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>How a simulated player picks its attack: an attacker among its cards that may attack and a target
/// among the opponent's ground cards (both lists non-empty, in slot order).</summary>
public abstract class BattlePlayerPolicy
{
    public abstract (BattleCard Attacker, BattleCard Target) Choose(IReadOnlyList<BattleCard> attackers, IReadOnlyList<BattleCard> targets);

    /// <summary>Attacker and target each uniformly at random, from a random source of the policy's own (so the
    /// table's draws stay those of the battle).</summary>
    public static BattlePlayerPolicy Uniform(int seed) => new UniformPolicy(new RandomSource(seed));

    /// <summary>The strongest attacker against the strongest target (the first in slot order among equals).</summary>
    public static BattlePlayerPolicy StrongestFirst { get; } = new StrongestFirstPolicy();

    public static BattleCard Strongest(IReadOnlyList<BattleCard> cards)
    {
        var best = cards[0];
        for (var i = 1; i < cards.Count; i++)
        {
            if (cards[i].Power > best.Power) best = cards[i];
        }
        return best;
    }

    private sealed class UniformPolicy(RandomSource random) : BattlePlayerPolicy
    {
        public override (BattleCard, BattleCard) Choose(IReadOnlyList<BattleCard> attackers, IReadOnlyList<BattleCard> targets) =>
            (attackers[random.Range(0, attackers.Count)], targets[random.Range(0, targets.Count)]);
    }

    private sealed class StrongestFirstPolicy : BattlePlayerPolicy
    {
        public override (BattleCard, BattleCard) Choose(IReadOnlyList<BattleCard> attackers, IReadOnlyList<BattleCard> targets) =>
            (Strongest(attackers), Strongest(targets));
    }
}
