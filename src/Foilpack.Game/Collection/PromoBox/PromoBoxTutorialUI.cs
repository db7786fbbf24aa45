/*
 * Shows a looping hand hint with a line of text, chosen from the active game state and, on the
 * promo box itself, from its phase. PromoBoxState.OnPhaseChanged drives it: the handler first
 * tears down the running hint, then starts a swipe or tap routine or leaves the canvas hidden.
 * Those routines loop without an end of their own, so the handle in hintRoutine is what lets a new
 * phase or a screen press stop them. The enabled flag of the canvas doubles as the "hint is up"
 * state.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>
/// The hint over a promo box: at every phase change the tutorial hand shows the gesture the player needs (cut
/// rightward, pull the plastic off leftward, unwrap the promo card leftward, tap to place on the shelf) with a line of
/// text, until the screen is touched.
/// </summary>
public class PromoBoxTutorialUI : Component
{
    public const string CutText = "滑动打开";
    public const string PlasticText = "滑动去掉塑料膜";
    public const string PlaceText = "点击放置";

    public float handTime = 0.7f;
    public Label? messageTxt;
    public RectTransform? leftDrag;
    public RectTransform? rightDrag;
    public RectTransform? tapRect;
    public Canvas? canvas;

    private Routine? hintRoutine;
    private VirtualHand? vh;

    public bool IsShowing => canvas is { Enabled: true };

    protected override void OnCreated()
    {
        canvas ??= Get<Canvas>();
        if (canvas is not null) canvas.Enabled = false;
    }

    protected override void OnFirstFrame()
    {
        vh = VirtualHand.instance;
        PromoBoxState.OnPhaseChanged += OnPromoBoxPhaseChanged;
    }

    /// <summary>
    /// The event is static, so a handler left on it would keep this component reachable and called
    /// after its destruction.
    /// </summary>
    protected override void OnDestroyed() => PromoBoxState.OnPhaseChanged -= OnPromoBoxPhaseChanged;

    public void OnPromoBoxPhaseChanged(PromoBoxPhase? currentPhase)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "TutorialPromo CurrentPhase: {0}", currentPhase?.ToString() ?? ""));
        // Runs before any early return below, so a state or phase without a hint ends with the old
        // one hidden.
        StopTutorialUI();
        var state = GameStateManager.State;
        switch (state)
        {
            case null:
                return;
            case PromoCardUnpackState:
                Swipe(rightDrag, leftDrag, CutText);
                return;
            case CollectionShelfState:
                Show(PlaceText);
                hintRoutine = StartRoutine(TapCo(handTime));
                return;
            case not PromoBoxState:
                return;
        }
        // Past the switch the state is a PromoBoxState; its drag hints also need the camera on the
        // box.
        if (!PromoBoxState.CameraOnPromoBox) return;
        switch (currentPhase)
        {
            case CutPlasticPhase:
                Swipe(leftDrag, rightDrag, CutText);
                break;
            case RemovePlasticPhase:
                Swipe(rightDrag, leftDrag, PlasticText);
                break;
        }
    }

    private void Swipe(RectTransform? from, RectTransform? to, string text)
    {
        // A missing anchor leaves the canvas hidden, since the caller has just stopped the
        // previous hint.
        if (from is null || to is null) return;
        Show(text);
        // Both centres are read once here, so a later layout change does not move a running swipe;
        // TapCo reads its target again on each pass.
        hintRoutine = StartRoutine(SwipeCOFromTo(from.ScreenRect.Center, to.ScreenRect.Center, handTime));
    }

    private void Show(string text)
    {
        if (canvas is not null) canvas.Enabled = true;
        if (messageTxt is not null) messageTxt.Text = text;
    }

    public void StopTutorialUI()
    {
        // The loop has to stop before the hand is hidden, or its next pass would show the hand
        // again.
        if (hintRoutine is not null) StopRoutine(hintRoutine);
        hintRoutine = null;
        (vh ?? VirtualHand.instance)?.Hide();
        if (canvas is not null) canvas.Enabled = false;
    }

    public IEnumerator SwipeCOFromTo(Vector2 from, Vector2 to, float time)
    {
        yield return null;
        // One wait object serves all passes; with the default handTime, 0.7 is both the drag time
        // and the pause after it.
        var pause = Wait.Seconds(time);
        while (true)
        {
            var hand = vh ?? VirtualHand.instance;
            if (hand is null) yield break;
            hand.Show();
            yield return hand.DragFromTo(from, to, time);
            yield return pause;
        }
    }

    public IEnumerator TapCo(float time)
    {
        yield return null;
        var pause = Wait.Seconds(time);
        while (true)
        {
            var hand = vh ?? VirtualHand.instance;
            // Ending here stops only the hand; the text put up by Show stays until StopTutorialUI.
            if (hand is null || tapRect is null) yield break;
            hand.Teleport(tapRect.ScreenRect.Center);
            hand.Show();
            yield return hand.Tap();
            yield return pause;
        }
    }

    protected override void OnFrame()
    {
        if (Input.PointerPressed && IsShowing) StopTutorialUI();
    }
}
