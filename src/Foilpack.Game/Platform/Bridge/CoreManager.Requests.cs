using System.Globalization;
using System.Text;
using System.Text.Json;
using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The core service's requests whose answer comes later as a message: each keeps its callback, either alone (a
/// later request replaces it) or queued under an action text, where answers are handed out in request order.
/// </summary>
public sealed partial class CoreManager
{
    public const string SubscribeAction = "subscribe";
    public const string CancelAction = "cancel";

    // One waiting callback each; a new request replaces the one before.
    private Action<bool>? GameConfigCallback;
    private Action<List<OrdertListItem>>? MobliePointsCallback;
    private Action<int, string, List<OrdertListItem>>? IntegralReportCallback;
    private Action<string>? IntegralCallback;
    private Action<string>? IntegralOutOrderIdCallback;
    private Action<UpdateInfo>? ApkUpdateCallback;
    private Action<string>? _serverTimeCallback;
    private Action<int, string, int>? _certifyCallback;
    private Action<bool, Permission>? _permissionCallback;
    private Action<bool>? _questionnaireCallback;
    private Action<bool, string>? _accountLevelCallback;
    private Action<bool, System.Text.Json.Nodes.JsonNode?>? _accountInfoCallback;

    // Callbacks queued by action text, answered oldest first.
    private readonly Dictionary<string, Queue<Action<string>>> dicFunc = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<Action<bool, string>>> dicQuestionFunc = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<Action<bool, string>>> dicSurveyFunc = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<Action<bool, string>>> reportUserDataCallback = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<int, string>> pushCallBack = new(StringComparer.Ordinal);

    /// <summary>The last orders the points service reported; null before the first.</summary>
    public Order? order { get; private set; }

    private static void Enqueue<T>(Dictionary<string, Queue<T>> table, string action, T? callback) where T : Delegate
    {
        if (callback is null) return;
        if (!table.TryGetValue(action, out var queue)) table[action] = queue = new Queue<T>();
        queue.Enqueue(callback);
    }

    /// <summary>The oldest callback waiting under <paramref name="action"/>, taken out of its queue; null when none waits.</summary>
    private static T? Dequeue<T>(Dictionary<string, Queue<T>> table, string action) where T : Delegate =>
        table.TryGetValue(action, out var queue) && queue.TryDequeue(out var callback) ? callback : null;

    /// <summary>How many callbacks wait for the host under <paramref name="action"/> in any of the queues (tests, diagnostics).</summary>
    public int Waiting(string action) =>
        (dicFunc.GetValueOrDefault(action)?.Count ?? 0) + (dicQuestionFunc.GetValueOrDefault(action)?.Count ?? 0)
        + (dicSurveyFunc.GetValueOrDefault(action)?.Count ?? 0) + (reportUserDataCallback.GetValueOrDefault(action)?.Count ?? 0)
        + (pushCallBack.ContainsKey(action) ? 1 : 0);

    // ---- configuration ----

    /// <summary>Asks the host to fetch the server configuration; <paramref name="callFun"/> (replacing any earlier one) hears whether it worked.</summary>
    public void InitGameConfig(int version, Action<bool>? callFun)
    {
        GameConfigCallback = callFun;
        Impl.InitGameConfig(version);
    }

    public void SetOnNewConfigFectched(Action<bool>? callFun) => GameConfigCallback = callFun;

    // ---- points service ----

    public void GetIntegralData(Action<List<OrdertListItem>>? callFun)
    {
        MobliePointsCallback = callFun;
        Impl.GetIntegralData();
    }

    public void OpenIntegralActivity(Action<string>? callFun)
    {
        IntegralCallback = callFun;
        Impl.OpenIntegralActivity();
    }

    public void SetIntegralReportCallback(Action<int, string, List<OrdertListItem>>? callFun) => IntegralReportCallback = callFun;
    public void SetMobliePointsCallback(Action<List<OrdertListItem>>? callFun) => MobliePointsCallback = callFun;
    public void SetIntegralCallback(Action<string>? callFun) => IntegralCallback = callFun;
    public void SetIntegralOutOrderIdCallback(Action<string>? callFun) => IntegralOutOrderIdCallback = callFun;
    public void SetApkUpdateInfoCallBack(Action<UpdateInfo>? callFun) => ApkUpdateCallback = callFun;

