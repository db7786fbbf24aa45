using Foilpack.Engine;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Screens.Hud;

/// <summary>
/// Keeps the counter on its object visible while the shop state is current and hidden under the collections,
/// tournament and deck-building screens. Those screens call <see cref="OnCollectionsShown"/>,
/// <see cref="OnCollectionsHidden"/>, <see cref="OnTournamentUI"/> and <see cref="OnDeckBuildingUI"/> through their
/// static show and hide events.
/// </summary>
public abstract class CurrencyFollower : Component
{
    private CurrencyUI? _currencyUI;
    private GameState? _shop;

    public CurrencyUI? Counter => _currencyUI;

    protected override void OnCreated()
    {
        _currencyUI = Get<CurrencyUI>();
        _shop = GameStateManager.GetState(typeof(ShopState));
        if (_shop is null) return;
        _shop.OnEnter += Show;
        _shop.OnExit += Hide;
    }

    protected override void OnDestroyed()
    {
        if (_shop is null) return;
        _shop.OnEnter -= Show;
        _shop.OnExit -= Hide;
    }

    public void Show() => _currencyUI?.Show();

    public void Hide() => _currencyUI?.Hide();

    public void OnCollectionsShown() => Hide();

    public void OnCollectionsHidden() => Show();

    public void OnTournamentUI(bool opened)
    {
        if (opened) Hide();
        else Show();
    }

    public void OnDeckBuildingUI(bool opened) => OnTournamentUI(opened);
}
