/*
 * Loops a swipe of the virtual hand over the card being revealed and sets the label for
 * duplicates. The end of the spawner's animation calls Reset, which arms the hint with an empty
 * timer, so OnFrame starts the Hint routine almost at once. A press stops the routine and refills
 * the timer, which makes later hints wait for idle time. Pausing or leaving the unpack state sets
 * `_cardRevealed`, and OnFrame then does nothing.
 */
using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// The hint over a revealed card: the hand swipes it back and forth at once for the first card, then whenever the
/// player has been idle for <see cref="timerDuration"/> seconds; over a duplicate it says it sells.
/// </summary>
public class RevealCardTutorial : Component
{
    public const string SellText = "滑动出售";
    public const float DragSeconds = 0.7f;

    public SceneObject ui = null!;
    public RectTransform startDrag = null!;
    public RectTransform endDrag = null!;
    public float timerDuration = 3f;
    public Label swipeText = null!;

    private Canvas? _canvas;
    private Routine? _tutorialCo;
    private bool _isClicking;
    /// <summary>
    /// Works as the hint's off switch: true until Reset, during a pause and after the state is
    /// left.
    /// </summary>
    private bool _cardRevealed = true;
    /// <summary>
    /// Seconds left before the hint starts; it runs down only while no hint is stored and the
    /// pointer is up.
    /// </summary>
    private float _timer;
    private UnpackState? _state;

    public bool HintRunning => _tutorialCo is not null;

    protected override void OnCreated()
    {
        _canvas = Get<Canvas>();
        // Stops the frame updates until Reset; the event handlers attached below still run.
        Enabled = false;
        ui.SetActive(false);
        _state = UnpackState.Instance;
        if (_state is not null) _state.OnExit += OnStateExit;
        UnpackCardSpawner.OnAnimationEnd += Reset;
        UnpackedCardRevealGame.OnCardRevealed += OnCardRevealed;
        UnpackedCardRevealGame.OnPauseResume += OnPauseResume;
        UnpackedCardRevealGame.OnCompleted += OnCompleted;
    }

    protected override void OnDestroyed()
    {
        if (_state is { IsAlive: true }) _state.OnExit -= OnStateExit;
        UnpackCardSpawner.OnAnimationEnd -= Reset;
        UnpackedCardRevealGame.OnCardRevealed -= OnCardRevealed;
        UnpackedCardRevealGame.OnPauseResume -= OnPauseResume;
        UnpackedCardRevealGame.OnCompleted -= OnCompleted;
    }

    public void Reset()
    {
        ui.SetActive(true);
        _cardRevealed = false;
        if (_canvas is not null) _canvas.Enabled = true;
        Enabled = true;
        // The first counted frame takes this below zero: 0 - 0.016 = -0.016 starts the hint. After
        // a press it begins at timerDuration, 3 s by default.
        _timer = 0f;
    }

    protected override void OnFrame()
    {
        if (_cardRevealed) return;
        // While the reveal game is off the hint is hidden and the timer keeps its value.
        if (UnpackedCardRevealGame.Instance is not { Enabled: true })
        {
            HideHint();
            return;
        }
        if (_tutorialCo is null && !_isClicking && !Input.PointerHeld)
        {
            _timer -= Time.DeltaTime;
            // Both centres are read once here, so a running hint keeps its path even if the
            // markers move.
            if (_timer < 0f) _tutorialCo = StartRoutine(Hint(startDrag.ScreenRect.Center, endDrag.ScreenRect.Center));
        }
        if (Input.PointerPressed)
        {
            _isClicking = true;
            _timer = timerDuration;
            HideHint();
        }
        // Releasing only lets the countdown go on; the timer was already refilled by the press.
        if (Input.PointerReleased) _isClicking = false;
    }

    private IEnumerator Hint(Vector2 from, Vector2 to)
    {
        yield return null;
        var hand = VirtualHand.instance;
        if (hand is null) yield break;
        while (true)
        {
            hand.Show();
            yield return hand.DragFromTo(from, to, DragSeconds);
            // Hiding between the drags ends one swipe before the next starts from the other side.
            hand.Hide();
            hand.Show();
            yield return hand.DragFromTo(to, from, DragSeconds);
            hand.Hide();
        }
    }

    private void HideHint()
    {
        StopRoutine(_tutorialCo);
        // OnFrame starts a hint only when this is null, so stopping the routine without clearing
        // it would block later hints.
        _tutorialCo = null;
        VirtualHand.instance?.Hide();
    }

    private void OnCardRevealed(bool isDuplicate) => swipeText.Text = isDuplicate ? SellText : "";

    private void OnCompleted() => swipeText.Text = "";

    private void OnPauseResume(bool resumed)
    {
        HideHint();
        // OnFrame does not read input during a pause, so a release then would be missed and the
        // flag would stay set.
        _isClicking = false;
        _timer = timerDuration;
        _cardRevealed = !resumed;
    }

    private void OnStateExit()
    {
        _cardRevealed = true;
        if (_canvas is not null) _canvas.Enabled = false;
        HideHint();
        ui.SetActive(false);
    }
}
