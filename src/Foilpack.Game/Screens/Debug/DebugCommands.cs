using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// Developer commands over the running game: plain calls that a debug panel, a command-line jump or a test make.
/// Each changes the saves the way the game would, marked in the same frame, so a restart afterwards resumes there.
/// </summary>
public static partial class DebugCommands
{
    /// <summary>
    /// Puts the game into <paramref name="phase"/>: what the phase needs and the save lacks is supplied first (a
    /// queued pack for the pack opening, a due promo box, a bought card to unwrap), the phase is set through its
    /// setter, and the game switches as the start-up routing would. False when nothing could be done.
    /// </summary>
    public static bool JumpTo(GameLoopPhase phase)
    {
        var saves = SaveLoadManager.Instance;
        if (saves is null || !Enum.IsDefined(phase))
        {
            GameLog.Warning($"Debug jump: cannot jump to phase {(int)phase} ({(saves is null ? "no saves" : "not a phase")})");
            return false;
        }
        var collection = saves.collectionSave;
        switch (phase)
        {
            case GameLoopPhase.Unpack when collection.packsQueue.Count == 0 && collection.currentPackCards.Count == 0:
                if (CurrentSet(collection) is not { } set || !set.GetShopPack(collection.packIndex, out var pack, out _) && !set.GetShopPack(0, out pack, out _) || pack is null)
                    return Refused(phase, "no shop pack to queue");
                collection.AddPack(pack);
                break;
            case GameLoopPhase.PromoBox when string.IsNullOrEmpty(collection.PromoBoxPhase):
                var opened = collection.promoBoxSave.unpackedBoxes.Select(h => h.Value).ToHashSet();
                if (CurrentSet(collection)?.GetPromoBoxes().FirstOrDefault(b => !opened.Contains(b)) is not { } box)
                    return Refused(phase, "every promo box of the set is opened");
                collection.promoBoxSave.unpackedBoxes.Add(box.GetSave<PromoBoxData>());
                collection.SetDirty();
                break;
            case GameLoopPhase.CardBoughtUnpack when collection.boughtCards.Count == 0:
                if (CurrentSet(collection)?.cards.FirstOrDefault(c => !collection.HasCard(c)) is not { } card)
                    return Refused(phase, "no card of the set left to buy");
                collection.AddCard(card);
                collection.AddBoughtCard(card);
                break;
        }
        saves.playerSave.GameLoopPhase = phase;
        StartUpRouting.SwitchTo(saves.playerSave.GameLoopPhase);
        return true;
    }

    /// <summary>
    /// Plays <paramref name="minigame"/> at <paramref name="level"/> (its level in the rotation, from 0; negative keeps
    /// the saved one): the minigame is unlocked when it is not, made current, the phase becomes playing and the game
    /// switches to it at once. False for a type that is not a minigame or without saves.
    /// </summary>
    public static bool PlayMinigame(Type minigame, int level = -1)
    {
        var saves = SaveLoadManager.Instance;
        if (saves is null || !GameStateManager.GameStates.Contains(minigame))
        {
            GameLog.Warning($"Debug: cannot play {minigame.Name} ({(saves is null ? "no saves" : "not a minigame")})");
            return false;
        }
        var minigames = saves.minigamesSave;
        minigames.UnlockGame(minigame);
        minigames.SetCurrentGameIndex(minigames.GetGameIndex(minigame));
        if (level >= 0 && minigames.GetGameSave(minigame) is { } record) record.level = level;
        minigames.SetDirty();
        saves.playerSave.GameLoopPhase = GameLoopPhase.PlayGame;
        GameStateManager.SetState(minigame, true);
        return true;
    }

    /// <summary>
    /// Wins the running minigame level as a skip video would: the minigame's own skip pays what is left and finishes.
    /// False when no minigame is being played.
    /// </summary>
    public static bool WinMinigameLevel()
    {
        if (!GameStateManager.IsCurrentStateGameState)
        {
            GameLog.Warning("Debug: no minigame is being played; nothing to win");
            return false;
        }
        ADSManager.RaiseSkipMiniGame();
        return true;
    }

    /// <summary>Credits money as a reward would (the counter shows it; the save is marked).</summary>
    public static void GrantMoney(int amount = GrantAmount) => Grant<Money>(amount);

    /// <summary>Credits gems as a reward would (the counter shows it; the save is marked).</summary>
    public static void GrantGems(int amount = GrantAmount) => Grant<Gem>(amount);

    public const int GrantAmount = 1000;

    /// <summary>Grants the next <paramref name="packs"/> shop packs as if bought and opened (never the shop's last), then the shop.</summary>
    public static bool GrantPacks(int packs)
    {
        if (SaveLoadManager.Instance is null) return false;
        Collection.Progression.ProgressionManager.DebugGetNextPackCards(packs);
        return true;
    }

    private static void Grant<T>(int amount) where T : Currency
    {
        if (SaveLoadManager.Instance?.playerSave is not { } player)
        {
            GameLog.Warning($"Debug: cannot grant {typeof(T).Name}: no saves");
            return;
        }
        player.AddCurrency<T>(amount, stealth: false, setDirty: true);
    }

    /// <summary>The names <see cref="Jump"/> takes: the game-loop phases, then the minigames (as "Sort", "CardJam" ...).</summary>
    public static IReadOnlyList<string> JumpNames { get; } =
        [.. Enum.GetNames<GameLoopPhase>(), .. GameStateManager.GameStates.Select(MinigameName), TournamentsJump, BattleJump];

    /// <summary>A jump by name (the command line's): a phase through <see cref="JumpTo"/>, a minigame through
    /// <see cref="PlayMinigame"/>. Case is ignored. False, with a warning listing the names, for any other name.</summary>
    public static bool Jump(string name)
    {
        if (Enum.TryParse<GameLoopPhase>(name, ignoreCase: true, out var phase) && Enum.IsDefined(phase) && !int.TryParse(name, out _))
            return JumpTo(phase);
        foreach (var type in GameStateManager.GameStates)
            if (string.Equals(MinigameName(type), name, StringComparison.OrdinalIgnoreCase)) return PlayMinigame(type);
        if (string.Equals(name, TournamentsJump, StringComparison.OrdinalIgnoreCase)) return JumpToTournaments();
        if (string.Equals(name, BattleJump, StringComparison.OrdinalIgnoreCase)) return StartBattle();
        GameLog.Warning($"Debug jump: '{name}' is neither a phase nor a minigame ({string.Join(", ", JumpNames)})");
        return false;
    }

    /// <summary>"SortGameState" → "Sort".</summary>
    public static string MinigameName(Type minigame) =>
        minigame.Name.EndsWith("GameState", StringComparison.Ordinal) ? minigame.Name[..^"GameState".Length] : minigame.Name;

    private static bool Refused(GameLoopPhase phase, string why)
    {
        GameLog.Warning($"Debug jump: cannot jump to {phase}: {why}");
        return false;
    }

    private static CardSet? CurrentSet(CollectionSave collection) =>
        collection.currentSetIndex >= 0 && collection.currentSetIndex < GlobalData.NumberOfSets ? GlobalData.GetSet(collection.currentSetIndex) : null;
}
