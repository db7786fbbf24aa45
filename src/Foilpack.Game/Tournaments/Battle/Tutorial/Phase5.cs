using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 4: asks for a tap on the opponent's middle card as the target.</summary>
[Serializable]
public sealed class Phase5 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        yield return AskForTarget(P(1), O(1));
    }
}
