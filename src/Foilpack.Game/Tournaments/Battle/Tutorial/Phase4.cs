using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 3: asks for a tap on the player's middle card, the hand pointing at it.</summary>
[Serializable]
public sealed class Phase4 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        var card = P(1);
        Lift(card);
        Message(showArrow: true);
        UI.SetTapToContinueVisible(false);
        UI.Show();
        yield return HandOnUntilTapped(card);
    }
}
