using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// What the abilities look like on the table: each behaviour as a routine on the battle state that plays its
/// animation and calls the behaviour's rule steps at its moments (a hit, a fireball's arrival, the resolve), in the
/// order <see cref="AbilityBehaviour.Resolve"/> takes them.
/// </summary>
public static class AbilityRoutines
{
    public const float MeleeHitTime = 0.2f;
    public const float MeleeResolveTime = 1.0f;
    public const float MeleeDuration = 1.2f;

    /// <summary>The behaviour's routine with <paramref name="card"/> as the caster and <paramref name="target"/> the
    /// attacked card (or none).</summary>
    public static IEnumerator Execute(this AbilityBehaviour behaviour, TournamentBattleCard card, TournamentBattleCard? target) => behaviour switch
    {
        MeleeAttackBehaviour => Melee(card, target, null),
        MeleeSplitAttackBehaviour split => Melee(card, target, split),
        RangedAttackBehaviour ranged => Ranged(ranged, card, target),
        HealBehaviour heal => Heal(heal, card, target),
        FreezeBehaviour freeze => Freeze(freeze, card, target),
        PoisonBehaviour poison => Poison(poison, card, target),
        _ => Nothing(),
    };

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private static TournamentBattleState State => TournamentBattleState.Instance ?? throw new InvalidOperationException("No battle state");

    private static TournamentBattleCard? ViewOf(BattleCard card) => card.View as TournamentBattleCard;

    /// <summary>Starts the caster's special when it acts on a hit, beside the attack (not waited for).</summary>
    public static void ExecuteOnHitSpecialAbility(TournamentBattleCard card, TournamentBattleCard? target)
    {
        if (card.Data.specialAbility is { } special && special.TriggersAt(AbilityActivationTime.OnHit))
            State.StartRoutine(special.behaviour!.Execute(card, target));
    }

    private static IEnumerator Melee(TournamentBattleCard card, TournamentBattleCard? target, MeleeSplitAttackBehaviour? split)
    {
        if (target is null) yield break;
        var p = card.Power;
        var o = target.Power;
        var sequence = AttackAnimation(card, target, () =>
        {
            if (split is not null) State.StartRoutine(ExecuteSplitDamage(split, card, target));
            ExecuteOnHitSpecialAbility(card, target);
            card.OnHitCard(target);
            target.OnHitCard(card);
            card.RemovePower(o, false);
            target.RemovePower(p, true);
        }, p, o);
        yield return sequence.WaitForCompletionFix();
    }

    /// <summary>
    /// The melee animation: a dash most of the way to the defender with a roll (0.2 s), the hit, the way back (0.2 s),
    /// and at 1 s the resolve on the powers both had at the start: the weaker card leaves the table (both when equal)
    /// and the survivor lies back down. Lasts 1.2 s.
    /// </summary>
    public static Sequence AttackAnimation(TournamentBattleCard attacker, TournamentBattleCard defender, Action onHit, int attackerPower, int defenderPower)
    {
        var a = attacker.Transform.Position;
        var d = defender.Transform.Position;
        var r = attacker.Transform.Rotation;
        var state = State;
        var s = state.Runtime.Tweens.Sequence().SetOwner(state.SceneObject);
        s.Append(attacker.Transform.MoveTo(a + (d - a) * 0.6f + Vector3.UnitY * 3f, MeleeHitTime, Ease.OutBack));
        s.Join(attacker.Transform.RotateAboutLocalAxis(Vector3.UnitZ, -15f, MeleeHitTime, Ease.OutQuad));
        s.AppendCallback(onHit);
        s.Append(attacker.Transform.MoveTo(a, 0.2f));
        s.Join(attacker.Transform.RotateTo(r, 0.2f));
        s.InsertCallback(MeleeResolveTime, () => Resolve(attacker, defender, attackerPower, defenderPower));
        s.AppendInterval(MeleeDuration - s.Duration);
        return s;
    }

    /// <summary>The melee resolve on recorded powers, with what it shows.</summary>
    public static void Resolve(TournamentBattleCard attacker, TournamentBattleCard defender, int attackerPower, int defenderPower)
    {
        switch (MeleeAttackBehaviour.Settle(attacker.Model, defender.Model, attackerPower, defenderPower))
        {
            case MeleeAttackBehaviour.Outcome.AttackerWins:
                defender.DestroyCard();
                attacker.FallDownAnimation();
                break;
            case MeleeAttackBehaviour.Outcome.DefenderWins:
                attacker.DestroyCard();
                defender.FallDownAnimation();
                break;
            default:
                attacker.DestroyCard();
                defender.DestroyCard();
                break;
        }
    }

    /// <summary>The split of a melee hit: the caster's power shared out by fireballs, the dead taken off their own
    /// ground 0.7 s after the last arrival.</summary>
    public static IEnumerator ExecuteSplitDamage(MeleeSplitAttackBehaviour split, TournamentBattleCard card, TournamentBattleCard target)
    {
        var targets = split.targetSelector?.GetTargetCards(card.Model, target.Model) ?? [];
        if (targets.Count == 0) yield break;
        var amount = AbilityBehaviour.SharedAmount(card.Power, targets.Count);
        var dead = new List<BattleCard>();
        Tween? last = null;
        foreach (var t in targets) last = Fireball(split.fireballPool, split.hitVfxPool, card, t, 0.1f, amount, dead, null);
        if (last is not null) yield return last.WaitForCompletionFix();
        yield return Wait.Seconds(0.7f);
        RemoveDead(card.Model.Table, dead);
        yield return Wait.Seconds(0.5f);
    }

