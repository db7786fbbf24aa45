using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>
/// Offered while the starter pack's set is unlocked and not completed, and only until its starter pack was taken:
/// the pack is recorded once per set, so it is offered once per set.
/// </summary>
public sealed class StarterPackCondition : AvailabilityCondition
{
    public StarterPackProduct? starterPack;

    public override bool IsAvailable()
    {
        if (starterPack?.Set is not { } set || SaveLoadManager.Instance?.collectionSave is not { } collection) return false;
        return collection.HasUnlockedSet(set) && !collection.HasCompletedSet(set) && !collection.HasBoughtStarterPack(set.setIndex);
    }
}
