namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>Before its side attacks, the caster sends a share of its power to each selected card.</summary>
public sealed class HealBehaviour : AbilityBehaviour
{
    public AbilityTargetSelector? targetSelector;
    public float healPowerPercent = 0.2f;
    public string healballPool = BattleEffectNames.HealBall;
    public string healVfxPool = BattleEffectNames.Heal;

    public override AbilityActivationTime ActivationTime => AbilityActivationTime.BeforeAttack;

    /// <summary>The power each target gains: the percentage of the caster's power, rounded up. The product is taken in
    /// single precision: 0.2 of 10 is 2 (in double precision 0.2f × 10 lies just above 2 and would round up to 3).</summary>
    public int HealAmount(int casterPower)
    {
        var product = healPowerPercent * casterPower;
        return (int)MathF.Ceiling(product);
    }

    public override void Resolve(BattleCard card, BattleCard? target)
    {
        var targets = targetSelector?.GetTargetCards(card, target) ?? [];
        if (targets.Count == 0) return;
        var amount = HealAmount(card.Power);
        foreach (var t in targets) t.AddPower(amount);
    }
}
