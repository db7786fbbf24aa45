namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>A melee attack whose hit also throws the caster's power, shared out, at the selected cards.</summary>
public sealed class MeleeSplitAttackBehaviour : AbilityBehaviour
{
    public AbilityTargetSelector? targetSelector;
    public string fireballPool = BattleEffectNames.Fireball;
    public string hitVfxPool = BattleEffectNames.Hit;

    public override AbilityActivationTime ActivationTime => AbilityActivationTime.Attack;

    public override void Resolve(BattleCard card, BattleCard? target)
    {
        if (target is null) return;
        var p = card.Power;
        var o = target.Power;
        // The split starts first, so its share is taken from the caster's power before the melee damage.
        var targets = targetSelector?.GetTargetCards(card, target) ?? [];
        var amount = SharedAmount(card.Power, targets.Count);
        ExecuteOnHitSpecialAbility(card, target);
        MeleeAttackBehaviour.ApplyHit(card, target, p, o);
        var dead = new List<BattleCard>();
        foreach (var t in targets)
        {
            if (FireballHit(t, amount)) dead.Add(t);
        }
        RemoveDeadCards(card.Table, dead);
        MeleeAttackBehaviour.Settle(card, target, p, o);
    }
}