    private static IEnumerator Ranged(RangedAttackBehaviour ranged, TournamentBattleCard card, TournamentBattleCard? target)
    {
        var targets = ranged.targetSelector?.GetTargetCards(card.Model, target?.Model) ?? [];
        if (targets.Count == 0) yield break;
        var amount = AbilityBehaviour.SharedAmount(card.Power, targets.Count);
        var dead = new List<BattleCard>();
        Tween? last = null;
        foreach (var t in targets) last = Fireball(ranged.fireballPool, ranged.hitVfxPool, card, t, 0.8f, amount, dead, target);
        if (last is not null) yield return last.WaitForCompletionFix();
        yield return Wait.Seconds(0.7f);
        card.FallDownAnimation();
        yield return null;
        RemoveDead(card.Model.Table, dead);
        yield return Wait.Seconds(0.5f);
    }

    // One fireball from the caster to a card; on arrival (for a ranged attack, after the caster's on-hit special with
    // the attacked card) the card loses the amount and joins the dead when it is at 0.
    private static Tween Fireball(string pool, string hitPool, TournamentBattleCard caster, BattleCard hit, float duration, int amount,
        List<BattleCard> dead, TournamentBattleCard? rangedTarget)
    {
        var view = ViewOf(hit);
        return Fly(pool, caster.Transform.Position, view, duration, ball =>
        {
            if (rangedTarget is not null) ExecuteOnHitSpecialAbility(caster, rangedTarget);
            if (view is not null) view.RemovePower(amount, true);
            else hit.RemovePower(amount);
            if (hit.Power == 0) dead.Add(hit);
            ball?.StopParticles();
            if (view is { IsAlive: true }) State.Effects?.Place(hitPool, TournamentBattleEffects.Above(view.Transform));
        });
    }

    private static void RemoveDead(BattleTable table, List<BattleCard> dead)
    {
        foreach (var card in dead)
        {
            if (table.RemoveDeadCard(card)) ViewOf(card)?.DestroyCard();
        }
    }

    // A ball from the pool jumps (height 10, one jump) from a point to above a card; its arrival runs at the end of
    // the jump. Without the pool (or the card) the arrival still comes after the same time.
    private static Tween Fly(string pool, Vector3 from, TournamentBattleCard? to, float duration, Action<ParticlePoolObject?> onArrive)
    {
        var state = State;
        var ball = to is null ? null : state.Effects?.Place(pool, from);
        if (ball is null || to is null) return state.Runtime.Tweens.DelayedCall(duration, () => onArrive(null)).SetOwner(state.SceneObject);
        return ball.Transform.JumpTo(TournamentBattleEffects.Above(to.Transform), 10f, 1, duration, Ease.InExpo)
            .SetOwner(state.SceneObject).OnComplete(() => onArrive(ball));
    }

    private static IEnumerator Heal(HealBehaviour heal, TournamentBattleCard card, TournamentBattleCard? target)
    {
        var targets = heal.targetSelector?.GetTargetCards(card.Model, target?.Model) ?? [];
        if (targets.Count == 0) yield break;
        var amount = heal.HealAmount(card.Power);
        card.PlayBuffAnim();
        card.LiftUpAnimation();
        yield return null;
        Tween? last = null;
        foreach (var t in targets)
        {
            var view = ViewOf(t);
            last = Fly(heal.healballPool, card.Transform.Position, view, 0.6f, ball =>
            {
                view?.AddPower(amount);
                ball?.StopParticles();
                if (view is { IsAlive: true }) State.Effects?.Place(heal.healVfxPool, TournamentBattleEffects.Above(view.Transform));
            });
        }
        if (last is not null) yield return last.WaitForCompletionFix();
        card.FallDownAnimation();
        yield return null;
        yield return Wait.Seconds(0.5f);
    }

    private static IEnumerator Freeze(FreezeBehaviour freeze, TournamentBattleCard card, TournamentBattleCard? target)
    {
        var targets = freeze.targetSelector?.GetTargetCards(card.Model, target?.Model) ?? [];
        if (targets.Count == 0) yield break;
        var effects = State.Effects;
        foreach (var t in targets)
        {
            if (t.HasStatusEffect || !freeze.TryFreeze(t) || ViewOf(t) is not { } view) continue;
            var above = TournamentBattleEffects.Above(view.Transform);
            view.ShowStatus(freeze.freezeColor, effects?.Place(freeze.freezeHitVfxPool, above));
            effects?.Place(freeze.freezeExplosionVfxPool, above);
        }
        yield return Wait.Seconds(0.6f);
    }

    private static IEnumerator Poison(PoisonBehaviour poison, TournamentBattleCard card, TournamentBattleCard? target)
    {
        var targets = poison.targetSelector?.GetTargetCards(card.Model, target?.Model) ?? [];
        if (targets.Count == 0) yield break;
        var effects = State.Effects;
        foreach (var t in targets)
        {
            if (t.HasStatusEffect || !poison.TryPoison(t) || ViewOf(t) is not { } view) continue;
            var above = TournamentBattleEffects.Above(view.Transform);
            view.ShowStatus(poison.poisonColor, effects?.Place(poison.poisonDamageVfxPool, above));
            effects?.Place(poison.poisonExplosionVfxPool, above);
        }
        yield return Wait.Seconds(0.6f);
    }
}
