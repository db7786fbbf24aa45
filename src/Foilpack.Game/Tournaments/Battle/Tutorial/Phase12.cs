using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 11: ends the lesson with a last word before the free fight.</summary>
[Serializable]
public sealed class Phase12 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        yield return ShowNote(frozen: false);
    }
}
