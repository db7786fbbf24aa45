using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The game's access to the host's core services: channel and identity, server configuration and switches, pages,
/// host log, and the one-second task timer. Host answers arrive as messages to the object "CoreManager".
/// </summary>
public sealed partial class CoreManager : ComponentSingleton<CoreManager, CoreBase>
{
    public const string Tag = "CoreManager";
    public const string GameConfigFile = "GameConfig.xml";

    /// <summary>Seconds until the task list ticks next.</summary>
    public float timer { get; private set; } = 1f;

    private CoreBase Impl => mInterface ?? new CoreBase();

    public override void init()
    {
        if (mInterface is not null) return;
        mInterface = Choose(() => new CoreAndroid(), () => new CoreBase());
        mInterface.init();
    }

    protected override void OnFrame()
    {
        timer -= Time.DeltaTime;
        if (timer > 0f) return;
        TimerTask.Tick();
        timer = 1f;
    }

    /// <summary>The host's safe area in window pixels (top-left origin); all zero when the host gives none.</summary>
    public SafeArea GetScreenSafeRect() => SafeArea.Parse(Impl.GetScreenSafeRect());

    /// <summary>A widget's rectangle in the host's terms (see <see cref="NativeParam"/>); null when it is not on a canvas.</summary>
    public NativeParam? ConvertNativeParam(RectTransform? rect)
    {
        var p = NativeParam.From(rect);
        if (p is not null) GameLog.Info("ConvertNativeParam: " + p.Value);
        return p;
    }

    /// <summary>
    /// Whether the widget lies wholly inside the host's safe area. A host that reports no safe area leaves the whole
    /// window safe; a widget not on a canvas is not inside.
    /// </summary>
    public bool SafeAreaCheck(RectTransform trans)
    {
        var area = GetScreenSafeRect();
        if (ConvertNativeParam(trans) is not { } p) return false;
        var screen = Runtime.ScreenSize;
        if (area.IsEmpty) area = new SafeArea { right = (int)screen.X, bottom = (int)screen.Y };
        var sx = screen.X / p.WinWidth;
        var sy = screen.Y / p.WinHeight;
        // Edges from the pivot, so a widget pivoted anywhere but its centre is measured where it really is.
        var pivot = trans.Pivot;
        var left = sx * (p.X - p.Width * pivot.X);
        var right = sx * (p.X + p.Width * (1f - pivot.X));
        var top = sy * (p.Y - p.Height * (1f - pivot.Y));
        var bottom = sy * (p.Y + p.Height * pivot.Y);
        return area.left <= left && right <= area.right && bottom <= area.bottom && top >= area.top;
    }
    /// <summary>The host's launch options, a flat JSON object of texts, as an ordered list of pairs.</summary>
    public List<KeyValuePair<string, string>> GetLaunchOption()
    {
        var option = Impl.GetLaunchOption();
        GameLog.Info("GetLaunchOption option 1: " + option);
        var result = new List<KeyValuePair<string, string>>();
        if (option.Length <= 4) return result;
        option = option.Replace("\"", "", StringComparison.Ordinal);
        GameLog.Info("GetLaunchOption option 2: " + option);
        foreach (var entry in option[1..^1].Split(','))
        {
            var colon = entry.IndexOf(':');
            if (colon < 0) continue; // an entry without a value is no option
            var key = entry[..colon];
            if (result.Exists(kv => kv.Key == key)) continue; // the first of a repeated key holds
            result.Add(new(key, entry[(colon + 1)..]));
        }
        return result;
    }

    /// <summary>
    /// The value of <paramref name="key"/> for the current channel in the host's "GameConfig.xml"
    /// (root, then an element named after the channel, then one named after the key); "" without a match.
    /// </summary>
    public string getGameConfigXmlByKey(string key)
    {
        var text = getAssetsFileData(GameConfigFile);
        if (string.IsNullOrEmpty(text)) return "";
        var root = PlatformSelector.Xml.Read(text, out var error);
        if (root is null)
        {
            GameLog.Error($"{GameConfigFile}: not readable ({error}); '{key}' taken as empty");
            return "";
        }
        if (root.Name != "root") return "";
        var channel = GetChannel();
        foreach (var section in root.Children)
        {
            if (section.Name != channel) continue;
            var match = section.Child(key);
            if (match is not null) return match.InnerText;
        }
        return "";
    }
}
