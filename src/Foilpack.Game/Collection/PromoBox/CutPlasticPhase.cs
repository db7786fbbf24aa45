/*
 * Gives the base drag phase its direction, opening event and successor: entering rewinds the box's
 * animation and progress to zero, and opening moves on to RemovePlasticPhase.
 */
using Foilpack.Game.Core;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>The first drag: a rightward swipe cuts the box's plastic.</summary>
public sealed class CutPlasticPhase : PlasticDragPhase
{
    public const string CutPlasticState = "Cut Plastic";

    public static event Action? OnBoxOpening;

    static CutPlasticPhase() => GameStatics.Register(static () => OnBoxOpening = null);

    public CutPlasticPhase(PromoBoxState ctx) : base(ctx)
    {
    }

    public override void OnEnter()
    {
        ctx.Log.Info("Enter: " + GetType().Name);
        var animator = specialBox?.Animator;
        if (animator is not null) animator.Enabled = true;
        opened = false;
        animTime = 0f;
        lastUpdate = 0f;
        SetOpenTime(0f);
        animator?.Play(CutPlasticState);
    }

    /// <summary>
    /// Positive only for movement to the right: from 100 to 130 gives 30, from 100 to 80 gives -20.
    /// </summary>
    protected override float DragDelta(float from, float x) => x - from;

    protected override void RaiseBoxOpening() => OnBoxOpening?.Invoke();

    protected override void OnOpened() => ctx.SetPhase<RemovePlasticPhase>();
}
