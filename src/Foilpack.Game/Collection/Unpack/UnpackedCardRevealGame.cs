using Foilpack.Engine;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// The swipe-through of an opened pack's cards on the opening table. Also owns the loop's common step after the
/// packs (<see cref="GoToNextState"/>), used by start-up, the shop's next button, the pack offers and the reveal's end.
/// </summary>
public class UnpackedCardRevealGame : Component
{
    public static UnpackedCardRevealGame? Instance { get; private set; }

    /// <summary>Where a bought pack lands on the table; the pack opening lays its pack out at this pose.</summary>
    public Transform? unpackPlaceholder;

    static UnpackedCardRevealGame() => GameStatics.Register(static () => Instance = null);

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// After the packs: back into the promo box being opened; else the current minigame when no new card waits for
    /// the binder (or sleeving is skipped); else the binder. Each a blended switch, the phase saved first.
    /// </summary>
    public static void GoToNextState()
    {
        var saves = SaveLoadManager.Instance;
        if (saves is null) return;
        var player = saves.playerSave;
        var collection = saves.collectionSave;
        if (!string.IsNullOrEmpty(collection.PromoBoxPhase))
        {
            player.GameLoopPhase = GameLoopPhase.PromoBox;
            GameStateManager.SetState<PromoBoxState>(false);
        }
        else if (collection.newCards.Count == 0 || GameDesign.debug?.skipCardSleeve == true)
        {
            player.GameLoopPhase = GameLoopPhase.PlayGame;
            GameStateManager.SetState(saves.minigamesSave.CurrentGameType, false);
        }
        else
        {
            player.GameLoopPhase = GameLoopPhase.BinderGame;
            GameStateManager.SetState<BinderState>(false);
        }
    }
}
