using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 5: freezes the game at the hit to show both cards' new power.</summary>
[Serializable]
public sealed class Phase6 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        var card = P(1);
        var target = O(1);
        Lift(card);
        Lift(target);
        Message(showArrow: false);
        UI.SetTapToContinueVisible(true);
        UI.Show();
        Freeze(true);
        yield return WaitForClick();
        Release(card);
        Release(target);
        UI.Hide();
        Freeze(false);
    }
}
