namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>The caster dashes at the target: each loses the other's power, and the fight is settled on the powers
/// both had when the attack started (the weaker leaves the table, equal powers take both off).</summary>
public sealed class MeleeAttackBehaviour : AbilityBehaviour
{
    /// <summary>How a card without an attack ability attacks.</summary>
    public static readonly MeleeAttackBehaviour Fallback = new();

    public enum Outcome
    {
        AttackerWins = 0,
        DefenderWins = 1,
        BothDestroyed = 2,
    }

    public override AbilityActivationTime ActivationTime => AbilityActivationTime.Attack;

    public override void Resolve(BattleCard card, BattleCard? target)
    {
        if (target is null) return;
        var p = card.Power;
        var o = target.Power;
        ExecuteOnHitSpecialAbility(card, target);
        ApplyHit(card, target, p, o);
        Settle(card, target, p, o);
    }

    /// <summary>The hit: the caster loses the target's start power, the target the caster's.</summary>
    public static void ApplyHit(BattleCard card, BattleCard target, int cardPower, int targetPower)
    {
        card.RemovePower(targetPower);
        target.RemovePower(cardPower);
    }

    /// <summary>The resolve step on the start powers: the weaker card (or both when equal) leaves the table.</summary>
    public static Outcome Settle(BattleCard card, BattleCard target, int cardPower, int targetPower)
    {
        var table = card.Table;
        if (cardPower > targetPower)
        {
            table.DestroyCard(target);
            return Outcome.AttackerWins;
        }
        if (targetPower > cardPower)
        {
            table.DestroyCard(card);
            return Outcome.DefenderWins;
        }
        table.DestroyCard(card);
        table.DestroyCard(target);
        return Outcome.BothDestroyed;
    }
}
