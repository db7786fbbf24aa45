/*
 * Sends the game's analytics through TjManager and keeps three marks in GlobalDate.Store: the
 * level last recorded as entered, finished and failed. The level methods compare with their mark
 * first, report only a level above it, and then store that level, which keeps repeats out of the
 * statistics. The remaining events carry no such check and go out on each call.
 */
using System.Globalization;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Platform.Ads;

/// <summary>Analytics of the ad facade: the loading event and the level statistics family (kept for the host's reports).</summary>
public sealed partial class NativeAdManger
{
    public const string LevelEnterKey = "levelEnter";
    public const string LevelFinishKey = "levelFinish";
    public const string LevelFailKey = "levelFail";
    public const string CurrentLevelCounterKey = "CurrentLevelCounterID";

    /// <summary>
    /// Invariant culture keeps the reported numbers the same whatever the device's language.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Without a TjManager the event is dropped silently.
    /// </summary>
    private static void Event(string id, Dictionary<string, string> attributes) => TjManager.Instance?.TJCustomEvent(id, attributes);

    /// <summary>"app_loading_show".</summary>
    public void ShowLoadingTj() => TjManager.Instance?.TJCustomEvent("app_loading_show");

    public int GetTjEnterLevel() => GlobalDate.Store.GetInt(LevelEnterKey);
    public int GetTjFinishLevel() => GlobalDate.Store.GetInt(LevelFinishKey);
    public int GetTjFailLevel() => GlobalDate.Store.GetInt(LevelFailKey);
    /// <summary>
    /// The setters write without comparing, so they can lower a mark: setting 3 after 7 lets level
    /// 4 be reported as entered again.
    /// </summary>
    public void SetTjEnterLevel(int level) => GlobalDate.Store.SetInt(LevelEnterKey, level);
    public void SetTjFinishLevel(int level) => GlobalDate.Store.SetInt(LevelFinishKey, level);
    public void SetTjFailLevel(int level) => GlobalDate.Store.SetInt(LevelFailKey, level);

    /// <summary>
    /// With 5 stored, levels 4 and 5 are only logged, while 6 is reported and stored. A jump to 9
    /// makes 6 to 8 count as entered too.
    /// </summary>
    public void LevelEnterStat(int level)
    {
        if (GetTjEnterLevel() >= level)
        {
            LogError($"<color=yellow>level {level} entered before</color>");
            return;
        }
        TjManager.Instance?.StartLevel(Text(level));
        SetTjEnterLevel(level);
    }

    public void LevelSueccessStat(int level)
    {
        if (GetTjFinishLevel() >= level)
        {
            LogError($"<color=yellow>level {level} finished before</color>");
            return;
        }
        TjManager.Instance?.FinishLevel(Text(level));
        SetTjFinishLevel(level);
        // Moves the fail mark as well, so replaying and failing a level just finished is not
        // reported as a fail.
        SetTjFailLevel(level);
    }

    /// <summary>
    /// Goes by the mark alone: with 7 stored, level 3 counts as completed even if it was never
    /// reported itself.
    /// </summary>
    public bool LevelIsCompLetion(int level)
    {
        if (GetTjFinishLevel() < level) return false;
        LogError($"<color=green>level {level} completed</color>");
        return true;
    }

    /// <summary>
    /// Only the first fail of a level is reported. The finish mark is left alone, so the level can
    /// still be reported as finished.
    /// </summary>
    public void LevelFailStat(int level)
    {
        if (GetTjFailLevel() >= level)
        {
            LogError($"<color=yellow>level {level} failed before</color>");
            return;
        }
        TjManager.Instance?.FailLevel(Text(level));
        SetTjFailLevel(level);
    }

    public void SelfUpgradeTj(string key, int level, bool isLookad) =>
        Event("self_upgrade_" + key, new() { ["level"] = Text(level), ["choose"] = isLookad ? "1" : "0" });

    public void SelfButtonTj(string key, int level, bool isLookad) =>
        Event("self_button_" + key, new() { ["level"] = Text(level), ["choose"] = isLookad ? "1" : "0" });

    /// <summary>
    /// The "level" attribute carries the name here, not a number.
    /// </summary>
    public void selfFishTj(string name, int number) => Event("self_fish", new() { ["level"] = name, ["number"] = Text(number) });

    public void StageTJ()
    {
        Event("self_stage", new() { ["stage"] = "0", ["start"] = "1" });
        LevelEnterStat(0);
    }

    public void GameInfoTj(int result)
    {
        Event("self_ingame", new() { ["result"] = Text(result), ["stage"] = "0", ["level"] = "0", ["count"] = "0" });
        // Any result but 0, negative ones included, takes the success path.
        if (result != 0) LevelSueccessStat(0);
        else LevelFailStat(0);
    }

    /// <summary>The argument is not used: the level is the stored level counter.</summary>
    public void StartGameInfoTj(int level)
    {
        var stored = GlobalDate.Store.GetInt(CurrentLevelCounterKey);
        // Goes out on each start, whereas LevelEnterStat below holds back a level it has already
        // recorded.
        Event("self_Start", new() { ["level"] = Text(stored), ["start"] = "1" });
        LevelEnterStat(stored);
    }

    public void Tj_Sign(string monetType) => Event("sign", new() { ["sign"] = monetType });

    /// <summary>
    /// The position is the attribute's name and the level its value: ("desk", 2) sends desk = "2".
    /// </summary>
    public void UpgradeTJ(string pos, int level) => Event("room", new() { [pos] = Text(level) });

    public void ShopTJ(string pos, int level) => Event("shop", new() { [pos] = Text(level) });
}
