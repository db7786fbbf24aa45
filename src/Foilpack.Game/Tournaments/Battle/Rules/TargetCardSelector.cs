namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>The attacked card alone; nothing when there is none (a special before the attack has none).</summary>
public sealed class TargetCardSelector : AbilityTargetSelector
{
    public override List<BattleCard> GetTargetCards(BattleCard card, BattleCard? target) => target is null ? [] : [target];
}
