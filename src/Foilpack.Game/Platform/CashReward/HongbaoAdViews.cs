using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>
/// What a cash-reward window does to the ad views: the push view, the native ad and the banner go away while it
/// shows. The push view's close is counted by the ad facade, so it is reopened exactly when this window closed it.
/// </summary>
internal sealed class HongbaoAdViews
{
    private bool _closedPush;

    public void CloseAll()
    {
        var ads = NativeAdManger.Instance;
        if (ads is null) return;
        // The push view belongs to the home menu; away from it nothing would reopen it, so it is left alone there.
        if (!_closedPush && GlobalDate.gameState == GlobalDate.GameState.MENU)
        {
            ads.ClosePushView();
            _closedPush = true;
        }
        ads.CloseNativeAd();
        ads.CloseBanner();
    }

    /// <summary>Back on the home menu the push view and the banner return.</summary>
    public void ReopenOnMenu()
    {
        var ads = NativeAdManger.Instance;
        if (ads is null) return;
        if (_closedPush)
        {
            ads.OpenPushView();
            _closedPush = false;
        }
        if (GlobalDate.gameState == GlobalDate.GameState.MENU) ads.OpenBanner();
    }
}
