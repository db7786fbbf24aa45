namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>Fireballs at the selected cards, the caster's power shared out; the caster takes nothing back. Each
/// fireball starts the caster's on-hit special with the attacked card.</summary>
public sealed class RangedAttackBehaviour : AbilityBehaviour
{
    public AbilityTargetSelector? targetSelector;
    public string fireballPool = BattleEffectNames.Fireball;
    public string hitVfxPool = BattleEffectNames.Hit;

    public override AbilityActivationTime ActivationTime => AbilityActivationTime.Attack;

    public override void Resolve(BattleCard card, BattleCard? target)
    {
        var targets = targetSelector?.GetTargetCards(card, target) ?? [];
        if (targets.Count == 0) return;
        var amount = SharedAmount(card.Power, targets.Count);
        var dead = new List<BattleCard>();
        foreach (var t in targets)
        {
            ExecuteOnHitSpecialAbility(card, target);
            if (FireballHit(t, amount)) dead.Add(t);
        }
        RemoveDeadCards(card.Table, dead);
    }
}
