/*
 * Hands the bundle's packs to the shared grant path, which queues them, closes the shop and
 * switches to the pack opening half a second later.
 */
using System.Globalization;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>Packs of one set, opened at once.</summary>
public sealed class CardPackBundleProduct : ShopProduct
{
    public const float OpenDelaySeconds = 0.5f;

    public CardPackData[] cardPacks = [];

    public override string Info => string.Format(CultureInfo.InvariantCulture, "X{0}", cardPacks.Length);

    public override void ApplyProduct() => GemShopGrants.QueueAndOpen(cardPacks, OpenDelaySeconds, name);
}
