using System.Collections;
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Screens.Hud;

/// <summary>
/// The minigames' heads-up display. When a minigame state initialises it shows the minigame's title and level on a
/// panel over a dimmed backdrop; when the state is entered the backdrop clears and the panel moves to its place for
/// play, and <see cref="IntroTime"/> seconds later <see cref="OnAnimationCompleted"/> tells the tutorials the intro is
/// over. After <see cref="skipTime"/> a skip button slides in while the skip video is ready (never on the game's very
/// first level); a watched skip video raises <see cref="ADSManager.OnSkipMiniGame"/>.
/// </summary>
public sealed class GameUI : Component
{
    public const float IntroTime = 2f;
    public const string LevelFormat = "关卡 {0}";
    public const string MissingSettingsTitle = "Add a gamesettings to GameDesign for {0}";
    public const string SkipVideoPosition = "pass_mfzs";
    public const float BackdropFadeTime = 0.5f;
    public const float TextFadeTime = 1f;
    public const float PanelDelay = 1.2f;
    public const float PanelMoveTime = 1f;
    public const float SkipSlideTime = 0.3f;
    public const float SkipShownX = 0f;
    public const float SkipHiddenX = 500f;

    private readonly List<GameState> _states = new();

    /// <summary>The intro of a minigame level has ended.</summary>
    public static event Action? OnAnimationCompleted;

    static GameUI() => GameStatics.Register(static () => OnAnimationCompleted = null);

    public Label title = null!;
    public Label subtitle = null!;
    public RectTransform panel = null!;
    public RectTransform targetPanel = null!;
    public CanvasGroup textGroup = null!;
    public Image backgroundPanel = null!;
    public Button skipButton = null!;
    public float skipTime = 10f;

    private float backAlpha;
    private Vector2 startPanelPosition;
    private Vector3 startPanelScale;
    private bool canShowSkip;
    private bool gameCompleted;
    private Routine? skipCo;
    private int gameLevel;

    public bool SkipShown => skipButton.Interactable;
    public int GameLevel => gameLevel;

    protected override void OnCreated()
    {
        backAlpha = backgroundPanel.Color.A;
        SceneObject.SetActive(false);
        startPanelPosition = panel.AnchoredPosition;
        startPanelScale = panel.Transform.LocalScale;
        skipButton.OnClick.AddListener(ShowSkipRV);
        // Starts off screen and locked, where a hide would have put it.
        skipButton.Interactable = false;
        skipButton.RectTransform.AnchoredPosition = skipButton.RectTransform.AnchoredPosition with { X = SkipHiddenX };
        targetPanel.SceneObject.SetActive(false);
        foreach (var type in GameStateManager.GameStates)
        {
            if (GameStateManager.GetState(type) is not { } state) continue;
            state.OnInit += OnInit;
            state.OnEnter += OnEnter;
            state.OnExit += OnExit;
            _states.Add(state);
        }
        ProgressionManager.OnGameCompleted += OnGameCompleted;
    }

    protected override void OnDestroyed()
    {
        foreach (var state in _states)
        {
            state.OnInit -= OnInit;
            state.OnEnter -= OnEnter;
            state.OnExit -= OnExit;
        }
        _states.Clear();
        ProgressionManager.OnGameCompleted -= OnGameCompleted;
    }

    protected override void OnFrame()
    {
        if (!canShowSkip || gameCompleted || gameLevel == 0) return;
        if (NativeAdManger.Instance?.IsAdReady(SkipVideoPosition, true) != true) return;
        canShowSkip = false;
        ShowSkipButton();
    }

    // ---- the state events ----

