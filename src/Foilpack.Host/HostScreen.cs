using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Input;

namespace Foilpack.Host;

/// <summary>
/// What the host shows above the game: a simulated ad or a text panel (full-window and modal: it takes every
/// pointer press and key, Escape included, and freezes game time while an ad plays), banner and native
/// placeholders, toasts, and the host debug overlay (F9). Its logic runs headless; <see cref="Draw"/> describes
/// it for the window host to paint. Coordinates are window pixels, origin bottom-left.
/// </summary>
public sealed class HostScreen : IPointerStage
{
    public const int BannerHeight = 150;
    public const float ToastSeconds = 2f;
    public const Key DebugKey = Key.F9;

    private readonly HostApplication _host;
    private readonly List<HostPlaceholder> _placeholders = new();
    private readonly OverlayDrawList _draw = new();
    private Runtime? _runtime;
    private float? _savedTimeScale;
    private float _toastLeft;

    internal HostScreen(HostApplication host) => _host = host;

    /// <summary>Runs before every other pointer stage.</summary>
    public int Order => int.MinValue;

    public AdShow? Ad { get; private set; }
    public HostPanel? Panel { get; private set; }
    public string? Toast { get; private set; }
    public bool DebugVisible { get; set; }
    public IReadOnlyList<HostPlaceholder> Placeholders => _placeholders;
    public HostDebugPanel Debug => new(_host.Settings);

    /// <summary>True while an ad or a panel covers the game.</summary>
    public bool IsModal => Ad is not null || Panel is not null;

    internal void Attach(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddPointerStage(this);
        runtime.InputFilter = captured => IsModal ? InputSnapshot.Idle(captured.ScreenSize) with { SafeArea = captured.SafeArea } : captured;
    }

    // ---- what the bridge asks for ----

    internal void OpenAd(string position)
    {
        if (position == "banner")
        {
            ShowPlaceholder(new HostPlaceholder("banner", 0, (int)(Screen.Y - BannerHeight), (int)Screen.X, BannerHeight));
            return;
        }
        if (Ad is not null)
        {
            _host.Runtime.Log.Warning($"Host: ad '{position}' asked while '{Ad.Position}' is showing; it fails");
            _host.ReportAd(position, false);
            return;
        }
        var isVideo = position.EndsWith("_mfzs", StringComparison.Ordinal);
        var s = _host.Settings;
        Ad = new AdShow(position, isVideo, isVideo ? s.VideoSeconds : s.InterstitialCloseSeconds, s.FaultFor(position));
        FreezeTime();
    }

    internal void CloseAd(string position)
    {
        _placeholders.RemoveAll(p => p.Position == position);
        if (Ad?.Position == position) EndAd(claimed: false);
    }

    internal void ShowPlaceholder(HostPlaceholder placeholder)
    {
        _placeholders.RemoveAll(p => p.Position == placeholder.Position);
        _placeholders.Add(placeholder);
    }

    internal void ShowPanel(HostPanel panel) => Panel = panel;

    internal void ShowToast(string text)
    {
        Toast = text;
        _toastLeft = ToastSeconds;
    }

    // ---- player actions (the pointer stage calls these; tests may too) ----

    /// <summary>Takes the reward of a finished video (nothing before the end).</summary>
    public void Claim()
    {
        if (Ad is { CanClaim: true }) EndAd(claimed: true);
    }

    /// <summary>Closes the ad (a video before its end fails) or the panel (an exit dialog's confirm button exits).</summary>
    public void Close()
    {
        if (Ad is { CanClose: true }) EndAd(claimed: false);
        else if (Panel is not null) Panel = null;
    }

    public void ConfirmExit()
    {
        if (Panel is { IsExitDialog: true })
        {
            Panel = null;
            _host.RequestExit();
        }
    }

    private void EndAd(bool claimed)
    {
        var ad = Ad!;
        Ad = null;
        RestoreTime();
        _host.ReportAd(ad.Position, ad.Outcome(claimed));
    }

    private void FreezeTime()
    {
        if (_runtime is null || _savedTimeScale is not null) return;
        _savedTimeScale = _runtime.Time.TimeScale;
        _runtime.Time.TimeScale = 0f;
    }

    private void RestoreTime()
    {
        if (_runtime is null || _savedTimeScale is not { } saved) return;
        _runtime.Time.TimeScale = saved;
        _savedTimeScale = null;
    }

    private Vector2 Screen => _runtime?.ScreenSize ?? new Vector2(1080, 1920);

    // ---- layout (window pixels, origin bottom-left) ----

    public Rect PanelArea => new(Screen.X * 0.1f, Screen.Y * 0.3f, Screen.X * 0.8f, Screen.Y * 0.4f);

