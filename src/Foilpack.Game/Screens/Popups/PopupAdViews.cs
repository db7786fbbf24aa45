using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Screens.Popups;

/// <summary>The popup's ad views through the game's ad facade (nothing happens before the facade exists).</summary>
public sealed class PopupAdViews : IPopupAdViews
{
    public void OpenNativeAd(float delay, bool useLittle) => NativeAdManger.Instance?.OpenNativeAd(delay, useLittle);
    public void CloseNativeAd() => NativeAdManger.Instance?.CloseNativeAd();
    public void ClosePushView() => NativeAdManger.Instance?.ClosePushView();
    public void OpenPushView() => NativeAdManger.Instance?.OpenPushView();
}
