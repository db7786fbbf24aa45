namespace Foilpack.Game.Collection.GemShop;

/// <summary>The card sale as the first section of the gem shop: its three slot buttons, filled from the stock.</summary>
public sealed class CardSaleSection : ShopSection
{
    public BuyCardButtonUI[] slots = [];

    protected override void OnCreated() => HardCurrencyShopManager.OnStockRefresh += Fill;

    protected override void OnDestroyed() => HardCurrencyShopManager.OnStockRefresh -= Fill;

    /// <summary>Each slot shows its card on sale (or sold out) with its tier's price.</summary>
    public void Fill()
    {
        if (HardCurrencyShopManager.Instance is not { } manager || Core.Save.SaveLoadManager.Instance is not { } saves) return;
        var stock = saves.shopSave.CardsOnSale;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i].Transform.SiblingIndex;
            slots[i].SetData(slot < stock.Length ? stock[slot] : null, manager.GetSlotPrice(slot));
        }
    }

    public override void UpdateSection()
    {
        base.UpdateSection();
        foreach (var slot in slots) slot.RefreshState();
        FitHeight();
    }
}