    public void OnInit()
    {
        HideSkipButton();
        SceneObject.SetActive(true);
        canShowSkip = false;
        gameCompleted = false;

        backgroundPanel.SceneObject.SetActive(true);
        backgroundPanel.KillTweens();
        backgroundPanel.Color = SetAlpha(backgroundPanel.Color, 0f);
        backgroundPanel.FadeTo(backAlpha, BackdropFadeTime).SetOwner(SceneObject);

        panel.KillTweens();
        panel.Transform.KillTweens();
        panel.AnchoredPosition = startPanelPosition;
        panel.Transform.LocalScale = startPanelScale;
        textGroup.KillTweens();
        textGroup.Alpha = 0f;

        var state = GameStateManager.State;
        var settings = state is null ? null : GameDesign.GetSettings(state.GetType());
        title.Text = settings is not null
            ? settings.title
            : string.Format(CultureInfo.InvariantCulture, MissingSettingsTitle, state?.ToString() ?? "");

        gameLevel = SaveLoadManager.Instance?.minigamesSave.levelTotal ?? 0;
        StopRoutine(skipCo);
        skipCo = StartRoutine(CO_SkipButtonCo());
        subtitle.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, gameLevel + 1);
    }

    public void OnEnter()
    {
        textGroup.FadeTo(1f, TextFadeTime).SetOwner(SceneObject);
        backgroundPanel.FadeTo(0f, PanelMoveTime).SetDelay(PanelDelay).SetOwner(SceneObject);
        panel.AnchorPosTo(targetPanel.AnchoredPosition, PanelMoveTime).SetDelay(PanelDelay).SetOwner(SceneObject);
        panel.Transform.ScaleTo(targetPanel.Transform.LocalScale, PanelMoveTime).SetDelay(PanelDelay).SetOwner(SceneObject);
        CoroutineUtility.Delay(this, IntroTime, static () => OnAnimationCompleted?.Invoke());
    }

    public void OnExit()
    {
        HideSkipButton();
        if (!SceneObject.ActiveSelf) return;
        textGroup.KillTweens();
        textGroup.FadeTo(0f, TextFadeTime).SetOwner(SceneObject).OnComplete(() => SceneObject.SetActive(false));
    }

    public void OnGameCompleted()
    {
        gameCompleted = true;
        HideSkipButton();
        if (skipCo is not null) StopRoutine(skipCo);
        skipCo = null;
    }

    // ---- the skip button ----

    public void ShowSkipButton()
    {
        skipButton.Interactable = true;
        var rt = skipButton.RectTransform;
        rt.KillTweens();
        rt.AnchorPosXTo(SkipShownX, SkipSlideTime, Ease.InOutSine);
    }

    public void HideSkipButton()
    {
        if (!skipButton.Interactable) return;
        skipButton.Interactable = false;
        var rt = skipButton.RectTransform;
        rt.KillTweens();
        rt.AnchorPosXTo(SkipHiddenX, SkipSlideTime);
    }

    /// <summary>The skip button's tap: hides it and plays the skip video.</summary>
    public void ShowSkipRV()
    {
        HideSkipButton();
        NativeAdManger.Instance?.OpenAd(SkipVideoPosition, ADSManager.RaiseSkipMiniGame, CheckSkipButton);
    }

    /// <summary>
    /// After a skip video that was not watched: the button comes back while a minigame is still being played, at
    /// once when the video is ready again, else as soon as it is.
    /// </summary>
    public void CheckSkipButton()
    {
        if (!GameStateManager.IsCurrentStateGameState || gameCompleted)
        {
            HideSkipButton();
            return;
        }
        if (NativeAdManger.Instance?.IsAdReady(SkipVideoPosition, true) == true) ShowSkipButton();
        else canShowSkip = true;
    }

    public static Color SetAlpha(Color color, float a) => color with { A = a };

    /// <summary>Counts <see cref="skipTime"/> down in scaled frame time (standing still while a video freezes time).</summary>
    public IEnumerator CO_SkipButtonCo()
    {
        var timer = skipTime;
        while (timer > 0f)
        {
            timer -= Time.DeltaTime;
            yield return null;
        }
        canShowSkip = true;
    }
}
