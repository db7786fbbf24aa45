using System.Collections;
using Foilpack.Game.Core;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>The lesson battle's scripted turns, in place of the first rounds. Until the script is written the
/// lesson goes straight on to the attack rounds.</summary>
public class TutorialPhase(StateMachine<TournamentBattleState> machine) : StateMachine<TournamentBattleState>.State(machine)
{
    public static event Action<TournamentBattleSide>? OnTurnStart;

    static TutorialPhase() => GameStatics.Register(static () => OnTurnStart = null);

    public override void Enter() => Ctx.StartRoutine(Co_Attack());

    public override void Update()
    {
    }

    public override void Exit()
    {
    }

    private IEnumerator Co_Attack()
    {
        yield return null;
        if (Ctx.GameEnded) yield break;
        TournamentBattleTutorial.CurrentTutorial = null;
        Ctx.SetPhase<AttackPhase>();
    }

    internal static void RaiseTurnStart(TournamentBattleSide side) => OnTurnStart?.Invoke(side);
}
