using System.Collections;
using System.Globalization;
using Foilpack.Engine.Routines;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The game's access to the host's ads: rewarded videos, interstitials, banner, native views and splash. Callbacks
/// wait per position text until the host's answer for that position arrives as a message to "ADManager".
/// </summary>
public sealed class ADManager : ComponentSingleton<ADManager, ADBase>
{
    public const string LogTag = "ADManger";
    public const string BannerPosition = "banner";

    private readonly Dictionary<string, ADCallback> callFunDt = new();
    private readonly Dictionary<string, AdStartCallback> callOnShowFunDt = new();
    private readonly Dictionary<string, ADCallback> msgCallFunDt = new();
    private readonly Dictionary<string, Routine> ysEnumDics = new();
    private Action<string>? adClickFun;
    private CoolSplashDelegate? coolSplashCallBack;
    private float? _volumeBeforeAd;

    private ADBase Impl => mInterface ?? new ADBase();

    /// <summary>Positions with a video or interstitial callback still waiting for the host.</summary>
    public IReadOnlyCollection<string> WaitingPositions => callFunDt.Keys;

    public override void init()
    {
        if (mInterface is not null) return;
        mInterface = Choose(() => new ADAndroid(), () => new ADBase());
        mInterface.init();
    }

    private static void AdLog(string text) => CoreManager.Instance?.Log(LogTag, text);

    /// <summary>
    /// Opens the ad of <paramref name="adName"/> when it is ready (the banner always). Not ready: the callback hears
    /// NotReady at once and the host is not asked.
    /// </summary>
    public void OpenAd(string adName, ADCallback? callBackFun = null, AdStartCallback? adStartFun = null)
    {
        AdLog("OpenAd : " + adName);
        if (IsAdReady(adName) || adName == BannerPosition)
        {
            if (callBackFun is not null)
            {
                MuteForAd();
                callFunDt[adName] = callFunDt.TryGetValue(adName, out var old) ? old + callBackFun : callBackFun;
            }
            if (adStartFun is not null)
                callOnShowFunDt[adName] = callOnShowFunDt.TryGetValue(adName, out var old) ? old + adStartFun : adStartFun;
            Impl.OpenAd(adName);
            return;
        }
        callBackFun?.Invoke(ADResult.NotReady, null);
    }

    public bool IsAdReady(string adName) => Impl.IsAdReady(adName);

    public bool IsAdBeOpenInLevel(string adName, int level) => Impl.IsAdBeOpenInLevel(adName, level);

    public void CloseAd(string adName)
    {
        AdLog("CloseAd : " + adName);
        if (ysEnumDics.Remove(adName, out var routine)) routine.Stop();
        Impl.CloseAd(adName);
    }

    /// <summary>Opens a native ad over a rectangle given in canvas units of a canvas of <paramref name="winSizeW"/> x <paramref name="winSizeH"/>.</summary>
    public void OpenAd(string adName, float width, float height, float x, float y, float winSizeW, float winSizeH)
    {
        if (ToPixels(adName, new NativeParam(x, y, width, height, winSizeW, winSizeH), "AdManager", " w: {0}  h:{1}  x:{2}  y:{3}, {4},{5}") is (var w, var h, var px, var py))
            Impl.OpenAd(adName, w, h, px, py);
    }

    public void OpenYsAd(string adName, float width, float height, float x, float y, float winSizeW, float winSizeH)
    {
        if (ToPixels(adName, new NativeParam(x, y, width, height, winSizeW, winSizeH), LogTag, "openYsAd: w: {0}  h:{1}  x:{2}  y:{3}, {4},{5}") is (var w, var h, var px, var py))
            Impl.OpenYsAd(adName, w, h, px, py);
    }

    /// <summary>Opens a native ad over the screen area of a widget.</summary>
    public void OpenNativeAd(RectTransform rect, string adName)
    {
        if (ConvertNativeParam(rect, adName) is { } p) OpenAd(adName, p.Width, p.Height, p.X, p.Y, p.WinWidth, p.WinHeight);
    }

