using System.Globalization;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>
/// The tournaments tab opens once the tutorial is completed and a tournament is unlocked. Until then a tap says how
/// many packs are still to collect before the first tournament opens.
/// </summary>
public sealed class TournamentCondition : InteractableCondition
{
    public const string PacksToGoFormat = "还需收集{0}包卡牌即可解锁锦标赛";

    public string warningMessageTutorial = "";
    public string comingSoonWarningMessage = "";
    private PlayerSave? _playerSave;
    private TournamentSave? _tournamentSave;

    public override void Setup(TabBarButton tabButton)
    {
        base.Setup(tabButton);
        var saves = SaveLoadManager.Instance;
        _playerSave = saves?.playerSave;
        _tournamentSave = saves?.tournamentsSave;
    }

    public override bool IsInteractable() => _tournamentSave?.IsActive == true && _playerSave?.tutorialCompleted == true;

    public override string? WarningMessage
    {
        get
        {
            if (_playerSave?.tutorialCompleted != true) return warningMessageTutorial;
            if (_tournamentSave?.IsActive == true) return null;
            // Content without tournaments has nothing to count towards.
            var tournaments = TournamentsManager.Tournaments;
            if (tournaments.Count == 0 || tournaments[0] is not { } first) return comingSoonWarningMessage;
            var collection = SaveLoadManager.Instance?.collectionSave;
            var here = new PackId(collection?.currentSetIndex ?? 0, collection?.packIndex ?? 0);
            var packs = PacksUntil(here, first.unlockableAt, PacksInSet);
            return string.Format(CultureInfo.InvariantCulture, PacksToGoFormat, packs);
        }
    }

    /// <summary>
    /// Packs still to collect from <paramref name="here"/> until <paramref name="unlockAt"/>, counting the rest of
    /// the current set and every whole set in between when the tournament opens in a later set. Never below 1: a
    /// tournament whose point is already reached opens with the next pack bought.
    /// </summary>
    public static int PacksUntil(PackId here, PackId unlockAt, Func<int, int> packsInSet)
    {
        if (unlockAt.CompareTo(here) <= 0) return 1;
        if (unlockAt.setIndex == here.setIndex) return unlockAt.packIndex - here.packIndex;
        var packs = packsInSet(here.setIndex) - here.packIndex;
        for (var set = here.setIndex + 1; set < unlockAt.setIndex; set++) packs += packsInSet(set);
        packs += unlockAt.packIndex;
        return Math.Max(1, packs);
    }

    private static int PacksInSet(int setIndex) =>
        setIndex >= 0 && setIndex < GlobalData.NumberOfSets ? GlobalData.GetSet(setIndex).ShopPackCount : 0;
}
