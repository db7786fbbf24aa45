using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 3: asks for a tap on the player's middle card, the hand pointing at it.</summary>
[Serializable]
public sealed class Phase4 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        yield return AskForAttacker(P(1));
    }
}
