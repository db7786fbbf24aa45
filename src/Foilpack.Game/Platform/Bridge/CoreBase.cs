namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The core service with harmless defaults: nothing happens, texts are "", flags false and numbers 0, except
/// <see cref="GetNetState"/> (-1) and the four checks that answer true (<see cref="SpecialScreenCheck"/>,
/// <see cref="GetAuditSwitch"/>, <see cref="isRedeemEnable"/>, <see cref="IsExistModule"/>). <see cref="CoreAndroid"/>
/// asks the host instead. Operations whose answer comes later (points, questions, surveys, user data, account,
/// certification, push) only send the request here; the answer is a message to <see cref="CoreManager"/>.
/// </summary>
public class CoreBase
{
    public virtual void init() { }

    // ---- pages ----
    public virtual void OpenActivityPage(string url) { }
    public virtual void OpenActivityNotice() { }
    public virtual void OpenRank() { }
    public virtual void OpenUserAgreement() { }
    public virtual void OpenPrivacyPolicy() { }
    public virtual void OpenUserAgreementByWeb() { }
    public virtual void OpenUserAgreementNoCompany() { }
    public virtual void OpenFeedback() { }
    public virtual void OpenFeedback(string loginId, string title) { }
    public virtual void OpenMarketPlus(string packageName) { }
    public virtual void SumbitRankData(string json) { }
    public virtual void SetGameName(string name) { }

    // ---- identity ----
    public virtual string GetAppName() => "";
    public virtual string GetChannel() => "";
    public virtual string GetPrjid() => "";
    public virtual string GetAppid() => "";
    public virtual string GetLsn() => "";
    public virtual string GetCLsn() => "";
    public virtual string GetUuid() => "";
    public virtual string GetImsi() => "";
    public virtual string GetImei() => "";
    public virtual string GetOaid() => "";
    public virtual string GetAndroidId() => "";
    public virtual string GetAppKey() => "";
    public virtual int GetNetState() => -1;
    public virtual string GetScreenSafeRect() => "";
    public virtual bool SpecialScreenCheck() => true;
    public virtual string GetPackageName() => "";
    public virtual string GetVerName() => "";
    public virtual bool GetAuditSwitch() => true;
    public virtual string GetCustomSwitch(string key) => "";
    public virtual bool GetIsHarmonyOs() => false;

    // ---- web pages and notifications ----
    public virtual void OpenUrl(string url) { }
    public virtual void OpenInnerUrl(string url) { }
    public virtual void OpenDialogWeb(string url) { }
    public virtual void OpenActivityWeb(string url, string title) { }
    public virtual void NotifyNotification(int id, string body, long fireDate, int unitInterval, IDictionary<string, string>? userinfo) { }
    public virtual void CancleNotification(int id) { }
    public virtual void CancleNotificationAll() { }
    public virtual void Fastmark() { }
    public virtual void JumpComment() { }
    public virtual void CloseAccount() { }

    // ---- server configuration, points and orders ----
    public virtual void InitGameConfig(int version) { }
    public virtual string GetConfigValue(string key) => "";
    public virtual void GetIntegralData() { }
    public virtual void ReportIntegral(string json) { }
    public virtual void OpenIntegralActivity() { }
    public virtual void wordFilterUpdate() { }
    public virtual string wordFilter(string text) => "";
    public virtual void setSceneName(string name) { }
    public virtual bool isRedeemEnable() => true;
    public virtual void getOrderData() { }
    public virtual void getProductData() { }
    public virtual void getLostOrderData() { }
    public virtual void updateOrderState(string json) { }
    public virtual void openNewIntegralActivity() { }

    // ---- question and survey pages ----
    public virtual void openQuestionH5() { }
    public virtual void getQuestionWinConfig() { }
    public virtual int getQuestionResState() => 0;
    public virtual void getVerForNet() { }
    public virtual void openSurveyH5() { }
    public virtual void getSurveyWinConfig() { }
    public virtual int getSurveyResState() => 0;
    public virtual void getSurveyVerForNet() { }

    // ---- campaign, orders (third version), host files and product configuration ----
    public virtual string getBuyChannel() => "";
    public virtual string getBuyUserId() => "";
    public virtual void getOrderDataV3() { }
    public virtual void getProductDataV3() { }
    public virtual void getLostOrderDataV3() { }
    public virtual void updateOrderStateV3(string json) { }
    public virtual void openNewIntegralActivityV3() { }
    public virtual string getAssetsFileData(string fileName) => "";
    public virtual string getUpdateInfo() => "";
    public virtual string getConfigCorgameValue(string key) => "";
    public virtual void setNodeInfo(string json) { }
    public virtual string getOpenGLVersion() => "";
    public virtual int openDeepLink(string openUrl) => 0;
    public virtual int openZfbDp() => 0;
    public virtual string getQeid() => "";
    public virtual void setIsShowLog(bool flag) { }

