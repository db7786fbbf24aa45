/*
 * Covers the video pack offer twice. The first class calls the pure rules, IsReady and GrantIndex,
 * with plain values and no game. The second boots a game at pack index 5, where the offer is due,
 * and follows it through the popup to its ends: video watched, declined, timed out, or watched
 * with no pack left to give.
 */
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Screens.Popups;
using static Foilpack.Game.Collection.Offers.RVOfferRules;

namespace Foilpack.Game.Tests.Collection.Offers;

public class RVPackOfferTests
{
    /// <summary>
    /// The first row meets every condition and each later row breaks one. In the fourth, 6 is not a
    /// multiple of 5; in the last, three offers are used and shelf 1 has only three packs, so none
    /// is left for a fourth.
    /// </summary>
    public static TheoryData<string, bool, int, int, int[], int?, int?, int, bool, bool> Cases => new()
    {
        // case, ad ready, interval, pack index, used, current shelf, next shelf, record shelf, gift, ready
        { "ready", true, 5, 5, [], 0, 1, 0, false, true },
        { "interval 0", true, 0, 0, [], 0, 1, 0, false, false },
        { "ad not ready", false, 5, 5, [], 0, 1, 0, false, false },
        { "not a multiple", true, 5, 6, [], 0, 1, 0, false, false },
        { "taken at this index", true, 5, 5, [5], 0, 1, 0, false, false },
        { "all offers of the shelf used", true, 2, 4, [0, 2], 0, 1, 0, false, false },
        { "last shelf", true, 5, 45, [], 2, null, 2, false, false },
        { "record of another shelf", true, 5, 20, [], 1, 2, 0, false, false },
        { "after a gift", true, 5, 5, [], 0, 1, 0, true, false },
        { "next shelf has no pack left for it", true, 30, 0, [3, 6, 9], 0, 1, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_offer_needs_every_condition(string name, bool ad, int interval, int pack, int[] used, int? current, int? next,
        int record, bool gift, bool ready)
    {
        // A null index stands for no such shelf. Shelf 1 gets 3 packs and the others 20, which the
        // last row of the table relies on.
        Shelf? Of(int? i) => i is { } s ? new Shelf(s, s == 1 ? 3 : 20) : null;
        // The final argument tells the rule which pack indexes can pay, here those below 60. The
        // case name is the failure message.
        Assert.True(ready == IsReady(ad, interval, pack, used, Of(current), Of(next), record, gift, i => i < 60), name);
    }

    [Fact]
    public void A_video_that_would_pay_nothing_is_not_offered()
    {
        // With nothing used, the offer would grant index 1 * 20 + 0 = 20, the one index the
        // predicate refuses.
        Assert.False(IsReady(true, 5, 5, [], new Shelf(0, 20), new Shelf(1, 20), 0, false, i => i != 20));
    }

    /// <summary>
    /// The index is next shelf times packs per shelf plus offers already used: 2 * 20 + 2 = 42 in
    /// the last row.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 20, 20)]
    [InlineData(1, 1, 20, 21)] // the second offer on a shelf grants the next shelf's second pack
    [InlineData(2, 2, 20, 42)]
    public void The_offer_grants_the_nth_pack_of_the_next_shelf(int used, int nextShelf, int perShelf, int index) =>
        Assert.Equal(index, GrantIndex(used, new Shelf(nextShelf, perShelf)));
}

/// <summary>The offer in the booted game: shown through the popup, taken by the video or let go.</summary>
public class RVPackOfferFlowTests
{
    private static Tests.Collection.GameFixture AtFifthPack()
    {
        var f = new Tests.Collection.GameFixture();
        // Set before Start so the game boots with the offer already due.
        f.Collection.packIndex = 5;
        f.Start();
        return f;
    }

    [Fact]
    public void Watching_the_video_queues_the_next_shelf_pack_as_a_gift_and_opens_it_all_in_one_frame()
    {
        using var f = AtFifthPack();
        Assert.True(RVPackUnlocker.RVPackReady);
        RVPackUnlocker.ShowRVPopup();
        f.Host.RunFor(4f);
        Assert.Equal(RVPackUnlocker.Title, PopupUI.Instance!.h1Txt.Text);
        var next = GlobalData.CurrentSet.GetPackDataByShelfIndex(1)!;
        Assert.Equal("解锁 " + next.displayName + "!", PopupUI.Instance.h2Txt.Text);

        f.TapText(RVPackUnlocker.ClaimText);
        f.Host.Step();
        Assert.Equal(GameLoopPhase.BuyPack, f.Player.GameLoopPhase); // nothing before the host says the video was watched
        ADManager.Instance!.VideoCallBack($"{{\"adName\":\"{RVPackUnlocker.VideoPosition}\",\"adResult\":0,\"isPlayAgain\":1}}");
        f.Host.RunUntil(() => f.Player.GameLoopPhase == GameLoopPhase.Unpack, 600, "the video pays");
        // The first pack of shelf 1 has the index 1 * perShelf + 0. rewardedVideoPacks records
        // that granted index, while usedIdx below records the index at which the offer was taken,
        // 5.
        var perShelf = GlobalData.CurrentSet.ShopPacks.GetAt(0).Value;
        Assert.Equal([perShelf], f.Collection.rewardedVideoPacks);
        // Laid out at once: the pack opening has already taken the queued pack as its pack in progress.
        Assert.Empty(f.Collection.packsQueue);
        Assert.Equal(next.guid, f.Collection.currentPack.Value!.guid);
        Assert.Equal([5], f.Player.rvUnlockerSaveData.usedIdx);
        Assert.True(RVPackUnlocker.CurrentPackIsGift);
        Assert.True(UnpackState.setupPackInstantly);
        Assert.IsType<UnpackState>(GameStateManager.State);
        Assert.False(RVPackUnlocker.RVPackReady); // a gift is followed by no offer
    }

    [Fact]
    public void The_timer_running_out_does_what_no_thanks_does()
    {
        // Plays the offer in a fresh game and returns the type of the state it ends in, so the two
        // ways out can be compared. Both wait equally long first; then one taps and the other lets
        // the timer expire.
        Type? Run(bool tap)
        {
            using var f = AtFifthPack();
            RVPackUnlocker.ShowRVPopup();
            // The button answers once the window is up (1 s), its buttons are in (2 s) and its own delay and fade are over.
            f.Host.RunFor(RVPackUnlocker.NoThanksDelay + 5.5f);
            if (tap) f.TapText(RVPackUnlocker.NoThanksText);
            else f.Host.RunFor(RVPackUnlocker.OfferSeconds);
            f.Host.Step(2);
            // Another popup may have followed, so the offer counts as gone when no request is
            // current or the title is a different one.
            Assert.False(PopupUI.CurrentRequest is not null && PopupUI.Instance!.h1Txt.Text == RVPackUnlocker.Title, $"tap {tap}: the offer is still up");
            Assert.Empty(f.Collection.packsQueue);
            return GameStateManager.State?.GetType();
        }
        var byTimer = Run(tap: false);
        // Without this, two runs that both stayed in the shop would compare as equal and pass.
        Assert.NotEqual(typeof(ShopState), byTimer);
        Assert.Equal(Run(tap: true), byTimer);
    }

    [Fact]
    public void A_watched_video_with_no_pack_to_give_reports_it_grants_nothing_and_goes_on()
    {
        using var f = AtFifthPack();
        Assert.True(RVPackUnlocker.RVPackReady);
        var unlocker = RVPackUnlocker.instance!;
        unlocker.nextShelf = null; // the shop changed under the offer
        // Called directly, without the popup or the host, to reach the case where the shelf
        // vanished after the offer was found ready.
        unlocker.OnRewardedVideoSuccess();
        f.Host.Step();
        Assert.Single(f.Host.Capture.Errors, e => e.StartsWith("Video pack offer: no shop pack", StringComparison.Ordinal));
        Assert.Empty(f.Collection.packsQueue);
        // The offer is not marked as used, since nothing was granted for it.
        Assert.Empty(f.Player.rvUnlockerSaveData.usedIdx);
        Assert.False(RVPackUnlocker.CurrentPackIsGift);
        Assert.IsNotType<ShopState>(GameStateManager.State);
    }
}
