using Foilpack.Engine.Serialization;
using Foilpack.Game.Core;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>
/// The cash-reward balance and whether the new-player envelope was claimed, kept as JSON under one key of the
/// key-value settings store. One shared record, read on first use.
/// </summary>
public sealed class HongbaoData
{
    public const string SAVE_KEY = "HongbaoStarter.HongbaoData";
    public const float NEW_USER_HONGBAO = 8.88f;
    public const float TIXIAN_CASH = 30f;

    private static HongbaoData? _instance;

    static HongbaoData() => GameStatics.Register(static () => _instance = null);

    /// <summary>Yuan.</summary>
    public float hongbaoAmount;
    public bool gotNewUserHongbao;

    /// <summary>The shared record, read from the store the first time it is asked for.</summary>
    public static HongbaoData Instance => _instance ??= Load(GlobalDate.Store);

    /// <summary>The record stored in <paramref name="store"/>: a fresh one for no text or for text that cannot be read.</summary>
    public static HongbaoData Load(ISettingsStore store)
    {
        var text = store.GetString(SAVE_KEY, "");
        if (string.IsNullOrEmpty(text)) return new HongbaoData();
        try
        {
            var data = PlainJson.Deserialize<HongbaoData>(text);
            if (float.IsFinite(data.hongbaoAmount) && data.hongbaoAmount >= 0) return data;
            GameLog.Warning($"Key-value entry '{SAVE_KEY}': balance {data.hongbaoAmount} is not a balance; starting from 0");
            data.hongbaoAmount = 0;
            return data;
        }
        catch (Exception e) when (e is PlainJsonException or System.Text.Json.JsonException)
        {
            GameLog.Warning($"Key-value entry '{SAVE_KEY}' is not readable ({e.Message}); the cash-reward record starts fresh");
            return new HongbaoData();
        }
    }

    /// <summary>Writes the record under <see cref="SAVE_KEY"/> and saves the store.</summary>
    public void Save()
    {
        var store = GlobalDate.Store;
        store.SetString(SAVE_KEY, PlainJson.Serialize(this));
        store.Save();
    }

    /// <summary>
    /// Forgets the cash-reward record: its own key-value entry is emptied and saved, and the next read starts fresh.
    /// Every other entry of the store (the player's other settings) stays.
    /// </summary>
    public static void Reset()
    {
        var store = GlobalDate.Store;
        store.SetString(SAVE_KEY, "");
        store.Save();
        _instance = null;
    }
}
