using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>
/// The Jigsaw screen: the progress bar (each piece of the card most present on the board counts a quarter of a card),
/// the time left, and the game-over panel that comes up when the time runs out, whose continue button goes back to the
/// shop. The bar fades out while a jumbo card is shown.
/// </summary>
public sealed class JigsawUI : Component
{
    public const string TimeFormat = "{0:D2}:{1:D2}";
    public const string ContinueText = "继续";
    public const float BarTweenTime = 0.3f;
    public const float BarFadeTime = 0.1f;
    public const float BackdropAlpha = 0.5f;
    public const float BackdropFadeTime = 0.4f;
    public const float PanelFadeTime = 0.3f;
    public const float PanelPunchTime = 0.4f;

    public Image fillImage = null!;
    public CanvasGroup barCanvasGroup = null!;
    public Label timerText = null!;
    public Image gameOverBackdrop = null!;
    public CanvasGroup gameOverPanel = null!;
    public Button continueButton = null!;

    private JigsawGameState? _state;

    /// <summary>The game-over panel is up (and its button takes taps).</summary>
    public bool GameOverShown => gameOverBackdrop.SceneObject.ActiveSelf && gameOverPanel.Interactable;

    /// <summary>The fill the bar is going to.</summary>
    public float BarTarget { get; private set; }

    protected override void OnCreated()
    {
        _state = JigsawGameState.Instance;
        if (_state is not null)
        {
            _state.OnEnter += OnStateEnter;
            _state.OnDispose += OnStateDispose;
        }
        CardTarget.OnCardAdded += UpdateBar;
        CardTarget.OnCardRemoved += UpdateBar;
        JumboCard.OnCreated += HideBar;
        JumboCardAnimation.OnEnd += ShowBar;
        GameTimer.OnTimerStart += ShowTime;
        GameTimer.OnTimerTick += ShowTime;
        GameTimer.OnTimerEnd += ShowGameOver;
        ProgressionManager.OnGameCompleted += HideGameOver;
        continueButton.OnClick.AddListener(OnContinueBtnClicked);
        HideGameOver();
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_state is not null)
        {
            _state.OnEnter -= OnStateEnter;
            _state.OnDispose -= OnStateDispose;
        }
        CardTarget.OnCardAdded -= UpdateBar;
        CardTarget.OnCardRemoved -= UpdateBar;
        JumboCard.OnCreated -= HideBar;
        JumboCardAnimation.OnEnd -= ShowBar;
        GameTimer.OnTimerStart -= ShowTime;
        GameTimer.OnTimerTick -= ShowTime;
        GameTimer.OnTimerEnd -= ShowGameOver;
        ProgressionManager.OnGameCompleted -= HideGameOver;
    }

    private void OnStateEnter()
    {
        SceneObject.SetActive(true);
        fillImage.KillTweens();
        fillImage.FillAmount = 0f;
        BarTarget = 0f;
        barCanvasGroup.SceneObject.SetActive(true);
        barCanvasGroup.Alpha = 1f;
        HideGameOver();
    }

    private void OnStateDispose() => SceneObject.SetActive(false);

    /// <summary>The bar goes to the completed cards plus a quarter per piece of the card most present on the board,
    /// over the cards dealt; a level without cards shows an empty bar.</summary>
    public void UpdateBar()
    {
        if (_state is null || CardTarget.instance is not { } board || !SceneObject.ActiveInHierarchy) return;
        BarTarget = Fill(board.NumberOfSameCard(), _state.CompletedCards, _state.NumberOfCards);
        fillImage.KillTweens();
        fillImage.FillTo(BarTarget, BarTweenTime).SetOwner(SceneObject);
    }

    public static float Fill(int piecesOfMostPresentCard, int completedCards, int numberOfCards) =>
        numberOfCards <= 0 ? 0f : (piecesOfMostPresentCard * 0.25f + completedCards) / numberOfCards;

    private void HideBar(JumboCard _)
    {
        barCanvasGroup.KillTweens();
        barCanvasGroup.Alpha = 1f;
        barCanvasGroup.FadeTo(0f, BarFadeTime).SetOwner(SceneObject).OnComplete(() => barCanvasGroup.SceneObject.SetActive(false));
    }

    private void ShowBar(JumboCard _)
    {
        barCanvasGroup.KillTweens();
        barCanvasGroup.SceneObject.SetActive(true);
        barCanvasGroup.Alpha = 0f;
        barCanvasGroup.FadeTo(1f, BarFadeTime).SetOwner(SceneObject);
    }

    public static string FormatTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, TimeFormat, seconds / 60, seconds % 60);

    private void ShowTime(int seconds) => timerText.Text = FormatTime(Math.Max(seconds, 0));

    private void ShowGameOver()
    {
        // Only a Jigsaw level that the time-out closed gets the panel.
        if (_state is not { TimedOut: true }) return;
        SceneObject.SetActive(true);
        gameOverBackdrop.KillTweens();
        gameOverPanel.KillTweens();
        gameOverPanel.Transform.KillTweens(complete: true);
        gameOverBackdrop.SceneObject.SetActive(true);
        gameOverBackdrop.Color = gameOverBackdrop.Color with { A = 0f };
        gameOverBackdrop.FadeTo(BackdropAlpha, BackdropFadeTime).SetOwner(SceneObject);
        gameOverPanel.Alpha = 0f;
        gameOverPanel.Interactable = true;
        gameOverPanel.BlocksPointer = true;
        gameOverPanel.FadeTo(1f, PanelFadeTime).SetOwner(SceneObject);
        gameOverPanel.Transform.PunchScale(new Vector3(0.1f), PanelPunchTime, 10, 1f);
    }

    private void HideGameOver()
    {
        gameOverBackdrop.KillTweens();
        gameOverPanel.KillTweens();
        gameOverBackdrop.Color = gameOverBackdrop.Color with { A = 0f };
        gameOverPanel.Alpha = 0f;
        gameOverPanel.Interactable = false;
        gameOverPanel.BlocksPointer = false;
        gameOverBackdrop.SceneObject.SetActive(false);
    }

    public void OnContinueBtnClicked()
    {
        if (!GameOverShown) return;
        JigsawGameState.Instance?.ResetMatch();
        HideGameOver();
    }
}
