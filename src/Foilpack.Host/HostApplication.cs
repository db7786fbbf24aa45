/*
 * Answers the game's Java calls by name from a table of handlers that is built once, in the
 * constructor. A static or instance call goes through one lookup, which notes the name in the call
 * log and runs the handler; a handler may return a value at once, act on the host screen, or queue
 * a message for a game object. Handlers read the shared settings object when they run, so a
 * changed setting shows in the next call. The table is filled in layers, and a later entry of the
 * same name replaces an earlier one. Attach has to be called before the runtime uses this bridge.
 */
using System.Globalization;
using System.Text.Json;
using Foilpack.Engine;
using Foilpack.Engine.Bridge;

namespace Foilpack.Host;

/// <summary>
/// The in-process stand-in for the host application behind the game's Java bridge class. It answers the methods the
/// game calls from <see cref="HostSettings"/>, shows simulated ads and pages through <see cref="Screen"/>, records
/// analytics, and answers every other method with nothing (the caller's type default) and one log line. Callbacks are
/// posted to the runtime's host-message queue, so they reach the game at the start of a later frame.
/// Nothing it receives is ever passed to a shell, a process or a browser.
/// </summary>
public sealed class HostApplication : IJavaBridge
{
    /// <summary>
    /// Compared exactly in FindClass; for other class names the game gets null instead of a class.
    /// </summary>
    public const string BridgeClass = "com.corvane.game.AndroidBridge";

    private readonly Runtime _runtime;
    /// <summary>
    /// Handlers by Java method name, matched with case. A handler that returns null stands for a
    /// void method or for the caller's default.
    /// </summary>
    private readonly Dictionary<string, Func<object?[], object?>> _methods;

    public HostApplication(Runtime runtime, HostSettings settings, AnalyticsRecorder? analytics = null)
    {
        _runtime = runtime;
        Settings = settings;
        // With no recorder given, events stay in memory, since a recorder with a null folder
        // writes no file.
        Analytics = analytics ?? new AnalyticsRecorder(null, runtime.Log);
        // The screen receives this object before the method table exists, so its constructor must
        // not call bridge methods.
        Screen = new HostScreen(this);
        // Has to come after Settings is assigned: building the table copies that reference into
        // the handlers. Screen is looked up when a handler runs.
        _methods = BuildMethods();
    }

    public HostSettings Settings { get; }
    public AnalyticsRecorder Analytics { get; }
    public HostScreen Screen { get; }
    public Runtime Runtime => _runtime;

    /// <summary>Set when the game (or the host's exit dialog) asked the application to close.</summary>
    public bool ExitRequested { get; private set; }

    /// <summary>
    /// Follows the last "setLogFlag" call: true for a boxed true as first argument, false for
    /// anything else, including no argument.
    /// </summary>
    public bool LogFlag { get; private set; }

    /// <summary>Every method name the game called, in order (diagnostics and the debug overlay).</summary>
    public List<string> CallLog { get; } = new();

    public JavaObject? CurrentActivity { get; } = new("com.corvane.game.MainActivity");

    /// <summary>Makes this the runtime's Java bridge and puts the host's overlay in front of the game.</summary>
    public HostApplication Attach()
    {
        // Replaces whatever bridge the runtime held before.
        _runtime.JavaBridge = this;
        Screen.Attach(_runtime);
        return this;
    }

    public JavaClass? FindClass(string className) => className == BridgeClass ? new JavaClass(className) : null;

    /// <summary>
    /// The class is ignored: static and instance calls share one table, so a method name has one
    /// meaning whichever way it is called.
    /// </summary>
    public object? CallStatic(JavaClass javaClass, string method, object?[] arguments) => Call(method, arguments);

    public object? CallInstance(JavaObject target, string method, object?[] arguments) => Call(method, arguments);

    /// <summary>Queues a message to the game object <paramref name="objectName"/>; it arrives at the start of the next frame.</summary>
    public void Post(string objectName, string method, string argument) => _runtime.HostMessages.Post(objectName, method, argument);

    internal void RequestExit()
    {
        // Raises the flag and ends nothing itself; this class never lowers it again.
        ExitRequested = true;
        _runtime.Log.Info("Host: the application was asked to exit");
    }