    public void getProductData(Action<string>? callFun) => Points("3", callFun, Impl.getProductData);
    public void getProductDataV3(Action<string>? callFun) => Points("3", callFun, Impl.getProductDataV3);
    public void getOrderData(Action<string>? callFun) => Points("4", callFun, Impl.getOrderData);
    public void getOrderDataV3(Action<string>? callFun) => Points("4", callFun, Impl.getOrderDataV3);
    public void getLostOrderData(Action<string>? callFun) => Points("5", callFun, Impl.getLostOrderData);
    public void getLostOrderDataV3(Action<string>? callFun) => Points("5", callFun, Impl.getLostOrderDataV3);
    public void updateOrderState(string json, Action<string>? callFun) => Points("6", callFun, () => Impl.updateOrderState(json));
    public void updateOrderStateV3(string json, Action<string>? callFun) => Points("6", callFun, () => Impl.updateOrderStateV3(json));

    private void Points(string type, Action<string>? callFun, Action send)
    {
        Enqueue(dicFunc, type, callFun);
        send();
    }

    /// <summary>
    /// Reports every order of the last points answer as delivered (status "2"); <paramref name="callFun"/> hears the
    /// host's verdict. Nothing happens before the first points answer.
    /// </summary>
    public void ReportIntegralAll(Action<int, string, List<OrdertListItem>>? callFun)
    {
        if (order is null) return;
        var sb = new StringBuilder("[");
        foreach (var item in order.ordertList)
        {
            if (sb.Length > 1) sb.Append(',');
            sb.Append("{\"orderId\":").Append(JsonSerializer.Serialize(item.orderId ?? "", HostRecords.Json)).Append(",\"status\":\"2\"}");
        }
        var text = sb.Append(']').ToString();
        GameLog.Info("Integral Report = " + text);
        IntegralReportCallback = callFun;
        Impl.ReportIntegral(text);
    }

    // ---- question and survey pages ----

    public void openQuestionH5(Action<bool, string>? callFun) => Page(dicQuestionFunc, "close", callFun, Impl.openQuestionH5);
    public void getQuestionWinConfig(Action<bool, string>? callFun) => Page(dicQuestionFunc, "queryPopList", callFun, Impl.getQuestionWinConfig);
    public void getVerForNet(Action<bool, string>? callFun) => Page(dicQuestionFunc, "downComplete", callFun, Impl.getVerForNet);
    public void openSurveyH5(Action<bool, string>? callFun) => Page(dicSurveyFunc, "close", callFun, Impl.openSurveyH5);
    public void getSurveyWinConfig(Action<bool, string>? callFun) => Page(dicSurveyFunc, "queryPopList", callFun, Impl.getSurveyWinConfig);
    public void getSurveyVerForNet(Action<bool, string>? callFun) => Page(dicSurveyFunc, "downComplete", callFun, Impl.getSurveyVerForNet);

    private static void Page(Dictionary<string, Queue<Action<bool, string>>> table, string action, Action<bool, string>? callFun, Action send)
    {
        Enqueue(table, action, callFun);
        send();
    }

    // ---- the user-data service ----

    private void UserData(string action, Action<bool, string>? callFun, Action send)
    {
        Enqueue(reportUserDataCallback, action, callFun);
        send();
    }

    public void ReportUserData(string openId, string json, Action<bool, string>? callFun) => UserData("update", callFun, () => Impl.ReportUserData(openId, json));
    public void GetReportUserData(string openId, Action<bool, string>? callFun) => UserData("getinfo", callFun, () => Impl.GetReportUserData(openId));

    public void gameSystemLogin(string openId, string wxName, string wxHead, int accountType, int lv, int level, int gold, string itemList, bool force, Action<bool, string>? callFun) =>
        UserData("login", callFun, () => Impl.gameSystemLogin("", "", "", lv, level, gold, accountType, itemList, openId, wxName, wxHead, force));

