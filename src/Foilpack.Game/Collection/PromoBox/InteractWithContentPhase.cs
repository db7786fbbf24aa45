using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>The open box gives out its packs: each flies out and is opened as usual, and the reveal comes back here.</summary>
public sealed class InteractWithContentPhase : PromoBoxPhase
{
    public const string OpenBoxState = "Open Box";
    public const float ShowDelay = 0.5f;
    public const float FlightSeconds = 1f;

    private readonly PromoBox? promoBox;

    public InteractWithContentPhase(PromoBoxState ctx) : base(ctx) => promoBox = ctx.PromoBox;

    public override void OnEnter()
    {
        if (promoBox is null) return;
        promoBox.Animator?.Play(OpenBoxState);
        CoroutineUtility.Delay(promoBox, ShowDelay, ShowNextItem);
    }

    public void ShowNextItem()
    {
        // The phase may have been left while the box waited.
        if (ctx.CurrentPhase != this) return;
        switch (promoBox?.CurrentItem)
        {
            case null:
                // An empty box: straight on to the binder, as after its last item.
                ctx.FinishBox();
                break;
            case PromoPackItem pack when ctx.PackShowTrans is { } show:
                pack.ShowInPosition(show, FlightSeconds, () =>
                {
                    UnpackState.setupPackInstantly = true;
                    GameStateManager.SetState<UnpackState>(false);
                });
                break;
            case PromoPackItem:
                UnpackState.setupPackInstantly = true;
                GameStateManager.SetState<UnpackState>(false);
                break;
            default:
                ctx.Log.Info("NEXT PHASE!");
                ctx.SetPhase<InteractWithCollectionShelfObjectPhase>();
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
