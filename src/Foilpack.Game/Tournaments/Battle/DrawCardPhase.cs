using System.Collections;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>The opening draw: both grounds are filled, then the lesson's scripted phase or the attack rounds begin.
/// Its refill is also what every later step runs after changing the grounds.</summary>
public sealed class DrawCardPhase(StateMachine<TournamentBattleState> machine) : StateMachine<TournamentBattleState>.State(machine)
{
    /// <summary>Kept as a hook; never raised.</summary>
#pragma warning disable CS0414 // kept for listeners that subscribe to it
    public static event Action? OnStart;
#pragma warning restore CS0414

    static DrawCardPhase() => GameStatics.Register(static () => OnStart = null);

    public override void Enter() => Ctx.StartRoutine(Co_Draw(Ctx));

    public override void Update()
    {
    }

    public override void Exit()
    {
    }

    private static IEnumerator Co_Draw(TournamentBattleState ctx)
    {
        yield return Co_DrawAndPlaceCards(ctx);
        if (ctx.GameEnded) yield break;
        yield return Wait.Seconds(0.2f);
        if (TournamentBattleTutorial.Instance is { } tutorial) yield return tutorial.AbilitiesTutorial(ctx);
        if (TournamentBattleTutorial.CurrentTutorial is not null) ctx.SetPhase<TutorialPhase>();
        else ctx.SetPhase<AttackPhase>();
    }

    /// <summary>Refills the player's side, then the opponent's, with no test in between.</summary>
    public static IEnumerator Co_DrawAndPlaceCards(TournamentBattleState ctx)
    {
        if (ctx.Player is { } player) yield return Co_DrawAndPlaceCards(player);
        if (ctx.Opponent is { } opponent) yield return Co_DrawAndPlaceCards(opponent);
    }

    /// <summary>Draws into the side's empty slots while its pile lasts; a side left with neither ground nor pile ends
    /// the battle when the game-over test says so.</summary>
    public static IEnumerator Co_DrawAndPlaceCards(TournamentBattleActor actor)
    {
        if (TournamentBattleState.Instance is not { } ctx || actor.Deck is null) yield break;
        var side = actor.Model;
        while (side.HasEmptySlots() && side.Deck.Count > 0) yield return actor.Deck.DrawCardAndPlaceIt();
        if (ctx.Table.CheckAfterRefill(side, out var result)) ctx.GameCompleted(result);
    }

    /// <summary>Whether the battle is over and how (both out: a draw; the player out: a loss; the opponent out: a win).</summary>
    public static bool CheckForGameOver(out TournamentBattleResult result)
    {
        result = default;
        return TournamentBattleState.Instance?.Table.CheckForGameOver(out result) == true;
    }
}
