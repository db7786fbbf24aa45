using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// Developer commands over the running game: plain calls that a debug panel, a command-line jump or a test make.
/// Each changes the saves the way the game would, marked in the same frame, so a restart afterwards resumes there.
/// </summary>
public static class DebugCommands
{
    /// <summary>
    /// Puts the game into <paramref name="phase"/>: what the phase needs and the save lacks is supplied first (a
    /// queued pack for the pack opening, a due promo box, a bought card to unwrap), the phase is set through its
    /// setter, and the game switches as the start-up routing would. False when nothing could be done.
    /// </summary>
    public static bool JumpTo(GameLoopPhase phase)
    {
        var saves = SaveLoadManager.Instance;
        if (saves is null || !Enum.IsDefined(phase))
        {
            GameLog.Warning($"Debug jump: cannot jump to phase {(int)phase} ({(saves is null ? "no saves" : "not a phase")})");
            return false;
        }
        var collection = saves.collectionSave;
        switch (phase)
        {
            case GameLoopPhase.Unpack when collection.packsQueue.Count == 0 && collection.currentPackCards.Count == 0:
                if (CurrentSet(collection) is not { } set || !set.GetShopPack(collection.packIndex, out var pack, out _) && !set.GetShopPack(0, out pack, out _) || pack is null)
                    return Refused(phase, "no shop pack to queue");
                collection.AddPack(pack);
                break;
            case GameLoopPhase.PromoBox when string.IsNullOrEmpty(collection.PromoBoxPhase):
                var opened = collection.promoBoxSave.unpackedBoxes.Select(h => h.Value).ToHashSet();
                if (CurrentSet(collection)?.GetPromoBoxes().FirstOrDefault(b => !opened.Contains(b)) is not { } box)
                    return Refused(phase, "every promo box of the set is opened");
                collection.promoBoxSave.unpackedBoxes.Add(box.GetSave<PromoBoxData>());
                collection.SetDirty();
                break;
            case GameLoopPhase.CardBoughtUnpack when collection.boughtCards.Count == 0:
                if (CurrentSet(collection)?.cards.FirstOrDefault(c => !collection.HasCard(c)) is not { } card)
                    return Refused(phase, "no card of the set left to buy");
                collection.AddCard(card);
                collection.AddBoughtCard(card);
                break;
        }
        saves.playerSave.GameLoopPhase = phase;
        StartUpRouting.SwitchTo(saves.playerSave.GameLoopPhase);
        return true;
    }

    private static bool Refused(GameLoopPhase phase, string why)
    {
        GameLog.Warning($"Debug jump: cannot jump to {phase}: {why}");
        return false;
    }

    private static CardSet? CurrentSet(CollectionSave collection) =>
        collection.currentSetIndex >= 0 && collection.currentSetIndex < GlobalData.NumberOfSets ? GlobalData.GetSet(collection.currentSetIndex) : null;
}
