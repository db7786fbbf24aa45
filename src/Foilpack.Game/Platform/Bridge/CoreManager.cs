using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The game's access to the host's core services: channel and identity, server configuration and switches, pages,
/// host log, and the one-second task timer. Host answers arrive as messages to the object "CoreManager".
/// </summary>
public sealed class CoreManager : ComponentSingleton<CoreManager, CoreBase>
{
    public const string Tag = "CoreManager";
    public const string GameConfigFile = "GameConfig.xml";

    private Action<bool>? _gameConfigCallback;
    private Action<bool>? _questionnaireCallback;
    private Action<bool, string>? _permissionCallback;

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

    // ---- forwards the game uses ----

    public void OpenPrivacyPolicy() => Impl.OpenPrivacyPolicy();
    public void OpenUserAgreementByWeb() => Impl.OpenUserAgreementByWeb();
    public void OpenFeedback() => Impl.OpenFeedback();
    public void OpenFeedback(string loginId, string title) => Impl.OpenFeedback(loginId, title);
    public string GetChannel() => Impl.GetChannel();
    public string GetAppid() => Impl.GetAppid();
    public string GetLsn() => Impl.GetLsn();
    public int GetNetState() => Impl.GetNetState();
    public string GetCustomSwitch(string key) => Impl.GetCustomSwitch(key);
    public string GetRedPacketSwitch() => GetCustomSwitch("redpacket");
    public bool GetIsHarmonyOs() => Impl.GetIsHarmonyOs();
    public void OpenActivityWeb(string url, string title) => Impl.OpenActivityWeb(url, title);
    public string GetConfigValue(string key) => Impl.GetConfigValue(key);
    public string GetGameConfigValue(string key) => Impl.GetConfigValue(key);
    public string GetBuyUserId() => Impl.getBuyUserId();
    public string getAssetsFileData(string fileName) => Impl.getAssetsFileData(fileName);
    public string getConfigCorgameValue(string key) => Impl.getConfigCorgameValue(key);
    public void ShowKPDebugDialog() => Impl.ShowKPDebugDialog();
    public void setIsShowLog(bool flag) => Impl.setIsShowLog(flag);
    public void setGameSystemUrl(string url, string version) => Impl.setGameSystemUrl(url, version);
    public bool IsExistModule(string name) => Impl.IsExistModule(name);
    public bool SpecialScreenCheck() => Impl.SpecialScreenCheck();
    public string GetPackageName() => Impl.GetPackageName();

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
    /// <summary>A line in the host's log.</summary>
    public new void Log(string tag, string msg) => Impl.Log(tag, msg);

    /// <summary>Asks the host to fetch the server configuration; <paramref name="callFun"/> (replacing any earlier one) hears whether it worked.</summary>
    public void InitGameConfig(int version, Action<bool>? callFun)
    {
        _gameConfigCallback = callFun;
        Impl.InitGameConfig(version);
    }

    /// <summary>Asks for several permissions at once (joined by "#"); the answer arrives as "RequestPermissionsCallBack".</summary>
    public void RequestPermission(string[] permissions, Action<bool, string>? func)
    {
        var joined = string.Join("#", permissions);
        GameLog.Info("CoreManager RequestPermission per = " + joined);
        _permissionCallback = func;
        Impl.RequestPermission(joined);
    }

    public void OpenQuestionnaire(Action<bool>? callFun)
    {
        _questionnaireCallback = callFun;
        Impl.OpenQuestionnaire();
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

    // ---- host messages ----

    /// <summary>
    /// The host's answer to <see cref="InitGameConfig"/>: "0" when the server configuration arrived. On success the
    /// artwork switch "hp" is taken from it first, so every picture chosen from then on (and by the callback) follows
    /// the server.
    /// </summary>
    public void GetGameConfigCallBack(string result)
    {
        var ok = result == "0";
        if (ok) ArtworkSwitch.hp = ServerConfigValues.ReadSwitch(GetConfigValue("hp"), ArtworkSwitch.hp);
        var callback = _gameConfigCallback;
        _gameConfigCallback = null;
        callback?.Invoke(ok);
    }

    public void QuestionnaireCallBack(string info)
    {
        GameLog.Info("QuestionnaireCallBack info = " + info);
        var callback = _questionnaireCallback;
        _questionnaireCallback = null;
        callback?.Invoke(info == "true");
    }

    /// <summary>The host's permission answer: a JSON record whose "status" is 0 when granted.</summary>
    public void RequestPermissionsCallBack(string ret)
    {
        GameLog.Info("RequestPermissionsCallBack ret: " + ret);
        if (string.IsNullOrWhiteSpace(ret)) return;
        var status = -1;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(ret);
            if (doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && doc.RootElement.TryGetProperty("status", out var s) && s.TryGetInt32(out var v)) status = v;
        }
        catch (System.Text.Json.JsonException)
        {
            GameLog.Warning("RequestPermissionsCallBack: answer is not JSON");
        }
        var callback = _permissionCallback;
        _permissionCallback = null;
        callback?.Invoke(status == 0, ret);
    }

    public void GetSceneNameCallBack(string _)
    {
        var name = Runtime.ActiveScene.Name;
        Impl.setSceneName(name);
        GameLog.Info("scene name = " + name);
    }

    protected override bool OnHostMessage(string method, string argument)
    {
        switch (method)
        {
            case nameof(GetGameConfigCallBack): GetGameConfigCallBack(argument); return true;
            case nameof(QuestionnaireCallBack): QuestionnaireCallBack(argument); return true;
            case nameof(RequestPermissionsCallBack): RequestPermissionsCallBack(argument); return true;
            case nameof(GetSceneNameCallBack): GetSceneNameCallBack(argument); return true;
            default: return false;
        }
    }
}
