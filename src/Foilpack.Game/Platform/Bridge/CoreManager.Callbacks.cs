using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The host's messages to "CoreManager": each hands its answer to the callback its request left. A message no
/// callback waits for, or one without the "#" fields it needs, changes nothing.
/// </summary>
public sealed partial class CoreManager
{
    /// <summary>The messages the host sends to this object, by method name.</summary>
    public static readonly IReadOnlyList<string> CallbackNames =
    [
        nameof(GetGameConfigCallBack), nameof(GetIntegralDataCallBack), nameof(IntegralOutOrderIdCallBack),
        nameof(GetQuestionDataCallBack), nameof(GetSurveyDataCallBack), nameof(ApkUpdateCallBack),
        nameof(ReportUserDataCallBack), nameof(DataCallBack), nameof(AuthCertifyCallBack),
        nameof(RequestPermissionsCallBack), nameof(QuestionnaireCallBack), nameof(AccountLevelCallBack),
        nameof(PushCallBack), nameof(GetSceneNameCallBack),
    ];

    private static bool IsInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static void Take<T>(ref T? slot, Action<T> call) where T : Delegate
    {
        var callback = slot;
        slot = null;
        if (callback is not null) call(callback);
    }

    /// <summary>
    /// The host's answer to <see cref="InitGameConfig"/>: "0" when the server configuration arrived. On success the
    /// artwork switch "hp" is taken from it first, so every picture chosen from then on (and by the callback) follows
    /// the server.
    /// </summary>
    public void GetGameConfigCallBack(string result)
    {
        var ok = result == "0";
        if (ok) ArtworkSwitch.hp = ServerConfigValues.ReadSwitch(GetConfigValue("hp"), ArtworkSwitch.hp);
        Take(ref GameConfigCallback, c => c(ok));
    }

    /// <summary>A points-service answer: type code, "#", payload.</summary>
    public void GetIntegralDataCallBack(string result)
    {
        var split = result.IndexOf('#');
        if (split < 0) return;
        var type = result[..split];
        var payload = result[(split + 1)..];
        GameLog.Info("Integral callType = " + type);
        GameLog.Info("Integral info = " + payload);
        if (!IsInt(type, out var code)) return;
        switch ((CallBackType)code)
        {
            case CallBackType.Report:
                if (payload.Length == 0 || IntegralReportCallback is null) return;
                var report = HostRecords.Parse<ReportInfo>(payload, nameof(GetIntegralDataCallBack));
                var orders = order?.ordertList ?? new List<OrdertListItem>();
                if (IsInt(report.ret, out var ret)) IntegralReportCallback(ret, report.msg, orders);
                IntegralReportCallback = null;
                return;
            case CallBackType.Points:
                if (payload.Length == 0 || MobliePointsCallback is null) return;
                order = HostRecords.Parse<Order>(payload, nameof(GetIntegralDataCallBack));
                var list = order.ordertList;
                Take(ref MobliePointsCallback, c => c(list));
                return;
            case CallBackType.Notice:
                if (payload.Length == 0) return;
                Take(ref IntegralCallback, c => c(payload));
                return;
            default:
                Dequeue(dicFunc, code.ToString(CultureInfo.InvariantCulture))?.Invoke(payload);
                return;
        }
    }

    /// <summary>An out-order id; its callback stays set for the next one.</summary>
    public void IntegralOutOrderIdCallBack(string id)
    {
        if (id.Length > 0) IntegralOutOrderIdCallback?.Invoke(id);
    }

    public void GetQuestionDataCallBack(string info) => PageAnswer("Question = ", dicQuestionFunc, info);

    public void GetSurveyDataCallBack(string info) => PageAnswer("Survey = ", dicSurveyFunc, info);

    // "close" answers "0" when the page was not shown; the other actions answer their data, one character or less being none.
    private static void PageAnswer(string logPrefix, Dictionary<string, Queue<Action<bool, string>>> table, string text)
    {
        GameLog.Info(logPrefix + text);
        var split = text.IndexOf('#');
        if (split < 0) return;
        var action = text[..split];
        var info = text[(split + 1)..];
        if (!table.ContainsKey(action)) return;
        var flag = action == "close" ? info != "0" : info.Length > 1;
        Dequeue(table, action)?.Invoke(flag, info);
    }

    public void ApkUpdateCallBack(string info)
    {
        GameLog.Info("CoreManager ApkUpdateCallBack info = " + info);
        var record = HostRecords.Parse<UpdateInfo>(info, nameof(ApkUpdateCallBack));
        Take(ref ApkUpdateCallback, c => c(record));
    }

