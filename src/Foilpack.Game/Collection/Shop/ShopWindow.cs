/*
 * Swings two glass doors on the shop state's events: OnInit opens them and OnExit closes them,
 * both through Turn. `_open` records where the doors were last sent, not whether they have
 * arrived, so a repeated call is ignored while an opposite one takes over at once.
 */
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.Shop;

/// <summary>The shop's glass doors: they swing open when the shop starts and close when it is left.</summary>
public class ShopWindow : Component
{
    public const float OpenAngle = 120f;

    public float openDuration = 1f;
    public float openDelay = 1.5f;
    public Ease openEase = Ease.InOutSine;
    public float closeDuration = 1.3f;
    public float closeDelay = 3f;
    public Ease closeEase = Ease.InOutSine;
    public Transform rightGlass = null!;
    public Transform leftGlass = null!;

    private bool _open;
    private ShopState? _shop;

    public bool IsOpen => _open;

    protected override void OnEnabled()
    {
        // Kept so that OnDisabled detaches from the same object, even if Instance has changed
        // since.
        _shop = ShopState.Instance;
        if (_shop is null) return;
        _shop.OnInit += OnShopInit;
        _shop.OnExit += Close;
    }

    protected override void OnDisabled()
    {
        if (_shop is null || !_shop.IsAlive) return;
        _shop.OnInit -= OnShopInit;
        _shop.OnExit -= Close;
    }

    // The first state after start-up opens at once; coming back waits for the camera.
    private void OnShopInit() => Open(GameStateManager.LastState is null ? 0f : openDelay);

    public void Open(float delay)
    {
        if (_open) return;
        _open = true;
        Turn(OpenAngle, openDuration, openEase, delay);
    }

    public void Close()
    {
        if (!_open) return;
        _open = false;
        Turn(0f, closeDuration, closeEase, closeDelay);
    }

    private void Turn(float angle, float duration, Ease ease, float delay)
    {
        // Drops a turn that is still waiting or running. With the default delays, reopening 2 s
        // after Close cancels the closing before its 3 s wait ends.
        leftGlass.KillTweens();
        rightGlass.KillTweens();
        // The doors mirror each other: opening sends the left to 120 degrees and the right to
        // -120.
        leftGlass.LocalRotateTo(Rotations.Euler(0, angle, 0), duration, ease).SetDelay(delay);
        rightGlass.LocalRotateTo(Rotations.Euler(0, -angle, 0), duration, ease).SetDelay(delay);
    }
}
