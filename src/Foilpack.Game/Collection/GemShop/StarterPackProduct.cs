/*
 * Grants one set's starter packs through GemShopGrants, then records the set index in the
 * collection save, which StarterPackCondition reads to withdraw the offer.
 */
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>A few packs of one set, granted once per set; they are opened at once.</summary>
public sealed class StarterPackProduct : IAPProduct
{
    public const float OpenDelaySeconds = 2f;

    public CardPackData[] starterPacks = [];
    public CardSet? set;
    public string displayName = "";

    public CardSet? Set => set;

    public override string Info => displayName;

    public override void ApplyProduct()
    {
        if (set is null || SaveLoadManager.Instance is not { } saves)
        {
            GameLog.Error($"Gem shop: the starter pack {name} has no set or no save; nothing granted");
            return;
        }
        GemShopGrants.ReturnToShopTabAfterBinder();
        // The set is recorded only after this succeeds; a false result leaves it unrecorded, so a
        // failed grant does not use up the offer.
        if (!GemShopGrants.QueueAndOpen(starterPacks, OpenDelaySeconds, name)) return;
        saves.collectionSave.AddStarterPack(set.setIndex);
    }

    public override void RestoreProduct()
    {
    }
}
