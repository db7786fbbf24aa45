using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 5: freezes the game at the hit to show both cards' new power.</summary>
[Serializable]
public sealed class Phase6 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        yield return ShowFrozenPair(P(1), O(1));
    }
}
