using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>The core service's operations that go to the host as they are, or with a small change of the answer.</summary>
public sealed partial class CoreManager
{
    // ---- pages ----
    public void OpenActivityPage(string url) => Impl.OpenActivityPage(url);
    public void OpenActivityNotice() => Impl.OpenActivityNotice();
    public void OpenRank() => Impl.OpenRank();
    public void OpenUserAgreement() => Impl.OpenUserAgreement();
    public void OpenPrivacyPolicy() => Impl.OpenPrivacyPolicy();
    public void OpenUserAgreementByWeb() => Impl.OpenUserAgreementByWeb();
    public void OpenUserAgreementNoCompany() => Impl.OpenUserAgreementNoCompany();
    public void OpenFeedback() => Impl.OpenFeedback();
    public void OpenFeedback(string loginId, string title) => Impl.OpenFeedback(loginId, title);
    public void OpenMarketPlus(string packageName) => Impl.OpenMarketPlus(packageName);
    public void SumbitRankData(string json) => Impl.SumbitRankData(json);
    public void SetGameName(string name) => Impl.SetGameName(name);

    // ---- identity ----
    public string GetAppName() => Impl.GetAppName();
    public string GetChannel() => Impl.GetChannel();
    public string GetPrjid() => Impl.GetPrjid();
    public string GetAppid() => Impl.GetAppid();
    public string GetLsn() => Impl.GetLsn();
    public string GetCLsn() => Impl.GetCLsn();
    public string GetUuid() => Impl.GetUuid();
    public string GetImsi() => Impl.GetImsi();
    public string GetImei() => Impl.GetImei();
    public string GetOaid() => Impl.GetOaid();
    public string GetAndroidId() => Impl.GetAndroidId();
    public string GetAppKey() => Impl.GetAppKey();
    public int GetNetState() => Impl.GetNetState();
    public bool SpecialScreenCheck() => Impl.SpecialScreenCheck();
    public string GetPackageName() => Impl.GetPackageName();
    public string GetVerName() => Impl.GetVerName();
    public bool GetAuditSwitch() => Impl.GetAuditSwitch();
    public string GetCustomSwitch(string key) => Impl.GetCustomSwitch(key);
    public string GetRedPacketSwitch() => GetCustomSwitch("redpacket");
    public bool GetIsHarmonyOs() => Impl.GetIsHarmonyOs();

    // ---- web pages and notifications ----
    public void OpenUrl(string url) => Impl.OpenUrl(url);
    public void OpenInnerUrl(string url) => Impl.OpenInnerUrl(url);
    public void OpenDialogWeb(string url) => Impl.OpenDialogWeb(url);
    public void OpenActivityWeb(string url, string title) => Impl.OpenActivityWeb(url, title);

    /// <summary>A local notification <paramref name="fireDate"/> (host time) from now, repeated every <paramref name="unitInterval"/>.</summary>
    public void NotifyNotification(int id, string body, long fireDate, int unitInterval, IDictionary<string, string>? userinfo) =>
        Impl.NotifyNotification(id, body, fireDate, unitInterval, userinfo);

    public void CancleNotification(int id) => Impl.CancleNotification(id);
    public void CancleNotificationAll() => Impl.CancleNotificationAll();
    public void Fastmark() => Impl.Fastmark();
    public void JumpComment() => Impl.JumpComment();
    public void CloseAccount() => Impl.CloseAccount();

    // ---- server configuration ----
    public string GetConfigValue(string key) => Impl.GetConfigValue(key);
    public string GetGameConfigValue(string key) => Impl.GetConfigValue(key);
    public void ReportIntegral(string json) => Impl.ReportIntegral(json);
    public void wordFilterUpdate() => Impl.wordFilterUpdate();
    public string wordFilter(string text) => Impl.wordFilter(text);
    public void setSceneName(string name) => Impl.setSceneName(name);
    public bool isRedeemEnable() => Impl.isRedeemEnable();
    public void openNewIntegralActivity() => Impl.openNewIntegralActivity();
    public void openNewIntegralActivityV3() => Impl.openNewIntegralActivityV3();
    public int getQuestionResState() => Impl.getQuestionResState();
    public int getSurveyResState() => Impl.getSurveyResState();

