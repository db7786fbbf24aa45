using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Collection.Binder;

/// <summary>
/// One page of nine sleeves. A flip rises to <see cref="maxY"/>, turns over about the spine and settles at its new
/// height in the stack, while the page's animator bends the sheet. A completed page glows for 1.3 s.
/// </summary>
public class BinderPage : Component
{
    public const string IdleState = "Idle";
    public const string NextPageState = "Next Page";
    public const string PreviousPageState = "Previous Page";
    public const float GlowSeconds = 1.3f;

    /// <summary>The sheet the page's animator bends while it flips (path below the page's object).</summary>
    public const string SheetPath = "Sheet";

    public float durationNext = 0.65f;
    public float durationPrevious = 0.4f;
    public float rotDurationPercentage = 0.1f;
    public float maxY = 0.93f;
    public BinderCard[] cards = [];
    public SceneObject? pageCompletedVfx;
    public PageCompletedGlowPropSetter? pageCompletedGlow;
    public Sequence? tween;
    public Animator? animator;

    private Tween? _glowTween;

    protected override void OnCreated()
    {
        animator = Get<Animator>();
        if (animator is not null && animator.CurrentStateName is null) AddFlipStates(animator);
        Transform.LocalRotation = Quaternion.Identity;
        pageCompletedVfx?.SetActive(false);
    }

    protected override void OnEnabled() => animator?.Play(IdleState);

    protected override void OnDisabled()
    {
        tween?.Kill();
        tween = null;
    }

    /// <summary>The page's three animator states, made in code: at rest, and the sheet bending one way or the other
    /// over one second (a flip plays them at 1 / its duration).</summary>
    public static void AddFlipStates(Animator animator)
    {
        animator.AddState(IdleState, new AnimationClip(IdleState, [new AnimationBinding(SheetPath, AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 1, 1, 1))], length: 1f));
        animator.AddState(NextPageState, new AnimationClip(NextPageState, [Bend()], length: 1f));
        animator.AddState(PreviousPageState, new AnimationClip(PreviousPageState, [Bend()], length: 1f));
    }

    private static AnimationBinding Bend() =>
        new(SheetPath, AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 0.94f), new Keyframe(1, 1)));

    /// <summary>Fills slot <paramref name="index"/>; the card shows only when <paramref name="show"/>.</summary>
    public BinderCard SetCard(int index, int pageIndex, CardData cardData, bool show)
    {
        var card = cards[index];
        card.pageIndex = pageIndex;
        card.Setup(cardData);
        card.UpdateGraphic();
        card.graphic?.SetActive(show);
        return card;
    }

    public void SetCardsActive(bool active)
    {
        foreach (var card in cards) card.SceneObject.SetActive(active);
    }

    /// <summary>Activates only the slots that hold a card of a set of <paramref name="cardCount"/> (the empty slots of
    /// the last page stay hidden however the page came back into view).</summary>
    public void SetFilledCardsActive(int pageIndex, int cardCount)
    {
        for (var i = 0; i < cards.Length; i++) cards[i].SceneObject.SetActive(BinderLayout.SlotHoldsCard(cardCount, pageIndex, i));
    }

    public void HideCard(int index) => cards[index].SceneObject.SetActive(false);

    public void DoNextPageAnim(float yEnd, Action? callback) => DoPageAnim(NextPageState, yEnd, new Vector3(180, 0, 0), durationNext, callback);

    public void DoPreviousPageAnim(float yEnd, Action? callback) => DoPageAnim(PreviousPageState, yEnd, Vector3.Zero, durationPrevious, callback);

    public void DoPageAnim(string animName, float yEnd, Vector3 endRot, float duration, Action? callback)
    {
        if (animator is not null)
        {
            animator.Speed = duration > 0f ? 1f / duration : 1f;
            animator.Play(animName);
        }
        tween?.Kill();
        var p = rotDurationPercentage;
        var h = (duration - p * duration) / 2f;
        var runner = Transform.Tweens();
        tween = runner.Sequence()
            .Append(Transform.LocalMoveYTo(maxY, h))
            .Append(Transform.LocalRotateTo(Rotations.Euler(endRot), p * duration))
            .Append(Transform.LocalMoveYTo(yEnd, h))
            .OnComplete(callback)
            .SetOwner(SceneObject);
    }

    /// <summary>The glow: "_T" from 0 to 1 in 1.3 s (out-circ) with the page's effect shown, then both off.</summary>
    public void PageCompletedAnimation(Action? onCompleted)
    {
        SetGlow(0f);
        pageCompletedVfx?.SetActive(true);
        _glowTween?.Kill();
        _glowTween = Transform.Tweens().Value(0f, 1f, GlowSeconds, SetGlow)
            .SetEase(Ease.OutCirc)
            .OnComplete(() =>
            {
                SetGlow(0f);
                pageCompletedVfx?.SetActive(false);
                onCompleted?.Invoke();
            })
            .SetOwner(SceneObject);
    }

    private void SetGlow(float t)
    {
        if (pageCompletedGlow is null) return;
        pageCompletedGlow.t.Value = t;
        pageCompletedGlow.Apply();
    }
}
