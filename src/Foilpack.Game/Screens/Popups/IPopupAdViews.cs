namespace Foilpack.Game.Screens.Popups;

/// <summary>
/// The host's ad views that stand beside the popup window: the native ad view shown with it, and the push view
/// closed while it covers the menu. The ad facade answers them; tests record them.
/// </summary>
public interface IPopupAdViews
{
    void OpenNativeAd(float delay, bool useLittle);
    void CloseNativeAd();
    void ClosePushView();
    void OpenPushView();
}
