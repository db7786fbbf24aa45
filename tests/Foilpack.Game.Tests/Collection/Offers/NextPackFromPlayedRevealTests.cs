/*
 * Plays a new game through buying, opening and swiping away its first pack, then takes the pack
 * offered at the end by money or by the gift video. Both ways must end in the pack opening again,
 * with the right balance and nothing logged.
 */
using System.Globalization;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Tests.Scenes;

namespace Foilpack.Game.Tests.Collection.Offers;

/// <summary>The next pack taken from the offer at the end of a reveal played from a new game, by buying or by the
/// gift video: the pack opening starts over from itself.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NextPackFromPlayedRevealTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_pack_taken_at_the_end_of_a_reveal_opens_with_nothing_warned(bool buy)
    {
        using var p = new Player();
        p.Start();
        GlobalData.CurrentSet.GetShopPack(p.Collection.packIndex, out var first, out _);
        p.TapButton(first!.price.ToString(CultureInfo.InvariantCulture));
        p.WaitFor<UnpackState>();
        p.OpenPack();
        // 1000 covers the price so the buy button is there to tap; 0 leaves the video. The balance
        // is set before the swipes because the offer appears at their end.
        var money = buy ? 1000 : 0;
        p.Game.Player.currencies[p.Game.Player.currencies.Keys.First(k => k.Value is Money)] = money;
        p.SwipeCards();
        p.Host.RunUntil(() => GetRVPackOrNextUI.Instance is { IsShown: true }, 600, "the end offer");
        p.Host.RunFor(0.6f);
        // Looked up before the offer is taken, since buying moves packIndex on and the same call
        // would then give a later pack.
        GlobalData.CurrentSet.GetShopPack(p.Collection.packIndex, out var next, out _);
        var warned = p.Host.Capture.Warnings.Count();

        var offer = GetRVPackOrNextUI.Instance!;
        if (buy) p.Game.Tap(offer.buyBtn.SceneObject);
        else
        {
            p.Game.Tap(offer.rvBtn.SceneObject);
            p.Host.Step();
            ADManager.Instance!.VideoCallBack("{\"adName\":\"gift_mfzs\",\"adResult\":0,\"isPlayAgain\":1}");
        }
        p.Host.RunUntil(() => p.Game.Player.GameLoopPhase == GameLoopPhase.Unpack, 300, "the next pack taken");
        p.Host.RunFor(1f);
        if (buy)
        {
            p.OpenPack();
            Assert.Equal(next!.guid, p.Collection.currentPack.Value?.guid);
        }

        Assert.Equal(money - (buy ? next!.price : 0), p.Game.Money);
        Assert.IsType<UnpackState>(p.State);
        // Skips what was logged before the offer was taken; errors, by contrast, are checked for
        // the whole run.
        Assert.Empty(p.Host.Capture.Warnings.Skip(warned));
        Assert.Empty(p.Host.Capture.Errors);
    }
}
