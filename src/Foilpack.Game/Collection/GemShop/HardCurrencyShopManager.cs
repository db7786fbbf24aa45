using Foilpack.Engine;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>
/// The gem shop's card sale: three slots, each restocked from its tier when the sale is opened at or after the saved
/// refresh time, and the purchase of a slot's card, which is unwrapped next. The stock lives in <see cref="ShopSave"/>.
/// </summary>
public sealed class HardCurrencyShopManager : Component
{
    public const int SlotCount = 3;

    public int refreshTimeInMinutes = 180;
    public ShopCardsTier?[] slotTiers = new ShopCardsTier?[SlotCount];

    private static HardCurrencyShopManager? _instance;

    static HardCurrencyShopManager() => GameStatics.Register(static () =>
    {
        _instance = null;
        OnStockRefresh = null;
        OnOpen = null;
        OnClose = null;
    });

    public static HardCurrencyShopManager? Instance => _instance.Exists() ? _instance : null;

    /// <summary>After a restock and after a purchase.</summary>
    public static event Action? OnStockRefresh;

    public static event Action? OnOpen;
    public static event Action? OnClose;

    /// <summary>Between <see cref="Open"/> and <see cref="Close"/>.</summary>
    public bool IsOpen { get; private set; }

    private static SaveLoadManager? Saves => SaveLoadManager.Instance;

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Opens the sale, restocking first when the refresh time has come.</summary>
    public void Open()
    {
        if (Saves?.shopSave is { RefreshTimeHasPassed: true }) RefreshStock();
        IsOpen = true;
        OnOpen?.Invoke();
    }

    /// <summary>
    /// Closes the sale. Only an open sale closes: the level counter shows again once per <see cref="OnOpen"/>, and
    /// both the purchase and the screen that holds the sale close it.
    /// </summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        OnClose?.Invoke();
    }

    /// <summary>New cards for every slot; the next restock is due <see cref="refreshTimeInMinutes"/> from now.</summary>
    public void RefreshStock()
    {
        if (Saves is not { } saves) return;
        var shop = saves.shopSave;
        shop.SetRefreshTime(Time.UtcNow.AddMinutes(refreshTimeInMinutes));
        var current = shop.CardsOnSale;
        var stock = new CardData?[slotTiers.Length];
        for (var i = 0; i < slotTiers.Length; i++)
            stock[i] = slotTiers[i]?.GetRandomCard(i < current.Length ? current[i] : null, saves.collectionSave, Random);
        shop.SetCardsOnSale(stock);
        OnStockRefresh?.Invoke();
    }

    /// <summary>The price of slot <paramref name="slotIndex"/>; no currency for a slot without a tier.</summary>
    public (Currency? Currency, int Amount) GetSlotPrice(int slotIndex) =>
        slotIndex >= 0 && slotIndex < slotTiers.Length && slotTiers[slotIndex] is { } tier ? (tier.priceCurrency, tier.priceAmount) : (null, 0);

    /// <summary>
    /// Buys the card of slot <paramref name="slotIndex"/>: the card, the payment, the bought-card entry and the loop's
    /// phase change in this one frame, so a restart shows the unwrap and never charges twice. An empty slot, an owned
    /// card or a price that cannot be paid changes nothing (a warning says why); false then.
    /// </summary>
    public bool BuyCard(int slotIndex)
    {
        if (Saves is not { } saves) return false;
        var stock = saves.shopSave.CardsOnSale;
        var card = slotIndex >= 0 && slotIndex < stock.Length ? stock[slotIndex] : null;
        if (card is null)
        {
            Log.Warning($"Card sale: slot {slotIndex} has no card on sale; nothing bought");
            return false;
        }
        if (saves.collectionSave.HasCard(card))
        {
            Log.Warning($"Card sale: '{card.cardName}' of slot {slotIndex} is owned already; nothing bought");
            return false;
        }
        var (currency, price) = GetSlotPrice(slotIndex);
        if (currency is null || price < 0 || !saves.playerSave.HasCurrency(currency, price))
        {
            Log.Warning($"Card sale: the price of slot {slotIndex} ({price} {currency?.name ?? "no currency"}) cannot be paid; nothing bought");
            return false;
        }

        saves.collectionSave.AddCard(card);
        saves.playerSave.RemoveCurrency(currency, price);
        OnStockRefresh?.Invoke();
        Close();
        HardCurrencyShopUI.CloseScreen();
        saves.collectionSave.AddBoughtCard(card);
        saves.playerSave.GameLoopPhase = GameLoopPhase.CardBoughtUnpack;
        GameStateManager.SetState<CardBoughtUnpackState>(false);
        return true;
    }
}
