using Foilpack.Engine;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Collection.Progression;

/// <summary>
/// How the player advances between packs: which minigame each set unlocks at which pack
/// (<see cref="MinigameUnlocks"/>), how many stars the player should hold (<see cref="StarProgress"/>), the money of
/// the running minigame level paid in shares (<see cref="RewardShares"/>), and the way a finished minigame returns
/// to the shop. One per scene; the static operations act on the saves of the running game.
/// </summary>
public sealed partial class ProgressionManager : Component
{
    public const string LevelWinInterstitial = "level_win";

    /// <summary>Delay before the shop under the debug flow that plays only minigames.</summary>
    public const float OnlyGameFinishDelay = 1.5f;

    public static ProgressionManager? Instance { get; private set; }

    /// <summary>Seconds between the end of a minigame and the return to the shop.</summary>
    public float finishGameDelay = 1.5f;

    public PlayerSave? playerSave;
    public CollectionSave? collectionSave;
    public MinigamesSave? minigamesSave;

    // The running level's reward; in memory only, one sequence at a time.
    private static RewardShares _shares = new();

    private MinigameUnlocks _unlocks = new([]);

    /// <summary>Raised when a minigame level ends, before its stars are credited.</summary>
    public static event Action? OnGameCompleted;

    /// <summary>Raised after the debug tools granted packs directly.</summary>
    public static event Action? OnDebugPackBuyDirect;

    static ProgressionManager() => GameStatics.Register(static () =>
    {
        Instance = null;
        _shares = new RewardShares();
        OnGameCompleted = null;
        OnDebugPackBuyDirect = null;
    });

    public static float FinishGameDelay => Instance?.finishGameDelay ?? 1.5f;

    /// <summary>Money of the running reward sequence not yet paid.</summary>
    public static int currentReward => _shares.CurrentReward;

    /// <summary>Shares of the running sequence still to pay.</summary>
    public static int remainingNumberOfTimesToGiveTheReward => _shares.Remaining;

    /// <summary>Money paid in shares so far.</summary>
    public static int rewardGiven => _shares.Given;

    public MinigameUnlocks Unlocks => _unlocks;

