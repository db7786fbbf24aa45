using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>
/// A bundle of packs for a price in gems, or (<see cref="ISAD"/>) for a video, at most
/// <see cref="FreePacksPerDay"/> times a day.
/// </summary>
public sealed class ShopButton : Component
{
    public const string VideoPosition = "skin_mfzs";
    public const string TooFewGemsTip = "宝石不足！";
    public const int FreePacksPerDay = 3;

    public bool ISAD;
    public Currency? currency;
    public int price;
    public string title = "";
    public ShopProduct[] products = [];
    public Image[] icons = [];
    public Label[] infos = [];
    public Label? titleTxt;
    public Label? priceTxt;
    public Image? currencyIcon;
    public Button button = null!;
    public PlayerSave? playerSave;

    public Currency? Currency => currency;
    public int Price => price;

    protected override void OnCreated()
    {
        button = Get<Button>() ?? button;
        button.OnClick.AddListener(ISAD ? OnButtonClickAD : OnButtonClicked);
        playerSave = SaveLoadManager.Instance?.playerSave;
        for (var i = 0; i < products.Length; i++)
        {
            if (i < icons.Length) icons[i].Sprite = UiStyle.Picture(products[i].IconSp.Path, 128);
            if (i < infos.Length) infos[i].Text = products[i].Info;
        }
        if (titleTxt is not null) titleTxt.Text = title;
        if (ISAD) return;
        if (priceTxt is not null) priceTxt.Text = price.ToString(CultureInfo.InvariantCulture);
        if (currencyIcon is not null) currencyIcon.Sprite = UiStyle.Picture(currency?.icon.Path);
    }

    protected override void OnDestroyed()
    {
        button.OnClick.RemoveListener(OnButtonClickAD);
        button.OnClick.RemoveListener(OnButtonClicked);
    }

    /// <summary>Pays the price and grants the products; too few gems shows a tip and changes nothing.</summary>
    public void OnButtonClicked()
    {
        if (playerSave is null || currency is null || !playerSave.HasCurrency(currency, price))
        {
            NativeAdManger.Instance?.PopTip(TooFewGemsTip);
            return;
        }
        GemShopGrants.ReturnToShopTabAfterBinder();
        foreach (var product in products) product.ApplyProduct();
        playerSave.RemoveCurrency(currency, price);
        HardCurrencyShopUI.CheckSections();
    }

    public void OnButtonClickAD() => NativeAdManger.Instance?.OpenAd(VideoPosition, OnVideoWatched);

    private void OnVideoWatched()
    {
        if (playerSave is null) return;
        // A session that went past midnight starts the new day's count before this pack is counted.
        ApplyDailyReset(playerSave, Time.LocalNow);
        playerSave.freePakerCount++;
        playerSave.lastGetFreePakerTime = Time.LocalNow.Date.Ticks;
        playerSave.SetDirty();
        GemShopGrants.ReturnToShopTabAfterBinder();
        foreach (var product in products) product.ApplyProduct();
        HardCurrencyShopUI.CheckSections();
    }

    /// <summary>The load's daily reset of the free-pack count, for a session that runs past midnight.</summary>
    public static void ApplyDailyReset(PlayerSave save, DateTime localNow)
    {
        if (save.freePakerCount > 0) SaveLoadManager.ResetDailyFreePacks(save, localNow);
    }

    public void CheckADButton()
    {
    }

    public void ShowWarning()
    {
    }
}
