using Foilpack.Engine;

namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>On a hit, the selected cards without a status are frozen: they may not attack until the freeze ends.</summary>
public sealed class FreezeBehaviour : AbilityBehaviour
{
    public AbilityTargetSelector? targetSelector;
    public int turnsDuration = 1;
    public Color freezeColor = new(0.55f, 0.8f, 1f, 1f);
    public string freezeExplosionVfxPool = BattleEffectNames.FreezeExplosion;
    public string freezeHitVfxPool = BattleEffectNames.FreezeHit;

    public override AbilityActivationTime ActivationTime => AbilityActivationTime.OnHit;

    /// <summary>Freezes <paramref name="target"/> unless its status slot is taken; true when it was frozen.</summary>
    public bool TryFreeze(BattleCard target)
    {
        if (!target.AddStatusEffect(new FreezeStatusEffect(turnsDuration))) return false;
        target.SetCanAttack(false);
        return true;
    }

    public override void Resolve(BattleCard card, BattleCard? target)
    {
        foreach (var t in targetSelector?.GetTargetCards(card, target) ?? []) TryFreeze(t);
    }
}
