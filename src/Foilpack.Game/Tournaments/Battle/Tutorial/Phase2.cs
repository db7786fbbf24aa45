using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 1: talks about the player's middle card, then lets it down.</summary>
[Serializable]
public sealed class Phase2 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        var card = P(1);
        Message(showArrow: true);
        yield return WaitForClick();
        Release(card);
    }
}
