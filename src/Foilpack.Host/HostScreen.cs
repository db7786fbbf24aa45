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

    /// <summary>The overlay handles the very presses it hides from the game.</summary>
    public bool ReadsUnfilteredInput => true;

    public AdShow? Ad { get; private set; }
    public HostPanel? Panel { get; private set; }
    public string? Toast { get; private set; }
    public bool DebugVisible { get; set; }
    public IReadOnlyList<HostPlaceholder> Placeholders => _placeholders;
    public HostDebugPanel Debug => _debug ??= new(_host.Settings, _host.CallLog);

    private HostDebugPanel? _debug;

    /// <summary>True while an ad or a panel covers the game.</summary>
    public bool IsModal => Ad is not null || Panel is not null;

    internal void Attach(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddPointerStage(this);
        runtime.InputFilter = captured => IsModal ? InputSnapshot.Idle(captured.ScreenSize) with { SafeArea = captured.SafeArea, PointerAbsent = true } : captured;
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

    // ---- layout (window pixels, origin bottom-left), laid out for 1080x1920 and scaled to the window ----

    private float Unit => MathF.Min(Screen.X / 1080f, Screen.Y / 1920f);

    private Vector2 Centre => Screen / 2f;

    /// <summary>The panel of an ad or a page, in the middle of the window.</summary>
    public Rect PanelArea => new(Centre.X - 440 * Unit, Centre.Y - 500 * Unit, 880 * Unit, 1000 * Unit);

    /// <summary>True while the left-hand button shows: a video's "领取" or an exit dialog's "退出".</summary>
    public bool HasClaimButton => Ad is { IsVideo: true } || (Ad is null && Panel is { IsExitDialog: true });

    public Rect ClaimButton => new(Centre.X - 370 * Unit, PanelArea.Y + 60 * Unit, 340 * Unit, 130 * Unit);

    /// <summary>"关闭"/"取消": on the right beside the left-hand button, else in the middle.</summary>
    public Rect CloseButton => HasClaimButton
        ? new(Centre.X + 30 * Unit, PanelArea.Y + 60 * Unit, 340 * Unit, 130 * Unit)
        : new(Centre.X - 170 * Unit, PanelArea.Y + 60 * Unit, 340 * Unit, 130 * Unit);

    /// <summary>Where a toast's pill stands: centred, near the bottom of the window.</summary>
    public Rect ToastArea
    {
        get
        {
            var u = Unit;
            var width = MathF.Min(Screen.X * 0.9f, EstimateWidth(Toast ?? "", ToastTextSize * u) + 96 * u);
            return new Rect(Centre.X - width / 2, Screen.Y * 0.12f, width, 96 * u);
        }
    }

    private const float ToastTextSize = 40f;

    /// <summary>A text's width without a font at hand: CJK characters are square, the rest a little over half as wide.</summary>
    private static float EstimateWidth(string text, float size)
    {
        var w = 0f;
        foreach (var r in text.EnumerateRunes()) w += Foilpack.Engine.UI.FontScripts.IsCjk(r.Value) ? size : size * 0.62f;
        return w;
    }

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
            if (IsModal)
            {
                if (HasClaimButton && ClaimButton.Contains(p))
                {
                    if (Ad is null) ConfirmExit();
                    else Claim();
                }
                else if (CloseButton.Contains(p)) Close();
                return true;
            }
            if (DebugVisible && Debug.HandlePress(p, Screen)) return true;
        }
        return IsModal;
    }

    // ---- drawing ----

    private static readonly Color PanelFill = new(0.11f, 0.12f, 0.17f, 0.98f);
    private static readonly Color PanelEdge = new(0.36f, 0.40f, 0.54f);
    private static readonly Color Accent = new(1f, 0.80f, 0.32f);
    private static readonly Color Muted = new(0.66f, 0.69f, 0.76f);
    private static readonly Color ClaimFill = new(0.22f, 0.66f, 0.36f);
    private static readonly Color CloseFill = new(0.34f, 0.38f, 0.50f);
    private static readonly Color DisabledFill = new(0.24f, 0.25f, 0.29f);
    private static readonly Color DisabledText = new(0.50f, 0.52f, 0.56f);

    private readonly OverlayDrawList _placeholderLayer = new();
    private readonly OverlayDrawList _toastLayer = new();
    private readonly OverlayDrawList _debugLayer = new();
    private readonly List<OverlayDrawList> _layers = new();

    /// <summary>
    /// What to paint this frame, from the back to the front: banner and native placeholders, the ad or page, the
    /// toast, the debug overlay. Each list's texts are painted over its own boxes only.
    /// </summary>
    public IReadOnlyList<OverlayDrawList> Draw()
    {
        _layers.Clear();
        _placeholderLayer.Clear();
        _draw.Clear();
        _toastLayer.Clear();
        _debugLayer.Clear();
        var screen = Screen;
        var u = Unit;
        for (var i = 0; i < _placeholders.Count; i++)
        {
            var ph = _placeholders[i];
            var area = new Rect(ph.X, screen.Y - ph.Y - ph.Height, ph.Width, ph.Height);
            _placeholderLayer.Boxes.Add(new(area, new Color(0.16f, 0.18f, 0.24f, 0.9f), 12 * u));
            var size = MathF.Min(30 * u, MathF.Max(12f, area.Height * 0.4f));
            _placeholderLayer.Labels.Add(new(ph.Caption, new Vector2(area.Center.X, area.Center.Y + size / 2), size, Muted, Align: 0.5f));
        }
        _layers.Add(_placeholderLayer);

        if (Ad is { } ad) DrawAd(ad, screen, u);
        else if (Panel is { } panel) DrawPanel(panel, screen, u);
        _layers.Add(_draw);

        if (Toast is { } toast)
        {
            var area = ToastArea;
            var fade = Math.Clamp(_toastLeft / 0.3f, 0f, 1f);
            _toastLayer.Boxes.Add(new(area, new Color(0.08f, 0.08f, 0.10f, 0.88f * fade), area.Height / 2));
            var size = ToastTextSize * u;
            _toastLayer.Labels.Add(new(toast, new Vector2(area.Center.X, area.Center.Y + size / 2), size, new Color(1, 1, 1, fade), Align: 0.5f));
        }
        _layers.Add(_toastLayer);

        if (DebugVisible) Debug.AddTo(_debugLayer, screen);
        _layers.Add(_debugLayer);
        return _layers;
    }

    private void DrawAd(AdShow ad, Vector2 screen, float u)
    {
        _draw.Boxes.Add(new(new Rect(0, 0, screen.X, screen.Y), new Color(0, 0, 0, 0.78f)));
        var panel = AddPanel(u);
        var cx = panel.Center.X;
        _draw.Labels.Add(new(ad.IsVideo ? "激励视频" : "插屏广告", new Vector2(cx, panel.YMax - 50 * u), 40 * u, Accent, Align: 0.5f));
        _draw.Labels.Add(new(ad.Position, new Vector2(cx, panel.YMax - 120 * u), 60 * u, Color.White, Align: 0.5f));
        _draw.Boxes.Add(new(new Rect(panel.X + 80 * u, panel.YMax - 230 * u, panel.Width - 160 * u, 3 * u), PanelEdge));

        var count = ad.Finished
            ? new OverlayDrawList.Label(ad.IsVideo ? "播放完毕" : "可以关闭", new Vector2(cx, Centre.Y + 110 * u), 100 * u, Accent, Align: 0.5f)
            : new OverlayDrawList.Label(Number(ad.SecondsLeft),
                new Vector2(cx, Centre.Y + 190 * u), 240 * u, Color.White, Align: 0.5f);
        _draw.Labels.Add(count);
        var caption = ad.Finished
            ? ad.IsVideo ? "点击「领取」获得奖励" : "广告已结束"
            : ad.IsVideo ? "秒后可领取奖励，提前关闭将没有奖励" : "秒后可关闭";
        _draw.Labels.Add(new(caption, new Vector2(cx, Centre.Y - 90 * u), 36 * u, Muted, Align: 0.5f));

        var track = new Rect(cx - 340 * u, Centre.Y - 200 * u, 680 * u, 18 * u);
        _draw.Boxes.Add(new(track, DisabledFill, 9 * u));
        var done = ad.Length <= 0 ? 1f : Math.Clamp(ad.Elapsed / ad.Length, 0f, 1f);
        if (done > 0) _draw.Boxes.Add(new(track with { Width = MathF.Max(track.Height, track.Width * done) }, ad.IsVideo ? ClaimFill : Accent, 9 * u));

        if (ad.IsVideo) Button(ClaimButton, "领取", ad.CanClaim, ClaimFill, u);
        Button(CloseButton, "关闭", ad.CanClose, CloseFill, u);
    }

    private void DrawPanel(HostPanel panel, Vector2 screen, float u)
    {
        _draw.Boxes.Add(new(new Rect(0, 0, screen.X, screen.Y), new Color(0, 0, 0, 0.6f)));
        var area = AddPanel(u);
        _draw.Labels.Add(new(panel.Title, new Vector2(area.Center.X, area.YMax - 60 * u), 56 * u, Color.White, Align: 0.5f));
        _draw.Boxes.Add(new(new Rect(area.X + 80 * u, area.YMax - 160 * u, area.Width - 160 * u, 3 * u), PanelEdge));
        _draw.Labels.Add(new(panel.Body, new Vector2(area.X + 70 * u, area.YMax - 210 * u), 38 * u, Muted, MaxWidth: area.Width - 140 * u));
        if (panel.IsExitDialog) Button(ClaimButton, "退出", true, new Color(0.72f, 0.28f, 0.28f), u);
        Button(CloseButton, panel.IsExitDialog ? "取消" : "关闭", true, CloseFill, u);
    }

    // The countdown's figures, made once: the overlay is drawn every frame.
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 100).Select(static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private static string Number(int n) => n is >= 0 and < 100 ? Numbers[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private Rect AddPanel(float u)
    {
        var area = PanelArea;
        var edge = 4 * u;
        _draw.Boxes.Add(new(new Rect(area.X - edge, area.Y - edge, area.Width + 2 * edge, area.Height + 2 * edge), PanelEdge, 40 * u + edge));
        _draw.Boxes.Add(new(area, PanelFill, 40 * u));
        return area;
    }

    private void Button(Rect area, string text, bool enabled, Color fill, float u)
    {
        _draw.Boxes.Add(new(area, enabled ? fill : DisabledFill, area.Height / 2));
        var size = 48 * u;
        _draw.Labels.Add(new(text, new Vector2(area.Center.X, area.Center.Y + size / 2), size, enabled ? Color.White : DisabledText, Align: 0.5f));
    }
}