    /// <summary>Opens the host's view of <paramref name="adName"/> over the screen area of a widget.</summary>
    public void OpenYsAd(RectTransform rect, string adName)
    {
        if (ConvertNativeParam(rect, adName) is { } p) OpenYsAd(adName, p.Width, p.Height, p.X, p.Y, p.WinWidth, p.WinHeight);
    }

    /// <summary>
    /// The widget's rectangle in the host's terms (see <see cref="NativeParam"/>); null, with a warning, when the
    /// widget is gone or not under a canvas.
    /// </summary>
    public NativeParam? ConvertNativeParam(RectTransform? rect, string adName = "")
    {
        var p = NativeParam.From(rect);
        if (p is null)
        {
            Log.Warning($"Ad '{adName}': its area '{(rect is { IsAlive: true } ? rect.SceneObject.Name : "(gone)")}' is not a widget on a canvas; not shown");
            return null;
        }
        AdLog("ConvertNativeParam: " + p.Value);
        return p;
    }

    /// <summary>The widget's screen area as the host's rectangle JSON: {"w":W,"h":H,"x":X,"y":Y} in pixels; null when it cannot be converted.</summary>
    public string? GetRectJson(RectTransform rect)
    {
        AdLog("ADManger getRectJson : 整理rect数据为json");
        if (ConvertNativeParam(rect) is not { } p || p.ToPixels(Runtime.ScreenSize) is not (var w, var h, var x, var y)) return null;
        var json = string.Create(CultureInfo.InvariantCulture, $"{{\"w\":{w},\"h\":{h},\"x\":{x},\"y\":{y}}}");
        AdLog("ADManger getRectJson : " + json);
        return json;
    }

    public void OpenAd(string adName, int pxWidth, int pxHeight, int pxX, int pxY) => Impl.OpenAd(adName, pxWidth, pxHeight, pxX, pxY);

    public void OpenYsAd(string adName, int pxWidth, int pxHeight, int pxX, int pxY) => Impl.OpenYsAd(adName, pxWidth, pxHeight, pxX, pxY);

    /// <summary>Opens the ad as soon as the host says it is ready, checking now and then every second of game time.</summary>
    public void OpenYsAdWhenReady(string positionName, float width, float height, float x, float y, float winSizeW, float winSizeH) =>
        StartWhenReady(positionName, () => OpenYsAd(positionName, width, height, x, y, winSizeW, winSizeH));

    /// <summary>The same over a widget's screen area, taken when the ad opens (the widget may have moved meanwhile).</summary>
    public void OpenYsAdWhenReady(RectTransform rect, string positionName) =>
        StartWhenReady(positionName, () => OpenYsAd(rect, positionName));

    private void StartWhenReady(string positionName, Action open)
    {
        if (ysEnumDics.ContainsKey(positionName))
        {
            AdLog("Don't open same positionName repeated!");
            return;
        }
        var routine = StartRoutine(WhenReady(positionName, () =>
        {
            open();
            ysEnumDics.Remove(positionName);
        }));
        // A position that is ready at once has opened and finished inside StartRoutine: nothing waits under its key.
        if (!routine.IsDone) ysEnumDics[positionName] = routine;
    }

    /// <summary>Positions whose view waits for the host to be ready (tests, diagnostics).</summary>
    public IReadOnlyCollection<string> WaitingViews => ysEnumDics.Keys;

    private IEnumerator WhenReady(string positionName, Action open)
    {
        while (!IsAdReady(positionName)) yield return Wait.Seconds(1f);
        AdLog("ExecuteWhenAdReady callback");
        open();
    }

