using System.Collections;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.State;
using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// One round: the player's turn (the opponent's statuses tick, the player's specials before the attack, the player
/// picks an attacker and a target by taps, the attack, the specials after it), a second's pause, then the opponent's
/// turn the same way with its random picks; the phase then re-enters itself. Every step ends with a refill of both
/// sides, and nothing more happens once the battle has ended.
/// </summary>
public class AttackPhase(StateMachine<TournamentBattleState> machine) : StateMachine<TournamentBattleState>.State(machine)
{
    public const string SelectedPlayerLog = "Selected player ";
    public const string SelectedOpponentLog = "Selected opponent ";

    /// <summary>The player's selection begins.</summary>
    public static event Action? OnStart;
    public static event Action<TournamentBattleSide>? OnTurnStart;

    /// <summary>The player's attack pair is complete.</summary>
    public static event Action? OnTargetCardSelected;

    /// <summary>Kept as hooks; never raised.</summary>
#pragma warning disable CS0414 // kept for listeners that subscribe to them
    public static event Action? OnPlayerCardSelected;
    public static event Action? OnEnd;
#pragma warning restore CS0414

    static AttackPhase() => GameStatics.Register(static () =>
    {
        OnStart = null;
        OnTurnStart = null;
        OnTargetCardSelected = null;
        OnPlayerCardSelected = null;
        OnEnd = null;
    });

    protected TournamentBattleCard? _playerCard;
    protected TournamentBattleCard? _opponentCard;

    /// <summary>Rounds begun in the current battle (the first is 1).</summary>
    public int Rounds { get; private set; }

    public TournamentBattleCard? PlayerCard => _playerCard;
    public TournamentBattleCard? OpponentCard => _opponentCard;

    /// <summary>True while the player's step waits for the attack pair.</summary>
    public bool AwaitingSelection { get; private set; }

    internal void ResetRounds() => Rounds = 0;

    public override void Enter()
    {
        _playerCard = null;
        _opponentCard = null;
        Rounds++;
        Ctx.StartRoutine(Co_Attack());
    }

    public override void Update()
    {
    }

    public override void Exit()
    {
    }

    private IEnumerator Co_Attack()
    {
        var ctx = Ctx;
        if (ctx.Player is not { } player || ctx.Opponent is not { } opponent) yield break;
        OnTurnStart?.Invoke(TournamentBattleSide.Player);
        yield return Wait.Seconds(0.5f);
        yield return ExecuteStatusEffects(opponent);
        if (ctx.GameEnded) yield break;
        yield return ExecuteSpecialAbilities(player, AbilityActivationTime.BeforeAttack);
        if (ctx.GameEnded) yield break;
        yield return PlayerAttackPhase();
        if (ctx.GameEnded) yield break;
        yield return ExecuteSpecialAbilities(player, AbilityActivationTime.AfterAttack);
        if (ctx.GameEnded) yield break;
        yield return Wait.Seconds(1f);

        OnTurnStart?.Invoke(TournamentBattleSide.Opponent);
        yield return Wait.Seconds(0.5f);
        yield return ExecuteStatusEffects(player);
        if (ctx.GameEnded) yield break;
        yield return ExecuteSpecialAbilities(opponent, AbilityActivationTime.BeforeAttack);
        if (ctx.GameEnded) yield break;
        yield return EnemyAttackPhase();
        if (ctx.GameEnded) yield break;
        yield return ExecuteSpecialAbilities(opponent, AbilityActivationTime.AfterAttack);
        if (ctx.GameEnded) yield break;
        ctx.SetPhase<AttackPhase>();
    }

    private IEnumerator PlayerAttackPhase()
    {
        var ctx = Ctx;
        yield return Wait.Seconds(0.2f);
        if (ctx.Player is not { } player || ctx.Table.CardsThatCanAttack(player.Model).Count == 0) yield break;
        OnStart?.Invoke();
        SetClicks(true);
        SetPlayerCardsDark(false);
        AwaitingSelection = true;
        yield return _bothSelected ??= Wait.Until(() => _playerCard is not null && _opponentCard is not null);
        AwaitingSelection = false;
        SetPlayerCardsDark(false);
        OnTargetCardSelected?.Invoke();
        SetClicks(false);
        var attacker = _playerCard!;
        yield return attacker.AttackBehaviour.Execute(attacker, _opponentCard);
        yield return DrawCardPhase.Co_DrawAndPlaceCards(ctx);
    }

