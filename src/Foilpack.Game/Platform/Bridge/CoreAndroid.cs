using System.Runtime.CompilerServices;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The core service on the host. Every operation calls the Java method named after it with its first letter in
/// lower case (<see cref="JavaName"/> holds the few the host spells otherwise), with the operation's arguments in
/// order. The operations the host has no method for keep the defaults of <see cref="CoreBase"/>.
/// </summary>
public sealed class CoreAndroid : CoreBase
{
    /// <summary>Operations whose Java method is not the operation's name with a lower-case first letter.</summary>
    public static readonly IReadOnlyDictionary<string, string> JavaNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [nameof(SpecialScreenCheck)] = "checkHasCutout",
        [nameof(GetPackageName)] = "getPkgName",
        [nameof(isRedeemEnable)] = "redeemEnable",
        [nameof(getProductData)] = "getProdouctData",
        [nameof(getProductDataV3)] = "getProdouctDataV3",
        [nameof(setIsShowLog)] = "setLogFlag",
        [nameof(getTasksActivities)] = "getTasksActvitys",
        [nameof(gameSystemGetServerTime)] = "gameSystemServerTime",
        [nameof(SetLoginId)] = "setAccountId",
        [nameof(GetAuthState)] = "authState",
        [nameof(AuthCertify)] = "certification",
        [nameof(OpenWebGLGame)] = "OpenWebGLGame",
        [nameof(RequestPermission)] = "requestPermissions",
        [nameof(Log)] = "d",
        [nameof(OpenRealNameAuth)] = "openAuth",
    };

    /// <summary>The Java method an operation calls.</summary>
    public static string JavaName(string operation) =>
        JavaNames.TryGetValue(operation, out var name) ? name : char.ToLowerInvariant(operation[0]) + operation[1..];

    private static AndroidBridge Bridge => AndroidBridge.Instance;

    // The one route to the host: the calling operation's name picks the Java method.
    private static void Send(object?[] args, [CallerMemberName] string op = "") => Bridge.CallFun(JavaName(op), args);
    private static string Text(object?[] args, [CallerMemberName] string op = "") => Bridge.CallFun<string>(JavaName(op), args) ?? "";
    private static int Number(object?[] args, [CallerMemberName] string op = "") => Bridge.CallFun<int>(JavaName(op), args);
    private static bool Flag(object?[] args, [CallerMemberName] string op = "") => Bridge.CallFun<bool>(JavaName(op), args);
    private static object? Map(IDictionary<string, string>? map) => AndroidBridge.DicToMap(map);

    public override void OpenActivityPage(string url) => Send([url]);
    public override void OpenActivityNotice() => Send([]);
    public override void OpenRank() => Send([]);
    public override void OpenUserAgreement() => Send([]);
    public override void OpenPrivacyPolicy() => Send([]);
    public override void OpenUserAgreementByWeb() => Send([]);
    public override void OpenUserAgreementNoCompany() => Send([]);
    public override void OpenFeedback() => Send([]);

    // The host's feedback page takes a title only when there is one.
    public override void OpenFeedback(string loginId, string title) => Send(string.IsNullOrEmpty(title) ? [loginId] : [loginId, title]);

    public override void OpenMarketPlus(string packageName) => Send([packageName]);
    public override void SumbitRankData(string json) => Send([json]);
    public override void SetGameName(string name) => Send([name]);

    public override string GetAppName() => Text([]);
    public override string GetChannel() => Text([]);
    public override string GetPrjid() => Text([]);
    public override string GetAppid() => Text([]);
    public override string GetLsn() => Text([]);
    public override string GetCLsn() => Text([]);
    public override string GetUuid() => Text([]);
    public override string GetImsi() => Text([]);
    public override string GetImei() => Text([]);
    public override string GetOaid() => Text([]);
    public override string GetAndroidId() => Text([]);
    public override string GetAppKey() => Text([]);
    public override int GetNetState() => Number([]);
    public override string GetScreenSafeRect() => Text([]);
    public override bool SpecialScreenCheck() => Flag([]);
    public override string GetPackageName() => Text([]);
    public override string GetVerName() => Text([]);
    public override bool GetAuditSwitch() => Flag([]);
    public override string GetCustomSwitch(string key) => Text([key]);
    public override bool GetIsHarmonyOs() => Number([]) == 1;

    public override void OpenUrl(string url) => Send([url]);
    public override void OpenInnerUrl(string url) => Send([url]);
    public override void OpenDialogWeb(string url) => Send([url]);
    public override void OpenActivityWeb(string url, string title) => Send([url, title]);

    public override void NotifyNotification(int id, string body, long fireDate, int unitInterval, IDictionary<string, string>? userinfo) =>
        Send([id, body, fireDate, unitInterval, Map(userinfo)]);

    public override void CancleNotification(int id) => Send([id]);
    public override void CloseAccount() => Send([]);

    public override void InitGameConfig(int version) => Send([version]);
    public override string GetConfigValue(string key) => Text([key]);
    public override void GetIntegralData() => Send([]);
    public override void ReportIntegral(string json) => Send([json]);
    public override void OpenIntegralActivity() => Send([]);
    public override void wordFilterUpdate() => Send([]);
    public override string wordFilter(string text) => Text([text]);
    public override void setSceneName(string name) => Send([name]);
    public override bool isRedeemEnable() => Flag([]);
    public override void getOrderData() => Send([]);
    public override void getProductData() => Send([]);
    public override void getLostOrderData() => Send([]);
    public override void updateOrderState(string json) => Send([json]);
    public override void openNewIntegralActivity() => Send([]);

    public override void openQuestionH5() => Send([]);
    public override void getQuestionWinConfig() => Send([]);
    public override int getQuestionResState() => Number([]);
    public override void getVerForNet() => Send([]);
    public override void openSurveyH5() => Send([]);
    public override void getSurveyWinConfig() => Send([]);
    public override int getSurveyResState() => Number([]);
    public override void getSurveyVerForNet() => Send([]);

    public override string getBuyChannel() => Text([]);
    public override string getBuyUserId() => Text([]);
    public override void getOrderDataV3() => Send([]);
    public override void getProductDataV3() => Send([]);
    public override void getLostOrderDataV3() => Send([]);
    public override void updateOrderStateV3(string json) => Send([json]);
    public override void openNewIntegralActivityV3() => Send([]);
    public override string getAssetsFileData(string fileName) => Text([fileName]);
    public override string getUpdateInfo() => Text([]);
    public override string getConfigCorgameValue(string key) => Text([key]);
    public override void setNodeInfo(string json) => Send([json]);
    public override string getOpenGLVersion() => Text([]);
    public override int openDeepLink(string openUrl) => Number([openUrl]);
    public override int openZfbDp() => Number([]);
    public override string getQeid() => Text([]);
    public override void setIsShowLog(bool flag) => Send([flag]);

    // The host knows the player already: the id stays on the game's side.
    public override void ReportUserData(string openId, string json) => Send([json]);
    public override void GetReportUserData(string openId) => Send([]);
    public override string getTasksActivities() => Text([]);

    public override void gameSystemLogin(string userName, string pwd, string email, int lv, int level, int gold, int accountType,
        string itemList, string wxId, string wxName, string wxHead, bool force) =>
        Send([userName, pwd, email, lv, level, gold, accountType, itemList, wxId, wxName, wxHead, force]);

    public override void gameSystemLogin(string userName, string pwd, string email, int lv, int level, int gold, int accountType,
        IDictionary<string, string>? itemList, string wxId, string wxName, string wxHead) =>
        Send([userName, pwd, email, lv, level, gold, accountType, Map(itemList), wxId, wxName, wxHead]);

    public override void gameSystemQuery(string loginId) => gameSystemQuery(loginId, "", "", "", 0, 0, 0, 0, "", "", "", "");

    public override void gameSystemQuery(string loginId, string pwd, string email, string userName, int lv, int level, int gold,
        int accountType, IDictionary<string, string>? itemList, string wxId, string wxName, string wxHead) =>
        Send([loginId, pwd, email, userName, lv, level, gold, accountType, Map(itemList), wxId, wxName, wxHead]);

    public override void gameSystemQuery(string loginId, string pwd, string email, string userName, int lv, int level, int gold,
        int accountType, string itemList, string wxId, string wxName, string wxHead) =>
        Send([loginId, pwd, email, userName, lv, level, gold, accountType, itemList, wxId, wxName, wxHead]);

    public override void gameSystemReport(string loginId, int lv, int level, string gold, IDictionary<string, string>? itemList, string goldLog, string toolLog) =>
        Send([loginId, lv, level, gold, Map(itemList), goldLog, toolLog]);

    public override void gameSystemReport(string loginId, int lv, int level, string gold, string itemList, string goldLog, string toolLog) =>
        Send([loginId, lv, level, gold, itemList, goldLog, toolLog]);

    public override void gameSystemBind(string loginId, int accountType, string openId) => Send([loginId, accountType, openId]);

    public override void setGameSystemUrl(string url, string version)
    {
        if (!url.EndsWith('/')) url += "/";
        Send(string.CompareOrdinal(version, "2") > 0 ? [url, version] : [url]);
    }

    public override void gameSystemFlushAesKey() => Send([]);
    public override void gameSystemGetServerTime() => Send([]);

    public override bool IsExistModule(string name) => Flag([name]);
    public override void ShowKPDebugDialog() => Send([]);
    public override void SetLoginId(string loginId) => Send([loginId]);
    public override void GetMailConfig() => Send([]);
    public override void GetBlackConfig() => Send([]);
    public override void SetAuthForceClose(bool flag) => Send([flag]);
    public override int GetAuthState() => Number([]);
    public override void AuthCertify(string name, string idCard) => Send([name, idCard]);
    public override string GameHolidays() => Text([]);
    public override string PullLaunchAppList() => Text([]);
    public override void OpenWebGLGame(string url) => Send([url]);
    public override void ReportAbTestAction(string action) => Send([action]);
    public override void IdentityCardVerification(string name, string idCard) => Send([name, idCard]);

    public override void RequestPermission(string permissions) => Send([permissions]);
    public override bool GrantedPermission(string permission) => Flag([permission]);
    public override string GetLaunchOption() => Text([]);
    public override void OpenClientCenter() => Send([]);
    public override string GetLocationInfo() => Text([]);
    public override void OpenQuestionnaire() => Send([]);
    public override void OpenNotificationSettings() => Send([]);
    public override void OpenDB() => Send([]);
    public override string GetCity() => Text([]);
    public override string GetIp() => Text([]);
    public override void GetLoginNoticeConfig() => Send([]);
    public override void GetGameNoticeConfig() => Send([]);
    public override void GetAccountLevel() => Send([]);
    public override void GetAccountInfo() => Send([]);
    public override string GetHostUrl() => Text([]);
    public override void SetDebug(bool flag) => Send([flag]);
    public override bool IsPatch() => Flag([]);
    public override void Log(string tag, string msg) => Send([tag, msg]);
    public override void PushSubscribe(string pushId, string body, string policy) => Send([pushId, body, policy]);
    public override void PushCancel(string pushId) => Send([pushId]);
    public override void OpenRealNameAuth() => Send([]);
}
