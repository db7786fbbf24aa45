using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>
/// An offer paid with rewarded videos: every N-th video watched for it (N = the first product's
/// <see cref="IAPProduct.AdCount"/>) grants all its products. The gem bundles keep their video counts in the player
/// save; other offers count nothing and grant on every video.
/// </summary>
public sealed class IAPButton : Component
{
    public const string VideoPosition = "shop_mfzs";
    public const string AnalyticsEvent = "self_Jew";
    public const string FreeText = "免费";
    public const string Gems10Key = "gem_bundle_1";
    public const string Gems60Key = "gem_bundle_2";
    public const string Gems500Key = "gem_bundle_3";

    public string title = "";
    public string androidProductId = "";
    /// <summary>The other store's key; carried with the offer, never read.</summary>
    public string appleProductId = "";
    public List<IAPProduct> iapProducts = new();
    public Image[] icons = [];
    public Label[] infos = [];
    public Label? priceTxt;
    public Label? titleTxt;
    public Button button = null!;
    public AvailabilityCondition[] availabilityConditions = [];
    public bool initialized;

    public string ProductId => androidProductId;
    public List<IAPProduct> IAPProducts => iapProducts;
    public bool Initialized => initialized;

    private static PlayerSave? Player => SaveLoadManager.Instance?.playerSave;

    private int VideosPerGrant => iapProducts.Count > 0 ? iapProducts[0].AdCount : 0;

    protected override void OnCreated() => Setup();

    protected override void OnDestroyed() => button?.OnClick.RemoveListener(OnButtonClicked);

    public void Setup()
    {
        button = Get<Button>() ?? button;
        button.OnClick.RemoveListener(OnButtonClicked);
        button.OnClick.AddListener(OnButtonClicked);
        availabilityConditions = SceneObject.GetAll<AvailabilityCondition>().ToArray();
        for (var i = 0; i < icons.Length; i++)
        {
            var shown = i < iapProducts.Count;
            icons[i].SceneObject.SetActive(shown);
            if (shown) icons[i].Sprite = UiStyle.Picture(iapProducts[i].IconSp.Path, 128);
        }
        for (var i = 0; i < infos.Length; i++)
        {
            var shown = i < iapProducts.Count;
            infos[i].SceneObject.SetActive(shown);
            if (shown) infos[i].Text = iapProducts[i].Info;
        }
        DrawProgress();
        if (titleTxt is not null) titleTxt.Text = title;
        initialized = true;
        CheckAvailability();
    }

    /// <summary>Videos watched for this offer so far; 0 for an offer without a counter.</summary>
    public int GetAdCount() => androidProductId switch
    {
        Gems10Key => Player?.gems10Count ?? 0,
        Gems60Key => Player?.gems60Count ?? 0,
        Gems500Key => Player?.gems500Count ?? 0,
        _ => 0,
    };

    /// <summary>The analytics attribute of this offer's video count.</summary>
    public string GetTjName() => androidProductId switch
    {
        Gems10Key => "jewA",
        Gems60Key => "jewB",
        Gems500Key => "jewC",
        _ => "",
    };

    /// <summary>Counts one more video (offers without a counter count nothing). <paramref name="reset"/> is not used.</summary>
    public void SetAdCount(bool reset)
    {
        if (Player is not { } player) return;
        switch (androidProductId)
        {
            case Gems10Key: player.gems10Count++; break;
            case Gems60Key: player.gems60Count++; break;
            case Gems500Key: player.gems500Count++; break;
        }
        player.SetDirty();
    }

    public void CheckAvailability()
    {
        var available = true;
        foreach (var condition in availabilityConditions)
            if (!condition.IsAvailable()) available = false;
        SetActive(available);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void OnButtonClicked() => NativeAdManger.Instance?.OpenAd(VideoPosition, OnVideoWatched);

    private void OnVideoWatched()
    {
        SetAdCount(false);
        var count = GetAdCount();
        TjManager.Instance?.TJCustomEvent(AnalyticsEvent, new Dictionary<string, string>
        {
            [GetTjName()] = count.ToString(CultureInfo.InvariantCulture),
        });
        var n = VideosPerGrant;
        if (n <= 1 || count % n == 0)
            foreach (var product in iapProducts) product.ApplyProduct();
        DrawProgress();
    }

    private void DrawProgress()
    {
        if (priceTxt is null) return;
        var n = VideosPerGrant;
        priceTxt.Text = n > 1 ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", GetAdCount() % n, n) : FreeText;
    }
}