    // ---- campaign, host files, product configuration ----
    public string getBuyChannel() => Impl.getBuyChannel();
    public string GetBuyUserId() => Impl.getBuyUserId();
    public string getAssetsFileData(string fileName) => Impl.getAssetsFileData(fileName);
    public string getConfigCorgameValue(string key) => Impl.getConfigCorgameValue(key);
    public void setNodeInfo(string json) => Impl.setNodeInfo(json);
    public string getOpenGLVersion() => Impl.getOpenGLVersion();
    public bool openDeepLink(string openUrl) => Impl.openDeepLink(openUrl) == 1;
    public bool openZfbDp() => Impl.openZfbDp() == 1;
    public string getQeid() => Impl.getQeid();
    public void setIsShowLog(bool flag) => Impl.setIsShowLog(flag);
    public string getTasksActivities() => Impl.getTasksActivities();
    public void setGameSystemUrl(string url, string version) => Impl.setGameSystemUrl(url, version);
    public void gameSystemShareAppMessage(string json) => Impl.gameSystemShareAppMessage(json);
    public void closeAutoAlertUserAuth() => Impl.closeAutoAlertUserAuth();
    public void realNameAuthStart() => Impl.realNameAuthStart();

    // ---- modules, debug dialog, account id, certification state ----
    public bool IsExistModule(string name) => Impl.IsExistModule(name);
    public void ShowKPDebugDialog() => Impl.ShowKPDebugDialog();
    public void SetLoginId(string loginId) => Impl.SetLoginId(loginId);
    public void SetAuthForceClose(bool flag) => Impl.SetAuthForceClose(flag);
    public int GetAuthState() => Impl.GetAuthState();
    public int GetAuthSwith() => GetAuthState();
    public string GameHolidays() => Impl.GameHolidays();
    public void SetServeTimeUrl(string url) => Impl.SetServeTimeUrl(url);
    public string PullLaunchAppList() => Impl.PullLaunchAppList();
    public void OpenWebGLGame(string url) => Impl.OpenWebGLGame(url);
    public void ReportAbTestAction(string action) => Impl.ReportAbTestAction(action);
    public void IdentityCardVerification(string name, string idCard) => Impl.IdentityCardVerification(name, idCard);

    // ---- permissions, location, settings pages ----
    public bool GrantedPermission(string permission) => Impl.GrantedPermission(permission);
    public void OpenClientCenter() => Impl.OpenClientCenter();
    public void InitMockConfig() => Impl.InitMockConfig();

    /// <summary>Where the host places the device; an empty record when it does not say.</summary>
    public LocationInfo GetLocationInfo() => HostRecords.Parse<LocationInfo>(Impl.GetLocationInfo(), "getLocationInfo");

    public void OpenNotificationSettings() => Impl.OpenNotificationSettings();
    public void OpenDB() => Impl.OpenDB();
    public string GetCity() => Impl.GetCity();
    public string GetIp() => Impl.GetIp();
    public string GetHostUrl() => Impl.GetHostUrl();
    public void SetDebug(bool flag) => Impl.SetDebug(flag);
    public bool IsPatch() => Impl.IsPatch();
    public void OpenRealNameAuth() => Impl.OpenRealNameAuth();

    /// <summary>A line in the host's log.</summary>
    public new void Log(string tag, string msg) => Impl.Log(tag, msg);

    /// <summary>
    /// The host's word on a newer build; an empty record when it has none. The apk-update callback is not called
    /// here (the host's "ApkUpdateCallBack" message does that).
    /// </summary>
    public UpdateInfo GetUpdateInfo()
    {
        var text = Impl.getUpdateInfo();
        GameLog.Info("ApkUpdate coremanager info = " + text);
        var info = HostRecords.Parse<UpdateInfo>(text, "getUpdateInfo");
        GameLog.Info("ApkUpdate UpdateInfo info = " + info.server);
        return info;
    }
}
