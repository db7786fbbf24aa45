namespace Foilpack.Game.Collection.Offers;

/// <summary>
/// When the video pack offer may appear and which pack it grants, on plain values: a shelf here is its index and its
/// number of packs, and the set-wide pack index of shelf s, slot n is s × packs per shelf + n.
/// </summary>
public static class RVOfferRules
{
    /// <summary>A shelf of the shop as the offer sees it.</summary>
    public readonly record struct Shelf(int ShelfIndex, int TotalPacksAmount);

    /// <summary>The set-wide index of the pack an offer grants: the n-th pack of the next shelf, n = offers used.</summary>
    public static int GrantIndex(int usedCount, Shelf next) => usedCount + next.TotalPacksAmount * next.ShelfIndex;

    /// <summary>
    /// The offer's conditions in their order: a video ready; fewer offers used on this shelf than
    /// <paramref name="popupShowIndex"/>; the pack index a multiple of it and not used yet; this shelf and the next
    /// exist; the record belongs to this shelf; the pack being opened was bought. Then two more, so a video can never
    /// pay nothing: the next shelf still has a pack for the offer, and the set sells a pack at the granted index.
    /// </summary>
    public static bool IsReady(bool adReady, int popupShowIndex, int packIndex, IReadOnlyList<int> usedIdx, Shelf? current,
        Shelf? next, int recordShelfIndex, bool currentPackIsGift, Func<int, bool> hasShopPack)
    {
        if (!adReady) return false;
        if (usedIdx.Count >= popupShowIndex) return false;
        if (packIndex % popupShowIndex != 0) return false;
        if (usedIdx.Contains(packIndex)) return false;
        if (current is not { } cur || next is not { } nxt) return false;
        if (recordShelfIndex != cur.ShelfIndex) return false;
        if (currentPackIsGift) return false;
        return usedIdx.Count < nxt.TotalPacksAmount && hasShopPack(GrantIndex(usedIdx.Count, nxt));
    }
}