    // ---- the user-data service ----
    public virtual void ReportUserData(string openId, string json) { }
    public virtual void GetReportUserData(string openId) { }
    public virtual string getTasksActivities() => "";

    public virtual void gameSystemLogin(string userName, string pwd, string email, int lv, int level, int gold, int accountType,
        string itemList, string wxId, string wxName, string wxHead, bool force) { }

    public virtual void gameSystemLogin(string userName, string pwd, string email, int lv, int level, int gold, int accountType,
        IDictionary<string, string>? itemList, string wxId, string wxName, string wxHead) { }

    public virtual void gameSystemExchangeData(string loginId, string json) { }
    public virtual void gameSystemQuery(string loginId) { }

    public virtual void gameSystemQuery(string loginId, string pwd, string email, string userName, int lv, int level, int gold,
        int accountType, IDictionary<string, string>? itemList, string wxId, string wxName, string wxHead) { }

    public virtual void gameSystemQuery(string loginId, string pwd, string email, string userName, int lv, int level, int gold,
        int accountType, string itemList, string wxId, string wxName, string wxHead) { }

    public virtual void gameSystemReport(string loginId, int lv, int level, string gold, IDictionary<string, string>? itemList, string goldLog, string toolLog) { }
    public virtual void gameSystemReport(string loginId, int lv, int level, string gold, string itemList, string goldLog, string toolLog) { }
    public virtual void gameSystemBind(string loginId, int accountType, string openId) { }
    public virtual void setGameSystemUrl(string url, string version) { }
    public virtual void gameSystemInviteShare(string loginId) { }
    public virtual void gameSystemInviteAward(string loginId) { }
    public virtual void gameSystemGiftPanel(string loginId) { }
    public virtual void gameSystemGiftShare(string loginId) { }
    public virtual void gameSystemGiftEnter(string loginId) { }
    public virtual void gameSystemGiftAward(string loginId) { }
    public virtual void gameSystemShareAppMessage(string json) { }
    public virtual void gameSystemUpdateWxInfo(string loginId, string wxName, string wxHead) { }
    public virtual void gameSystemGetRankConfig() { }
    public virtual void gameSystemUpdateRankScore(string loginId, int score) { }
    public virtual void gameSystemGetRankList(string loginId) { }
    public virtual void gameSystemLockLogin(string loginId) { }
    public virtual void gameSystemFlushAesKey() { }
    public virtual void gameSystemGetServerTime() { }

    // ---- real name, modules, debug dialog, account id and time ----
    public virtual void closeAutoAlertUserAuth() { }
    public virtual void realNameAuthStart() { }
    public virtual bool IsExistModule(string name) => true;
    public virtual void ShowKPDebugDialog() { }
    public virtual void SetLoginId(string loginId) { }
    public virtual void GetServerTime() { }
    public virtual void GetMailConfig() { }
    public virtual void GetBlackConfig() { }
    public virtual void SetAuthForceClose(bool flag) { }
    public virtual int GetAuthState() => 0;
    public virtual void AuthCertify(string name, string idCard) { }
    public virtual string GameHolidays() => "";
    public virtual void SetServeTimeUrl(string url) { }
    public virtual string PullLaunchAppList() => "";
    public virtual void OpenWebGLGame(string url) { }
    public virtual void ReportAbTestAction(string action) { }
    public virtual void IdentityCardVerification(string name, string idCard) { }

    // ---- permissions, launch options, location, notices, account ----
    public virtual void RequestPermission(string permissions) { }
    public virtual bool GrantedPermission(string permission) => false;
    public virtual string GetLaunchOption() => "";
    public virtual void OpenClientCenter() { }
    public virtual void InitMockConfig() { }
    public virtual string GetLocationInfo() => "";
    public virtual void OpenQuestionnaire() { }
    public virtual void OpenNotificationSettings() { }
    public virtual void OpenDB() { }
    public virtual string GetCity() => "";
    public virtual string GetIp() => "";
    public virtual void GetLoginNoticeConfig() { }
    public virtual void GetGameNoticeConfig() { }
    public virtual void GetAccountLevel() { }
    public virtual void GetAccountInfo() { }
    public virtual string GetHostUrl() => "";
    public virtual void SetDebug(bool flag) { }
    public virtual bool IsPatch() => false;
    public virtual void Log(string tag, string msg) { }
    public virtual void PushSubscribe(string pushId, string body, string policy) { }
    public virtual void PushCancel(string pushId) { }
    public virtual void OpenRealNameAuth() { }
}
