using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// Unwrapping the oldest card of the bought-card queue (a gem-shop purchase or a single-card reward; the card is in
/// the collection already). The card leaves the queue only when it goes, together with the phase change, so a
/// restart in between shows the same card.
/// </summary>
public class CardBoughtUnpackState : SingleCardUnpackState
{
    public const float ResetDelay = 1.3f;

    /// <summary>Raised each time the cut has grown by a tick step.</summary>
    public static event Action? OnPackOpening;

    public static CardBoughtUnpackState? Instance { get; private set; }

    static CardBoughtUnpackState() => GameStatics.Register(static () =>
    {
        Instance = null;
        OnPackOpening = null;
    });

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Instance is not null && Instance != this && Instance.IsAlive)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void RaisePackOpening() => OnPackOpening?.Invoke();

    protected override CardData? TakeCard()
    {
        var bought = SaveLoadManager.Instance?.collectionSave.boughtCards;
        return bought is { Count: > 0 } ? bought[0].Value : null;
    }

    // A save in this phase with an empty queue would otherwise wait here at every start.
    protected override void NothingToShow()
    {
        Log.Warning("Bought card unwrap: the bought-card queue is empty; going on to the binder");
        ResetGame();
        if (SaveLoadManager.Instance?.playerSave is { } player) player.GameLoopPhase = GameLoopPhase.BinderGame;
        GameStateManager.SetState<BinderState>(false);
    }

    protected override void ChangeState()
    {
        var saves = SaveLoadManager.Instance;
        if (saves is not null)
        {
            saves.playerSave.GameLoopPhase = GameLoopPhase.BinderGame;
            saves.collectionSave.RemoveBoughtCard();
        }
        GameStateManager.SetState<BinderState>(false);
        var card = promoCard;
        CoroutineUtility.Delay(this, ResetDelay, () =>
        {
            ResetGame();
            card?.SceneObject.Destroy();
        });
    }
}
