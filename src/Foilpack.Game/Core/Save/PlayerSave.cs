/*
 * Holds the player's stored progress and applies changes to it in memory: its setters and methods
 * update public fields, raise static events where listeners need to know, and mark the object
 * dirty so that it gets written. Init fills an object that has no file; Start then completes the
 * currency table and builds the static map from currency type to saved handle. Currency calls look
 * their handle up in that map, so Start must run before them. Accepted additions and removals both
 * end in Change, which stores the new amount before raising its event. Validate follows Start and
 * puts damaged values back in range.
 */
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Platform.Analytics;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// The player's own state ("PlayerData.dat"): loop phase, tutorial, level and experience, currency amounts, ad
/// counters, free packs and the sound and haptics switches. Also carries the game's currency, experience, level-up and
/// no-ads notifications.
/// </summary>
public sealed class PlayerSave : SaveData
{
    /// <summary>
    /// The field name is the JSON member name and the enum is stored as its number, so renaming a
    /// public field or renumbering the enum changes how existing files are read.
    /// </summary>
    public GameLoopPhase gameLoopPhase;
    public bool tutorialCompleted;
    public RVPackUnlockerSaveData rvUnlockerSaveData = new();
    public int level;
    public int experience;
    public int startMoney;
    /// <summary>
    /// Amount owned per currency handle. A handle whose asset no longer exists keeps its entry and
    /// amount, but no currency type leads to it.
    /// </summary>
    public OrderedDictionary<SaveScriptable<Currency>, int> currencies = new();
    public float timeToStartInterstitialAds;
    public bool noAds;
    public int gems10Count;
    public int gems60Count;
    public int gems500Count;
    public long lastGetFreePakerTime;
    public int freePakerCount;
    /// <summary>
    /// Reading skips members a file lacks, so a save without this switch keeps the initial true;
    /// the same goes for hapticOn.
    /// </summary>
    public bool soundOn = true;
    public bool hapticOn = true;
    public bool ratingDone;

    // The concrete currency kinds; rebuilt into handles at every start.
    private static readonly Type[] CurrencyKinds = [typeof(Money), typeof(Gem), typeof(Star)];
    /// <summary>
    /// Static, so GetCurrencyData works without an instance, while the amounts belong to one
    /// instance. Each Start replaces the whole map, so the latest started save decides which
    /// handles are used.
    /// </summary>
    private static Dictionary<Type, SaveScriptable<Currency>> currencyTypes = new();

    /// <summary>
    /// Registers a reset that empties the handle map and drops the subscribers of all four events.
    /// After it has run, Start must rebuild the map and listeners must subscribe again.
    /// </summary>
    static PlayerSave() => GameStatics.Register(static () =>
    {
        currencyTypes = new Dictionary<Type, SaveScriptable<Currency>>();
        OnCurrencyChanged = null;
        OnGetExp = null;
        OnLevelUp = null;
        OnNoAdsBought = null;
    });

    /// <summary>Currency asset, previous amount, new amount, stealth (counters change without animation).</summary>
    public static event Action<Currency, int, int, bool>? OnCurrencyChanged;

    /// <summary>Raised on every experience gain, after level and experience are updated; true when a level was gained.</summary>
    public static event Action<bool>? OnGetExp;

    public static event Action? OnLevelUp;
    public static event Action? OnNoAdsBought;

    /// <summary>
    /// With no migrations the version stays 0. Init also sets 0 itself instead of taking this
    /// array's length, so a first entry added here would count as not yet applied on a fresh object
    /// too.
    /// </summary>
    public override Action[] UpdateFunctions => [];

    public GameLoopPhase GameLoopPhase
    {
        get => gameLoopPhase;
        set
        {
            // The comparison uses the requested phase, before the debug modifier replaces it.
            // Under OnlyGame, asking for BuyPack while in PlayGame therefore passes this check, is
            // turned back into PlayGame, and still reports one phase completed and one started.
            if (value == gameLoopPhase) return;
            // Reported while the field still holds the old phase; PhaseStarted follows once the
            // new one is stored.
            SDKEvents.PhaseCompleted();
            var modifier = GameDesign.debug?.flowModifier ?? FlowModifier.None;
            if (value == GameLoopPhase.BuyPack && modifier == FlowModifier.OnlyGame) value = GameLoopPhase.PlayGame;
            else if (value == GameLoopPhase.PlayGame && modifier == FlowModifier.OnlyPacks) value = GameLoopPhase.BuyPack;
            gameLoopPhase = value;
            SDKEvents.PhaseStarted();
            SetDirty();
        }
    }

    public bool TutorialCompleted => tutorialCompleted;
    public int Level => level;
    public int Experience => experience;
    public RVPackUnlockerSaveData RvUnlockerSaveData => rvUnlockerSaveData;

