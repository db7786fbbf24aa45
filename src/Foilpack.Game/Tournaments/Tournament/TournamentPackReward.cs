using Foilpack.Engine.Data;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.TabBarTool;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// A pack to open. What is queued is the tournament pack of the set the current tournament belongs to; the field
/// <see cref="tournamentPack"/> only gives the name and picture shown (the shipped content makes the two equal).
/// </summary>
public sealed class TournamentPackReward : Reward
{
    public CardPackData? tournamentPack;

    public override string DisplayName => tournamentPack?.displayName ?? "";

    public override SpriteRef Icon =>
        tournamentPack?.Graphics is { } g ? ArtworkSwitch.Pick(g.PreviewImage, g.PreviewImageVivo) : default;

    public override void ApplyReward()
    {
        if (SaveLoadManager.Instance is not { } saves)
        {
            Fail("no saves; the pack is not granted");
            return;
        }
        if (PackOfCurrentTournament(saves.tournamentsSave) is not { } pack) return;
        RVPackUnlocker.CurrentPackIsGift = true;
        BinderState.SetForcedTabAfterBinder((int)Tab.Tournaments);
        saves.collectionSave.AddPack(pack);
        saves.playerSave.GameLoopPhase = GameLoopPhase.Unpack;
    }

    // Nothing was queued when the set or its pack was missing: the claim ends in the shop instead of an empty unpacking.
    public override void ClaimReward() => ReceiveIn<UnpackState>(SaveLoadManager.Instance?.collectionSave.packsQueue.Count > 0);

    private static CardPackData? PackOfCurrentTournament(TournamentSave save)
    {
        if (save.CurrentTournament is not { } tournament)
        {
            Fail("a pack reward outside a current tournament; nothing queued");
            return null;
        }
        var setIndex = tournament.unlockableAt.setIndex;
        if (setIndex < 0 || setIndex >= GlobalData.NumberOfSets)
        {
            Fail($"{tournament.name}: set {setIndex} does not exist; nothing queued");
            return null;
        }
        var set = GlobalData.GetSet(setIndex);
        if (set.tournamentPack is null)
        {
            Fail($"{tournament.name}: set {set.name} has no tournament pack; nothing queued");
            return null;
        }
        return set.tournamentPack;
    }
}
