/*
 * Drives the shop through a headless game: finishing and refilling sets, buying packs, the
 * shelves, the progress bar, the glass and the tutorial hand. Most tests write the save through
 * the fixture first and then call Start, because the shop settles finished sets as it comes up.
 * Leaving for BinderState and returning with SetState makes the shop enter again within one run,
 * while Reboot followed by fresh reads from the fixture shows what had reached the save. Expected
 * amounts are taken from GlobalData rather than written out.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Tests.Collection.Shop;

public class ShopTests
{
    private static ShopState Shop => ShopState.Instance!;

    /// <summary>
    /// The price at position 0 of a set. It doubles as the expected balance, since a new game and a
    /// newly unlocked or refilled set each leave the player with exactly this much.
    /// </summary>
    private static int FirstPrice(int set)
    {
        GlobalData.GetSet(set).GetShopPack(0, out var pack, out _);
        return pack!.price;
    }

    // A player who cannot pay starts in a minigame; the shop is reached when a level ends short of the price.
    private static void EnterAfterAMinigame(GameFixture game)
    {
        game.Player.GameLoopPhase = GameLoopPhase.BuyPack;
        GameStateManager.SetState<ShopState>(true);
        game.Host.Step();
    }

    /// <summary>
    /// Looked up in the active scene on each call, so no label from before a Reboot is held.
    /// </summary>
    private static Foilpack.Engine.UI.Label BuyLabel(GameFixture game) => game.Host.Runtime.ActiveScene!.FindFirst<ShopUI>()!.buyButtonText;

    public enum Progress
    {
        Complete,
        BoughtOutAndUnpacked,
        CompleteWithPacksLeft,
        CompleteAndBoughtOut,
    }

    [Theory]
    [InlineData(0, Progress.Complete, true, "卡册 1 完成!")]
    [InlineData(0, Progress.BoughtOutAndUnpacked, true, "卡册 1 几乎完成了!! 你可以得到\n 缺失牌:")]
    [InlineData(1, Progress.Complete, true, "卡册 2 完成!")]
    [InlineData(2, Progress.CompleteWithPacksLeft, false, null)]
    public void A_finished_set_unlocks_the_next_one_at_the_first_price_and_announces_it(int set, Progress progress, bool unlocks, string? subtitle)
    {
        using var game = new GameFixture();
        var collection = game.Collection;
        collection.currentSetIndex = set;
        // BoughtOutAndUnpacked stands past the last pack with cards still missing. The other cases
        // stand at position 5 and own the whole set, so between Complete and CompleteWithPacksLeft
        // only the set index differs: sets 0 and 1 have a successor, set 2 is the last.
        collection.PackIndex = progress == Progress.BoughtOutAndUnpacked ? GlobalData.GetSet(set).ShopPackCount : 5;
        // Gives the unlock something to clear; where nothing unlocks, the early return skips that
        // check.
        collection.rewardedVideoPacks.Add(30);
        if (progress != Progress.BoughtOutAndUnpacked) collection.GetAllCards(set);
        else
            foreach (var box in GlobalData.GetSet(set).GetPromoBoxes()) collection.promoBoxSave.unpackedBoxes.Add(box.GetSave<PromoBoxData>());
        // Extra money makes a reset visible: after an unlock the balance must be the next set's
        // first price, not that price plus what was left.
        game.Player.AddCurrency<Money>(400);
        var money = game.Money;
        game.Start();

        Assert.IsType<ShopState>(GameStateManager.State);
        if (!unlocks)
        {
            // The last set, complete but with packs still on sale, stays as it was: same set,
            // position 5 and money, with no popup.
            Assert.Equal((set, 5, money), (collection.currentSetIndex, collection.packIndex, game.Money));
            Assert.DoesNotContain("NEW SET UNLOCKED!", game.Host.Capture.Infos);
            Assert.DoesNotContain("REFILL SHOP!", game.Host.Capture.Infos);
            Assert.Null(PopupUI.CurrentRequest);
            return;
        }
        Assert.Equal((set + 1, 0, FirstPrice(set + 1), GameLoopPhase.BuyPack), (collection.currentSetIndex, collection.packIndex, game.Money, game.Player.gameLoopPhase));
        Assert.Empty(collection.rewardedVideoPacks);
        Assert.Contains("NEW SET UNLOCKED!", game.Host.Capture.Infos);

        var popup = PopupUI.Instance!;
        // Two popups are waiting and the one about the finished set comes first; hiding it brings
        // up the announcement of the new set.
        Assert.Equal(((int)PopupPriority.HowToCompleteSet, "恭喜!", subtitle), (PopupUI.CurrentRequest!.Priority, popup.h1Txt.Text, popup.h2Txt.Text));
        // The list of icons appears only when cards are missing, to go with the subtitle that
        // names them.
        Assert.Equal(progress != Progress.Complete, popup.iconList.container.ActiveSelf);
        PopupUI.Hide();
        Assert.Equal(((int)PopupPriority.NewSetUnlocked, "解锁新卡册!"), (PopupUI.CurrentRequest!.Priority, popup.h1Txt.Text));
        Assert.Empty(game.Host.Capture.Errors);
    }

    [Fact]
    public void The_last_set_refills_once_when_its_shop_is_bought_out()
    {
        using var game = new GameFixture();
        var collection = game.Collection;
        collection.currentSetIndex = 2;
        collection.GetAllCards(2);
        // Owning every card is not enough to refill the last set; the position must also be past
        // its last pack.
        collection.PackIndex = GlobalData.GetSet(2).ShopPackCount;
        collection.rewardedVideoPacks.Add(3);
        game.Player.AddCurrency<Money>(777);
        game.Start();

        Assert.Equal((2, 0, FirstPrice(2), GameLoopPhase.BuyPack), (collection.currentSetIndex, collection.packIndex, game.Money, game.Player.gameLoopPhase));
        Assert.Empty(collection.rewardedVideoPacks);
        Assert.Single(game.Host.Capture.Infos, m => m == "REFILL SHOP!");
        Assert.Null(PopupUI.CurrentRequest);

        // Back in the shop with the refilled shelves: the complete set keeps its money and position.
        game.Player.AddCurrency<Money>(50);
        // Leaving and returning makes the shop check the set again. The position is now 0, so the
        // shop is no longer bought out: no second refill takes place and the 50 just added is kept
        // on top of the first price.
        GameStateManager.SetState<BinderState>(true);
        GameStateManager.SetState<ShopState>(true);
        Assert.Equal((0, FirstPrice(2) + 50), (collection.packIndex, game.Money));
        Assert.Single(game.Host.Capture.Infos, m => m == "REFILL SHOP!");
    }

    [Fact]
    public void Buying_pays_moves_past_a_video_pack_and_queues_the_pack_all_in_the_files_of_that_frame()
    {
        using var game = new GameFixture();
        // The pack at position 3 is for sale and the one at 4 was already taken by video. Buying 3
        // must therefore step over 4 and end at 5.
        game.Collection.PackIndex = 3;
        game.Collection.rewardedVideoPacks.Add(4);
        game.Player.AddCurrency<Money>(900);
        game.Start();
        var bought = 0;
        ShopState.OnPackBought += () => bought++;
        // Read after Start, so that it holds the starting money as well as the 900 added and the
        // price can be checked as a difference.
        var money = game.Money;
        GlobalData.CurrentSet.GetShopPack(3, out var pack, out _);

        Assert.Equal(pack!.price.ToString(System.Globalization.CultureInfo.InvariantCulture), BuyLabel(game).Text);
        game.Tap(BuyLabel(game).SceneObject);

        Assert.Equal(1, bought);
        // Restarting straight after the tap, with no further frames, keeps only what that tap had
        // already saved. The position, money, queue and phase must all be there together, or a
        // kill at this moment would lose either the pack or the payment.
        game.Reboot();
        // Fetched again from the fixture, so the checks read the reloaded save.
        var collection = game.Collection;
        Assert.Equal(5, collection.packIndex);
        Assert.Equal(money - pack.price, game.Money);
        Assert.Equal([pack.name], collection.packsQueue.Select(h => h.Value!.name));
        Assert.Equal(GameLoopPhase.Unpack, game.Player.gameLoopPhase);
    }

    [Fact]
    public void A_new_game_buys_its_first_pack_with_a_tap_the_pack_lands_on_the_table_and_a_restart_opens_it()
    {
        using var game = new GameFixture();
        game.Start();
        var drawing = game.Host.StartRecording();
        game.Host.Step();
        Assert.NotNull(drawing.FindText("卡册 1"));
        Assert.NotNull(drawing.FindText("收集卡片: 0/45"));
        var price = FirstPrice(0);
        // A new player has exactly the price of the first pack, which is why the balance is 0
        // after the purchase.
        Assert.Equal(price, game.Money);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), BuyLabel(game).Text);
        var buy = game.CenterOf(BuyLabel(game).SceneObject);
        // Taken before the tap, to follow the very pack graphic that flies from the shop to the
        // table.
        var flown = Shop.SelectedBox!.SetCurrentPack(0)!;

        // Starts at -1 so that the wait for stage 0 can end only after the camera has raised its
        // event.
        var stage = -1;
        Foilpack.Game.Core.Feel.CameraManager.OnTransitionMiddleStage += s => stage = s;
        game.Host.Tap(buy);
        Assert.Equal((0, 1, GameLoopPhase.Unpack), (game.Money, game.Collection.packIndex, game.Player.gameLoopPhase));
        game.Host.RunUntil(() => stage == 0, 120, "the camera reached the bought box");
        game.Host.RunFor(1f);

        var placeholder = UnpackedCardRevealGame.Instance!.unpackPlaceholder!;
        // The flying pack must end in the pose of the unpack placeholder, within a small tolerance
        // in both place and rotation, so that no jump shows when the unpacking takes over.
        Assert.True(Vector3.Distance(placeholder.Position, flown.Transform.Position) < 1e-3f, $"{flown.Transform.Position} vs {placeholder.Position}");
        Assert.True(Rotations.Angle(placeholder.Rotation, flown.Transform.Rotation) < 0.1f);
        game.Host.RunUntil(() => GameStateManager.State is UnpackState && !Foilpack.Game.Core.Feel.CameraManager.Instance!.IsBlending, 120);
        Assert.Empty(game.Host.Capture.Errors);

        game.Reboot();
        game.Start();
        Assert.IsType<UnpackState>(GameStateManager.State);
        // Depending on how far the unpacking had got, the bought pack is either still queued or
        // already turned into cards. Either one shows that the restart did not lose it.
        Assert.True(game.Collection.packsQueue.Count == 1 || game.Collection.currentPackCards.Count > 0);
        Assert.Equal(0, game.Money);
    }

    [Fact]
    public void A_player_who_cannot_pay_taps_buy_and_nothing_is_bought()
    {
        using var game = new GameFixture();
        var price = FirstPrice(0);
        // The starting money equals the first price, so this leaves 10.
        game.Player.RemoveCurrency<Money>(price - 10);
        game.Start();
        EnterAfterAMinigame(game);
        var button = game.Host.Runtime.ActiveScene!.FindFirst<ShopUI>()!.buyButton;
        Assert.False(button.Interactable);

        // The tap lands where the button is, but the button is not interactable, so money,
        // position and queue stay as they were.
        game.Tap(BuyLabel(game).SceneObject);

        Assert.Equal((10, 0, GameLoopPhase.BuyPack), (game.Money, game.Collection.packIndex, game.Player.gameLoopPhase));
        Assert.Empty(game.Collection.packsQueue);
        Assert.IsType<ShopState>(GameStateManager.State);

        // Money from elsewhere makes the button pressable again.
        game.Player.AddCurrency<Money>(price);
        Assert.True(button.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buying_without_a_box_or_without_the_money_warns_and_changes_nothing(bool boughtOut)
    {
        using var game = new GameFixture();
        // Past the last pack there is no box left to buy from. The other case is just 1 short of
        // the price.
        if (boughtOut) game.Collection.PackIndex = GlobalData.CurrentSet.ShopPackCount;
        else game.Player.RemoveCurrency<Money>(1);
        game.Start();
        if (!boughtOut) EnterAfterAMinigame(game);
        var before = (game.Money, game.Collection.packIndex, game.Player.gameLoopPhase);
        // Drops the messages from starting up, so the warning found below comes from the call
        // under test.
        game.Host.Capture.Clear();

        // Called directly rather than by a tap, because a disabled button would stop the request
        // before the method's own checks.
        Shop.BuyAndUnpackCurrentPack();
        game.Host.Step();

        Assert.Equal(before, (game.Money, game.Collection.packIndex, game.Player.gameLoopPhase));
        Assert.Empty(game.Collection.packsQueue);
        Assert.Contains(game.Host.Capture.Warnings, w => w.StartsWith("Buying pack", StringComparison.Ordinal));
        Assert.Empty(game.Host.Capture.Errors);
        Assert.IsType<ShopState>(GameStateManager.State);
    }

    [Fact]
    public void A_shelf_centres_its_boxes_and_hides_the_packs_bought_or_taken_by_video()
    {
        using var game = new GameFixture();
        game.Collection.PackIndex = 2;
        // Position 2 means that packs 0 and 1 are bought; 3 and 7 went by video. That makes four
        // gone from the first shelf and none from the second.
        game.Collection.rewardedVideoPacks.AddRange([3, 7]);
        game.Start();
        var shelf = Shop.shelves[0];

        // Four boxes spaced 16 apart around the middle give -24, -8, 8 and 24. The sign is turned
        // because the boxes run towards negative X.
        Assert.Equal([-24f, -8f, 8f, 24f], shelf.boxes.Select(b => -b.Transform.LocalPosition.X));
        Assert.Equal(4, shelf.PacksBought);
        var hidden = new List<int>();
        // A box holds five packs, so a shelf position splits into box and slot: 7 is slot 2 of box
        // 1.
        for (var g = 0; g < shelf.TotalPacksAmount; g++)
            if (!shelf.boxes[g / 5].packsGraphics[g % 5].SceneObject.ActiveSelf) hidden.Add(g);
        Assert.Equal([0, 1, 3, 7], hidden);
        Assert.Equal(0, Shop.shelves[1].PacksBought);
    }

    [Theory]
    [InlineData(GameLoopPhase.BinderGame, true)]
    [InlineData(GameLoopPhase.PromoBox, false)]
    public void The_set_progress_shows_in_the_shop_and_on_the_collection_shelf_except_during_a_promo_box(GameLoopPhase phase, bool onShelf)
    {
        using var game = new GameFixture();
        game.Collection.AddCard(GlobalData.CurrentSet.cards[0]);
        game.Start();
        var bar = game.Host.Runtime.ActiveScene!.FindFirst<ShopProgressBar>()!;
        Assert.True(bar.IsShown);
        Assert.Equal(("卡册 1", "收集卡片: 1/45"), (bar.titleText.Text, bar.progressionText.Text));

        game.Player.GameLoopPhase = phase;
        GameStateManager.SetState<Foilpack.Game.Collection.PromoBox.CollectionShelfState>(true);
        Assert.Equal(onShelf, bar.IsShown);
        // On the collection shelf the bar has an anchor of its own, so coming back to the shop
        // must restore the shop's position; the last check covers that for both phases.
        if (onShelf) Assert.Equal(ShopProgressBar.CollectionAnchoredPosition, bar.progressBarRect.AnchoredPosition);
        GameStateManager.SetState<ShopState>(true);
        Assert.Equal(bar.shopAnchoredPosition, bar.progressBarRect.AnchoredPosition);
    }

    [Fact]
    public void The_glass_opens_at_once_after_start_up_and_after_a_wait_when_the_shop_comes_back()
    {
        using var game = new GameFixture();
        game.Start();
        var window = game.Host.Runtime.ActiveScene!.FindFirst<ShopWindow>()!;
        // Measures the left pane against its unrotated pose: 0 is shut and 120 is fully open.
        float Angle() => Rotations.Angle(Quaternion.Identity, window.leftGlass.LocalRotation);

        game.Host.RunFor(1.05f);
        Assert.Equal(120f, Angle(), 0.5f);

        GameStateManager.SetState<BinderState>(true);
        // Long enough for the glass to shut after the shop is left, so that the next opening
        // starts from 0.
        game.Host.RunFor(4.5f);
        Assert.Equal(0f, Angle(), 0.5f);
        GameStateManager.SetState<ShopState>(true);
        // On a return the glass waits first: still shut after 1.45 s, fully open by 2.55 s. After
        // start-up it needed no more than 1.05 s, so changing the wait or the opening time can
        // break either check.
        game.Host.RunFor(1.45f);
        Assert.Equal(0f, Angle(), 0.5f);
        game.Host.RunFor(1.1f);
        Assert.Equal(120f, Angle(), 0.5f);
    }

    [Fact]
    public void The_hand_taps_the_buy_button_hides_while_the_screen_is_pressed_and_is_gone_once_the_tutorial_is_done()
    {
        using var game = new GameFixture();
        game.Start();
        game.Host.Step(2);
        var hand = VirtualHand.instance!;
        var button = game.Host.Runtime.ActiveScene!.FindFirst<ShopUI>()!.buyButton;
        Assert.True(hand.handImage.Enabled);
        // The hand has to point at the centre of the buy button, to within one pixel.
        Assert.True(Vector2.Distance(button.RectTransform.ScreenRect.Center, hand.Position) < 1f);

        game.Host.Input.Press(new Vector2(100, 1500));
        game.Host.Step(3);
        Assert.False(hand.handImage.Enabled);
        game.Host.Input.Release();
        game.Host.Step(3);
        Assert.True(hand.handImage.Enabled);

        game.Player.CompleteTutorial();
        // The shop is left and entered again after the tutorial is completed; from then on no
        // ShopTutorial is found in the scene and the hand stays hidden without any press.
        GameStateManager.SetState<BinderState>(true);
        GameStateManager.SetState<ShopState>(true);
        game.Host.Step(3);
        Assert.Null(game.Host.Runtime.ActiveScene!.FindFirst<ShopTutorial>());
        Assert.False(hand.handImage.Enabled);
    }
}
