using System.Globalization;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Tests.Scenes;

/// <summary>The game's main road from a new installation, played by taps and drags on what is on screen.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MainRoadTests
{
    [Fact]
    public void A_new_installation_buys_opens_sleeves_plays_sort_and_is_back_in_the_shop_with_every_step_on_disk()
    {
        using var p = new Player();
        p.Start();

        // The shop, with the start money.
        Assert.IsType<ShopState>(p.State);
        Assert.Equal(MainSceneData.StartMoney, p.Game.Money);
        Assert.Equal((GameLoopPhase.BuyPack, 0), (p.Files().Phase, p.Files().Cards));

        GlobalData.CurrentSet.GetShopPack(0, out var pack, out _);
        p.TapButton(pack!.price.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(MainSceneData.StartMoney - pack.price, p.Game.Money);
        Assert.Equal((GameLoopPhase.Unpack, 1), (p.Files().Phase, p.Files().PacksQueued));

        p.WaitFor<UnpackState>();
        p.OpenPack();
        var cards = UnpackedCardRevealGame.Instance!.spawner!.Cards.Count;
        p.SwipeCards();

        // The end of the reveal: the next pack offered (for a video), or straight to the binder.
        p.Host.RunUntil(() => GetRVPackOrNextUI.Instance is { IsShown: true } || p.State is BinderState, 600, "the end offer or the binder");
        if (GetRVPackOrNextUI.Instance is { IsShown: true })
        {
            Assert.Equal(GameLoopPhase.BinderGame, p.Files().Phase);
            p.Host.RunFor(0.6f);
            p.TapButton(OfferViews.NextText);
        }
        p.WaitFor<BinderState>();
        var owned = p.Collection.GetCurrentCollection().Count;
        Assert.True(owned > 0);
        Assert.Equal((GameLoopPhase.BinderGame, owned, owned), (p.Files().Phase, p.Files().Cards, p.Files().NewCards));

        p.SleeveEveryNewCard();
        p.Host.RunFor(1f);
        Assert.Equal(0, p.Files().NewCards);
        p.TapButton("继续");
        var sort = p.WaitFor<SortGameState>();
        Assert.Equal(GameLoopPhase.PlayGame, p.Files().Phase);

        p.Host.RunFor(1f); // the cards fly to their places
        var money = p.Game.Money;
        var reward = ProgressionManager.currentReward;
        var ended = -1L;
        ProgressionManager.OnGameCompleted += () => ended = p.Host.Frame;
        p.PlaySort();
        p.Host.RunUntil(() => ended >= 0, 600, "the level ends");
        p.WaitFor<ShopState>();
        Assert.Equal(money + reward, p.Game.Money);
        var files = p.Files();
        Assert.Equal((GameLoopPhase.BuyPack, 1, owned), (files.Phase, files.LevelTotal, files.Cards));
        Assert.Empty(p.Host.Capture.Errors);
        _ = cards; _ = sort;
    }
}