    public void CompleteTutorial()
    {
        tutorialCompleted = true;
        SetDirty();
    }

    public bool NoAds
    {
        get => noAds;
        set
        {
            noAds = value;
            // Raised on every assignment of true, even if the flag was already set, so listeners
            // must cope with repeats. Assigning false raises nothing.
            if (value) OnNoAdsBought?.Invoke();
            SetDirty();
        }
    }

    public bool SoundOn
    {
        get => soundOn;
        set
        {
            soundOn = value;
            SetDirty();
        }
    }

    public bool HapticOn
    {
        get => hapticOn;
        set
        {
            hapticOn = value;
            SetDirty();
        }
    }

    public override void Init()
    {
        version = 0;
        // Comparing with true covers both a missing Monetization asset and a missing FirstInstall
        // entry; either gives a cooldown of 0 seconds.
        timeToStartInterstitialAds =
            GameDesign.Monetization?.interstitialCooldowns.TryGetValue(InterstitialCooldownMode.FirstInstall, out var seconds) == true
                ? seconds
                : 0f;
        currencies = new OrderedDictionary<SaveScriptable<Currency>, int>();
        // Money assets begin with startMoney as this object holds it now, the others with 0.
        // TryAdd ignores a second asset that yields an equal handle.
        foreach (var asset in DesignData.Source.LoadAll<Currency>(Currency.ResourceFolder))
            currencies.TryAdd(asset.GetSave<Currency>(), asset is Money ? startMoney : 0);
    }

    public override void Start()
    {
        ReportUnresolved(nameof(currencies), currencies.Keys);
        // TryAdd leaves saved amounts alone and only gives assets the save has not seen an entry
        // of 0, so currencies added to the game later work with older files.
        foreach (var asset in DesignData.Source.LoadAll<Currency>(Currency.ResourceFolder))
            currencies.TryAdd(asset.GetSave<Currency>(), 0);

        currencyTypes = new Dictionary<Type, SaveScriptable<Currency>>();
        foreach (var kind in CurrencyKinds)
        {
            var found = false;
            foreach (var handle in currencies.Keys)
            {
                // The match is on the exact runtime type, so a subclass does not count as its base
                // kind. A handle without an asset yields null here and is passed over. The first
                // match in stored order wins.
                if (handle.Value?.GetType() != kind) continue;
                currencyTypes[kind] = handle;
                found = true;
                break;
            }
            if (!found) GameLog.Error("No currency data asset found for " + kind.Name);
        }
    }

    // ---- currencies: by asset, by type and generic ----

    public int GetCurrency(Currency currency) => GetCurrency(currency.GetType());
    public int GetCurrency<T>() where T : Currency => GetCurrency(typeof(T));

    /// <summary>
    /// The -1 means the type has no usable handle, which Find also logs, and is distinct from
    /// owning 0. The asset overload passes only the runtime type, so two assets of one type read
    /// the same amount.
    /// </summary>
    public int GetCurrency(Type type) => Find(type, out var handle) ? currencies[handle] : -1;

    public bool HasCurrency(Currency currency, int value) => HasCurrency(currency.GetType(), value);
    public bool HasCurrency<T>(int value) where T : Currency => HasCurrency(typeof(T), value);

    /// <summary>
    /// An unknown currency gives false even when the value asked for is 0.
    /// </summary>
    public bool HasCurrency(Type type, int value) => Find(type, out var handle) && currencies[handle] >= value;

    public void AddCurrency(Currency currency, int value, bool stealth = false, bool setDirty = true) =>
        AddCurrency(currency.GetType(), value, stealth, setDirty);

    public void AddCurrency<T>(int value, bool stealth = false, bool setDirty = true) where T : Currency =>
        AddCurrency(typeof(T), value, stealth, setDirty);

    /// <summary>Adds <paramref name="value"/>; a negative amount is refused with an error (removal goes through
    /// <see cref="RemoveCurrency(Type, int, bool, bool)"/>, which never lets an amount go below zero).</summary>
    public void AddCurrency(Type type, int value, bool stealth = false, bool setDirty = true)
    {
        if (!Find(type, out var handle)) return;
        if (value < 0)
        {
            GameLog.Error($"Cannot add {value} {type.Name}: a negative amount is removed with RemoveCurrency");
            return;
        }
        Change(handle, currencies[handle] + value, stealth, setDirty);
    }

    public bool RemoveCurrency(Currency currency, int value, bool stealth = false, bool setDirty = true) =>
        RemoveCurrency(currency.GetType(), value, stealth, setDirty);

