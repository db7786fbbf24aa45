/*
 * Runs a hand hint in the shop while `active` is set: OnFrame starts the ButtonTap routine
 * whenever none is stored and the pointer is up, and a press stops it. The shop's OnEnter event
 * arms the hint; buying a pack or leaving the shop disarms it. Stopping goes through Hide, which
 * resets the hand and tutorialCo together so that OnFrame can start again.
 */
using System.Collections;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Collection.Shop;

/// <summary>Until the tutorial is completed, the hand taps the shop's buy button; any press hides it until released.</summary>
public class ShopTutorial : Component
{
    public Routine? tutorialCo;
    public bool isClicking;
    public ShopUI? shopUI;
    public bool active;

    private ShopState? _shop;

    protected override void OnCreated()
    {
        shopUI ??= Get<ShopUI>();
        ShopState.OnPackSelected += OnPackSelected;
        ShopState.OnPackBought += OnPackBought;
        _shop = ShopState.Instance;
        if (_shop is null) return;
        _shop.OnEnter += ResetTutorial;
        _shop.OnExit += OnShopExit;
    }

    protected override void OnDestroyed()
    {
        Hide();
        ShopState.OnPackSelected -= OnPackSelected;
        ShopState.OnPackBought -= OnPackBought;
        // The static events are detached before this return because they outlive the shop; the
        // instance events matter only while it is alive.
        if (_shop is not { IsAlive: true }) return;
        _shop.OnEnter -= ResetTutorial;
        _shop.OnExit -= OnShopExit;
    }

    private void ResetTutorial()
    {
        // A missing save manager gives null, which also differs from false, so the hint is removed
        // then too.
        if (SaveLoadManager.Instance?.playerSave.tutorialCompleted != false)
        {
            Destroy();
            return;
        }
        active = true;
    }

    private void OnShopExit()
    {
        active = false;
        Hide();
    }

    /// <summary>
    /// `active` stays set, so OnFrame starts the tapping afresh once the pointer is up.
    /// </summary>
    private void OnPackSelected(Collection.Shop.ShopShelf shelf, CardPackData pack) => Hide();

    private void OnPackBought()
    {
        active = false;
        Hide();
    }

    private void Hide()
    {
        StopRoutine(tutorialCo);
        tutorialCo = null;
        VirtualHand.instance?.Hide();
    }

    protected override void OnFrame()
    {
        if (!active) return;
        if (Input.PointerPressed)
        {
            isClicking = true;
            Hide();
        }
        else if (Input.PointerReleased)
        {
            isClicking = false;
        }
        // PointerHeld also covers a press that began before the hint was armed, which isClicking
        // missed.
        if (tutorialCo is null && !isClicking && !Input.PointerHeld) tutorialCo = StartRoutine(ButtonTap());
    }

    private IEnumerator ButtonTap()
    {
        yield return null;
        var hand = VirtualHand.instance;
        if (hand is null || shopUI is null) yield break;
        hand.Show();
        hand.Teleport(shopUI.buyButton.RectTransform.ScreenRect.Center);
        while (true) yield return hand.Tap();
    }
}