    public void gameSystemLogin(string openId, string wxName, string wxHead, int accountType, int lv, int level, int gold, IDictionary<string, string>? itemList, Action<bool, string>? callFun) =>
        UserData("login", callFun, () => Impl.gameSystemLogin("", "", "", lv, level, gold, accountType, itemList, openId, wxName, wxHead));

    public void gameSystemExchangeData(string loginId, string json, Action<bool, string>? callFun) => UserData("exchange", callFun, () => Impl.gameSystemExchangeData(loginId, json));
    public void gameSystemQuery(string loginId, Action<bool, string>? callFun) => UserData("login", callFun, () => Impl.gameSystemQuery(loginId));

    public void gameSystemQuery(string loginId, int accountType, IDictionary<string, string>? itemList, Action<bool, string>? callFun) =>
        UserData("login", callFun, () => Impl.gameSystemQuery(loginId, "", "", "", 0, 0, 0, accountType, itemList, "", "", ""));

    public void gameSystemQuery(string loginId, string itemList, Action<bool, string>? callFun) =>
        UserData("login", callFun, () => Impl.gameSystemQuery(loginId, "", "", "", 0, 0, 0, 0, itemList, "", "", ""));

    public void gameSystemReport(string loginId, int lv, int level, string gold, IDictionary<string, string>? itemList, Action<bool, string>? callFun) =>
        UserData("report", callFun, () => Impl.gameSystemReport(loginId, lv, level, gold, itemList, "", ""));

    public void gameSystemReport(string loginId, int lv, int level, string gold, string itemList, Action<bool, string>? callFun) =>
        UserData("report", callFun, () => Impl.gameSystemReport(loginId, lv, level, gold, itemList, "", ""));

    public void gameSystemReport(string loginId, int lv, int level, string gold, Action<bool, string>? callFun) =>
        UserData("report", callFun, () => Impl.gameSystemReport(loginId, lv, level, gold, "", "", ""));

    public void gameSystemBind(string loginId, int accountType, string openId, Action<bool, string>? callFun) => UserData("bind", callFun, () => Impl.gameSystemBind(loginId, accountType, openId));
    public void gameSystemInviteShare(string loginId, Action<bool, string>? callFun) => UserData("inviteShare", callFun, () => Impl.gameSystemInviteShare(loginId));
    public void gameSystemInviteAward(string loginId, Action<bool, string>? callFun) => UserData("inviteAward", callFun, () => Impl.gameSystemInviteAward(loginId));
    public void gameSystemGiftPanel(string loginId, Action<bool, string>? callFun) => UserData("giftPanel", callFun, () => Impl.gameSystemGiftPanel(loginId));
    public void gameSystemGiftShare(string loginId, Action<bool, string>? callFun) => UserData("giftShare", callFun, () => Impl.gameSystemGiftShare(loginId));
    public void gameSystemGiftEnter(string loginId, Action<bool, string>? callFun) => UserData("giftEnter", callFun, () => Impl.gameSystemGiftEnter(loginId));
    public void gameSystemGiftAward(string loginId, Action<bool, string>? callFun) => UserData("giftAward", callFun, () => Impl.gameSystemGiftAward(loginId));
    public void gameSystemUpdateWxInfo(string loginId, string wxName, string wxHead, Action<bool, string>? callFun) => UserData("updateWxInfo", callFun, () => Impl.gameSystemUpdateWxInfo(loginId, wxName, wxHead));
    public void gameSystemGetRankConfig(Action<bool, string>? callFun) => UserData("rankConfig", callFun, Impl.gameSystemGetRankConfig);
    public void gameSystemUpdateRankScore(string loginId, int score, Action<bool, string>? callFun) => UserData("rankUpScore", callFun, () => Impl.gameSystemUpdateRankScore(loginId, score));
    public void gameSystemGetRankList(string loginId, Action<bool, string>? callFun) => UserData("rankList", callFun, () => Impl.gameSystemGetRankList(loginId));
    public void gameSystemLockLogin(string loginId, Action<bool, string>? callFun) => UserData("lock", callFun, () => Impl.gameSystemLockLogin(loginId));
    public void gameSystemGetServerTime(Action<bool, string>? callFun) => UserData("getTime", callFun, Impl.gameSystemGetServerTime);
    public void gameSystemFlushAesKey(Action<bool, string>? callFun) => UserData("aes", callFun, Impl.gameSystemFlushAesKey);
    public void GetMailConfig(Action<bool, string>? callFun) => UserData("mail", callFun, Impl.GetMailConfig);
    public void GetBlackConfig(Action<bool, string>? callFun) => UserData("black", callFun, Impl.GetBlackConfig);
    public void GetLoginNoticeConfig(Action<bool, string>? callFun) => UserData("loginNotice", callFun, Impl.GetLoginNoticeConfig);
    public void GetGameNoticeConfig(Action<bool, string>? callFun) => UserData("gameNotice", callFun, Impl.GetGameNoticeConfig);

