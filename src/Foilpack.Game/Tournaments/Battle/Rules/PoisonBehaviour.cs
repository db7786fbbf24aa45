using Foilpack.Engine;

namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>On a hit, the selected cards without a status are poisoned: they lose power at each tick.</summary>
public sealed class PoisonBehaviour : AbilityBehaviour
{
    public AbilityTargetSelector? targetSelector;
    public int turnsDuration = 1;
    public int damagePerTurn = 10;
    public Color poisonColor = new(0.6f, 1f, 0.45f, 1f);
    public string poisonExplosionVfxPool = BattleEffectNames.PoisonExplosion;
    public string poisonDamageVfxPool = BattleEffectNames.PoisonDamage;

    public override AbilityActivationTime ActivationTime => AbilityActivationTime.OnHit;

    /// <summary>Poisons <paramref name="target"/> unless its status slot is taken; true when it was poisoned.</summary>
    public bool TryPoison(BattleCard target) => target.AddStatusEffect(new PoisonStatusEffect(turnsDuration, damagePerTurn));

    public override void Resolve(BattleCard card, BattleCard? target)
    {
        foreach (var t in targetSelector?.GetTargetCards(card, target) ?? []) TryPoison(t);
    }
}
