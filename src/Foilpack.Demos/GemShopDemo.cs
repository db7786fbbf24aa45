using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.GemShop;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Demos;

/// <summary>
/// Desktop demo of the gem shop ("--demo gemshop"): once the shop and its tab bar are in, the tutorial is marked
/// done, the player gets some gems, one video of the second gem bundle is counted and the shop tab opens; the first
/// slot's card is then owned, so it shows as sold. A few seconds later the list scrolls down to the pack bundles.
/// </summary>
public sealed class GemShopDemo : Component
{
    public const float OpenAfterSeconds = 1.5f;
    public const int DemoGems = 150;
    /// <summary>After this long on the tab the list scrolls down to the first set's bundles.</summary>
    public const float ScrollAfterSeconds = 4f;

    /// <summary>Buy the second slot's card instead of marking the first one sold.</summary>
    public bool buy;
    private float _shopShownFor;
    private int _step;

    public static void Add(Runtime runtime, bool buy = false)
    {
        var obj = runtime.ActiveScene.CreateObject("Gem Shop Demo");
        obj.Add(new GemShopDemo { buy = buy });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        // Done before the shop is entered, so its tutorial hand stays away.
        if (SaveLoadManager.Instance?.playerSave is { TutorialCompleted: false } player) player.CompleteTutorial();
        if (Runtime.ActiveScene.FindFirst<ShopTutorial>() is { } tutorial)
        {
            tutorial.Destroy();
            VirtualHand.instance?.Hide();
        }
        if (_step == 2)
        {
            _shopShownFor += Time.UnscaledDeltaTime;
            if (_shopShownFor < OpenAfterSeconds + ScrollAfterSeconds) return;
            _step = 3;
            if (HardCurrencyShopUI.instance?.SceneObject.FindInChildren<ScrollView>() is { } list) list.NormalizedPosition = new System.Numerics.Vector2(0, 0.45f);
            return;
        }
        if (_step >= 2 || GameStateManager.State is not ShopState || TabBar.Instance is not { Active: true } bar) return;
        if (!MainScene.IsLive(Runtime) || SaveLoadManager.Instance is not { } saves || HardCurrencyShopUI.instance is not { } screen) return;
        _shopShownFor += Time.UnscaledDeltaTime;
        if (_shopShownFor < OpenAfterSeconds) return;
        if (_step == 0)
        {
            _step = 1;
            saves.playerSave.AddCurrency<Gem>(DemoGems);
            saves.playerSave.gems60Count = 1;
            foreach (var offer in screen.SceneObject.FindAllInChildren<IAPButton>(includeInactive: true))
                if (offer.ProductId == IAPButton.Gems60Key) offer.Setup();
            foreach (var b in bar.buttons) b.CheckInteractability();
            bar.SelectTab(Tab.Shop);
            return;
        }
        _step = 2;
        if (buy)
        {
            _step = 3;
            screen.SceneObject.FindInChildren<CardSaleSection>()?.slots[1].buyButton.Press();
            return;
        }
        if (saves.shopSave.CardsOnSale is [{ } first, ..]) saves.collectionSave.AddCard(first);
        HardCurrencyShopUI.CheckSections();
    }
}