    public Rect ClaimButton => new(Screen.X * 0.15f, Screen.Y * 0.32f, Screen.X * 0.3f, Screen.Y * 0.06f);

    public Rect CloseButton => new(Screen.X * 0.55f, Screen.Y * 0.32f, Screen.X * 0.3f, Screen.Y * 0.06f);

    // ---- frame ----

    public bool Dispatch(in InputSnapshot input, bool taken)
    {
        var dt = _runtime?.Time.UnscaledDeltaTime ?? 0f;
        if (Ad is { } ad)
        {
            ad.Advance(dt);
            // A failing video ends by itself; the player has nothing to claim.
            if (ad.Finished && ad.IsVideo && ad.Fault != AdFault.None) EndAd(claimed: false);
        }
        if (Toast is not null && (_toastLeft -= dt) <= 0f) Toast = null;
        if (input.IsKeyPressed(DebugKey)) DebugVisible = !DebugVisible;

        if (input.PointerPressed)
        {
            var p = input.PointerPosition;
            if (Ad is not null || Panel is not null)
            {
                if (ClaimButton.Contains(p))
                {
                    if (Panel is { IsExitDialog: true }) ConfirmExit();
                    else Claim();
                }
                else if (CloseButton.Contains(p)) Close();
                return true;
            }
            if (DebugVisible && Debug.HandlePress(p, Screen)) return true;
        }
        return IsModal;
    }

    /// <summary>What to paint this frame, from the back to the front.</summary>
    public OverlayDrawList Draw()
    {
        _draw.Clear();
        var screen = Screen;
        foreach (var ph in _placeholders)
        {
            var area = new Rect(ph.X, screen.Y - ph.Y - ph.Height, ph.Width, ph.Height);
            _draw.Boxes.Add(new(area, new Color(0.2f, 0.2f, 0.25f, 0.85f)));
            _draw.Labels.Add(new($"[{ph.Position}]", new Vector2(area.X + 8, area.YMax - 8), 28, Color.White));
        }
        if (Ad is { } ad)
        {
            _draw.Boxes.Add(new(new Rect(0, 0, screen.X, screen.Y), new Color(0, 0, 0, 0.92f)));
            var title = ad.IsVideo ? $"激励视频 {ad.Position}" : $"插屏广告 {ad.Position}";
            _draw.Labels.Add(new(title, new Vector2(PanelArea.X + 20, PanelArea.YMax - 20), 44, Color.White));
            var status = ad.IsVideo
                ? ad.Finished ? "播放完毕" : $"剩余 {ad.SecondsLeft} 秒"
                : ad.Finished ? "可以关闭" : $"{ad.SecondsLeft} 秒后可关闭";
            _draw.Labels.Add(new(status, new Vector2(PanelArea.X + 20, PanelArea.Center.Y + 40), 40, Color.White));
            if (ad.IsVideo) Button(ClaimButton, "领取", ad.CanClaim);
            Button(CloseButton, "关闭", ad.CanClose);
        }
        else if (Panel is { } panel)
        {
            _draw.Boxes.Add(new(new Rect(0, 0, screen.X, screen.Y), new Color(0, 0, 0, 0.6f)));
            _draw.Boxes.Add(new(PanelArea, new Color(0.95f, 0.95f, 0.92f)));
            _draw.Labels.Add(new(panel.Title, new Vector2(PanelArea.X + 20, PanelArea.YMax - 20), 44, Color.Black));
            _draw.Labels.Add(new(panel.Body, new Vector2(PanelArea.X + 20, PanelArea.YMax - 90), 30, Color.Black));
            if (panel.IsExitDialog) Button(ClaimButton, "退出", true);
            Button(CloseButton, panel.IsExitDialog ? "取消" : "关闭", true);
        }
        if (Toast is { } toast)
        {
            var area = new Rect(screen.X * 0.2f, screen.Y * 0.15f, screen.X * 0.6f, 70);
            _draw.Boxes.Add(new(area, new Color(0, 0, 0, 0.75f)));
            _draw.Labels.Add(new(toast, new Vector2(area.X + 16, area.YMax - 14), 34, Color.White));
        }
        if (DebugVisible) Debug.AddTo(_draw, screen);
        return _draw;
    }

    private void Button(Rect area, string text, bool enabled)
    {
        _draw.Boxes.Add(new(area, enabled ? new Color(0.2f, 0.6f, 0.3f) : new Color(0.35f, 0.35f, 0.35f)));
        _draw.Labels.Add(new(text, new Vector2(area.X + 24, area.YMax - 16), 40, Color.White));
    }
}
