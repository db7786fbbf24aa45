/*
 * Runs one battle card from deal to destruction. Setup gives it a face and Spawn deals it in; a
 * release on its click target passes it to BattleGameState, and the hand then marks it placed.
 * From there Attack plays a hit that destroys both cards and ends the turn, while PickUpPlacedCard
 * sends it back to the stored hand pose. Pressing moves the inner container where there is one,
 * and dealing, placing and duelling move the card's own transform, so the two kinds of movement
 * can overlap. The flags placed and isInteractable gate presses and releases.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Minigames.Battle;

/// <summary>
/// One card of a Battle hand: lifts while pressed, goes to the state when released, shakes its head when taken back,
/// attacks the opponent's card and bursts into confetti when destroyed. Greyed out while it cannot be played.
/// </summary>
public sealed class BattleGameCard : Component
{
    public const float LiftHeight = 1.5f;
    public const float LiftDelay = 0.2f;
    public const float GreyAmount = 0.9f;
    public const int DestroyCoins = 5;
    public const float CoinSpread = 0.04f;

    public static event Action? OnSelected;
    public static event Action? OnAttackHit;
    public static event Action? OnAttackFail;
    public static event Action? OnAttackSuccess;

    /// <summary>
    /// The events are static and outlive the cards, so their subscribers are dropped through this
    /// registered reset.
    /// </summary>
    static BattleGameCard() => GameStatics.Register(static () =>
    {
        OnSelected = null;
        OnAttackHit = null;
        OnAttackFail = null;
        OnAttackSuccess = null;
    });

    public CardData? cardData;
    public Transform? cardContainer;
    public SpriteRenderer? typeBadge;
    public SceneObject? selectedObject;
    public ParticleSystem? coloredConfetti;
    public ParticleSystem? rainbowConfetti;
    public ParticleSystem? hitParticles;
    public CardGraphic? cardGraphic;
    public bool isInteractable = true;
    public bool placed;
    /// <summary>
    /// The local pose PickUpPlacedCard returns to; Spawn and SetHandPosition keep it up to date.
    /// </summary>
    public Vector3 positionInHand;
    public Quaternion rotationInHand = Quaternion.Identity;
    /// <summary>
    /// The running attack or take-back. Either one kills its predecessor first, so two sequences do
    /// not pull at the same transform.
    /// </summary>
    public Tween? sequence;
    public Tween? singleTween;

    private ClickTarget? _click;
    private Tween? _grey;
    private float _greyAmount;

    public CardData? Data => cardData;
    public bool IsPlaced => placed;

    /// <summary>The black-and-white amount the card graphic shows (0 in colour, 0.9 greyed out).</summary>
    public float GreyLevel => _greyAmount;

    protected override void OnCreated()
    {
        // A graphic assigned beforehand is kept; otherwise the search starts at the container, or
        // at the card itself without one.
        cardGraphic ??= (cardContainer ?? Transform).SceneObject.FindInChildren<CardGraphic>(includeInactive: true);
        _click = SceneObject.FindInChildren<ClickTarget>(includeInactive: true);
        if (_click is null) return;
        _click.onMouseDown += OnPress;
        _click.onMouseExit += OnExit;
        _click.onMouseUp += OnRelease;
    }

    /// <summary>
    /// Detaches from the click target and kills the tweens, whose callbacks would otherwise reach a
    /// destroyed card.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (_click is not null)
        {
            _click.onMouseDown -= OnPress;
            _click.onMouseExit -= OnExit;
            _click.onMouseUp -= OnRelease;
        }
        sequence?.Kill();
        singleTween?.Kill();
        _grey?.Kill();
        cardContainer?.KillTweens();
        Transform.KillTweens();
    }

    /// <summary>
    /// Can run again on a card already dealt: the opponent's hand does so to change a card's face
    /// just before placing it.
    /// </summary>
    public void Setup(CardData data)
    {
        cardData = data;
        if (cardGraphic is not null)
        {
            cardGraphic.cardData = data;
            cardGraphic.SetGraphic();
        }
        if (typeBadge is not null && data.battleType is { } type && !type.icon.IsEmpty)
            typeBadge.Texture = GraphicsResources.Texture(type.icon.Path);
        selectedObject?.SetActive(false);
        if (coloredConfetti is not null)
        {
            var dark = Toward(data.cardColor, new Color(0, 0, 0, 1));
            var light = Toward(data.cardColor, new Color(1, 1, 1, 1));
            // One random shade between a darker and a lighter version of the card colour; both
            // start colours get it, so a burst has a single tint.
            var t = Random.Value;
            var c = new Color(dark.R + (light.R - dark.R) * t, dark.G + (light.G - dark.G) * t, dark.B + (light.B - dark.B) * t, dark.A + (light.A - dark.A) * t);
            coloredConfetti.StartColorA = c;
            coloredConfetti.StartColorB = c;
        }
    }

    /// <summary>
    /// Moves each channel a fifth of the way to the target: 0.5 becomes 0.4 toward black and 0.6
    /// toward white.
    /// </summary>
    private static Color Toward(Color c, Color target) =>
        new(c.R + (target.R - c.R) * 0.2f, c.G + (target.G - c.G) * 0.2f, c.B + (target.B - c.B) * 0.2f, c.A + (target.A - c.A) * 0.2f);

    /// <summary>Sets the hand pose at once, then rises into it and grows from nothing after <paramref name="tweenDelay"/>.</summary>
    public void Spawn(Vector3 position, Quaternion rotation, float tweenDelay)
    {
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
        positionInHand = position;
        rotationInHand = rotation;
        // The card's own up direction, so a tilted card rises along its tilt; it starts 7 units
        // below its place on that axis.
        var up = Rotations.Rotate(rotation, Vector3.UnitY);
        Transform.LocalPosition = position - 7f * up;
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalMoveTo(position, 0.4f, Ease.OutSine).SetDelay(tweenDelay).SetOwner(SceneObject);
        Transform.ScaleTo(1f, 0.4f, Ease.OutBack).SetDelay(tweenDelay).SetOwner(SceneObject);
    }

    /// <summary>
    /// The new pose is stored before the tweens run, so a take-back during a regroup already aims
    /// at the new place.
    /// </summary>
    public void SetHandPosition(Vector3 position, Quaternion rotation)
    {
        positionInHand = position;
        rotationInHand = rotation;
        Transform.LocalMoveTo(position, 0.4f, Ease.OutSine).SetOwner(SceneObject);
        Transform.LocalRotateTo(rotation, 0.4f, Ease.OutBack).SetOwner(SceneObject);
    }

    public void SetInteractable(bool interactable)
    {
        isInteractable = interactable;
        _grey?.Kill();
        // The fade starts from the current amount, so reversing it halfway causes no jump. The
        // flag above changes at once, while the colour follows after 0.2 seconds.
        _grey = Runtime.Tweens.To(() => _greyAmount, SetGrey, interactable ? 0f : GreyAmount, 0.3f).SetDelay(0.2f).SetOwner(SceneObject);
    }

    private void SetGrey(float amount)
    {
        _greyAmount = amount;
        if (cardGraphic is null) return;
        cardGraphic.blackAndWhite = amount;
        cardGraphic.SetBlackAndWhite();
    }

    public void OnPlaced() => placed = true;

    // ---- the card's click target ----

    /// <summary>A press: the card lifts after a moment (at once when the held pointer slid onto it).</summary>
    public void OnPress(bool wasAlreadyDown)
    {
        if (placed || !isInteractable) return;
        var container = cardContainer ?? Transform;
        // Drops a lift or lowering still pending on the container, so that only the new move
        // remains.
        container.KillTweens();
        container.LocalMoveYTo(LiftHeight, 0.3f).SetDelay(wasAlreadyDown ? 0f : LiftDelay).SetOwner(SceneObject)
            .OnStart(() => selectedObject?.SetActive(true));
        OnSelected?.Invoke();
    }

    /// <summary>
    /// Has no check of placed or isInteractable, unlike press and release: a card that became
    /// unplayable while lifted must still come down and lose its highlight.
    /// </summary>
    public void OnExit()
    {
        var container = cardContainer ?? Transform;
        container.KillTweens();
        container.LocalMoveYTo(0f, 0.2f).SetOwner(SceneObject);
        selectedObject?.SetActive(false);
    }

    public void OnRelease()
    {
        if (placed || !isInteractable) return;
        var container = cardContainer ?? Transform;
        container.KillTweens();
        container.LocalMoveYTo(0f, 0.3f).SetDelay(0.2f).SetOwner(SceneObject);
        selectedObject?.SetActive(false);
        BattleGameState.Instance?.OnClick(this);
    }

    // ---- duel ----

    /// <summary>Hits <paramref name="opponentCard"/>, comes back, punches and is destroyed; then the turn ends.</summary>
    public Sequence Attack(BattleGameCard opponentCard)
    {
        sequence?.Kill();
        // The pose is taken before the lunge, because the way back has to end exactly here.
        var from = Transform.Position;
        var fromRotation = Transform.Rotation;
        // Stops 60% of the way and 3 units higher: from (0, 0, 0) to a card at (10, 0, 0) the
        // target is (6, 3, 0).
        var target = Vector3.Lerp(from, opponentCard.Transform.Position, 0.6f) + new Vector3(0, 3, 0);
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.AppendInterval(0.1f);
        s.Append(Transform.MoveTo(target, 0.1f, Ease.OutBack));
        s.Join(Transform.RotateAboutLocalAxis(Vector3.UnitZ, -15f, 0.1f, Ease.OutQuad));
        s.AppendCallback(() =>
        {
            // The opponent's card may have gone during the lunge; the hit event is raised either
            // way.
            if (opponentCard.IsAlive) opponentCard.DestroyCard(false);
            OnAttackHit?.Invoke();
        });
        s.Append(Transform.MoveTo(from, 0.2f));
        s.Join(Transform.RotateTo(fromRotation, 0.2f));
        s.AppendInterval(0.1f);
        s.Append(Transform.PunchScale(new Vector3(0.2f), 0.2f, 4, 1f));
        // Reached about 0.7 seconds after the start (0.1 + 0.1 + 0.2 + 0.1 + 0.2). Both calls
        // share this callback because OnDestroyed kills the sequence, and a step placed after the
        // destruction could be lost.
        s.OnComplete(() =>
        {
            DestroyCard(true);
            BattleGameState.Instance?.EndTurn();
        });
        sequence = s;
        return s;
    }

    /// <summary>A wrong answer: the card shakes its head and goes back to its place in the hand.</summary>
    public Sequence PickUpPlacedCard()
    {
        OnAttackFail?.Invoke();
        sequence?.Kill();
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(Transform.ShakeRotation(0.3f, new Vector3(0, 0, 10), 10, 90f));
        s.AppendInterval(0.1f);
        s.Append(Transform.LocalMoveTo(positionInHand, 0.3f));
        s.Join(Transform.LocalRotateTo(rotationInHand, 0.3f));
        // Cleared only when the card is back in the hand, about 0.7 seconds in, so it ignores
        // presses on the way.
        s.AppendCallback(() => placed = false);
        sequence = s;
        return s;
    }

    /// <summary>Bursts (the player's card also pays its coins to the counter's display) and is gone.</summary>
    public void DestroyCard(bool isPlayer)
    {
        if (isPlayer)
        {
            Burst(rainbowConfetti);
            OnAttackSuccess?.Invoke();
            // The coins start from the visible graphic, which can be away from the card's own
            // position; without a graphic the card's position serves.
            var at = cardGraphic?.Transform.Position ?? Transform.Position;
            CurrencyUI.AddCurrency<Money>(DestroyCoins, at, CoinSpread);
        }
        else
        {
            Burst(coloredConfetti);
            Burst(hitParticles);
        }
        SceneObject.Destroy();
    }

    /// <summary>
    /// Skips a missing or destroyed system. The object is activated before playing, and detached so
    /// that the burst outlives the card, which DestroyCard destroys right afterwards.
    /// </summary>
    private static void Burst(ParticleSystem? ps)
    {
        if (ps is not { IsAlive: true }) return;
        ps.SceneObject.SetActive(true);
        ps.Play();
        ps.Detach();
    }
}
