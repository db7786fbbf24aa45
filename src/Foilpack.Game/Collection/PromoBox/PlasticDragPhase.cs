using Foilpack.Engine.Tweens;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>
/// A drag that plays the box's opening clip through its "OpenTime": the progress follows the pointer, springs back on
/// release (as many seconds as it had reached, at most 1), and past <see cref="PromoBox.OpenAnimationTime"/> runs to 1
/// by itself in 1 s, after which the next phase follows. <see cref="OnBoxOpening"/> ticks every 0.05 of progress.
/// </summary>
public abstract class PlasticDragPhase : PromoBoxPhase
{
    public const string OpenTime = "OpenTime";
    public const float UpdateDelay = 0.05f;
    public const float OpenSeconds = 1f;

    public float animTime;
    public float startX;
    public float lastUpdate;
    public bool opened;
    public Tween? tween;
    protected readonly PromoBox? specialBox;

    protected PlasticDragPhase(PromoBoxState ctx) : base(ctx) => specialBox = ctx.PromoBox;

    /// <summary>Where a drag starts from and a release springs back to.</summary>
    protected virtual float Rest => 0f;

    /// <summary>The drag's progress from its start, positive in the opening direction.</summary>
    protected abstract float DragDelta(float startX, float x);

    protected abstract void RaiseBoxOpening();

    protected abstract void OnOpened();

    public override void Update()
    {
        if (opened || specialBox is null) return;
        var input = ctx.Input;
        if (input.PointerPressed)
        {
            startX = GetNormalizedMouseX();
            tween?.Complete();
            tween = null;
        }
        else if (input.PointerHeld)
        {
            var delta = specialBox.DeltaXToOpen <= 0f ? 1f : DragDelta(startX, GetNormalizedMouseX()) / specialBox.DeltaXToOpen;
            animTime = Rest + Math.Clamp(delta, 0f, 1f);
            Tick();
            SetOpenTime(animTime);
            if (animTime > specialBox.OpenAnimationTime) Open();
        }
        else if (input.PointerReleased)
        {
            tween = ctx.Runtime.Tweens.Value(animTime, Rest, Math.Clamp(animTime, 0f, 1f), v =>
                {
                    animTime = v;
                    SetOpenTime(v);
                })
                .SetEase(Ease.OutSine).SetOwner(specialBox.SceneObject);
            lastUpdate = 0f;
        }
    }

    private void Open()
    {
        opened = true;
        var box = specialBox!;
        ctx.Runtime.Tweens.Value(animTime, 1f, OpenSeconds, v =>
            {
                animTime = v;
                SetOpenTime(v);
                Tick();
            })
            .SetEase(Ease.OutSine).SetOwner(box.SceneObject)
            .OnComplete(OnOpened);
    }

    protected void SetOpenTime(float value) => specialBox?.Animator?.SetFloat(OpenTime, value);

    private void Tick()
    {
        if (animTime < lastUpdate + UpdateDelay) return;
        lastUpdate = animTime;
        RaiseBoxOpening();
    }

    public override void OnExit()
    {
        tween?.Kill();
        tween = null;
    }
}
