using System.Collections;

namespace Foilpack.Game.Tournaments.Battle.Tutorial;

/// <summary>Lesson step 4: asks for a tap on the opponent's middle card as the target.</summary>
[Serializable]
public sealed class Phase5 : TournamentBattleTutorialPhase
{
    public override IEnumerator Execute()
    {
        var card = P(1);
        var target = O(1);
        Lift(target);
        Message(showArrow: true);
        yield return HandOnUntilTapped(target);
        Release(card);
        Release(target);
        UI.Hide();
    }
}
