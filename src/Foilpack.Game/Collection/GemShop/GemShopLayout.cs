using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>
/// The gem shop screen's design data: the card sale's tiers, then the sections of video offers and the pack bundles
/// of each set, in list order.
/// </summary>
public sealed class GemShopLayout : DesignAsset
{
    public const string Path = "ScriptableData/GemShop/Gem Shop";

    public int refreshTimeInMinutes = 180;
    public string saleTitle = "";
    public ShopCardsTier[] slotTiers = [];
    public List<OfferSection> offerSections = new();
    public List<BundleSection> bundleSections = new();

    /// <summary>Reports each broken rule through <paramref name="fail"/> (asset, field, problem).</summary>
    public void Validate(Action<DesignAsset, string, string> fail)
    {
        if (slotTiers.Length != HardCurrencyShopManager.SlotCount)
            fail(this, nameof(slotTiers), $"{slotTiers.Length} tiers, {HardCurrencyShopManager.SlotCount} needed (one per slot)");
        for (var i = 0; i < slotTiers.Length; i++)
        {
            if (slotTiers[i] is not { } tier)
            {
                fail(this, $"{nameof(slotTiers)}[{i}]", "empty reference");
                continue;
            }
            if (tier.priceCurrency is null) fail(tier, nameof(tier.priceCurrency), "missing");
            if (tier.priceAmount <= 0) fail(tier, nameof(tier.priceAmount), "the price must be above 0");
            if (tier.cards.Count == 0 || tier.cards.Any(c => c is null)) fail(tier, nameof(tier.cards), "needs cards and no empty entry");
        }
        string[] counted = [IAPButton.Gems10Key, IAPButton.Gems60Key, IAPButton.Gems500Key];
        for (var s = 0; s < offerSections.Count; s++)
        for (var o = 0; o < offerSections[s].offers.Count; o++)
        {
            var offer = offerSections[s].offers[o];
            var field = $"offerSections[{s}].offers[{o}]";
            if (offer.products.Count == 0 || offer.products.Any(p => p is null))
            {
                fail(this, field + ".products", "needs products and no empty entry");
                continue;
            }
            var videos = offer.products[0].AdCount;
            // Only the gem bundles keep a video count; any other offer grants on every video, so it must ask for one.
            if (videos < 1 || (videos > 1 && !counted.Contains(offer.androidProductId)))
                fail(offer.products[0], nameof(IAPProduct.adCount), $"{videos} videos for '{offer.androidProductId}', which keeps no video count: 1 needed");
            foreach (var starter in offer.products.OfType<StarterPackProduct>())
                if (starter.set is null || starter.starterPacks.Length == 0 || starter.starterPacks.Any(p => p is null))
                    fail(starter, nameof(starter.starterPacks), "needs a set and its packs");
        }
        for (var s = 0; s < bundleSections.Count; s++)
        {
            var section = bundleSections[s];
            if (section.set is null) fail(this, $"bundleSections[{s}].set", "missing");
            var bundles = section.freeBundle is null ? section.bundles : [.. section.bundles, section.freeBundle];
            for (var b = 0; b < bundles.Count; b++)
            {
                var bundle = bundles[b];
                var field = b < section.bundles.Count ? $"bundleSections[{s}].bundles[{b}]" : $"bundleSections[{s}].freeBundle";
                var paid = b < section.bundles.Count;
                if (paid && (bundle.currency is null || bundle.price <= 0)) fail(this, field, "a bought bundle needs a currency and a price above 0");
                if (bundle.products.Count == 0 || bundle.products.Any(p => p is null)) fail(this, field + ".products", "needs products and no empty entry");
                foreach (var pack in bundle.products.OfType<CardPackBundleProduct>())
                    if (pack.cardPacks.Length == 0 || pack.cardPacks.Any(p => p is null)) fail(pack, nameof(pack.cardPacks), "needs packs and no empty entry");
            }
        }
    }

    public sealed class OfferSection
    {
        public string title = "";
        public List<Offer> offers = new();
    }

    /// <summary>An offer button. A no-ads product makes it an offer until no-ads is taken, a starter pack an offer
    /// while its set is open and its pack not taken.</summary>
    public sealed class Offer
    {
        public string title = "";
        public string androidProductId = "";
        public string appleProductId = "";
        public List<IAPProduct> products = new();
    }

    public sealed class BundleSection
    {
        public string title = "";
        public CardSet? set;
        public List<Bundle> bundles = new();
        /// <summary>The bundle a video pays for, a few times a day; none: no free button.</summary>
        public Bundle? freeBundle;
    }

    public sealed class Bundle
    {
        public string title = "";
        public Currency? currency;
        public int price;
        public List<ShopProduct> products = new();
    }
}