    public string GetAdPositionParam(string positionName, string param) => Impl.GetAdPositionParam(positionName, param);
    public bool IsAdTypeExist(string positionName) => Impl.IsAdTypeExist(positionName);
    public int GetVideoLimitOpenNum() => Impl.GetVideoLimitOpenNum();
    public void OpenAutoPos(string adName) => Impl.OpenAutoPos(adName);
    public void CloseAutoPos(string pos) => Impl.CloseAutoPos(pos);
    public void SetIsShowPcAd(bool isShow) => Impl.SetIsShowPcAd(isShow);
    public string? GetNativeData(string adName) => IsAdReady(adName) ? Impl.GetNativeData(adName) : null;

    public void CloseMSGAD(string adName)
    {
        AdLog("ADManger CloseMSGAD : " + adName);
        Impl.CloseMSGAD(adName);
    }

    /// <summary>Opens an information-flow ad described by <paramref name="rectJson"/>; <paramref name="callBackFun1"/> is required.</summary>
    public void ShowMsgAD(string adName, string rectJson, ADCallback? callBackFun1, ADCallback? callBackFun2 = null) =>
        ShowMsgAD(adName, () => rectJson, callBackFun1, callBackFun2);

    /// <summary>
    /// Opens an information-flow ad over <paramref name="showRect"/> whose clickable parts are
    /// <paramref name="clickRect"/>: {"showRect":{...},"clickRect":[{...},...]} in window pixels.
    /// A rectangle that cannot be converted leaves the ad unshown.
    /// </summary>
    public void ShowMsgAD(string adName, RectTransform showRect, RectTransform[] clickRect, ADCallback? callBackFun1, ADCallback? callBackFun2 = null) =>
        ShowMsgAD(adName, () =>
        {
            var show = GetRectJson(showRect);
            var clicks = clickRect.Select(GetRectJson).ToList();
            if (show is null || clicks.Contains(null)) return null;
            return "{\"showRect\":" + show + ",\"clickRect\":[" + string.Join(",", clicks) + "]}";
        }, callBackFun1, callBackFun2);

    private void ShowMsgAD(string adName, Func<string?> rectJson, ADCallback? callBackFun1, ADCallback? callBackFun2)
    {
        if (callBackFun1 is null)
        {
            // Without a callback nobody would hear the ad's end: refused before anything reaches the host.
            Log.Error("AddCallBackFun callBackFun is null !");
            return;
        }
        AdLog("ADManger ShowMsgAD : " + adName);
        CoreManager.Instance?.Log("Sound", "Sound 保存当前，音效状态");
        var json = rectJson();
        if (json is null) return;
        msgCallFunDt[adName] = msgCallFunDt.TryGetValue(adName, out var old) ? old + callBackFun1 : callBackFun1;
        if (callBackFun2 is not null) callFunDt[adName] = callFunDt.TryGetValue(adName, out var o2) ? o2 + callBackFun2 : callBackFun2;
        AdLog("ADManger ShowMsgAD json : " + json);
        Impl.ShowMsgAD(adName, json);
    }

    // ---- sound while an ad plays ----

    /// <summary>Silences the game while an ad with a callback plays; the volume in force before is kept for the end.</summary>
    public void MuteForAd()
    {
        var audio = Runtime.Audio;
        _volumeBeforeAd ??= audio.MasterVolume;
        audio.MasterVolume = 0f;
    }

    /// <summary>Gives back the volume saved by <see cref="MuteForAd"/>; nothing when no ad muted the game.</summary>
    public void RestoreVolumeAfterAd()
    {
        if (_volumeBeforeAd is not { } volume) return;
        _volumeBeforeAd = null;
        Runtime.Audio.MasterVolume = volume;
    }

    public void SetWakeAdFlag(bool isHide) => Impl.SetHideAdFlag(isHide);
    public bool GetWakeAdFlag() => Impl.GetHideAdFlag();
    public int GetBannerHeight() => Impl.GetBannerHeight(BannerPosition);

    public void RegisterAdClickedCallFun(Action<string> action) => adClickFun = action;
    public void UnRegisterAdClickedCallFun() => adClickFun = null;
    public void SetCoolSplashCallBack(CoolSplashDelegate? func) => coolSplashCallBack = func;