    /// <summary>Tells the game how the ad of <paramref name="position"/> ended (null: the host stays silent).</summary>
    internal void ReportAd(string position, bool? success)
    {
        // Null returns before the post, so the game sees no callback for this ad, which differs
        // from a reported failure.
        if (success is not { } ok)
        {
            _runtime.Log.Info($"Host: ad '{position}' ended without an answer (injected)");
            return;
        }
        // The property names become the JSON keys exactly as spelled here, so renaming one changes
        // the message the game reads. adResult is 0 for success and 1 for failure.
        var json = JsonSerializer.Serialize(new
        {
            palatformName = "desktop",
            adName = position,
            adResult = ok ? 0 : 1,
            openType = "simulated",
        });
        Post("ADManager", "VideoCallBack", json);
    }

    private object? Call(string method, object?[] args)
    {
        // Noted before the lookup, so names without a handler are listed too.
        CallLog.Add(method);
        if (_methods.TryGetValue(method, out var handler)) return handler(args);
        _runtime.Log.Info($"Host: '{method}' is not simulated; answering the default");
        return null;
    }

    /// <summary>
    /// A missing or null argument reads as "". Other values are formatted culture-independently, so
    /// 1.5 is "1.5" on any machine.
    /// </summary>
    private static string Text(object?[] args, int i) => i < args.Length ? Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>
    /// Accepts a boxed int alone: a long, a float or a numeric string gives 0, as does a missing
    /// argument.
    /// </summary>
    private static int Int(object?[] args, int i) => i < args.Length && args[i] is int v ? v : 0;

    private static string Lookup(Dictionary<string, string> table, string key) => table.TryGetValue(key, out var v) ? v : "";

