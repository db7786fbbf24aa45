using Foilpack.Engine;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.State;

namespace Foilpack.Demos;

/// <summary>
/// Desktop demo of the collection loop along the running game ("--demo buy"): one second after the shop is shown,
/// its buy button is pressed, so the pack flies to the opening table.
/// </summary>
public sealed class CollectionDemo : Component
{
    public const float BuyAfterSeconds = 1f;

    private float _shopShownFor;
    private bool _bought;

    public static void Add(Runtime runtime)
    {
        var obj = runtime.ActiveScene.CreateObject("Collection Demo");
        obj.Add<CollectionDemo>();
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (_bought || GameStateManager.State is not ShopState) return;
        var ui = Runtime.ActiveScene.FindFirst<ShopUI>();
        if (ui is null || !ui.canvas.Enabled || !ui.buyButton.SceneObject.ActiveInHierarchy) return;
        _shopShownFor += Time.DeltaTime;
        if (_shopShownFor < BuyAfterSeconds) return;
        _bought = true;
        ui.buyButton.Press();
    }
}
