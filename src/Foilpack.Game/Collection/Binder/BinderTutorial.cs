/*
 * Drives the looping drag hint from a handful of flags checked each frame. Static events set them:
 * a sleeve game's start requests the hint at once, an inserted card blocks it, and the game's end
 * switches the frame logic off. OnFrame turns a request into the Tap routine, or counts untouched
 * time until it raises a request itself. Presses, insertions and the game's end go through
 * HideTutorial, which stops the routine and clears the timer and the request together.
 */
using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Collection.Binder;

/// <summary>
/// The sleeve game's drag hint: when each card's game starts, and again after <see cref="timeToShow"/> seconds
/// without a touch, the tutorial hand drags from the card's sleeve onward and the hint text fades in. Any press
/// hides it; from the card reaching its goal until the next card starts it stays hidden. Runs at every sleeve game.
/// </summary>
public class BinderTutorial : Component
{
    public const string HintText = "拖动卡牌，把它滑进卡套！";
    public const float FadeSeconds = 0.5f;
    public const float HideDelaySeconds = 0.5f;
    public const float DragSeconds = 1f;

    /// <summary>Where the hint's drag ends, from the sleeve: down the page, the way the card goes in.</summary>
    public static readonly Vector3 HintDragOffset = new(0, -1.6f, 0);

    public Label? tutorialText;
    public float timeToShow = 2f;
    public RectTransform? tapPos;
    public Routine? tutorialCo;
    public bool isClicking;
    public bool packOpened;
    public bool showTutorial;
    public float timer;
    public bool active;
    public bool waitingForInsertedCard;
    public float currentTimeToShow;
    public Camera? cam;
    public Tween? textTween;

    protected override void OnCreated()
    {
        cam = Camera.FindMain(Runtime);
        Binder.OnSingleCardSleeveGameStart += OnSingleCardSleeveGameStart;
        Binder.OnSleeveGameEnd += OnSleeveGameEnd;
        BinderCard.OnCardInsertedDirect += CardInserted;
        tutorialText?.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // The events are static, so a handler left attached would keep this component referenced
        // and still be called after its destruction.
        Binder.OnSingleCardSleeveGameStart -= OnSingleCardSleeveGameStart;
        Binder.OnSleeveGameEnd -= OnSleeveGameEnd;
        BinderCard.OnCardInsertedDirect -= CardInserted;
    }

    public bool IsShowing => tutorialCo is { IsDone: false };

    private void OnSingleCardSleeveGameStart()
    {
        // Raising the request here lets the first hint skip the timeToShow wait.
        showTutorial = true;
        active = true;
        waitingForInsertedCard = false;
        currentTimeToShow = timeToShow;
    }

    private void CardInserted()
    {
        HideTutorial();
        waitingForInsertedCard = true;
    }

    private void OnSleeveGameEnd()
    {
        active = false;
        // Switching the text off before HideTutorial makes HideText return early, so the text
        // vanishes at once instead of fading.
        tutorialText?.SceneObject.SetActive(false);
        HideTutorial();
    }

    public void Reset()
    {
        active = true;
        currentTimeToShow = timeToShow;
    }

    protected override void OnFrame()
    {
        if (!active) return;
        if (!isClicking && !waitingForInsertedCard)
        {
            // A set tutorialCo, even a finished one, blocks a second start until HideTutorial
            // clears it. The timer stands still during a press, so with timeToShow at 2 the hint
            // returns just over 2 seconds after release.
            if (showTutorial && tutorialCo is null) tutorialCo = StartRoutine(Tap());
            else
            {
                timer += Time.DeltaTime;
                if (timer > currentTimeToShow) showTutorial = true;
            }
        }
        if (Input.PointerPressed)
        {
            isClicking = true;
            HideTutorial();
        }
        if (Input.PointerReleased) isClicking = false;
    }

    public void HideTutorial()
    {
        HideText();
        if (tutorialCo is not null) StopRoutine(tutorialCo);
        tutorialCo = null;
        VirtualHand.instance?.Hide();
        timer = 0f;
        showTutorial = false;
    }

    public void ShowText()
    {
        if (tutorialText is null) return;
        // A pending hide must die first, or its completion would deactivate the text just shown.
        textTween?.Kill();
        tutorialText.SceneObject.SetActive(true);
        textTween = tutorialText.FadeTo(1f, FadeSeconds).SetOwner(SceneObject);
    }

    public void HideText()
    {
        if (tutorialText is null) return;
        textTween?.Kill();
        if (!tutorialText.SceneObject.ActiveSelf) return;
        var text = tutorialText;
        // The text stays 0.5 seconds, fades for 0.5 and is deactivated after about 1 second in
        // all.
        textTween = text.FadeTo(0f, FadeSeconds).SetDelay(HideDelaySeconds)
            .OnComplete(() => text.SceneObject.SetActive(false))
            .SetOwner(SceneObject);
    }

    private IEnumerator Tap()
    {
        yield return null;
        ShowText();
        var hand = VirtualHand.instance;
        var slot = BinderState.instance?.binder?.CurrentSleeveGameBinderCard;
        // Without a hand, card or camera the routine ends here with the text already showing;
        // IsShowing is then false.
        if (hand is null || slot is null || cam is null) yield break;
        hand.Show();
        // The path is computed once, so each loop repeats the same screen points. The offset is
        // added in world space before projection: a sleeve at y 3 gives an end at y 1.4.
        var world = slot.Transform.Position;
        var from = cam.WorldToScreenPoint(world);
        var to = cam.WorldToScreenPoint(world + HintDragOffset);
        while (true) yield return hand.DragFromTo(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), DragSeconds);
    }
}
