using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>
/// One slot of the card sale: the card, its price and the buy button. Its slot is its index among its parent's
/// children, so the slot buttons are the only children of their row.
/// </summary>
public sealed class BuyCardButtonUI : Component
{
    public const string SoldOutText = "SOLD\nOUT";
    public const string SoldText = "SOLD";

    public Button buyButton = null!;
    public Image currencyImage = null!;
    public Label priceText = null!;
    public CardPreviewUI cardPreview = null!;
    public Label boughtText = null!;

    private (Currency? Currency, int Amount) _currentPrice;
    private CardData? _currentCard;

    public CardData? CurrentCard => _currentCard;
    public (Currency? Currency, int Amount) CurrentPrice => _currentPrice;

    protected override void OnCreated() => buyButton.OnClick.AddListener(OnClick);

    protected override void OnDestroyed() => buyButton.OnClick.RemoveListener(OnClick);

    public void OnClick() => HardCurrencyShopManager.Instance?.BuyCard(Transform.SiblingIndex);

    public void SetData(CardData? cardData, (Currency? Currency, int Amount) price)
    {
        _currentCard = cardData;
        _currentPrice = price;
        currencyImage.Sprite = UiStyle.Picture(price.Currency?.icon.Path);
        priceText.Text = price.Amount.ToString(CultureInfo.InvariantCulture);
        if (cardData is null)
        {
            cardPreview.SceneObject.SetActive(false);
            boughtText.SceneObject.SetActive(true);
            boughtText.Text = SoldOutText;
            buyButton.Interactable = false;
            return;
        }
        cardPreview.SetData(cardData);
        boughtText.SceneObject.SetActive(false);
        RefreshState();
    }

    /// <summary>Shows the card as sold once owned; the button takes a press only for an unowned card the player can pay.</summary>
    public void RefreshState()
    {
        if (_currentCard is not { } card || SaveLoadManager.Instance is not { } saves) return;
        var owned = saves.collectionSave.HasCard(card);
        cardPreview.SceneObject.SetActive(!owned);
        boughtText.SceneObject.SetActive(owned);
        if (owned) boughtText.Text = SoldText;
        buyButton.Interactable = !owned && _currentPrice.Currency is { } currency && saves.playerSave.HasCurrency(currency, _currentPrice.Amount);
    }
}
