namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>A whole ground (the caster's or the other one), shaped by what it does with the caster and the target.</summary>
public sealed class GroundSelector : AbilityTargetSelector
{
    public bool opponentSide;
    public CardState castingCardState;
    public CardState targetCardState;

    public override List<BattleCard> GetTargetCards(BattleCard card, BattleCard? target)
    {
        var result = StartSelection(card, target, opponentSide, castingCardState, targetCardState, out var pool);
        result.AddRange(pool);
        return result;
    }
}