    // ---- host messages ----

    /// <summary>The host's result of a video or interstitial: the JSON of <see cref="ADParam"/>.</summary>
    public void VideoCallBack(string param)
    {
        AdLog("VideoCallBack param = " + param);
        if (!string.IsNullOrWhiteSpace(param) && param.Split('#').Length > 5) return;
        var record = ADParam.Parse(param);
        if (record is null)
        {
            Log.Warning("VideoCallBack: the answer does not parse: " + param);
            return;
        }
        AdLog("positionName = " + record.adName);
        if (!callFunDt.Remove(record.adName, out var callback)) return;
        AdLog("ecpm = " + record.ecpm.ToString(CultureInfo.InvariantCulture));
        RestoreVolumeAfterAd();
        callback(record.GetResult(), record);
        AdLog("openType = " + record.openType);
    }

    public void AdStart(string param)
    {
        AdLog("AdStart param = " + param);
        if (string.IsNullOrWhiteSpace(param)) return;
        var parts = param.Split('#', 2);
        if (parts.Length < 2) return;
        if (callOnShowFunDt.Remove(parts[1], out var callback)) callback(parts[0] == "true", parts[1]);
    }

    public void MsgCallBack(string param)
    {
        AdLog("ADManager MsgCallBack param = " + param);
        if (string.IsNullOrWhiteSpace(param)) return;
        var record = ADParam.Parse(param);
        if (record is null) return;
        if (!msgCallFunDt.Remove(record.adName, out var callback)) return;
        RestoreVolumeAfterAd();
        callback(record.GetResult(), record);
    }

    public void CoolSplashCallBack(string param)
    {
        AdLog("ADManager CoolSplashCallBack param = " + param);
        if (string.IsNullOrWhiteSpace(param)) return;
        var parts = param.Split('#', 2);
        var info = parts.Length > 1 ? parts[1] : null;
        (CoolSplash, string)? status = parts[0] switch
        {
            "0" when info is not null => (CoolSplash.Show, info),
            "Show" => (CoolSplash.Show, ""),
            "1" when info is not null => (CoolSplash.Error, info),
            "2" when info is not null => (CoolSplash.Close, info),
            "Loading" => (CoolSplash.Loading, ""),
            "OpenSuccess" => (CoolSplash.OpenSuccess, ""),
            "OpenFail" when info is not null => (CoolSplash.OpenFail, info),
            _ => null,
        };
        if (status is { } s) coolSplashCallBack?.Invoke(s.Item1, s.Item2);
    }

    public void AdClicked(string positionName) => adClickFun?.Invoke(positionName);

    protected override bool OnHostMessage(string method, string argument)
    {
        switch (method)
        {
            case nameof(VideoCallBack): VideoCallBack(argument); return true;
            case nameof(AdStart): AdStart(argument); return true;
            case nameof(MsgCallBack): MsgCallBack(argument); return true;
            case nameof(CoolSplashCallBack): CoolSplashCallBack(argument); return true;
            case nameof(AdClicked): AdClicked(argument); return true;
            default: return false;
        }
    }

    private (int W, int H, int X, int Y)? ToPixels(string adName, NativeParam area, string tag, string format)
    {
        var screen = Runtime.ScreenSize;
        var log = CoreManager.Instance;
        log?.Log(tag, string.Format(CultureInfo.InvariantCulture, "winSizeW:{0} winSizeH:{1}", area.WinWidth, area.WinHeight));
        if (area.ToPixels(screen) is not (var w, var h, var x, var y))
        {
            Log.Warning($"Ad '{adName}': window size {area.WinWidth}x{area.WinHeight} is empty; not shown");
            return null;
        }
        log?.Log(tag, string.Format(CultureInfo.InvariantCulture, format, w, h, x, y, screen.X, screen.Y));
        return (w, h, x, y);
    }
}
