/*
 * Turns ad requests into calls on the shared AndroidBridge, passing a host method name and its
 * arguments. Opening an ad returns nothing here; ADManager gets the result later as a host message
 * and matches it by position name. init and SetIsShowPcAd are not overridden, so they keep the
 * empty bodies of ADBase.
 */
namespace Foilpack.Game.Platform.Bridge;

/// <summary>The ad service on the host.</summary>
public sealed class ADAndroid : ADBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    public override void OpenAd(string adName) => Bridge.CallFun("openAd", adName);
    /// <summary>
    /// Calls the same host method as OpenYsAd; only the trailing 1 there tells the two requests
    /// apart.
    /// </summary>
    public override void OpenAd(string adName, int width, int height, int x, int y) => Bridge.CallFun("openYsAd", adName, width, height, x, y);
    public override void OpenYsAd(string adName, int width, int height, int x, int y) => Bridge.CallFun("openYsAd", adName, width, height, x, y, 1);
    public override void CloseAd(string adName) => Bridge.CallFun("closeAd", adName);
    public override bool IsAdReady(string adName) => Bridge.CallFun<bool>("isAdReady", adName);
    public override bool IsAdBeOpenInLevel(string adName, int level) => Bridge.CallFun<bool>("isAdBeOpenInLevel", adName, level);
    /// <summary>
    /// A null answer becomes "", which keeps the non-null return type honest.
    /// </summary>
    public override string GetAdPositionParam(string adName, string param) => Bridge.CallFun<string>("getAdPositionParam", adName, param) ?? "";
    public override bool IsAdTypeExist(string adType) => Bridge.CallFun<bool>("isAdTypeExist", adType);
    public override int GetVideoLimitOpenNum() => Bridge.CallFun<int>("getVideoLimitOpenNum");
    public override string GetNativeData(string posName) => Bridge.CallFun<string>("getNativeData", posName) ?? "";
    public override void ShowMsgAD(string posName, string rectInfo) => Bridge.CallFun("showMsgAD", posName, rectInfo);
    public override void CloseMSGAD(string posName) => Bridge.CallFun("closeMSGAD", posName);
    /// <summary>
    /// The flag crosses the bridge as a number: true goes out as 1, and GetHideAdFlag reads any
    /// value but 1 as false.
    /// </summary>
    public override void SetHideAdFlag(bool isHide) => Bridge.CallFun("setHideAdFlag", isHide ? 1 : 0);
    public override bool GetHideAdFlag() => Bridge.CallFun<int>("getHideAdFlag") == 1;
    public override void OpenAutoPos(string pos) => Bridge.CallFun("openAutoPos", pos);
    public override void CloseAutoPos(string pos) => Bridge.CallFun("closeAutoPos", pos);
    public override int GetBannerHeight(string pos) => Bridge.CallFun<int>("getBannerHeight", pos);
}
