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
