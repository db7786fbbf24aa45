/*
 * Runs the plastic removal in two stages: Update raises animationTime by itself up to
 * startInteraction, then hands each frame to the drag logic of PlasticDragPhase. OnEnter zeroes
 * the progress, so entering again replays the lift.
 */
using Foilpack.Game.Core;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>
/// The second drag: the plastic first lifts by itself to <see cref="startInteraction"/> (at half speed, touches
/// ignored meanwhile), then a leftward swipe pulls it off.
/// </summary>
public sealed class RemovePlasticPhase : PlasticDragPhase
{
    public const string RemovePlasticState = "Remove Plastic";
    public const float AutoPlaySpeed = 0.5f;

    public static event Action? OnBoxOpening;

    public float startInteraction = 0.22f;
    public float animationTime;

    static RemovePlasticPhase() => GameStatics.Register(static () => OnBoxOpening = null);

    public RemovePlasticPhase(PromoBoxState ctx) : base(ctx)
    {
    }

    /// <summary>
    /// Follows the automatic lift, so it ends at or slightly above startInteraction, depending on
    /// the last frame's step.
    /// </summary>
    protected override float Rest => animationTime;

    public override void OnEnter()
    {
        ctx.Log.Info("Enter: " + GetType().Name);
        opened = false;
        animTime = 0f;
        lastUpdate = 0f;
        animationTime = 0f;
        SetOpenTime(0f);
        specialBox?.Animator?.Play(RemovePlasticState);
    }

    public override void Update()
    {
        if (opened) return;
        // With the defaults the lift takes 0.22 / 0.5 = 0.44 seconds of DeltaTime.
        if (animationTime < startInteraction)
        {
            SetOpenTime(animationTime);
            animationTime += AutoPlaySpeed * ctx.Time.DeltaTime;
            return;
        }
        base.Update();
    }

    /// <summary>
    /// Leftward movement counts as positive: from 0.6 to 0.4 gives 0.2.
    /// </summary>
    protected override float DragDelta(float from, float x) => from - x;

    protected override void RaiseBoxOpening() => OnBoxOpening?.Invoke();

    protected override void OnOpened() => ctx.SetPhase<InteractWithContentPhase>();
}
