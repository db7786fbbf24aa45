using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// The lesson battle's first four turns as a script: the player's middle card on the opponent's middle card (melee),
/// the opponent's right card on the player's left card, the player's right card (ranged) on the opponent's middle
/// card, the opponent's right card on the player's left card again, with the lesson's steps before, during and after
/// the attacks. Then the lesson is over and the normal attack rounds go on.
/// </summary>
public class TutorialPhase(StateMachine<TournamentBattleState> machine) : StateMachine<TournamentBattleState>.State(machine)
{
    /// <summary>A scripted turn starts (the turn banner shows it as for the attack rounds).</summary>
    public static event Action<TournamentBattleSide>? OnTurnStart;

    static TutorialPhase() => GameStatics.Register(static () => OnTurnStart = null);

    private TournamentBattleCard? _playerCard;
    private TournamentBattleCard? _opponentCard;

    public override void Enter()
    {
        _playerCard = null;
        _opponentCard = null;
        Ctx.StartRoutine(Co_Attack());
    }

    public override void Update()
    {
    }

    public override void Exit()
    {
    }

    internal static void RaiseTurnStart(TournamentBattleSide side) => OnTurnStart?.Invoke(side);

    private static TournamentBattleCard? P(TournamentBattleState ctx, int slot) => SlotOf(ctx.Player, slot);
    private static TournamentBattleCard? O(TournamentBattleState ctx, int slot) => SlotOf(ctx.Opponent, slot);

    private static TournamentBattleCard? SlotOf(TournamentBattleActor? actor, int slot)
    {
        var cards = actor?.Ground?.Cards;
        return cards is not null && slot >= 0 && slot < cards.Count && cards[slot] is { IsAlive: true, IsDying: false } card ? card : null;
    }

    private IEnumerator Co_Attack()
    {
        var ctx = Ctx;
        yield return TournamentBattleTutorial.ExecutePhase(0);
        yield return TournamentBattleTutorial.ExecutePhase(1);
        yield return TournamentBattleTutorial.ExecutePhase(2);

        RaiseTurnStart(TournamentBattleSide.Player);
        yield return Wait.Seconds(1.3f);
        if (!Scripted(ctx, P(ctx, 1), O(ctx, 1))) yield break;
        yield return WaitCardsSelectionWithTutorial(1, 1, 3);
        if (!Scripted(ctx, _playerCard, _opponentCard)) yield break;
        yield return AttackAnimationWithTutorial(_playerCard!, _opponentCard!, 5, ranged: false);
        if (ctx.GameEnded) yield break;
        yield return Wait.Seconds(1f);

        RaiseTurnStart(TournamentBattleSide.Opponent);
        yield return Wait.Seconds(1.3f);
        yield return TournamentBattleTutorial.ExecutePhase(6);
        _opponentCard = O(ctx, 2);
        _playerCard = P(ctx, 0);
        if (!Scripted(ctx, _opponentCard, _playerCard)) yield break;
        yield return AttackAnimationWithTutorial(_opponentCard!, _playerCard!, 7, ranged: false);
        if (ctx.GameEnded) yield break;

        RaiseTurnStart(TournamentBattleSide.Player);
        yield return Wait.Seconds(0.8f);
        if (!Scripted(ctx, P(ctx, 2), O(ctx, 1))) yield break;
        yield return WaitCardsSelectionWithTutorial(2, 1, 8);
        if (!Scripted(ctx, _playerCard, _opponentCard)) yield break;
        yield return AttackAnimationWithTutorial(_playerCard!, _opponentCard!, 10, ranged: true);
        if (ctx.GameEnded) yield break;
        yield return Wait.Seconds(1f);

        RaiseTurnStart(TournamentBattleSide.Opponent);
        yield return Wait.Seconds(1.3f);
        _opponentCard = O(ctx, 2);
        _playerCard = P(ctx, 0);
        if (!Scripted(ctx, _opponentCard, _playerCard)) yield break;
        yield return AttackAnimationWithTutorial(_opponentCard!, _playerCard!, 11, ranged: false);
        if (ctx.GameEnded) yield break;

        EndScript(ctx);
    }

