namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>Chooses the cards an ability acts on. Holds design values only; every call returns a new list.</summary>
public abstract class AbilityTargetSelector
{
    /// <summary>How a ground selection treats the caster or the target.</summary>
    public enum CardState
    {
        None = 0,
        Included = 1,
        Excluded = 2,
    }

    /// <summary>The cards to act on, for the caster <paramref name="card"/> and the attacked card (or none).</summary>
    public abstract List<BattleCard> GetTargetCards(BattleCard card, BattleCard? target);

    /// <summary>
    /// The shared start of the ground selections: the chosen side's occupied slots in slot order as the pool, and the
    /// result holding an included caster first and an included target second (each taken out of the pool when there).
    /// An included card from the other side is added all the same.
    /// </summary>
    protected static List<BattleCard> StartSelection(BattleCard card, BattleCard? target, bool opponentSide,
        CardState castingCardState, CardState targetCardState, out List<BattleCard> pool)
    {
        var side = opponentSide ? card.Table.OpponentOf(card.Owner) : card.Owner;
        pool = side.GetNotNullCards();
        var result = new List<BattleCard>();
        Apply(card, castingCardState, pool, result);
        if (target is not null) Apply(target, targetCardState, pool, result);
        return result;
    }

    private static void Apply(BattleCard card, CardState state, List<BattleCard> pool, List<BattleCard> result)
    {
        if (state == CardState.None) return;
        pool.Remove(card);
        if (state == CardState.Included) result.Add(card);
    }
}