    public bool RemoveCurrency<T>(int value, bool stealth = false, bool setDirty = true) where T : Currency =>
        RemoveCurrency(typeof(T), value, stealth, setDirty);

    /// <summary>Removes <paramref name="value"/>; a removal larger than the amount is refused with an error, so
    /// money never goes below zero. Returns whether the amount changed.</summary>
    public bool RemoveCurrency(Type type, int value, bool stealth = false, bool setDirty = true)
    {
        if (!Find(type, out var handle)) return false;
        var amount = currencies[handle];
        // Removing the exact amount is allowed: with 5 owned, removing 5 leaves 0 and returns
        // true, while removing 6 changes nothing and returns false.
        if (value > amount)
        {
            GameLog.Error($"Cannot remove {value} {type.Name}: only {amount} owned");
            return false;
        }
        Change(handle, amount - value, stealth, setDirty);
        return true;
    }

    public void ResetCurrency(Currency currency, bool setDirty = true) => ResetCurrency(currency.GetType(), setDirty);
    public void ResetCurrency<T>(bool setDirty = true) where T : Currency => ResetCurrency(typeof(T), setDirty);

    public void ResetCurrency(Type type, bool setDirty = true)
    {
        // Writes the zero directly instead of through Change, so OnCurrencyChanged is not raised
        // and a display of the amount must be refreshed by the caller. An unknown type is skipped
        // without a log entry.
        if (currencyTypes.TryGetValue(type, out var handle)) currencies[handle] = 0;
        if (setDirty) SetDirty();
    }

    /// <summary>The currency asset of type <typeparamref name="T"/>, or null.</summary>
    public static Currency? GetCurrencyData<T>() where T : Currency
    {
        if (currencyTypes.TryGetValue(typeof(T), out var handle)) return handle.Value;
        GameLog.Error("No currency found for " + typeof(T).Name);
        return null;
    }

    private bool Find(Type type, out SaveScriptable<Currency> handle)
    {
        // The second test is needed because the map is static and the amounts are not: a handle
        // from another instance's Start may be absent here, and the indexer used by callers would
        // throw.
        if (currencyTypes.TryGetValue(type, out handle) && currencies.ContainsKey(handle)) return true;
        GameLog.Error("No currency found for " + type.Name);
        return false;
    }

    private void Change(SaveScriptable<Currency> handle, int amount, bool stealth, bool setDirty)
    {
        var previous = currencies[handle];
        // Stored before the event, so a listener that reads the currency back sees the new amount.
        // A handle without an asset changes silently.
        currencies[handle] = amount;
        if (handle.Value is { } asset) OnCurrencyChanged?.Invoke(asset, previous, amount, stealth);
        // With setDirty false the new amount lives only in memory until something else marks the
        // save dirty.
        if (setDirty) SetDirty();
    }

    // ---- experience ----

    /// <summary>Adds experience and gains at most one level; true when a level was gained.</summary>
    public bool AddExperience(int exp, bool setDirty)
    {
        experience += exp;
        // Level and experience go in by reference, so the progression can change both. Without a
        // progression asset the experience just accumulates and no level is gained.
        var levelUp = GlobalData.PlayerLevelProgression?.CheckLevelUp(ref level, ref experience) ?? false;
        // OnGetExp comes first on every call, and OnLevelUp follows only after a gain.
        OnGetExp?.Invoke(levelUp);
        if (levelUp) OnLevelUp?.Invoke();
        if (setDirty) SetDirty();
        return levelUp;
    }

    public override void Validate(SaveRepairs repairs)
    {
        // Reading accepts any number for an enum, so an undefined phase can arrive from a file; it
        // falls back to BuyPack.
        if (!Enum.IsDefined(gameLoopPhase))
        {
            repairs.Repaired(nameof(gameLoopPhase), (int)gameLoopPhase, (int)GameLoopPhase.BuyPack);
            gameLoopPhase = GameLoopPhase.BuyPack;
        }
        level = repairs.NotNegative(nameof(level), level);
        experience = repairs.NotNegative(nameof(experience), experience);
        // Overwrites by position, so keys and their order stay as they are; only negative amounts
        // are touched.
        for (var i = 0; i < currencies.Count; i++)
        {
            var (handle, amount) = currencies.GetAt(i);
            if (amount < 0) currencies.SetAt(i, repairs.NotNegative($"{nameof(currencies)}[{handle.g}]", amount));
        }
        gems10Count = repairs.NotNegative(nameof(gems10Count), gems10Count);
        gems60Count = repairs.NotNegative(nameof(gems60Count), gems60Count);
        gems500Count = repairs.NotNegative(nameof(gems500Count), gems500Count);
        freePakerCount = repairs.NotNegative(nameof(freePakerCount), freePakerCount);
    }
}
