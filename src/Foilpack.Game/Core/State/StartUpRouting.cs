using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Analytics;
using Foilpack.Game.Screens.Debug;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Core.State;

/// <summary>
/// Chooses the first state when the main scene has been created, so that a restarted game resumes where the player
/// left off. Runs once, at the state manager's first frame, after every creation step of the scene.
/// </summary>
public static class StartUpRouting
{
    /// <summary>
    /// The debug settings' start-up switches first; the tournament-battle flow modifier then starts the battle
    /// (blended) and skips everything else; skip-tutorial completes the tutorial. Then the saved game-loop phase
    /// picks the state, switched at once (a phase outside the known ones is repaired to the shop's); then the
    /// start-up analytics hooks, once.
    /// </summary>
    public static void Route()
    {
        var debug = GameDesign.debug;
        debug?.LoadDebugSettings();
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
            // A forged or corrupt phase would set no state at all: a dead screen at every start.
            if (!Enum.IsDefined(save.gameLoopPhase))
            {
                GameLog.Warning($"Start-up: the saved game-loop phase {(int)save.gameLoopPhase} is not a known phase; repaired to {GameLoopPhase.BuyPack}");
                save.gameLoopPhase = GameLoopPhase.BuyPack;
                save.SetDirty();
            }
            SwitchTo(save.gameLoopPhase);
        }

        SDKEvents.MainMenuLoaded();
        SDKEvents.GameplayStarted();
        SDKEvents.LevelStarted();
        SDKEvents.PhaseStarted();
    }

    /// <summary>
    /// Switches at once to the state a saved phase resumes in. A shop the player cannot pay in goes on as after a
    /// finished reveal (its set bought out, the shop is entered for the next); a pack in progress is laid out without its arrival animation.
    /// </summary>
    public static void SwitchTo(GameLoopPhase phase)
    {
        // A bought-out shop is still entered: its entry unlocks the next set (or refills the last) at a price the
        // player's money covers, which the check below cannot know before it.
        if (phase == GameLoopPhase.BuyPack && ShopState.Instance is { } shop && !shop.AllPacksBought() && !shop.HasMoneyToBuyNextPack())
        {
            UnpackedCardRevealGame.GoToNextState();
            return;
        }
        if (phase == GameLoopPhase.Unpack) UnpackState.setupPackInstantly = true;
        if (FirstState(phase) is { } first) GameStateManager.SetState(first, true);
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
