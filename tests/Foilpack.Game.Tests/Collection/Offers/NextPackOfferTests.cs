/*
 * Checks the offer that ends a reveal without playing the reveal: AtRevealEnd boots a game, sets
 * the money and phase, and puts up the preview and the offer by hand. The tests then tap a button
 * or report the video, and read the money, the queue, the phase and the state. The last two tests
 * leave the offer out and exercise the pack presenter alone, first as a preview and then as a
 * granted reward.
 */
using System.Numerics;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Tests.Collection.Offers;

/// <summary>The end of a reveal in the booted game: the next pack presented, with buy, video and next.</summary>
public class NextPackOfferTests
{
    private static (Tests.Collection.GameFixture f, CardPackData next) AtRevealEnd(int money) => AtRevealEnd(_ => money);

    /// <summary>The offer up, with the money given as a function of the next pack's price.</summary>
    private static (Tests.Collection.GameFixture f, CardPackData next) AtRevealEnd(Func<int, int> money)
    {
        // The fixture is handed over undisposed; each caller takes ownership with its own using
        // variable.
        var f = new Tests.Collection.GameFixture();
        f.Start();
        GlobalData.CurrentSet.GetShopPack(f.Collection.packIndex, out var next, out _);
        // The offer chooses between buy and video by the balance, so the money is in place before
        // the offer is shown.
        f.Player.currencies[f.Player.currencies.Keys.First(k => k.Value is Money)] = money(next!.price);
        // While the offer is up the phase is the binder's, so a restart resumes there.
        f.Player.GameLoopPhase = GameLoopPhase.BinderGame;
        PackRewardUI.Instance!.ShowPreviewPack(next!, 35f);
        GetRVPackOrNextUI.Instance!.SetActive(true);
        // Long enough for the preview to settle: the pop-in test below finds it at full scale
        // after 0.55 s.
        f.Host.RunFor(0.6f);
        return (f, next!);
    }

    /// <summary>The pack waiting to be opened: still queued, or already drawn by the pack opening.</summary>
    private static string? TakenPack(Tests.Collection.GameFixture f) =>
        f.Collection.packsQueue.Count > 0 ? f.Collection.packsQueue.Single().Value?.guid : f.Collection.currentPack.Value?.guid;

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void Enough_money_offers_the_buy_with_its_price_otherwise_the_video(bool rich, bool buyShown, bool videoShown)
    {
        // Tests the exact boundary: a balance equal to the price is enough, one less is not.
        var (f, next) = AtRevealEnd(price => rich ? price : price - 1);
        using var owner = f;
        var offer = GetRVPackOrNextUI.Instance!;
        Assert.Equal(buyShown, offer.buyBtn.SceneObject.ActiveSelf);
        Assert.Equal(videoShown, offer.rvBtn.SceneObject.ActiveSelf);
        Assert.True(offer.nextBtn.SceneObject.ActiveSelf);
        if (rich) Assert.Equal(next.price.ToString(System.Globalization.CultureInfo.InvariantCulture), offer.packPriceText.Text);
    }

    [Fact]
    public void Buying_takes_the_price_and_opens_the_next_pack_as_a_gift_in_the_frame_of_the_tap()
    {
        var (f, next) = AtRevealEnd(1000);
        using var owner = f;
        // Kept from before the tap, because the purchase itself advances the index by one.
        var index = f.Collection.packIndex;
        f.Tap(GetRVPackOrNextUI.Instance!.buyBtn.SceneObject);
        f.Host.Step();

        Assert.Equal(1000 - next.price, f.Money);
        Assert.Equal(index + 1, f.Collection.packIndex);
        Assert.Equal(next.guid, TakenPack(f));
        Assert.Equal(GameLoopPhase.Unpack, f.Player.GameLoopPhase);
        Assert.True(RVPackUnlocker.CurrentPackIsGift);
        Assert.IsType<UnpackState>(GameStateManager.State);
        Assert.False(PackRewardUI.Instance!.IsActive);
        Assert.False(GetRVPackOrNextUI.Instance!.IsShown);
    }