    // ---- single answers ----

    public void GetServerTime(Action<string>? callFun)
    {
        _serverTimeCallback = callFun;
        Impl.GetServerTime();
    }

    public void AuthCertify(string name, string idCard, Action<int, string, int>? callFun)
    {
        _certifyCallback = callFun;
        Impl.AuthCertify(name, idCard);
    }

    public void OpenQuestionnaire(Action<bool>? callFun)
    {
        _questionnaireCallback = callFun;
        Impl.OpenQuestionnaire();
    }

    public void GetAccountLevel(Action<bool, string>? callFun)
    {
        _accountLevelCallback = callFun;
        Impl.GetAccountLevel();
    }

    public void GetAccountInfo(Action<bool, System.Text.Json.Nodes.JsonNode?>? callFun)
    {
        _accountInfoCallback = callFun;
        Impl.GetAccountInfo();
    }

    /// <summary>Asks for several permissions at once (joined by "#"); the answer arrives as "RequestPermissionsCallBack".</summary>
    public void RequestPermission(string[] permissions, Action<bool, Permission>? func)
    {
        var joined = string.Join("#", permissions);
        GameLog.Info("CoreManager RequestPermission per = " + joined);
        _permissionCallback = func;
        Impl.RequestPermission(joined);
    }

    // ---- push ----

    /// <summary>
    /// Subscribes to a push notification. One subscription waits for the host at a time: a second one before the
    /// host answered the first is refused with an error and not sent.
    /// </summary>
    public void PushSubscribe(int pushId, PushBody pushBody, PushPolicy pushPolicy, Action<int, string>? callBack)
    {
        var id = pushId.ToString(CultureInfo.InvariantCulture);
        GameLog.Info("PushSubscribe pushId = " + id);
        if (!HoldPush(SubscribeAction, callBack)) return;
        var body = EscapeForJsonString(HostRecords.ToJson(pushBody));
        var policy = EscapeForJsonString(HostRecords.ToJson(pushPolicy));
        GameLog.Info("PushSubscribe body = " + body);
        GameLog.Info("PushSubscribe policy = " + policy);
        Impl.PushSubscribe(id, body, policy);
    }

    /// <summary>Cancels a push subscription; like <see cref="PushSubscribe"/>, one cancel waits at a time.</summary>
    public void PushCancel(int pushId, Action<int, string>? callBack)
    {
        if (!HoldPush(CancelAction, callBack)) return;
        var id = pushId.ToString(CultureInfo.InvariantCulture);
        GameLog.Info("PushCancel pushId = " + id);
        Impl.PushCancel(id);
    }

    private bool HoldPush(string action, Action<int, string>? callBack)
    {
        if (pushCallBack.ContainsKey(action))
        {
            GameLog.Error($"CoreManager push: a '{action}' request is still waiting for the host; this one is not sent");
            return false;
        }
        if (callBack is not null) pushCallBack[action] = callBack;
        return true;
    }

    /// <summary>The body of a JSON string literal holding <paramref name="json"/> (no surrounding quotes).</summary>
    public static string EscapeForJsonString(string json) =>
        json.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
}
