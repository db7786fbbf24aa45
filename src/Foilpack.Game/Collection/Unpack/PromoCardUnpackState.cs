using Foilpack.Engine.Tweens;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>Unwrapping the newest promo card of the promo box being opened; the card then flies to the collection shelf.</summary>
public class PromoCardUnpackState : SingleCardUnpackState
{
    public const float TurnSeconds = 0.45f;
    public const float MoveSeconds = 0.5f;

    /// <summary>Raised each time the cut has grown by a tick step.</summary>
    public static event Action? OnPackOpening;

    public static PromoCardUnpackState? Instance { get; private set; }

    static PromoCardUnpackState() => GameStatics.Register(static () =>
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
        var cards = SaveLoadManager.Instance?.collectionSave.promoBoxSave.promoCards;
        return cards is { Count: > 0 } ? cards[^1].Value : null;
    }

    protected override void NothingToShow()
    {
        Log.Warning("Promo card unwrap: the promo box has no promo card; going on to the collection shelf");
        ResetGame();
        GameStateManager.SetState<CollectionShelfState>(false);
    }

    protected override void ChangeState()
    {
        var card = promoCard;
        var target = (GameStateManager.GetState(typeof(CollectionShelfState)) as CollectionShelfState)?.ShowPlaceholder;
        if (card is not null && target is not null)
        {
            // Out of the unwrap table, which is put away next frame while the card is still on its way.
            card.Transform.SetParent(null, keepWorld: true);
            card.Transform.RotateTo(target.Rotation, TurnSeconds);
            card.Transform.MoveTo(target.Position, MoveSeconds).OnComplete(() => card.SceneObject.Destroy());
        }
        else
        {
            card?.SceneObject.Destroy();
        }
        GameStateManager.SetState<CollectionShelfState>(false);
        CoroutineUtility.FrameDelay(this, ResetGame);
    }
}
