/*
 * Supplies the overridable ad operations ADManager forwards to, with bodies that contact no host.
 * ADManager also creates one whenever its own interface is still null, so its calls work before
 * init.
 */
namespace Foilpack.Game.Platform.Bridge;

/// <summary>The ad service with harmless defaults (every ad "ready", nothing shown). <see cref="ADAndroid"/> asks the host.</summary>
public class ADBase
{
    public virtual void init() { }
    public virtual void SetIsShowPcAd(bool isShow) { }
    public virtual void OpenAd(string adName) { }
    public virtual void OpenAd(string adName, int width, int height, int x, int y) { }
    public virtual void OpenYsAd(string adName, int width, int height, int x, int y) { }
    public virtual void CloseAd(string adName) { }
    /// <summary>
    /// True lets ADManager.OpenAd store the callback and mute the game, though OpenAd here produces
    /// no answer; NativeAdManger's time-out then ends the wait.
    /// </summary>
    public virtual bool IsAdReady(string adName) => true;
    /// <summary>
    /// True means the level rule holds back no stage-controlled interstitial.
    /// </summary>
    public virtual bool IsAdBeOpenInLevel(string adName, int level) => true;
    public virtual string GetAdPositionParam(string adName, string param) => "";
    public virtual bool IsAdTypeExist(string adType) => true;
    public virtual int GetVideoLimitOpenNum() => 0;
    public virtual string GetNativeData(string posName) => "";
    public virtual void ShowMsgAD(string posName, string rectInfo) { }
    public virtual void CloseMSGAD(string posName) { }
    public virtual void SetHideAdFlag(bool isHide) { }
    public virtual bool GetHideAdFlag() => false;
    public virtual void OpenAutoPos(string pos) { }
    public virtual void CloseAutoPos(string pos) { }
    public virtual int GetBannerHeight(string pos) => 0;
}
