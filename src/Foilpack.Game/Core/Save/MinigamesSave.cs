using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Analytics;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// The minigame rotation ("MinigamesData.dat"): the unlocked minigames in playing order with their levels and challenge
/// flags, the current one, the level total and the challenge pacing counter. A rotation that cannot be played (empty,
/// an index past the end, a name that is no minigame) is repaired at start with a warning.
/// </summary>
public sealed class MinigamesSave : SaveData
{
    public int currentGameIdx;
    public int levelTotal;
    public int challengeLevelCounter;
    public List<MinigameSave> gamesProgress = new();

    /// <summary>The set whose start-of-set minigames a fresh or repaired rotation holds; the save manager binds the
    /// collection save's current set.</summary>
    internal Func<int> CurrentSetIndex { get; set; } = static () => 0;

    public override Action[] UpdateFunctions => [];

    public int LevelTotal => levelTotal;
    public int ChallengeLevelCounter => challengeLevelCounter;

    public Type CurrentGameType
    {
        get
        {
            if (!IsPlayable()) Repair();
            return gamesProgress[currentGameIdx].MinigameType ?? GameStateManager.GameStates[0];
        }
    }

    public void SetCurrentGameIndex(int index) => currentGameIdx = index;

    public override void Init()
    {
        version = 0;
        UnlockStartingGames();
    }

    public override void Start()
    {
        if (!IsPlayable()) Repair();
    }

    public void UnlockGame(Type gameType)
    {
        if (FindRecord(gameType) >= 0) return;
        var at = Math.Clamp(currentGameIdx, 0, gamesProgress.Count);
        gamesProgress.Insert(at, new MinigameSave(gameType.FullName ?? gameType.Name));
        SetDirty();
    }

    public bool IsUnlocked(Type minigameType) => GetGameSave(minigameType) is not null;

    public MinigameSave? GetGameSave(Type type)
    {
        if (!IsMinigame(type)) return null;
        var index = FindRecord(type);
        return index >= 0 ? gamesProgress[index] : null;
    }

    public int GetGameIndex(Type type) => IsMinigame(type) ? FindRecord(type) : -1;

    public int GetGameLevel(Type type) => GetGameSave(type)?.level ?? -1;

    public int GetGameLevel<T>() => GetGameLevel(typeof(T));

    public bool HasDoneAllChallengeLevels() => gamesProgress.All(g => g.challengeLevelDone);

    public void ResetChallengeLevels()
    {
        foreach (var game in gamesProgress) game.challengeLevelDone = false;
        SetDirty();
    }

    public bool IsCurrentGameChallengeLevelUndoneAndNotTutorial()
    {
        if (!IsPlayable()) Repair();
        var current = gamesProgress[currentGameIdx];
        var repetitions = Repetitions(current.MinigameType);
        return Math.Max(repetitions - 2, 0) < current.level && !current.challengeLevelDone;
    }

    public void SetCurrentGameChallengeLevelDone()
    {
        if (!IsPlayable()) Repair();
        gamesProgress[currentGameIdx].challengeLevelDone = true;
        challengeLevelCounter = -1;
        SetDirty();
    }

    /// <summary>A minigame level was won: counters grow, and the rotation moves on once this minigame has had its
    /// repetitions (unless the debug settings hold it).</summary>
    public void CompleteLevel()
    {
        SDKEvents.PhaseCompleted();
        if (SaveLoadManager.Instance?.playerSave is { } player)
            player.GameLoopPhase = GameDesign.debug?.flowModifier == FlowModifier.OnlyGame ? GameLoopPhase.PlayGame : GameLoopPhase.BuyPack;
        if (!IsPlayable()) Repair();
        levelTotal++;
        challengeLevelCounter++;
        var current = gamesProgress[currentGameIdx];
        current.level++;
        if (current.level >= Repetitions(current.MinigameType) && GameDesign.debug?.forceGameToPlay != true)
            currentGameIdx = (currentGameIdx + 1) % gamesProgress.Count;
        SetDirty();
        SDKEvents.LevelStarted();
        SDKEvents.PhaseStarted();
    }

    // ---- helpers ----

    private void UnlockStartingGames()
    {
        var set = CurrentSetIndex();
        foreach (var settings in GameDesign.GameSettingsList)
        {
            if (settings.unlockedAt.setIndex != set || settings.unlockedAt.packIndex != 0) continue;
            if (MinigameSave.GetMinigameType(settings.gameType.fullName) is { } type) UnlockGame(type);
        }
    }

    private bool IsPlayable() =>
        gamesProgress.Count > 0 && currentGameIdx >= 0 && currentGameIdx < gamesProgress.Count
        && gamesProgress.TrueForAll(g => g is not null && g.MinigameType is not null);

    /// <summary>Drops records that name no minigame, refills an empty rotation with the minigames open at the start
    /// of the current set (Sort when the settings open none), and brings the index back into the rotation.</summary>
    private void Repair()
    {
        var dropped = gamesProgress.RemoveAll(g => g?.MinigameType is null);
        if (dropped > 0) GameLog.Warning($"Minigames save: dropped {dropped} entries that name no minigame");
        if (gamesProgress.Count == 0)
        {
            GameLog.Warning("Minigames save: the rotation is empty; it is refilled with the minigames open at the start of the set");
            currentGameIdx = 0;
            UnlockStartingGames();
            if (gamesProgress.Count == 0) gamesProgress.Add(new MinigameSave(GameStateManager.GameStates[0].FullName!));
        }
        if (currentGameIdx < 0 || currentGameIdx >= gamesProgress.Count)
        {
            GameLog.Warning($"Minigames save: current index {currentGameIdx} is outside the rotation of {gamesProgress.Count}; it is set to 0");
            currentGameIdx = 0;
        }
        SetDirty();
    }

    private int FindRecord(Type type)
    {
        for (var i = 0; i < gamesProgress.Count; i++)
            if (gamesProgress[i]?.MinigameType == type) return i;
        return -1;
    }

    private static bool IsMinigame(Type type)
    {
        if (GameStateManager.GameStates.Contains(type)) return true;
        GameLog.Error("Type " + type.Name + " is not a valid GameState!");
        return false;
    }

    private static int Repetitions(Type? type) =>
        type is not null && GameDesign.GetSettings(type) is { } settings ? settings.unlockedMinigameRepetitions : 3;

    public override void Validate(SaveRepairs repairs)
    {
        levelTotal = repairs.NotNegative(nameof(levelTotal), levelTotal);
        // -1 is the counter right after a challenge level.
        challengeLevelCounter = repairs.InRange(nameof(challengeLevelCounter), challengeLevelCounter, -1, int.MaxValue);
        for (var i = 0; i < gamesProgress.Count; i++)
            gamesProgress[i].level = repairs.NotNegative($"{nameof(gamesProgress)}[{i}].level", gamesProgress[i].level);
        currentGameIdx = repairs.InRange(nameof(currentGameIdx), currentGameIdx, 0, Math.Max(gamesProgress.Count - 1, 0));
    }
}
