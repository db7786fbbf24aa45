using Foilpack.Engine.Hosting;
using Foilpack.Game.Scenes;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Battle;

namespace Foilpack.Bench;

/// <summary>
/// The Battle minigame: the whole game headless with 8 + 8 cards in hand on a player turn, the opponent's card on the
/// table and the helper shown, waiting for the player's answer (steady frames).
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- battle
/// </summary>
public static class BattleBench
{
    public static void RunFrames() => FrameBench.Report("Battle, 8 + 8 cards on a player turn (whole game)", Build);

    private static void Build(HeadlessHost host)
    {
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        SaveLoadManager.Instance!.playerSave.CompleteTutorial();
        host.Step();
        GameDesign.battle!.levelsSettings = [new BattleSettings.LevelSettings { numberOfCards = 8, numberOfTypes = 5, helpDelay = 0.5f }];
        var minigames = SaveLoadManager.Instance.minigamesSave;
        var game = typeof(BattleGameState);
        minigames.UnlockGame(game);
        minigames.GetGameSave(game)!.level = 1;
        minigames.SetCurrentGameIndex(minigames.GetGameIndex(game));
        GameStateManager.SetState(game, false);
        host.RunUntil(() => BattleGameState.Instance is { TurnsRunning: true, TurnSide: BattleGameState.Side.Player }, 900, "the player's turn");
        host.RunFor(2f);
        if (BattleGameState.Instance!.playerHand!.Cards.Count != 8) throw new InvalidOperationException("the level dealt " + BattleGameState.Instance.playerHand.Cards.Count);
    }
}
