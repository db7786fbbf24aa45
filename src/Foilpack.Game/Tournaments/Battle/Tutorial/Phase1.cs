using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 0: shows the player's middle card above the dimmed table.</summary>
[Serializable]
public sealed class Phase1 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        var card = P(1);
        Lift(card);
        UI.Show();
        Message(showArrow: true);
        yield return WaitForClick();
    }
}
