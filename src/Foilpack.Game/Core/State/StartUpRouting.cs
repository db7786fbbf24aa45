using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Analytics;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Core.State;

/// <summary>
/// Chooses the first state when the main scene has been created, so that a restarted game resumes where the player
/// left off. Runs once, at the state manager's first frame, after every creation step of the scene.
/// </summary>
public static class StartUpRouting
{
    /// <summary>
    /// Debug switches first: the tournament-battle flow modifier starts the battle (blended) and skips everything
    /// else; skip-tutorial completes the tutorial. Then the saved game-loop phase picks the state, switched at once;
    /// a pack in progress is laid out without its arrival animation; then the start-up analytics hooks.
    /// Still to come with their subsystems: the debug start-up grants (`LoadDebugSettings`) and the shop's money
    /// check for the next pack (a player who cannot pay goes on as after a finished reveal).
    /// </summary>
    public static void Route()
    {
        var debug = GameDesign.debug;
        if (debug?.flowModifier == FlowModifier.TournamentBattle)
        {
            GameStateManager.SetState<TournamentBattleState>(false);
            return;
        }

        // Without a save manager (a scene composed without saves) the game starts in the shop.
        var save = SaveLoadManager.Instance?.playerSave;
        if (save is null)
        {
            GameStateManager.SetState<ShopState>(true);
        }
        else
        {
            if (debug?.skipTutorial == true) save.CompleteTutorial();
            var phase = save.gameLoopPhase;
            if (phase == GameLoopPhase.Unpack) UnpackState.setupPackInstantly = true;
            var first = FirstState(phase);
            if (first is not null) GameStateManager.SetState(first, true);
        }

        // Also after a phase outside the known ones, which sets no state.
        SDKEvents.MainMenuLoaded();
        SDKEvents.GameplayStarted();
        SDKEvents.LevelStarted();
        SDKEvents.PhaseStarted();
    }

    /// <summary>
    /// The state a saved game-loop phase resumes in; null for a phase outside the known ones. A game saved while
    /// playing resumes in the binder, whose flow leads on to the current minigame.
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
