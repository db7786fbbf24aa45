using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// One card wrapped in plastic on the unwrap table. The wrap's animation runs by itself to where it can be cut
/// (input ignored meanwhile), then a leftward drag cuts it; past half way the plastic comes off by itself, its clip's
/// event plays the card's reveal effects, and 2 s later the card leaves. The two unwraps differ only in where the card
/// comes from and where it goes.
/// </summary>
public abstract class SingleCardUnpackState : GameState, IAnimationEventReceiver
{
    public const string OpenTime = "OpenTime";
    public const string CutStateName = "Cut";
    public const string RemovePlasticStateName = "Remove Plastic";
    public const string PlayVfxEvent = nameof(PlayVFX);
    public const float UpdateDelay = 0.05f;
    public const float AutoStartSpeed = 0.5f;
    public const float OpenSeconds = 1f;
    public const float LeaveDelay = 2f;

    public Template? promoCardTemplate;
    public Transform? promoCardContainer;
    public Animator? animator;

    /// <summary>The unwrap table's objects, shown while this state is set up.</summary>
    public SceneObject? table;

    public float OpenAnimationTime = 0.5f;
    public float deltaXToOpen = 0.25f;
    public float animTime;
    public float startX;
    public float lastUpdate;
    public bool opened;
    public Tween? tween;
    public float animationTime;
    public float startInteraction = 0.2f;
    public PromoCard? promoCard;

    protected override void OnCreated()
    {
        base.OnCreated();
        Enabled = false;
    }

    /// <summary>The card to unwrap; none when the caller left nothing to show.</summary>
    protected abstract CardData? TakeCard();

    /// <summary>Where the card goes when it has been unwrapped.</summary>
    protected abstract void ChangeState();

    protected abstract void RaisePackOpening();

    /// <summary>Nothing to unwrap: go on as after an unwrap.</summary>
    protected abstract void NothingToShow();

    public override void Init()
    {
        base.Init();
        table?.SetActive(true);
        Setup();
    }

    private void Setup()
    {
        var card = TakeCard();
        if (card is null)
        {
            NothingToShow();
            return;
        }
        if (promoCardTemplate is not null && promoCardContainer is not null)
        {
            promoCard = promoCardTemplate.Instantiate(Scene, promoCardContainer).Get<PromoCard>();
            promoCard?.Setup(card);
            if (promoCard is not null) promoCard.Transform.LocalScale = System.Numerics.Vector3.One;
            promoCardContainer.LocalRotation = System.Numerics.Quaternion.Identity;
            promoCardContainer.LocalPosition = System.Numerics.Vector3.Zero;
            promoCardContainer.SceneObject.SetActive(true);
        }
        tween?.Kill();
        tween = null;
        animTime = 0f;
        animationTime = 0f;
        opened = false;
        lastUpdate = 0f;
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.Rebind();
            animator.SetFloat(OpenTime, 0f);
            animator.Play(CutStateName, 0f);
        }
        Enabled = true;
    }

    public float GetNormalizedMouseX() => Input.ScreenSize.X <= 0f ? 0f : Input.PointerPosition.X / Input.ScreenSize.X;

    protected override void OnFrame()
    {
        if (opened) return;
        if (animationTime < startInteraction)
        {
            // The wrap turns to where it can be cut (0.4 s); presses are not read meanwhile.
            animator?.SetFloat(OpenTime, animationTime);
            animationTime += Time.DeltaTime * AutoStartSpeed;
            return;
        }
        if (Input.PointerPressed)
        {
            startX = GetNormalizedMouseX();
            tween?.Complete();
            tween = null;
        }
        if (Input.PointerHeld)
        {
            var p = Math.Clamp((startX - GetNormalizedMouseX()) / deltaXToOpen, 0f, 1f);
            animTime = animationTime + p;
            Tick();
            animator?.SetFloat(OpenTime, animTime);
            if (animTime > OpenAnimationTime) Open();
        }
        else if (Input.PointerReleased)
        {
            var from = animTime;
            tween = Runtime.Tweens.Value(from, animationTime, Math.Clamp(from, 0f, 1f), SetAnimTime).SetEase(Ease.OutSine).SetOwner(SceneObject);
            lastUpdate = 0f;
        }
    }

    private void Open()
    {
        opened = true;
        tween?.Kill();
        tween = Runtime.Tweens.Value(animTime, 1f, OpenSeconds, v =>
            {
                SetAnimTime(v);
                Tick();
            })
            .SetEase(Ease.OutSine).SetOwner(SceneObject)
            .OnComplete(() => animator?.Play(RemovePlasticStateName, 0f));
    }

    private void SetAnimTime(float v)
    {
        animTime = v;
        animator?.SetFloat(OpenTime, v);
    }

    private void Tick()
    {
        if (animTime < lastUpdate + UpdateDelay) return;
        lastUpdate = animTime;
        RaisePackOpening();
    }

    /// <summary>The "Remove Plastic" clip's event: the card shows its reveal effects and leaves 2 s later.</summary>
    public void PlayVFX()
    {
        promoCard?.ShowAnimations(false);
        CoroutineUtility.Delay(this, LeaveDelay, ChangeState);
    }

    public void OnAnimationEvent(string functionName, string? argument)
    {
        if (functionName == PlayVfxEvent) PlayVFX();
    }

    protected void ResetGame()
    {
        animator?.Rebind();
        Enabled = false;
        table?.SetActive(false);
    }
}
