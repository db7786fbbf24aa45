using Foilpack.Engine;
using Foilpack.Engine.Input;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Platform.Ads;

/// <summary>The banner, the native view in popups, the home screen's push view, the exit panel and the toasts.</summary>
public sealed partial class NativeAdManger
{
    public const string BannerPosition = "banner";
    public const string NativePosition = "load_msg";
    public const string PushPosition = "mini_video";

    /// <summary>The canvas the view areas are given in (portrait reference resolution).</summary>
    public static readonly Rect ReferenceCanvas = new(0, 0, 1080, 1920);

    /// <summary>Seconds within which the same toast text is shown once.</summary>
    public const float RepeatTipSeconds = 0.3f;

    public Rect ysPlane = new(90, 560, 900, 620);
    public Rect ysPlane_little = new(190, 640, 700, 420);
    public Rect m_push = new(820, 1180, 220, 300);
    public SceneObject? exitPanel;
    public SceneObject? tipParent;
    public bool isOpenYs;
    public int openYsViewNum;
    public int noOpenYsViewNum;
    public int closePushPanel;
    public float m_timeScale = 1f;
    public string cur_tip = "";
    public double cur_time;

    /// <summary>Toasts on screen now, oldest first.</summary>
    public IEnumerable<PopTipView> Tips => tipParent?.Transform.Children.Select(c => c.SceneObject.Get<PopTipView>()).OfType<PopTipView>() ?? [];

    public void OpenBanner()
    {
        ADManager.Instance?.OpenAd(BannerPosition);
        Log.Info("OpenBanner");
    }

    public void CloseBanner()
    {
        ADManager.Instance?.CloseAd(BannerPosition);
        Log.Info("CloseBanner");
    }

    /// <summary>Shows the native ad in the big (or little) area at the end of this frame when it is ready.</summary>
    public void OpenNativeAd(float dealy = 0f, bool useLittle = false)
    {
        LogError("ADLog :  OpenNativeAdDealy");
        StartRoutine(OpenNativeAdDealy(useLittle));
    }

    private System.Collections.IEnumerator OpenNativeAdDealy(bool useLittle)
    {
        yield return Engine.Routines.Wait.EndOfFrame;
        if (!IsAdReady(NativePosition, false)) yield break;
        OpenView(NativePosition, useLittle ? ysPlane_little : ysPlane);
        isOpenYs = true;
        if (GlobalDate.gameChannel != GlobalDate.Channel.HuaWei) CloseBanner();
    }

    public void CloseNativeAd()
    {
        ADManager.Instance?.CloseAd(NativePosition);
        isOpenYs = false;
        if (ADSManager.Instance is { bannerIsShow: true }) OpenBanner();
    }

    public void ClearNativeAd()
    {
        if (!isOpenYs) return;
        Log.Info("清理原生");
        CloseNativeAd();
        openYsViewNum = 0;
        noOpenYsViewNum = 0;
    }

    /// <summary>Hides the native ad under a view that must not show it (it stays marked open).</summary>
    public void OpenNoYsView()
    {
        if (isOpenYs) ADManager.Instance?.CloseAd(NativePosition);
    }

    /// <summary>Brings the native ad back over the big area after <see cref="OpenNoYsView"/>, as a native ad (not a view that waits).</summary>
    public void CloseNoYsView()
    {
        if (!isOpenYs || ADManager.Instance is not { } ads) return;
        var p = NativeParam.FromReferenceArea(ysPlane, Runtime.ScreenSize);
        ads.OpenAd(NativePosition, p.Width, p.Height, p.X, p.Y, p.WinWidth, p.WinHeight);
    }

    /// <summary>Counted close of the push view: only the outermost close closes it.</summary>
    public void ClosePushView()
    {
        if (closePushPanel <= 0)
        {
            Log.Info("ClosePushView");
            ADManager.Instance?.CloseAd(PushPosition);
        }
        closePushPanel++;
    }

    /// <summary>Counted reopen: the push view comes back when the outermost close is paired.</summary>
    public void OpenPushView()
    {
        closePushPanel--;
        if (closePushPanel > 0) return;
        closePushPanel = 0;
        Log.Info("OpenPushView");
        if (ADManager.Instance is null)
        {
            LogError("Zk.ADManager.Instance is null");
            return;
        }
        OpenView(PushPosition, m_push);
    }

    private void OpenView(string position, Rect area)
    {
        var ads = ADManager.Instance;
        if (ads is null) return;
        // The areas are on the letterboxed reference canvas: measured against the whole window, bars included.
        var p = NativeParam.FromReferenceArea(area, Runtime.ScreenSize);
        ads.OpenYsAdWhenReady(position, p.Width, p.Height, p.X, p.Y, p.WinWidth, p.WinHeight);
    }

    public void OpenGM()
    {
        GM?.SetActive(true);
        CloseNativeAd();
    }

    // ---- exit panel ----

    protected override void OnFrame()
    {
        if (Input.IsKeyPressed(Key.Escape)) OnEscape();
    }

    private void OnEscape()
    {
        var pay = PayManager.Instance;
        if (pay is not null && pay.IsSupportExit())
        {
            Log.Info("---IsSupportExit");
            pay.OpenExitGame();
            return;
        }
        if (exitPanel is null || exitPanel.ActiveSelf) return;
        Log.Info("---Not SupportExit");
        if (m_timeScale != Time.TimeScale) m_timeScale = Time.TimeScale;
        if (GlobalDate.gameState == GlobalDate.GameState.MENU) ClosePushView();
        if (ADSManager.Instance is not { bannerIsShow: true }) OpenBanner();
        exitPanel.SetActive(true);
        Time.TimeScale = 0f;
    }

    /// <summary>The exit panel's "continue" button.</summary>
    public void OnCloseExit()
    {
        if (m_timeScale != -1f && m_timeScale != Time.TimeScale)
        {
            Time.TimeScale = m_timeScale;
            m_timeScale = -1f;
        }
        if (GlobalDate.gameState == GlobalDate.GameState.MENU) OpenPushView();
        if (ADSManager.Instance is not { bannerIsShow: true }) CloseBanner();
        exitPanel?.SetActive(false);
    }

    /// <summary>The exit panel's "quit" button.</summary>
    public void OnCloseGame() => ToolManager.Instance?.ApplicationExit();

    // ---- toasts ----

    /// <summary>A floating toast that rises and fades on real time; the same text again within 0.3 s is dropped.</summary>
    public void PopTip(string txt_tip)
    {
        if (txt_tip == cur_tip && Time.Time - cur_time < RepeatTipSeconds) return;
        cur_tip = txt_tip;
        // Stamped now as well as when the rise starts, so a repeat in this same frame is dropped too.
        cur_time = Time.Time;
        var parent = tipParent ??= AdViews.BuildTipCanvas(Scene);
        var tip = AdViews.BuildTip(parent, txt_tip);
        var obj = tip.SceneObject;
        var tweens = Runtime.Tweens;
        tweens.To(() => tip.AnchoredY, v => tip.AnchoredY = v, PopTipView.RiseY, 0.5f).SetUnscaled().SetOwner(obj)
            .OnStart(() =>
            {
                obj.SetActive(true);
                cur_time = Time.Time;
            });
        tweens.To(() => tip.Alpha, v => tip.Alpha = v, 0.3f, 0.8f).SetDelay(0.8f).SetUnscaled().SetOwner(obj);
        tweens.To(() => tip.AnchoredY, v => tip.AnchoredY = v, PopTipView.EndY, 0.8f).SetDelay(0.8f).SetUnscaled().SetOwner(obj)
            .OnComplete(obj.Destroy);
    }
}