    /// <summary>
    /// Whether the script can go on with this pair. A battle that ended stops it; a slot the decks could not fill
    /// (decks other than the shipped lesson's) ends the lesson into the normal rounds instead of a missing card.
    /// </summary>
    private static bool Scripted(TournamentBattleState ctx, TournamentBattleCard? a, TournamentBattleCard? b)
    {
        if (ctx.GameEnded) return false;
        if (a is not null && b is not null) return true;
        ctx.Log.Warning("The lesson's scripted slot is empty: the lesson ends here and the battle goes on");
        EndScript(ctx);
        return false;
    }

    private static void EndScript(TournamentBattleState ctx)
    {
        TournamentBattleTutorial.CurrentTutorial = null;
        ctx.SetPhase<AttackPhase>();
    }

    private IEnumerator WaitCardsSelectionWithTutorial(int playerCardIdx, int opponentCardIdx, int tutorialPhase)
    {
        var ctx = Ctx;
        if (ClickManager.Instance is { } clicks) clicks.Active = true;
        SetPlayerCardsDark(false);
        yield return TournamentBattleTutorial.ExecutePhase(tutorialPhase);

        _playerCard = P(ctx, playerCardIdx);
        _playerCard?.LiftUpAnimation();
        SetPlayerCardsDark(true);
        yield return TournamentBattleTutorial.ExecutePhase(tutorialPhase + 1);

        _opponentCard = O(ctx, opponentCardIdx);
        SetPlayerCardsDark(false);
        if (ClickManager.Instance is { } off) off.Active = false;
        yield return Wait.Seconds(0.2f);
    }

    private void SetPlayerCardsDark(bool enabled)
    {
        var cards = Ctx.Player?.Ground?.Cards;
        if (cards is null) return;
        foreach (var card in cards)
            if (card is { IsAlive: true } && card != _playerCard) card.SetDark(enabled ? 1f : 0f);
    }

    private IEnumerator AttackAnimationWithTutorial(TournamentBattleCard attacker, TournamentBattleCard target, int tutorialPhase, bool ranged)
    {
        var ctx = Ctx;
        var attackerPower = attacker.Power;
        var targetPower = target.Power;
        if (ranged)
        {
            var attack = ctx.StartRoutine(attacker.AttackBehaviour.Execute(attacker, target));
            yield return TournamentBattleTutorial.ExecutePhase(tutorialPhase);
            // The fireballs' dead leave their slots only when the attack routine ends; refilling before that would
            // leave those slots empty into the next turn.
            while (!attack.IsDone) yield return null;
            yield return DrawCardPhase.Co_DrawAndPlaceCards(ctx);
            yield break;
        }

        yield return MeleeAttackAnimationPart1(attacker, target, () =>
        {
            attacker.OnHitCard(target);
            target.OnHitCard(attacker);
            attacker.RemovePower(targetPower, false);
            target.RemovePower(attackerPower, true);
        }).WaitForCompletionFix();
        yield return TournamentBattleTutorial.ExecutePhase(tutorialPhase);
        yield return MeleeAttackAnimationPart2(attacker, target, attackerPower, targetPower);
        yield return DrawCardPhase.Co_DrawAndPlaceCards(ctx);
    }

    /// <summary>The melee dash up to the hit, and back: 0.5 s.</summary>
    private static Sequence MeleeAttackAnimationPart1(TournamentBattleCard attacker, TournamentBattleCard target, Action onHit)
    {
        var t = attacker.Transform;
        var a = t.Position;
        var d = target.Transform.Position;
        var rotation = t.Rotation;
        var state = TournamentBattleState.Instance!;
        var s = state.Runtime.Tweens.Sequence().SetOwner(state.SceneObject);
        s.Append(t.MoveTo(a + (d - a) * 0.6f + Vector3.UnitY * 3f, 0.2f, Ease.OutBack));
        s.Join(t.RotateAboutLocalAxis(Vector3.UnitZ, -15f, 0.2f, Ease.OutQuad));
        s.AppendCallback(onHit);
        s.Append(t.MoveTo(a, 0.2f));
        s.Join(t.RotateTo(rotation, 0.2f));
        s.AppendInterval(0.1f);
        return s;
    }

    /// <summary>After the lesson's pause: the melee settles on the powers both cards had when it started.</summary>
    private static IEnumerator MeleeAttackAnimationPart2(TournamentBattleCard attacker, TournamentBattleCard target, int attackerPower, int targetPower)
    {
        yield return Wait.Seconds(0.5f);
        AbilityRoutines.Resolve(attacker, target, attackerPower, targetPower);
        yield return Wait.Seconds(0.2f);
    }
}
