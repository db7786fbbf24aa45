using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Screens.Popups;

/// <summary>
/// The popup's ad views through the host's ad layer: the native view at the position "load_msg" and the push
/// view at "mini_video", whose closes are counted so nested closers reopen it only when the last one lets go.
/// </summary>
public sealed class PopupAdViews : IPopupAdViews
{
    public const string NativePosition = "load_msg";
    public const string PushPosition = "mini_video";

    private int _pushCloses;

    public void OpenNativeAd(float delay, bool useLittle)
    {
        var ads = ADManager.Instance;
        if (ads is null || !ads.IsAdReady(NativePosition)) return;
        ads.OpenAutoPos(NativePosition);
    }

    public void CloseNativeAd() => ADManager.Instance?.CloseAutoPos(NativePosition);

    public void ClosePushView()
    {
        if (_pushCloses <= 0) ADManager.Instance?.CloseAutoPos(PushPosition);
        _pushCloses++;
    }

    public void OpenPushView()
    {
        _pushCloses--;
        if (_pushCloses >= 1) return;
        _pushCloses = 0;
        var ads = ADManager.Instance;
        if (ads is not null && ads.IsAdReady(PushPosition)) ads.OpenAutoPos(PushPosition);
    }
}
