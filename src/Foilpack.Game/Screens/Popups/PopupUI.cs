using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Popups;

/// <summary>
/// The one modal popup window of the game. Callers queue a request with <see cref="AddRequest(PopupPriority, Action)"/>;
/// its setup fills the modules through the static setters and ends with <see cref="Show"/>. A button, the countdown
/// or the caller ends it with <see cref="Hide"/>, which runs the next queued request at once. Every static
/// operation acts on the instance made last and does nothing before one exists.
/// </summary>
public sealed class PopupUI : Component
{
    private static PopupUI? _instance;

    static PopupUI() => GameStatics.Register(ResetStatics);

    public float showTime = 1f;
    public float delayToShowButton = 2f;
    public ConfirmButtonModule confirmButton = null!;
    public OptionalButtonModule optionalButton = null!;
    public DisplayImageModule displayImage = null!;
    public NoThanksWithTimerModule noThanksWithTimer = null!;
    public RewardModule reward = null!;
    public ProgressBarModule progressBar = null!;
    public IconListModule iconList = null!;
    public Image backdrop = null!;
    public RectTransform popup = null!;
    public Label h1Txt = null!;
    public Label h2Txt = null!;

    private Canvas _canvas = null!;
    private Sequence? _sequence;
    private float _startFade;
    private PopupQueue _queue = null!;

    /// <summary>The host's ad views shown beside the window; replaced in tests.</summary>
    public static IPopupAdViews AdViews { get; set; } = new PopupAdViews();

    public static PopupUI? Instance => _instance.Exists() ? _instance : null;

    /// <summary>True while the window's canvas is on.</summary>
    public static bool IsShown => Instance is { } p && p._canvas.Enabled;

    public static PopupRequest? CurrentRequest => Instance?._queue.CurrentRequest;

    public static int QueuedCount => Instance?._queue.Count ?? 0;

    /// <summary>The running show animation (null before the first show).</summary>
    public Sequence? ShowSequence => _sequence;

    protected override void OnCreated()
    {
        _instance = this;
        _canvas = Get<Canvas>() ?? throw new InvalidOperationException("The popup window needs a canvas on its object");
        _startFade = backdrop.Color.A;
        _canvas.Enabled = false;
        _queue = new PopupQueue(ResetModules, line => Log.Info(line));
        InitModules();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private static void ResetStatics()
    {
        _instance = null;
        AdViews = new PopupAdViews();
    }

    // ---- queue ----

    public static void AddRequest(PopupPriority priority, Action? setupAction) => AddRequest((int)priority, setupAction);

    public static void AddRequest(int priority, Action? setupAction) => Instance?._queue.Add(priority, setupAction);

    public static void CompleteCurrentRequest() => Instance?._queue.CompleteCurrentRequest();

    // ---- window ----

    /// <summary>Shows the window with the modules the setup switched on; call it last in a setup.</summary>
    public static void Show()
    {
        if (Instance is not { } p) return;
        p.displayImage.Show();
        if (!p._canvas.Enabled) p.backdrop.Color = p.backdrop.Color with { A = 0f };
        p._canvas.Enabled = true;
        p.popup.Transform.LocalScale = Vector3.Zero;
        p._sequence?.Kill();
        var s = p.Runtime.Tweens.Sequence().SetOwner(p.SceneObject);
        s.Append(p.backdrop.FadeTo(p._startFade, p.showTime));
        s.Join(p.popup.Transform.ScaleTo(1f, p.showTime, Ease.OutSine));
        s.AppendInterval(p.delayToShowButton);
        s.Append(p.confirmButton.Show());
        s.Join(p.optionalButton.Show());
        s.Append(p.noThanksWithTimer.Show());
        p._sequence = s;
        AdViews.OpenNativeAd(0f, false);
        if (GlobalDate.gameState == GlobalDate.GameState.MENU) AdViews.ClosePushView();
    }

    /// <summary>Hides the window and completes the current request; the next queued one is set up before this returns.</summary>
    public static void Hide()
    {
        if (Instance is not { } p) return;
        AdViews.CloseNativeAd();
        p.ResetModules();
        p._canvas.Enabled = false;
        p._queue.CompleteCurrentRequest();
        if (GlobalDate.gameState == GlobalDate.GameState.MENU) AdViews.OpenPushView();
    }

    // ---- setters ----

    public static void SetHeaders(string h1, string h2)
    {
        if (Instance is not { } p) return;
        p.h1Txt.Text = h1;
        p.h2Txt.Text = h2;
    }

    public static void SetDisplayImage(Sprite? displayImage) => Instance?.displayImage.Setup(displayImage);

    public static void SetAnimationImages(IReadOnlyList<Sprite> animationSprites) => Instance?.displayImage.Setup(animationSprites);

    public static void SetConfirmButton(string buttonTxt, Action? callback = null, bool rvIconEnabled = false) =>
        Instance?.confirmButton.Setup(buttonTxt, callback, rvIconEnabled);

    public static void SetOptionalButton(string buttonTxt, Action? callback = null) => Instance?.optionalButton.Setup(buttonTxt, callback);

    public static void SetTimerAndButton(float duration, float showDelay, string buttonTxt, Action? noThanksCallback = null) =>
        Instance?.noThanksWithTimer.Setup(duration, showDelay, buttonTxt, noThanksCallback);

    public static void SetReward(IPopupReward reward) => Instance?.reward.Setup(reward);

    public static void SetProgressBar(string text, int amount, int max) => Instance?.progressBar.Setup(text, amount, max);

    public static void SetIconList(IReadOnlyList<Sprite?> sprites) => Instance?.iconList.Setup(sprites);

    // ---- modules ----

    private void InitModules()
    {
        confirmButton.Init();
        optionalButton.Init();
        noThanksWithTimer.Init();
        ResetModules();
    }

    private void ResetModules()
    {
        // A show animation still running would fade in (and make clickable) the buttons of whatever comes next.
        _sequence?.Kill();
        _sequence = null;
        confirmButton.Hide();
        optionalButton.Hide();
        displayImage.Hide();
        noThanksWithTimer.Hide();
        reward.Hide();
        progressBar.Hide();
        iconList.Hide();
    }
}