    [Fact]
    public void A_buy_the_money_no_longer_covers_takes_nothing_and_leaves_the_offer_up()
    {
        var (f, _) = AtRevealEnd(1000);
        using var owner = f;
        var offer = GetRVPackOrNextUI.Instance!;
        // The position is measured while the button is up, and the tap later goes straight to that
        // point. The buy is thus tried with a balance that dropped after the offer was shown.
        var buy = f.CenterOf(offer.buyBtn.SceneObject);
        f.Player.currencies[f.Player.currencies.Keys.First(k => k.Value is Money)] = 1; // spent meanwhile
        f.Host.Tap(buy);
        f.Host.Step();
        Assert.Equal(1, f.Money);
        Assert.Empty(f.Collection.packsQueue);
        Assert.Equal(GameLoopPhase.BinderGame, f.Player.GameLoopPhase);
        Assert.True(offer.IsShown);
        // The refused buy also withdraws its button, though the offer stays open.
        Assert.False(offer.buyBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_gift_video_takes_the_next_pack_without_paying()
    {
        var (f, next) = AtRevealEnd(0);
        using var owner = f;
        f.Tap(GetRVPackOrNextUI.Instance!.rvBtn.SceneObject);
        f.Host.Step();
        ADManager.Instance!.VideoCallBack("{\"adName\":\"gift_mfzs\",\"adResult\":0,\"isPlayAgain\":1}");
        // The grant may come some frames after the host's answer, so this waits for the phase to
        // change, up to a limit of 300.
        f.Host.RunUntil(() => f.Player.GameLoopPhase == GameLoopPhase.Unpack, 300, "the video pays");
        Assert.Equal(0, f.Money);
        Assert.Equal(next.guid, TakenPack(f));
        Assert.True(UnpackState.setupPackInstantly);
    }

    [Fact]
    public void The_preview_pops_in_from_nothing_without_title_or_button()
    {
        var f = new Tests.Collection.GameFixture();
        using var owner = f;
        f.Start();
        GlobalData.CurrentSet.GetShopPack(0, out var pack, out _);
        var presenter = PackRewardUI.Instance!;
        presenter.ShowPreviewPack(pack!, 35f);
        // Read before any frame runs, so it is the starting scale that is checked.
        Assert.Equal(Vector3.Zero, presenter.movingTransform.LocalScale);
        Assert.False(presenter.RewardMode);
        f.Host.RunFor(0.25f);
        var half = presenter.movingTransform.LocalScale.X;
        f.Host.RunFor(0.3f);
        // Partway through, the pack must be visible but no more than 1% over its final scale, so a
        // pop-in that overshoots at this moment fails.
        Assert.InRange(half, 0.1f, OfferViews.PresentedPackScale * 1.01f);
        Assert.Equal(OfferViews.PresentedPackScale, presenter.movingTransform.LocalScale.X, 3);
        Assert.Same(pack, presenter.ShownPack);
    }

    [Fact]
    public void A_granted_pack_shows_its_title_and_opens_through_the_open_button()
    {
        var f = new Tests.Collection.GameFixture();
        using var owner = f;
        f.Start();
        var pack = GlobalData.CurrentSet.goldPack!;
        // The pack goes into the collection before it is presented, so the opening has a pack to
        // take once the button is tapped.
        f.Collection.AddPack(pack);
        var presenter = PackRewardUI.Instance!;
        presenter.GivePackReward(pack, pack.displayName + "!");
        // Gives the title and the button time to fade in fully; both are expected at alpha 1
        // below.
        f.Host.RunFor(1.5f);
        Assert.True(presenter.RewardMode);
        Assert.Equal(1f, presenter.titleText.Color.A, 2);
        Assert.Equal(1f, presenter.openButton.Alpha, 2);

        f.TapText(OfferViews.OpenText);
        f.Host.Step();
        Assert.False(presenter.IsActive);
        Assert.True(UnpackState.setupPackInstantly);
        Assert.IsType<UnpackState>(GameStateManager.State);
    }
}
