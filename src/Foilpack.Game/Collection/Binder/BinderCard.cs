/*
 * Runs one binder slot: its face and number, its close-up animation, and its part in the sleeve
 * game. Setup has to store the card data before UpdateGraphic can draw it. Taps go to the binder,
 * while ShowCard and PutBack share showAnim so that one replaces the other. StartSleeveGame resets
 * the physics simulation and starts a routine that copies the body's local pose onto graphic each
 * frame; OnGameCompleted ends that loop through simulationEnd, after which the routine saves the
 * result, announces it and lowers the sleeve.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Collection.Binder;

/// <summary>
/// One sleeve of a page. Browsing: a tap (not a swipe) shows the card close up, wobbling slowly, until it is put
/// back. Sleeve game: the card flies in, follows the physics card until it reaches the goal, slides into its sleeve
/// and leaves the new cards in that frame.
/// </summary>
public class BinderCard : Component
{
    /// <summary>How far a shown or inserted card and its sleeve rise off the page (toward the viewer).</summary>
    public static readonly Vector3 LiftedOffset = new(0, 0, -0.03f);

    /// <summary>How far a card rises off its sleeve before it flies to the close-up pose; sized to our card.</summary>
    public static readonly Vector3 CloseUpLift = new(0, 0, -0.6f);

    public const float IdleTurnSeconds = 4f;
    public const float InsertedHoldSeconds = 0.5f;

    /// <summary>
    /// Raised the moment the simulation is won, before the save changes; OnCardInserted follows
    /// about 0.1 s later, once the card has left the new cards.
    /// </summary>
    public static event Action? OnCardInsertedDirect;
    public static event Action<CardData>? OnCardInserted;

    public CardData? cardData;
    public SceneObject? graphic;
    public Transform? cardAndPlastic;
    public Label? numberText;
    public float moveTowardStartPos = 0.1f;
    public SpriteRenderer? plasticRend;
    public float basePlasticAlpha = 0.05f;
    public float insertPlasticAlpha = 0.1f;
    public ParticleSystem? particles;
    public int pageIndex;
    public CompletedCard? completedCard;
    public Vector2 mouseClickPos;
    public Sequence? showAnim;
    public Tween? cardIdleRotationTween;
    public bool simulationEnd;
    public float duration1 = 0.2f;
    public float duration2 = 0.25f;

    private ClickTarget? _clickTarget;
    private Tween? _plasticFade;

    /// <summary>
    /// The registered reset drops the subscribers of both static events, which would otherwise
    /// outlive the scene objects that added them.
    /// </summary>
    static BinderCard() => GameStatics.Register(static () =>
    {
        OnCardInsertedDirect = null;
        OnCardInserted = null;
    });

    protected override void OnCreated()
    {
        // A completedCard that is already assigned wins; the search covers inactive children too,
        // so a hidden face is still found.
        completedCard ??= SceneObject.FindInChildren<CompletedCard>(includeInactive: true);
        if (plasticRend is not null) plasticRend.Color = new Color(1, 1, 1, basePlasticAlpha);
        _clickTarget = Get<ClickTarget>();
        if (_clickTarget is null) return;
        _clickTarget.onMouseDown += OnPressed;
        _clickTarget.onMouseUp += OnReleased;
    }

    protected override void OnDestroyed()
    {
        if (_clickTarget is null) return;
        _clickTarget.onMouseDown -= OnPressed;
        _clickTarget.onMouseUp -= OnReleased;
    }

    public void Setup(CardData data)
    {
        cardData = data;
        if (numberText is not null) numberText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", data.cardIndex);
    }

    public void UpdateGraphic()
    {
        if (completedCard is null || cardData is null) return;
        completedCard.Setup(cardData);
        completedCard.ShowUI();
        completedCard.ShowUIBinder();
    }

    public void SetShow(bool show) => graphic?.SetActive(show);

    /// <summary>
    /// True fades to the resting alpha (0.05 by default), false to the stronger one used while a
    /// card goes in (0.1).
    /// </summary>
    public void SetPlasticAlpha(bool normal) => FadePlastic(normal ? basePlasticAlpha : insertPlasticAlpha);

    private void FadePlastic(float alpha)
    {
        if (plasticRend is null) return;
        // Only one fade may own the colour: an older one still inside its second would pull the
        // alpha toward its own target.
        _plasticFade?.Kill();
        _plasticFade = plasticRend.ColorTo(new Color(1, 1, 1, alpha), 1f).SetOwner(SceneObject);
    }

    public void MoveUp()
    {
        if (cardAndPlastic is not null) cardAndPlastic.LocalPosition = LiftedOffset;
    }

    public void MoveDown()
    {
        if (cardAndPlastic is not null) cardAndPlastic.LocalPosition = Vector3.Zero;
    }

    private void OnPressed(bool slidOn)
    {
        if (!slidOn) mouseClickPos = Input.PointerPosition;
    }

    private void OnReleased()
    {
        var binder = BinderState.instance?.binder;
        if (binder is null) return;
        // Zero means the pointer travelled too little to count as a swipe in either direction, so
        // the release is taken as a tap.
        if (binder.Swipe(mouseClickPos) == 0) binder.ShowCard(this);
    }

    // ---- close-up ----

    public void ShowCard(Transform target)
    {
        if (completedCard is null) return;
        MoveUp();
        showAnim?.Kill();
        var card = completedCard.Transform;
        // With the default durations the card rises for 0.2 s, then moves and turns together for
        // 0.25 s, and the wobble starts at 0.45 s. The lift is local to the sleeve, the flight is
        // in world space toward the target.
        showAnim = card.Tweens().Sequence()
            .Append(card.LocalMoveTo(CloseUpLift, duration1, Ease.InSine))
            .Append(card.MoveTo(target.Position, duration2, Ease.OutSine))
            .Join(card.RotateTo(target.Rotation, duration2))
            .OnComplete(DOCardIdleRotation)
            .SetOwner(SceneObject);
    }

    /// <summary>A slow circular wobble: the card's face tips round a cone once every four seconds.</summary>
    public void DOCardIdleRotation()
    {
        if (completedCard is null) return;
        var card = completedCard.Transform;
        cardIdleRotationTween?.Kill();
        // The angle runs evenly through a full circle, so the last pose equals the first and the
        // endless loop shows no jump. At angle 0 the facing direction is (1, 0, 5), about 11
        // degrees off the axis. It runs until PutBack kills it.
        cardIdleRotationTween = card.Tweens().Value(0f, 2f * MathF.PI, IdleTurnSeconds, a => card.Rotation = IdleRotation(a))
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetOwner(SceneObject);
    }

    /// <summary>The wobble's pose at angle <paramref name="a"/>: facing the viewer, tipped a little round the view axis.</summary>
    public static Quaternion IdleRotation(float a) =>
        Rotations.LookRotation(Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a), 5f)), Vector3.UnitY);

    public void PutBack()
    {
        if (completedCard is null) return;
        showAnim?.Kill();
        // The wobble writes the rotation on each update, so it has to stop before the tween below
        // can turn the card back to its sleeve's orientation.
        cardIdleRotationTween?.Kill();
        var card = completedCard.Transform;
        // Mirrors ShowCard: back to the lifted pose in 0.25 s, then down into the sleeve in 0.2 s.
        // The sleeve itself drops only on completion, so the card never sinks into one already
        // lowered.
        showAnim = card.Tweens().Sequence()
            .Append(card.LocalMoveTo(CloseUpLift, duration2, Ease.InSine))
            .Join(card.LocalRotateTo(Quaternion.Identity, duration2))
            .Append(card.LocalMoveTo(Vector3.Zero, duration1, Ease.OutSine))
            .OnComplete(MoveDown)
            .SetOwner(SceneObject);
    }

    // ---- sleeve game ----

    public void StartSleeveGame(BinderSleeveSimulation simulation)
    {
        Log.Info("StartSleeveGame");
        // Activate comes first because the routine reads the body's pose at once as its fly-in
        // target, and that must be the settled start pose.
        simulation.Activate();
        simulationEnd = false;
        simulation.onCompleted += OnGameCompleted;
        StartRoutine(CO_SleeveGameUpdate(simulation));
    }

    private IEnumerator CO_SleeveGameUpdate(BinderSleeveSimulation simulation)
    {
        FadePlastic(insertPlasticAlpha);
        MoveUp();
        if (graphic is not null)
        {
            var g = graphic.Transform;
            var card = simulation.CardTransform;
            // Placed in world space at the outside point, then tweened in local space, since the
            // body's local pose is what the slot shares.
            if (BinderState.instance?.cardOutsidePosition is { } outside) g.Position = outside.Position;
            var move = g.Tweens().Sequence()
                .Append(g.LocalMoveTo(card.LocalPosition, moveTowardStartPos))
                .Join(g.LocalRotateTo(card.LocalRotation, moveTowardStartPos))
                .SetOwner(SceneObject);
            yield return move.WaitForCompletion();

            while (!simulationEnd)
            {
                // At 60 frames a second the fraction is about 0.69, at 30 about 0.90; two steps of
                // the first leave the same tenth of the gap as one of the second.
                var f = BinderLayout.FollowFraction(Time.DeltaTime);
                g.LocalPosition = Vector3.Lerp(g.LocalPosition, card.LocalPosition, f);
                g.LocalRotation = Quaternion.Slerp(g.LocalRotation, card.LocalRotation, f);
                yield return null;
            }
        }
        else
        {
            // Without a graphic nothing follows the body, but the win still has to be awaited
            // before the card is saved as inserted.
            yield return Wait.Until(() => simulationEnd);
        }

        // The card is home: it leaves the new cards in this frame, so a restart from here on never replays it.
        if (cardData is not null)
        {
            // Removal precedes the event, so a listener that reads the new cards no longer finds
            // this one.
            SaveLoadManager.Instance?.collectionSave.RemoveNewCard(cardData);
            OnCardInserted?.Invoke(cardData);
        }
        yield return Wait.Seconds(InsertedHoldSeconds);
        MoveDown();
        FadePlastic(basePlasticAlpha);
        // The simulation can serve another card next; a handler left behind would fire this card's
        // effects and events on that win as well.
        simulation.onCompleted -= OnGameCompleted;
    }

    private void OnGameCompleted()
    {
        OnCardInsertedDirect?.Invoke();
        graphic?.Transform.PunchScale(new Vector3(0.1f, 0.1f, 0), 0.3f, 10, 1f).SetOwner(SceneObject);
        particles?.Play();
        // The body needs WinMoveSeconds, also 0.1 s, to slide to its final pose; ending the follow
        // loop at once would leave the visible card short of it.
        Transform.Tweens().DelayedCall(0.1f, () => simulationEnd = true).SetOwner(SceneObject);
    }
}
