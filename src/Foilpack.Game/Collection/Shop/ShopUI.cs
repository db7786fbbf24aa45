/*
 * Drives the shop's canvas and buy button from static events. Selecting a pack stores it, shows
 * the button with its price and checks that price against the player's money; a later change of
 * money repeats the check. Buying is handed to ShopState, while going on picks the next game state
 * here. Both switch the canvas off, and it stays off until Open.
 */
using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.Shop;

/// <summary>The shop's buttons: buy the selected pack (its price on the button) and go on without buying.</summary>
public class ShopUI : Component
{
    public Button buyButton = null!;
    public Label buyButtonText = null!;
    public Canvas canvas = null!;

    private CardPackData? _selectedPack;

    protected override void OnCreated()
    {
        canvas = Get<Canvas>() ?? throw new InvalidOperationException("The shop screen needs a canvas on its object");
        canvas.Enabled = false;
        // Hidden until the first selection, as there is no price to show before it.
        buyButton.SceneObject.SetActive(false);
        ShopState.OnPackBought += OnPackBought;
        ShopState.OnPackSelected += OnPackSelected;
        PlayerSave.OnCurrencyChanged += OnCurrencyChanged;
    }

    protected override void OnDestroyed()
    {
        ShopState.OnPackBought -= OnPackBought;
        ShopState.OnPackSelected -= OnPackSelected;
        PlayerSave.OnCurrencyChanged -= OnCurrencyChanged;
    }

    private void OnPackSelected(ShopShelf shelf, CardPackData packData)
    {
        _selectedPack = packData;
        buyButton.SceneObject.SetActive(true);
        buyButtonText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", packData.price);
        RefreshAffordable();
    }

    // A player who cannot pay for the selected pack cannot press buy; the next button stays.
    private void RefreshAffordable()
    {
        var player = SaveLoadManager.Instance?.playerSave;
        // Without a selected pack or a loaded save the button is disabled, so a press cannot start
        // a purchase.
        buyButton.Interactable = _selectedPack is { } pack && player is not null && player.HasCurrency<Money>(pack.price);
    }

    private void OnCurrencyChanged(Currency currency, int previous, int amount, bool stealth)
    {
        // Other currencies cannot change the answer, and before a selection there is no price to
        // compare.
        if (currency is Money && _selectedPack is not null) RefreshAffordable();
    }

    public void OnBuyButtonClicked()
    {
        ShopState.Instance?.BuyAndUnpackCurrentPack();
        canvas.Enabled = false;
    }

    /// <summary>
    /// Also closes the screen when the purchase was started by something other than this button.
    /// </summary>
    private void OnPackBought() => canvas.Enabled = false;

    public void OnNextButtonClicked()
    {
        // Only the OnlyPacks debug flow goes straight to the binder; with no debug settings the
        // comparison is false and the reveal game chooses the next state.
        if (GameDesign.debug?.flowModifier == FlowModifier.OnlyPacks) GameStateManager.SetState<BinderState>(false);
        else UnpackedCardRevealGame.GoToNextState();
        canvas.Enabled = false;
    }

    public void Open()
    {
        canvas.Enabled = true;
        // Close leaves the object active, but it may have been deactivated elsewhere, and then
        // enabling the canvas alone would show nothing.
        SceneObject.SetActive(true);
    }

    public void Close() => canvas.Enabled = false;
}
