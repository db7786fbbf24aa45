using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Foilpack.Engine.Logging;

namespace Foilpack.Host;

/// <summary>
/// What the host stand-in answers: channel, server values, switches, ad readiness and faults, video length.
/// Read from "host-settings.json" in the data folder (when present), then changed by command-line options.
/// </summary>
public sealed class HostSettings
{
    public const string FileName = "host-settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A file names only what it changes: its table entries join the defaults instead of replacing them, names
        // are matched in any case, and a misspelt name is an error rather than a setting silently dropped.
        PropertyNameCaseInsensitive = true,
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public string Channel { get; set; } = "desktop";

    /// <summary>Server configuration ("getConfigValue"): "cp" interstitial interval, "hp" artwork, "hbsh" cash reward.</summary>
    public Dictionary<string, string> ServerValues { get; set; } = new() { ["cp"] = "60", ["hp"] = "0", ["hbsh"] = "0" };

    /// <summary>The app's id ("getAppid").</summary>
    public string AppId { get; set; } = "foilpack-desktop";

    /// <summary>The player's id on the host ("getLsn").</summary>
    public string Lsn { get; set; } = "10000001";

    /// <summary>The buy-user id ("getBuyUserId"); "" when the install came from no campaign.</summary>
    public string BuyUserId { get; set; } = "";

    /// <summary>Custom switches ("getCustomSwitch").</summary>
    public Dictionary<string, string> CustomSwitches { get; set; } = new() { ["klogo"] = "0" };

    /// <summary>Product configuration ("getConfigCorgameValue").</summary>
    public Dictionary<string, string> ProductValues { get; set; } = new() { ["Email"] = "support@foilpack.invalid" };

    /// <summary>Files packed with the host ("getAssetsFileData"), by name.</summary>
    public Dictionary<string, string> AssetFiles { get; set; } = new();

    /// <summary>Readiness per ad position; positions not listed are ready.</summary>
    public Dictionary<string, bool> AdReady { get; set; } = new();

    /// <summary>A fault for every ad position (unless <see cref="AdFaults"/> names the position).</summary>
    public AdFault Fault { get; set; } = AdFault.None;

    public Dictionary<string, AdFault> AdFaults { get; set; } = new();

    /// <summary>Real seconds a rewarded video plays before it can be claimed.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseSeconds { get; set; } = 2f;

    /// <summary>What "initGameConfig" reports: "0" success, anything else failure.</summary>
    public string GameConfigResult { get; set; } = "0";

    public bool SupportExit { get; set; } = true;
    public bool MoreGameButton { get; set; }

    /// <summary>Whether "isAdBeOpenInLevel" allows interstitials at a level.</summary>
    public bool AdsInLevels { get; set; } = true;

    /// <summary>What the core service's methods return, by Java method (see <see cref="HostCoreAnswers.Values"/>).</summary>
    public Dictionary<string, string> CoreValues { get; set; } = HostCoreAnswers.Values();

    /// <summary>
    /// The text of the message each core request is answered with, by Java method (see
    /// <see cref="HostCoreAnswers.Callbacks"/>); a method set to null gets no answer.
    /// </summary>
    public Dictionary<string, string?> CoreCallbacks { get; set; } = HostCoreAnswers.Callbacks();

    /// <summary>Whether a social login succeeds.</summary>
    public bool SocialLogin { get; set; } = true;

    /// <summary>Whether permission requests are granted.</summary>
    public bool PermissionsGranted { get; set; } = true;

    public AdFault FaultFor(string position) => AdFaults.TryGetValue(position, out var f) ? f : Fault;

    public bool IsReady(string position) =>
        FaultFor(position) != AdFault.NotReady && (!AdReady.TryGetValue(position, out var ready) || ready);

    /// <summary>The settings of <paramref name="dataFolder"/>'s file, or the defaults; a broken file is logged and ignored.</summary>
    public static HostSettings Load(string dataFolder, Log log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return new HostSettings();
        try
        {
            return JsonSerializer.Deserialize<HostSettings>(File.ReadAllText(path), Json) ?? new HostSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            log.Error($"Host settings {path} not readable ({e.Message}); using the defaults");
            return new HostSettings();
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Options the host takes from the command line, with the text shown in the program's usage.</summary>
    public const string Usage = """
          --server KEY=VALUE   server configuration value the host answers (cp, hp, hbsh ...)
          --switch KEY=VALUE   custom switch the host answers (klogo ...)
          --ad-ready POS=BOOL  whether the ad of a position is ready (default: all ready)
          --ad-fault [POS=]F   inject an ad fault: none, not-ready, failure, no-answer
          --video-seconds S    length of a simulated rewarded video (default 5)
        """;

    /// <summary>True when <paramref name="option"/> is one of the host's options taking a value.</summary>
    public static bool TakesOption(string option) =>
        option is "--server" or "--switch" or "--ad-ready" or "--ad-fault" or "--video-seconds";

    /// <summary>Applies one option and its value; throws <see cref="ArgumentException"/> naming what is wrong.</summary>
    public void Apply(string option, string value)
    {
        switch (option)
        {
            case "--server": { var (k, v) = Pair(option, value); ServerValues[k] = v; break; }
            case "--switch": { var (k, v) = Pair(option, value); CustomSwitches[k] = v; break; }
            case "--ad-ready":
                {
                    var (k, v) = Pair(option, value);
                    AdReady[k] = bool.TryParse(v, out var b) ? b : throw new ArgumentException($"{option} wants POS=true or POS=false, not '{value}'");
                    break;
                }
            case "--ad-fault":
                {
                    var eq = value.IndexOf('=');
                    try
                    {
                        if (eq < 0) Fault = ParseFault(value);
                        else AdFaults[value[..eq]] = ParseFault(value[(eq + 1)..]);
                    }
                    catch (ArgumentException e)
                    {
                        throw new ArgumentException($"{option} {value}: {e.Message}", e);
                    }
                    break;
                }
            case "--video-seconds":
                VideoSeconds = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && float.IsFinite(s)
                    ? s : throw new ArgumentException($"{option} wants seconds, not '{value}'");
                break;
            default: throw new ArgumentException($"Unknown host option '{option}'");
        }
    }

    public static AdFault ParseFault(string text) => text switch
    {
        "none" => AdFault.None,
        "not-ready" => AdFault.NotReady,
        "failure" => AdFault.Failure,
        "no-answer" => AdFault.NoAnswer,
        _ => throw new ArgumentException($"Unknown ad fault '{text}' (none, not-ready, failure, no-answer)"),
    };

    private static (string, string) Pair(string option, string value)
    {
        var eq = value.IndexOf('=');
        if (eq <= 0) throw new ArgumentException($"{option} wants KEY=VALUE, not '{value}'");
        return (value[..eq], value[(eq + 1)..]);
    }
}