    private void Track(string method, object?[] args)
    {
        var attributes = new List<KeyValuePair<string, string?>>();
        // Argument 0 is the event id, so attributes start at 1. A map is flattened into its
        // entries, and a plain argument is named by its place in the call: ("buy", map {a: 1}, 5)
        // records a = 1 and arg2 = 5.
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] is JavaHashMap map) attributes.AddRange(map.Entries);
            else attributes.Add(new($"arg{i}", Text(args, i)));
        }
        Analytics.Record(_runtime.Time.FrameCount, method, Text(args, 0), attributes);
    }

    private bool _askedSceneName;
    /// <summary>
    /// Counts from the start of this object, so order ids repeat in a later run.
    /// </summary>
    private int _outOrders;

    // The host asks once which scene the game shows, the first time the game reads its channel (at start-up).
    private void AskSceneNameOnce()
    {
        if (_askedSceneName) return;
        _askedSceneName = true;
        Post("CoreManager", "GetSceneNameCallBack", "");
    }

    /// <summary>The core service's further methods: values from the settings, answers posted back, pages as panels.</summary>
    private void AddCoreService(Dictionary<string, Func<object?[], object?>> m, Func<HostPanel, object?> panel)
    {
        var s = Settings;
        // The default table supplies just the names; the values come from the settings at call
        // time. A name missing from the settings there returns null.
        foreach (var name in HostCoreAnswers.Values().Keys)
            m[name] = _ => s.CoreValues.TryGetValue(name, out var v) ? v : null;
        foreach (var name in HostCoreAnswers.Callbacks().Keys)
        {
            // Picks up the handler registered by the loop above, so a name in both tables, such as
            // "getUpdateInfo", returns its value and also posts a message. The two loops must keep
            // this order.
            var value = m.GetValueOrDefault(name);
            m[name] = a =>
            {
                AnswerCore(name);
                return value?.Invoke(a);
            };
        }
        foreach (var (name, title) in HostCoreAnswers.Pages)
            m[name] = a => panel(new HostPanel(title, "本地模拟页面" + (a.Length > 0 && a[0] is string url && url.Length > 0 ? "\n" + url : "")));
        // Registered although they do nothing, which keeps them out of the "not simulated" log
        // line.
        foreach (var name in HostCoreAnswers.Accepted) m[name] = _ => null;
        m["wordFilter"] = a => Text(a, 0);
        m["getScreenSafeRect"] = _ =>
        {
            // Read on each call, so a resized window is reported with its new size. The safe area
            // is the whole window, with fractions cut off.
            var size = _runtime.ScreenSize;
            return string.Create(CultureInfo.InvariantCulture, $"{{\"left\":0,\"top\":0,\"right\":{(int)size.X},\"bottom\":{(int)size.Y}}}");
        };
        m["requestPermissions"] = a =>
        {
            var granted = s.PermissionsGranted;
            // Permission names arrive joined by "#", and empty pieces are dropped: "A##B" gives
            // two items. All of them share one result, 0 when granted and -1 when denied.
            var items = Text(a, 0).Split('#', StringSplitOptions.RemoveEmptyEntries)
                .Select(p => new { permission = p, grantResult = granted ? 0 : -1 });
            Post("CoreManager", "RequestPermissionsCallBack", JsonSerializer.Serialize(new { requestCode = 1, status = granted ? 0 : -1, list = items }));
            return null;
        };
        // Replaces the plain callback entry made in the loop above, so it must stay after it. The
        // usual answer is posted first, then the order id, the first being "desktop-out-1".
        m["reportIntegral"] = a =>
        {
            AnswerCore("reportIntegral");
            Post("CoreManager", "IntegralOutOrderIdCallBack", "desktop-out-" + (++_outOrders).ToString(CultureInfo.InvariantCulture));
            return null;
        };
        m["gameSystemServerTime"] = _ =>
        {
            // The conversion goes by the DateTime's Kind, so the runtime's clock must give a value
            // marked as UTC.
            var ms = new DateTimeOffset(_runtime.Time.UtcNow).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
            // The same milliseconds go out twice, once wrapped in the action#status#JSON form and
            // once bare.
            Post("CoreManager", "ReportUserDataCallBack", "getTime#true#{\"time\":\"" + ms + "\"}");
            Post("CoreManager", "DataCallBack", ms);
            return null;
        };
    }

    /// <summary>
    /// Logged out is an empty string, not an empty object. userInfo is JSON held as a string, so it
    /// is escaped inside the outer JSON and needs a second parse.
    /// </summary>
    private string SocialUser() => Settings.SocialLogin
        ? JsonSerializer.Serialize(new { openid = "desktop-" + Settings.Lsn, accesstoken = "desktop-session", nickname = "玩家", headimgUrl = "", userInfo = "{\"level\":\"1\"}" })
        : "";

    private void AnswerCore(string javaMethod)
    {
        // A null text in the settings silences a request just as a missing entry does.
        if (Settings.CoreCallbacks.TryGetValue(javaMethod, out var text) && text is not null)
            Post("CoreManager", HostCoreAnswers.MessageFor(javaMethod), text);
        else _runtime.Log.Info($"Host: '{javaMethod}' gets no answer (host settings)");
    }

    private Dictionary<string, Func<object?[], object?>> BuildMethods()
    {
        var s = Settings;
        object? Panel(HostPanel panel)
        {
            Screen.ShowPanel(panel);
            return null;
        }
        // Indexer entries overwrite silently, so a name repeated here would not throw. "openYsAd"
        // reorders its numbers: ("x", 10, 20, 300, 50) makes a placeholder from x, 300, 50, 10,
        // 20.
        var m = new Dictionary<string, Func<object?[], object?>>(StringComparer.Ordinal)
        {
            // identity and configuration
            ["getChannel"] = _ => { AskSceneNameOnce(); return s.Channel; },
            ["getAppid"] = _ => s.AppId,
            ["getLsn"] = _ => s.Lsn,
            ["getBuyUserId"] = _ => s.BuyUserId,
            ["initGameConfig"] = _ => { Post("CoreManager", "GetGameConfigCallBack", s.GameConfigResult); return null; },
            ["getConfigValue"] = a => Lookup(s.ServerValues, Text(a, 0)),
            ["getCustomSwitch"] = a => Lookup(s.CustomSwitches, Text(a, 0)),
            ["getConfigCorgameValue"] = a => Lookup(s.ProductValues, Text(a, 0)),
            ["getAssetsFileData"] = a => Lookup(s.AssetFiles, Text(a, 0)),
            ["getNetState"] = _ => 1,
            ["setLogFlag"] = a => { LogFlag = a.Length > 0 && a[0] is true; return null; },
            ["d"] = a => { _runtime.Log.Info($"[{Text(a, 0)}] {Text(a, 1)}"); return null; },

            // pages and dialogs: local panels only
            ["openPrivacyPolicy"] = _ => Panel(new HostPanel("隐私政策", HostTexts.PrivacyPolicy)),
            ["openUserAgreementByWeb"] = _ => Panel(new HostPanel("用户协议", HostTexts.UserAgreement)),
            ["openFeedback"] = a => Panel(new HostPanel("反馈", HostTexts.Feedback + (a.Length > 0 ? "\n" + string.Join(" / ", a.Select(x => Convert.ToString(x, CultureInfo.InvariantCulture))) : ""))),
            ["openActivityWeb"] = a => Panel(new HostPanel(Text(a, 1), "活动页面（本地模拟）\n" + Text(a, 0))),
            ["openMoreGame"] = _ => Panel(new HostPanel("更多游戏", HostTexts.MoreGames)),
            ["isMoreGameBtn"] = _ => s.MoreGameButton,
            ["isSupportExit"] = _ => s.SupportExit,
            ["openExitGame"] = _ => Panel(new HostPanel("退出游戏", "确定要退出游戏吗？", IsExitDialog: true)),
            ["applicationExit"] = _ => { RequestExit(); return null; },
            ["showKPDebugDialog"] = _ => { Screen.DebugVisible = true; return null; },
            ["showToast"] = a => { Screen.ShowToast(Text(a, 0)); return null; },
            ["shockPhone"] = _ => { _runtime.Log.Info("Host: vibrate"); return null; },
            ["shockPhoneTime"] = a => { _runtime.Log.Info($"Host: vibrate {Text(a, 0)} ms"); return null; },
            ["setKeyEnable"] = _ => null,

            // ads
            ["isAdReady"] = a => s.IsReady(Text(a, 0)),
            ["isAdBeOpenInLevel"] = _ => s.AdsInLevels,
            ["openAd"] = a => { Screen.OpenAd(Text(a, 0)); return null; },
            ["closeAd"] = a => { Screen.CloseAd(Text(a, 0)); return null; },
            ["openYsAd"] = a => { Screen.ShowPlaceholder(new HostPlaceholder(Text(a, 0), Int(a, 3), Int(a, 4), Int(a, 1), Int(a, 2))); return null; },
            ["showMsgAD"] = a => { Screen.ShowPlaceholder(new HostPlaceholder(Text(a, 0), 0, 0, 0, 0)); return null; },
            ["closeMSGAD"] = a => { Screen.CloseAd(Text(a, 0)); return null; },
            ["getBannerHeight"] = _ => HostScreen.BannerHeight,
        };
        // Runs after the table above and before the entries below, so its names win over the
        // former and lose to the latter.
        AddCoreService(m, Panel);
        // social: a local player logs in; shares and the customer chat stay on this machine
        m["login"] = _ => { Post("SocialManager", "LoginCallBack", SocialUser()); return null; };
        m["getUserInfo"] = _ => { Post("SocialManager", "UserInfoCallBack", SocialUser()); return null; };
        m["share"] = _ => { Screen.ShowToast("已分享（本地模拟）"); return null; };
        m["openWxCustomer"] = _ => Panel(new HostPanel("在线客服", "客服页面（本地模拟）"));
        // These names share one handler body; each closure keeps its own name, which is recorded
        // as the event's method.
        foreach (var name in new[] { "TJCustomEvent", "TJEventValue", "startLevel", "finishLevel", "failLevel", "onPageStart", "onPageEnd",
                     "setTjParameter", "setTrackArtifact", "setCommonParameter", "setALiYunUpData", "setTjExtraData",
            "TJPay", "TJPayAndBuy", "TJChargeResult", "QeCallFunc", "TjSendShowEvent", "TjSendClickEvent", "TjSendVideoShowEvent",
            "TjSendLevelEvent", "TjSendAccountEvent", "TjSendShareEvent", "TjSendTrackingEvent", "TjPayPurchase", "TjPayCharge" })
            m[name] = a => { Track(name, a); return null; };
        return m;
    }
}
