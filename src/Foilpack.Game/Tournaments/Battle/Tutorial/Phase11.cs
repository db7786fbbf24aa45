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
        var card = P(2);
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
