using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 9: asks for a tap on the opponent's middle card as the ranged attack's target.</summary>
[Serializable]
public sealed class Phase10 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        yield return AskForTarget(P(2), O(1));
    }
}