    protected override void OnCreated()
    {
        Instance = this;
        var saves = SaveLoadManager.Instance;
        playerSave ??= saves?.playerSave;
        collectionSave ??= saves?.collectionSave;
        minigamesSave ??= saves?.minigamesSave;
        _unlocks = new MinigameUnlocks(GameDesign.GameSettingsList);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static void RaiseDebugPackBuyDirect() => OnDebugPackBuyDirect?.Invoke();

    // ---- unlocks and stars ----

    private int SetIndex => collectionSave?.currentSetIndex ?? 0;
    private int PackIndex => collectionSave?.packIndex ?? 0;

    private bool IsUnlocked(GameTypeSerialized game) =>
        game.MinigameType is { } type && minigamesSave?.IsUnlocked(type) == true;

    /// <summary>The first minigame of the current set that is due and not unlocked yet.</summary>
    public bool UnlocksNewGame(out GameTypeSerialized game) => _unlocks.UnlocksNewGame(SetIndex, PackIndex, IsUnlocked, out game);

    public GameTypeSerialized? GetNextGameToUnlock() => _unlocks.GetNextGameToUnlock(SetIndex, IsUnlocked);

    public GameTypeSerialized? GetLastGameUnlocked() => _unlocks.GetLastGameUnlocked(SetIndex, IsUnlocked);

    /// <summary>The stars to credit now so the owned stars follow the progress towards the next unlock.</summary>
    public int GetCurrentStarsAmount()
    {
        if (GetNextGameToUnlock() is not { } next || GameDesign.GetSettings(next) is not { } nextSettings) return 0;
        var lastPack = GetLastGameUnlocked() is { } last && GameDesign.GetSettings(last) is { } lastSettings
            ? lastSettings.unlockedAt.packIndex
            : 0;
        var owned = playerSave?.GetCurrency<Star>() ?? 0;
        return StarProgress.StarsToCredit(PackIndex, lastPack, nextSettings.unlockedAt.packIndex, nextSettings.requiredStars, Math.Max(owned, 0));
    }

    // ---- the reward sequence ----

    private static PlayerSave? Player => SaveLoadManager.Instance?.playerSave;

    /// <summary>The price of the next <paramref name="packsNumber"/> shop packs of the current set.</summary>
    public static int CurrentLevelReward(int packsNumber)
    {
        var collection = SaveLoadManager.Instance?.collectionSave;
        if (collection is null) return 0;
        var set = collection.currentSetIndex >= 0 && collection.currentSetIndex < GlobalData.NumberOfSets
            ? GlobalData.GetSet(collection.currentSetIndex)
            : null;
        return RewardShares.LevelReward(set, collection.packIndex, packsNumber);
    }

    /// <summary>Starts a level's sequence: the next pack's price (a challenge level: the next two) in that many shares.</summary>
    public static void InitRewardSequence(int numberOfRewards, bool challengeLevel) =>
        _shares.Init(CurrentLevelReward(challengeLevel ? 2 : 1), numberOfRewards);

    /// <summary>
    /// Pays one share. The save is not marked: the level's end marks it together with the completed level, so a kill
    /// mid-level replays the level from its start without the shares already shown.
    /// </summary>
    public static void GiveNextReward()
    {
        if (!_shares.TryTakeNext(out var share))
        {
            GameLog.Error(RewardShares.TooManyShares);
            return;
        }
        Player?.AddCurrency<Money>(share, stealth: false, setDirty: false);
    }

    /// <summary>Pays what is left of the reward in one sum (a video doubled or skipped the level).</summary>
    public static void GiveRemainingReward()
    {
        var rest = _shares.TakeRemaining();
        Player?.AddCurrency<Money>(rest, stealth: false, setDirty: true);
    }

    /// <summary>Pays the next pack's price outside any sequence.</summary>
    public static void GiveAllReward() => Player?.AddCurrency<Money>(CurrentLevelReward(1), stealth: false, setDirty: true);

    /// <summary>Hands back the shares paid so far (a lost level).</summary>
    public static void RemoveGivenReward() => Player?.RemoveCurrency<Money>(_shares.Given, stealth: true, setDirty: true);

    // ---- the end of a minigame ----

    /// <summary>
    /// Ends the running minigame level: completes it in the minigames save (loop phase back to buying), credits the
    /// stars, and after <see cref="FinishGameDelay"/> returns to the shop; the interstitial is asked for at once.
    /// </summary>
    public static void FinishGame()
    {
        var ads = NativeAdManger.Instance;
        ads?.OpenNativeAd(0f, useLittle: false);
        OnGameCompleted?.Invoke();
        if (ClickManager.Instance is { } clicks) clicks.Active = false;
        ShowLevelMessage();

        var saves = SaveLoadManager.Instance;
        saves?.minigamesSave.CompleteLevel();
        if (Instance is { } manager && saves is not null)
            saves.playerSave.AddCurrency<Star>(manager.GetCurrentStarsAmount(), stealth: false, setDirty: true);

        if (Instance is null)
        {
            GameLog.Error("No ProgressionManager in the scene; the minigame returns to the shop at once");
            GameStateManager.SetState<ShopState>(false);
            return;
        }
        if (GameDesign.debug?.flowModifier == FlowModifier.OnlyGame)
        {
            CoroutineUtility.Delay(Instance, OnlyGameFinishDelay, static () => GameStateManager.SetState<ShopState>(false));
            return;
        }
        CoroutineUtility.Delay(Instance, Instance.finishGameDelay, static () =>
        {
            NativeAdManger.Instance?.CloseNativeAd();
            GameStateManager.SetState<ShopState>(false);
        });
        ads?.DelayOpenPlaqueAD(LevelWinInterstitial, 0f, null, isStageControl: true);
    }

    // A scene without the text burst (a test scene, a demo) ends the level all the same.
    private static void ShowLevelMessage()
    {
        if (TextRewardCanvas.Instance is { } burst) burst.ShowLevelMessage();
        else GameLog.Info("Level finished; no level message screen in this scene");
    }
}
