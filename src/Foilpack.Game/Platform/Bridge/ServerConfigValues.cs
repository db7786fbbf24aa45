using System.Globalization;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>How the game reads the host's server configuration values ("cp", "hp") once the configuration arrived.</summary>
public static class ServerConfigValues
{
    public const float DefaultInterstitialInterval = 60f;

    /// <summary>
    /// "cp", the interstitial interval in seconds: an integer is taken, a negative one gives the default 60, and a
    /// text that is no integer keeps <paramref name="current"/>. 0 means no automatic interstitials.
    /// </summary>
    public static float ReadInterval(string? text, float current) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v < 0 ? DefaultInterstitialInterval : v : current;

    /// <summary>"hp", the alternate-artwork switch: an integer is taken, a negative one gives 0, other text keeps <paramref name="current"/>.</summary>
    public static float ReadSwitch(string? text, float current) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? Math.Max(0, v) : current;
}
