namespace Foilpack.Game.Core.Data.Settings;

/// <summary>When challenge levels are offered and how long interstitials wait, in seconds, per cooldown mode.</summary>
public sealed class MonetizationSettings : DesignAsset
{
    public const string Path = "ScriptableData/Settings/Monetization Settings";

    public int challengeLevelDelay = 3;
    public OrderedDictionary<InterstitialCooldownMode, int> interstitialCooldowns = new();
}
