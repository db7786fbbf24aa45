using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 7: freezes the game at the opponent's hit.</summary>
[Serializable]
public sealed class Phase8 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        yield return ShowNote(frozen: true);
    }
}
