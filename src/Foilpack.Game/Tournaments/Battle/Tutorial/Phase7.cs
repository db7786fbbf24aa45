using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 6: tells that the opponent plays now.</summary>
[Serializable]
public sealed class Phase7 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        yield return ShowNote(frozen: false);
    }
}
