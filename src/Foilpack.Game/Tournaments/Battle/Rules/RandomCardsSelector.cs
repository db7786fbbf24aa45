namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>The included cards, then random cards of the chosen ground until <see cref="amount"/> cards in all.</summary>
public sealed class RandomCardsSelector : AbilityTargetSelector
{
    public bool opponentSide;
    public int amount = 1;
    public CardState castingCardState;
    public CardState targetCardState;

    public override List<BattleCard> GetTargetCards(BattleCard card, BattleCard? target)
    {
        var result = StartSelection(card, target, opponentSide, castingCardState, targetCardState, out var pool);
        if (pool.Count == 0) return result;
        card.Table.Shuffle(pool);
        var k = Math.Clamp(amount - result.Count, 0, pool.Count);
        for (var i = 0; i < k; i++) result.Add(pool[i]);
        return result;
    }
}