    /// <summary>A user-data answer: action, "#", "true" or "false", "#", JSON.</summary>
    public void ReportUserDataCallBack(string info)
    {
        GameLog.Info("CoreManager GameParam ReportUserDataCallBack info = " + info);
        var parts = info.Split('#', 3);
        if (parts.Length < 2) return;
        var (action, status) = (parts[0], parts[1]);
        var json = parts.Length > 2 ? parts[2] : "";
        if (!IsJsonObject(json)) GameLog.Info("CoreManager GameParam ReportUserDataCallBack 返回的数据非json格式");
        if (!reportUserDataCallback.ContainsKey(action)) return;
        Dequeue(reportUserDataCallback, action)?.Invoke(status != "false", json);
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The server time answer.</summary>
    public void DataCallBack(string text) => Take(ref _serverTimeCallback, c => c(text));

    /// <summary>A certification answer: code, "#", message, "#", number.</summary>
    public void AuthCertifyCallBack(string info)
    {
        GameLog.Info("CoreManager AuthCertifyCallBack info = " + info);
        var parts = info.Split('#');
        if (parts.Length < 3 || !IsInt(parts[0], out var code) || !IsInt(parts[2], out var number)) return;
        Take(ref _certifyCallback, c => c(code, info, number));
    }

    /// <summary>The host's permission answer: a <see cref="Permission"/> record whose "status" is 0 when granted.</summary>
    public void RequestPermissionsCallBack(string ret)
    {
        GameLog.Info("RequestPermissionsCallBack ret: " + ret);
        if (string.IsNullOrWhiteSpace(ret)) return;
        var record = HostRecords.Parse<Permission>(ret, nameof(RequestPermissionsCallBack));
        Take(ref _permissionCallback, c => c(record.status == 0, record));
    }

    public void QuestionnaireCallBack(string info)
    {
        GameLog.Info("QuestionnaireCallBack info = " + info);
        Take(ref _questionnaireCallback, c => c(info == "true"));
    }

    /// <summary>
    /// The account answer, for both requests: empty means none; a JSON object is the account's information; any
    /// other text is its level.
    /// </summary>
    public void AccountLevelCallBack(string lev)
    {
        var level = _accountLevelCallback;
        var info = _accountInfoCallback;
        _accountLevelCallback = null;
        _accountInfoCallback = null;
        if (lev.Length == 0)
        {
            level?.Invoke(false, "-1");
            info?.Invoke(false, null);
        }
        else if (lev.Contains('{', StringComparison.Ordinal) && lev.Contains('}', StringComparison.Ordinal))
        {
            JsonNode? parsed = null;
            try
            {
                parsed = JsonNode.Parse(lev);
            }
            catch (JsonException e)
            {
                GameLog.Warning($"AccountLevelCallBack: the account information is not JSON ({e.Message})");
            }
            info?.Invoke(parsed is not null, parsed);
        }
        else
        {
            level?.Invoke(true, lev);
        }
    }

    /// <summary>A push answer: action, "#", code, "#", message.</summary>
    public void PushCallBack(string info)
    {
        GameLog.Info("PushCallBack info = " + info);
        var parts = info.Split('#', 3);
        if (parts.Length < 3 || !IsInt(parts[1], out var code)) return;
        if (pushCallBack.Remove(parts[0], out var callback)) callback(code, parts[2]);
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
            case nameof(GetIntegralDataCallBack): GetIntegralDataCallBack(argument); return true;
            case nameof(IntegralOutOrderIdCallBack): IntegralOutOrderIdCallBack(argument); return true;
            case nameof(GetQuestionDataCallBack): GetQuestionDataCallBack(argument); return true;
            case nameof(GetSurveyDataCallBack): GetSurveyDataCallBack(argument); return true;
            case nameof(ApkUpdateCallBack): ApkUpdateCallBack(argument); return true;
            case nameof(ReportUserDataCallBack): ReportUserDataCallBack(argument); return true;
            case nameof(DataCallBack): DataCallBack(argument); return true;
            case nameof(AuthCertifyCallBack): AuthCertifyCallBack(argument); return true;
            case nameof(RequestPermissionsCallBack): RequestPermissionsCallBack(argument); return true;
            case nameof(QuestionnaireCallBack): QuestionnaireCallBack(argument); return true;
            case nameof(AccountLevelCallBack): AccountLevelCallBack(argument); return true;
            case nameof(PushCallBack): PushCallBack(argument); return true;
            case nameof(GetSceneNameCallBack): GetSceneNameCallBack(argument); return true;
            default: return false;
        }
    }
}
