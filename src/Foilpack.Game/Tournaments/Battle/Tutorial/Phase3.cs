/*
 * Lifts the opponent's living cards over the overlay step 0 opened, then closes it after a tap.
 */
using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 2: shows the opponent's whole ground.</summary>
[Serializable]
public sealed class Phase3 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        // The list is fixed here, so the cards lifted are the ones released after the wait.
        var cards = AllO().ToList();
        foreach (var c in cards) Lift(c);
        Message(showArrow: true);
        yield return WaitForClick();
        foreach (var c in cards) Release(c);
        UI.Hide();
    }
}
