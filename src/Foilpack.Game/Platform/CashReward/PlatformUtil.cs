using Foilpack.Game.Core;
using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>The cash-reward layer's own view of the server configuration: one request, then a cache of the values read.</summary>
public static class PlatformUtil
{
    private static Action<bool>? _callback;

    static PlatformUtil() => GameStatics.Register(static () =>
    {
        IsGameParamsGot = false;
        _callback = null;
        GameConfigs.Clear();
    });

    /// <summary>The configuration has been answered (successfully or not) since the last request.</summary>
    public static bool IsGameParamsGot { get; private set; }

    /// <summary>Server values read since the configuration arrived, by key.</summary>
    public static Dictionary<string, string> GameConfigs { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Asks the host for the server configuration of <paramref name="version"/>; <paramref name="callback"/> hears
    /// whether it arrived. The host keeps one pending answer: a later request by anyone replaces this one.
    /// </summary>
    public static void GetGameConfigs(Action<bool>? callback, int version)
    {
        _callback = callback;
        IsGameParamsGot = false;
        var core = CoreManager.Instance;
        if (core is null)
        {
            // No host services at all: the configuration cannot come, so the caller hears so now.
            onGameParamFectched(false);
            return;
        }
        core.InitGameConfig(version, onGameParamFectched);
    }

    private static void onGameParamFectched(bool result)
    {
        GameConfigs.Clear();
        IsGameParamsGot = true;
        var callback = _callback;
        _callback = null;
        callback?.Invoke(result);
    }

    /// <summary>
    /// The server value of <paramref name="key"/>, trimmed; <paramref name="defValue"/> before the configuration
    /// arrived and for a missing or blank value. Read from the host once, then from the cache.
    /// </summary>
    public static string GetGameParamValue(string key, string defValue)
    {
        if (!IsGameParamsGot) return defValue;
        if (GameConfigs.TryGetValue(key, out var cached))
        {
            GameLog.Info($"GetGameParamValue {key} = {cached} (cached)");
            return cached;
        }
        var value = (CoreManager.Instance?.GetConfigValue(key) ?? "").Trim();
        if (value.Length == 0) value = defValue;
        GameConfigs[key] = value;
        GameLog.Info($"GetGameParamValue {key} = {value}");
        return value;
    }
}
