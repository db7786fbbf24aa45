using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>The tournaments badge: on while the saved tournament index points at an unlocked tournament.</summary>
public sealed class TournamentBadgeCondition : AlertBadgeCondition
{
    private TournamentSave? _tournamentSave;

    public override void Setup(TabBarButton tabButton)
    {
        base.Setup(tabButton);
        _tournamentSave = SaveLoadManager.Instance?.tournamentsSave;
    }

    public override bool AlertBadgeActive() => _tournamentSave is { } save && save.IsUnlocked(save.CurrentTournament);
}
