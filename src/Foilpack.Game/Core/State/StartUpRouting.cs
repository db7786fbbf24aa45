using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Core.State;

/// <summary>
/// Chooses the first state when the main scene has been created, so that a restarted game resumes where the player
/// left off. Runs once, at the state manager's first frame, after every creation step of the scene.
/// </summary>
public static class StartUpRouting
{
    public static void Route()
    {
        // Without a save manager (a scene composed without saves) the game starts in the shop.
        var save = SaveLoadManager.Instance?.playerSave;
        var first = save is null ? typeof(ShopState) : FirstState(save.gameLoopPhase);
        if (first is not null) GameStateManager.SetState(first, true);
    }

    /// <summary>
    /// The state a saved game-loop phase resumes in; null for a phase outside the known ones. A game saved while
    /// playing resumes in the binder, whose flow leads on to the current minigame.
    /// Still to come with their subsystems: the debug flow modifier and tutorial skip, the shop's money check for
    /// the next pack (else the end-of-reveal routing), the pack opening's instant layout flag and the start-up analytics.
    /// </summary>
    public static Type? FirstState(GameLoopPhase phase) => phase switch
    {
        GameLoopPhase.BuyPack => typeof(ShopState),
        GameLoopPhase.Unpack => typeof(UnpackState),
        GameLoopPhase.BinderGame => typeof(BinderState),
        GameLoopPhase.PlayGame => typeof(BinderState),
        GameLoopPhase.PromoBox => typeof(PromoBoxState),
        GameLoopPhase.CardBoughtUnpack => typeof(CardBoughtUnpackState),
        _ => null,
    };
}
