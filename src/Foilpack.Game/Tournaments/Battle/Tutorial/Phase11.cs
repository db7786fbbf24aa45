using System.Collections;
using Foilpack.Engine.Routines;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 10: freezes the game once the fireballs have landed.</summary>
[Serializable]
public sealed class Phase11 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        yield return Wait.Seconds(1.4f);
        yield return ShowFrozenPair(P(2), O(1));
    }
}
