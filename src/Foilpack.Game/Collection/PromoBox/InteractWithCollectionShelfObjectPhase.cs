/*
 * Carries the promo box sequence from the open box to the collection shelf. OnEnter picks one of
 * three ways in, by the previous phase and game state, and each schedules ShowNextItem.
 * ShowNextItem flies out the box's current item and switches the game state on arrival; the item
 * stays current until PromoBoxState.CurrentItemCompleted advances it. Re-entering the promo box
 * state builds a new instance of this phase, which takes the next item or, with none left,
 * finishes the box.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>
/// The box beside the collection shelf gives out its promo card (unwrapped, then placed on the shelf) and its gadget
/// (placed on the shelf); when it is empty the binder follows.
/// </summary>
public sealed class InteractWithCollectionShelfObjectPhase : PromoBoxPhase
{
    public const float CameraSeconds = 2f;
    public const float BottomSeconds = 2f;
    /// <summary>
    /// Shorter than BottomSeconds, so a lid moving alongside the bottom half has landed and is
    /// hidden 0.2 s before the next item starts.
    /// </summary>
    public const float TopSeconds = 1.8f;
    public const float FlightSeconds = 1f;
    public const float BottomAwayDistance = 60f;
    public const float BottomAwaySeconds = 1f;

    private readonly PromoBox? promoBox;
    private readonly PromoBoxCamera? promoCam;
    private readonly Transform? collectionCam;
    private CollectionSave? collectionSave;

    public InteractWithCollectionShelfObjectPhase(PromoBoxState ctx) : base(ctx)
    {
        promoBox = ctx.PromoBox;
        promoCam = ctx.PromoBoxCamera;
        collectionCam = CameraManager.Instance?.GetCamera<CollectionShelfState>()?.Transform;
    }

    public override void OnEnter()
    {
        collectionSave = SaveLoadManager.Instance?.collectionSave;
        if (promoBox?.Animator is { } animator) animator.Enabled = false;
        promoCam?.SetNewFov();
        if (collectionSave is not null) CollectionShelfState.Instance?.CheckForSelectedSet(collectionSave.currentSetIndex);

        var bottom = promoBox?.BottomBoxTrans;
        var top = promoBox?.TopBoxTrans;
        if (ctx.LastPhase is InteractWithContentPhase)
        {
            promoCam?.MoveTo(collectionCam, CameraSeconds);
            // The bottom half's arrival starts the next item; with no half or placeholder to move,
            // an equal delay still leaves the camera its 2 s glide.
            if (bottom is not null && ctx.BottomBoxPlaceholder is { } b)
                bottom.MoveTo(b.Position, BottomSeconds, Ease.InOutSine).OnComplete(ShowNextItem);
            else CoroutineUtility.Delay(ctx, BottomSeconds, ShowNextItem);
            if (top is not null && ctx.TopBoxPlaceholder is { } t)
                top.MoveTo(t.Position, TopSeconds, Ease.InOutSine).OnComplete(() => top.SceneObject.SetActive(false));
        }
        else if (GameStateManager.LastState is CollectionShelfState)
        {
            // OnEnter runs inside the CurrentPhase setter, so the call waits a frame. Run here on
            // an empty box, FinishBox would clear the saved phase name and the outer setter would
            // then write this phase's name back.
            CoroutineUtility.FrameDelay(ctx, ShowNextItem);
        }
        else
        {
            promoCam?.MoveTo(collectionCam, 0f);
            if (bottom is not null && ctx.BottomBoxPlaceholder is { } b) TransformUtils.SetPositionAndRotation(bottom, b);
            if (top is not null && ctx.TopBoxPlaceholder is { } t) TransformUtils.SetPositionAndRotation(top, t);
            // This way in plays no clip that carries the wrap off, so it is hidden directly.
            promoBox?.Plastic?.SetActive(false);
            CoroutineUtility.FrameDelay(ctx, ShowNextItem);
        }
    }

    public void ShowNextItem()
    {
        // Compares instances, not types: a late callback from an earlier instance of this same
        // phase is dropped too.
        if (ctx.CurrentPhase != this) return;
        switch (promoBox?.CurrentItem)
        {
            case GadgetItem gadget:
                var show = CollectionShelfState.Instance?.ShowPlaceholder;
                if (show is null)
                {
                    GameStateManager.SetState<CollectionShelfState>(false);
                    break;
                }
                gadget.ShowInPosition(show, FlightSeconds, () =>
                {
                    // Runs with the gadget still at the show position; ShowInPosition puts it back
                    // in its slot and hides it only after this callback returns.
                    GameStateManager.SetState<CollectionShelfState>(false);
                    if (gadget.Transform.Children.Count > 0) gadget.Transform.Children[0].SceneObject.Destroy();
                    if (promoBox.BottomBoxTrans is { } bottom)
                        bottom.MoveTo(bottom.Position - Vector3.UnitX * BottomAwayDistance, BottomAwaySeconds)
                            .OnComplete(() => bottom.SceneObject.SetActive(false));
                });
                break;
            case PromoCardItem card:
                if (ctx.PromoPackShowTrans is { } cardShow)
                    card.ShowInPosition(cardShow, FlightSeconds, () => GameStateManager.SetState<PromoCardUnpackState>(false));
                else GameStateManager.SetState<PromoCardUnpackState>(false);
                break;
            // Covers a missing box as well as an index past the last item.
            case null:
                ctx.FinishBox();
                break;
        }
    }

    public override void Update()
    {
    }

    public override void OnExit()
    {
    }
}
