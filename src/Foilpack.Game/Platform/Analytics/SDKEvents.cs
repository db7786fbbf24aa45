using System.Globalization;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Platform.Analytics;

/// <summary>
/// The game's analytics hooks, called where the player's progress changes. Some send an event to the host, some only
/// log, some do nothing. None returns a result, and none may throw into the caller.
/// </summary>
public static class SDKEvents
{
    static SDKEvents() => GameStatics.Register(static () =>
    {
        gameplayStarted = false;
        minigameStartTime = default;
        Now = null;
    });

    public static bool gameplayStarted;
    public static DateTime minigameStartTime;

    /// <summary>The clock of the hooks; the running game's clock unless a test sets one.</summary>
    public static Func<DateTime>? Now { get; set; }

    private static DateTime CurrentTime => Now?.Invoke() ?? Core.Util.GameRuntime.Current?.Time.UtcNow ?? default;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Send(string id, Dictionary<string, string> attributes)
    {
        try
        {
            TjManager.Instance?.TJCustomEvent(id, attributes);
        }
        catch (Exception e)
        {
            GameLog.Warning($"Analytics event '{id}' was not sent: {e.Message}");
        }
    }

    private static (GameLoopPhase Phase, int LevelTotal)? Progress()
    {
        var saves = SaveLoadManager.Instance;
        return saves is null ? null : (saves.playerSave.gameLoopPhase, saves.minigamesSave.levelTotal);
    }

    /// <summary>Called after the game-loop phase changed: entering a minigame stamps its start and sends "self_Start".</summary>
    public static void PhaseStarted()
    {
        if (Progress() is not { Phase: GameLoopPhase.PlayGame } p) return;
        minigameStartTime = CurrentTime;
        Send("self_Start", new() { ["level"] = Text(p.LevelTotal + 1), ["start"] = "1" });
    }

    /// <summary>Called before the game-loop phase changes: leaving a minigame sends "self_InGame" with its whole seconds.</summary>
    public static void PhaseCompleted()
    {
        if (Progress() is not { Phase: GameLoopPhase.PlayGame } p) return;
        var seconds = (int)Math.Truncate((CurrentTime - minigameStartTime).TotalSeconds);
        Send("self_InGame", new() { ["level"] = Text(p.LevelTotal + 1), ["time"] = Text(seconds) });
    }

    public static void TournamentBattleStart(string tournamentId, int battleIndex) =>
        Send("self_Battlestart", new() { ["CurrentTournamentName"] = tournamentId, ["MatchIndex"] = Text(battleIndex), ["start"] = "1" });

    public static void TournamentBattleCompleted(string tournamentId, int battleIndex, TournamentBattleResult result, int time) =>
        Send("self_Battlefinish", new()
        {
            ["CurrentTournamentName"] = tournamentId,
            ["MatchIndex"] = Text(battleIndex),
            ["return"] = result == TournamentBattleResult.Win ? "0" : "1",
            ["time"] = Text(time),
        });

    /// <summary>A card of an opened pack entered the collection; <paramref name="isNew"/> when it was not owned.</summary>
    public static void CardFound(CardData cardData, bool isNew) =>
        GameLog.Info(string.Format(CultureInfo.InvariantCulture, "[SDK] CardFound {0} {1}", cardData.name, isNew ? "True" : "False"));

    /// <summary>A card was bought in the card shop (before it is unwrapped).</summary>
    public static void CardBought(CardData cardData) => GameLog.Info("[SDK] CardBought " + cardData.name);

    public static void BinderCompleted(int setIndex)
    {
        if (setIndex + 1 >= GlobalData.NumberOfSets) GameLog.Error("Binder Completed Game Ended");
    }

    public static void GameplayStarted() => gameplayStarted = true;

    public static void Reset() => gameplayStarted = false;

    public static void MainMenuLoaded()
    {
    }

    public static void LevelStarted()
    {
    }

    public static void LevelCompleted()
    {
    }

    public static void PlayerLevelUp(int level)
    {
    }

    public static void TournamentUnlocked(string tournamentId)
    {
    }
}