    private Wait? _bothSelected;

    private static void SetClicks(bool active)
    {
        if (ClickManager.Instance is { } clicks) clicks.Active = active;
    }

    private IEnumerator EnemyAttackPhase()
    {
        var ctx = Ctx;
        if (!BattleRound.EnemyChoice(ctx.Table, out var attacker, out var target)) yield break;
        if (attacker.View is not TournamentBattleCard attackerCard || target.View is not TournamentBattleCard targetCard) yield break;
        _opponentCard = attackerCard;
        _playerCard = targetCard;
        yield return attackerCard.AttackBehaviour.Execute(attackerCard, targetCard);
        yield return DrawCardPhase.Co_DrawAndPlaceCards(ctx);
    }

    /// <summary>The player's taps while the pair is chosen: an attacker of the player's that may attack (tapping it
    /// again puts it back, tapping another swaps), then any opponent card as the target, which stays once chosen.</summary>
    public void SelectCard(TournamentBattleCard card)
    {
        if (card.Owner?.Side == TournamentBattleSide.Player)
        {
            if (!card.CanAttack) return;
            if (_playerCard is null)
            {
                Ctx.Log.Info(SelectedPlayerLog + card.SceneObject.Name);
                Select(card);
            }
            else if (_playerCard == card)
            {
                card.FallDownAnimation();
                _playerCard = null;
                SetPlayerCardsDark(false);
            }
            else if (_opponentCard is null)
            {
                _playerCard.FallDownAnimation();
                SetPlayerCardsDark(false);
                Select(card);
            }
            return;
        }
        if (_playerCard is not null && _opponentCard is null)
        {
            Ctx.Log.Info(SelectedOpponentLog + card.SceneObject.Name);
            _opponentCard = card;
        }
    }

    private void Select(TournamentBattleCard card)
    {
        _playerCard = card;
        card.LiftUpAnimation();
        SetPlayerCardsDark(true);
    }

    /// <summary>Greys (or lights) every player ground card but the chosen attacker.</summary>
    public void SetPlayerCardsDark(bool enabled)
    {
        if (Ctx.Player?.Ground is not { } ground) return;
        var cards = ground.Cards;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i] is { } c && c != _playerCard) c.SetDark(enabled ? 1f : 0f);
        }
    }

    /// <summary>Ticks the statuses of the side's ground cards in slot order, one after another, then refills.</summary>
    public static IEnumerator ExecuteStatusEffects(TournamentBattleActor actor)
    {
        if (actor.Ground is { } ground)
        {
            for (var i = 0; i < ground.Cards.Count; i++)
            {
                if (ground.Cards[i] is { } card) yield return card.ApplyStatusEffect();
            }
        }
        if (TournamentBattleState.Instance is { } ctx) yield return DrawCardPhase.Co_DrawAndPlaceCards(ctx);
    }

    /// <summary>The specials at <paramref name="time"/> of the side's cards that may attack (frozen cards are
    /// skipped), in slot order, each waited for; then a refill.</summary>
    public static IEnumerator ExecuteSpecialAbilities(TournamentBattleActor actor, AbilityActivationTime time)
    {
        if (actor.Ground is { } ground)
        {
            for (var i = 0; i < ground.Cards.Count; i++)
            {
                if (ground.Cards[i] is { CanAttack: true } card) yield return ExecuteSpecialAbility(card, null, time);
            }
        }
        if (TournamentBattleState.Instance is { } ctx) yield return DrawCardPhase.Co_DrawAndPlaceCards(ctx);
    }

    /// <summary>The card's special when it acts at <paramref name="time"/>; nothing otherwise.</summary>
    public static IEnumerator ExecuteSpecialAbility(TournamentBattleCard card, TournamentBattleCard? target, AbilityActivationTime time)
    {
        if (card.Model.SpecialBehaviour is { } special && special.ActivationTime == time) yield return special.Execute(card, target);
    }
}
