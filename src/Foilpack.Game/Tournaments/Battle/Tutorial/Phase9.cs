using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 8: asks for a tap on the player's right card, the ranged one.</summary>
[Serializable]
public sealed class Phase9 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        yield return AskForAttacker(P(2));
    }
}
