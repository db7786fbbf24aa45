namespace Foilpack.Host;

/// <summary>
/// What the host stand-in answers to the core service by default: the values its methods return, and the text of the
/// message it sends back to "CoreManager" for the requests answered later. <see cref="HostSettings"/> starts from
/// these; "host-settings.json" changes any of them by Java method name.
/// </summary>
public static class HostCoreAnswers
{
    /// <summary>Return values by Java method (numbers and flags as text: "1", "true").</summary>
    public static Dictionary<string, string> Values() => new(StringComparer.Ordinal)
    {
        ["getAppName"] = "闪卡收藏",
        ["getPrjid"] = "foilpack",
        ["getCLsn"] = "20000001",
        ["getUuid"] = "desktop-0000-0001",
        ["getImsi"] = "",
        ["getImei"] = "",
        ["getOaid"] = "desktop-oaid",
        ["getAndroidId"] = "desktop",
        ["getAppKey"] = "desktop",
        ["getPkgName"] = "com.corvane.foilpack",
        ["getVerName"] = "1.0.0",
        ["getAuditSwitch"] = "false",
        ["checkHasCutout"] = "false",
        ["getIsHarmonyOs"] = "0",
        ["redeemEnable"] = "true",
        ["getQuestionResState"] = "2",
        ["getSurveyResState"] = "2",
        ["getBuyChannel"] = "desktop",
        ["getUpdateInfo"] = """{"server":"desktop","progressType":"0","flag":"0","version":"1.0.0","tips":"已是最新版本"}""",
        ["getOpenGLVersion"] = "3.3",
        ["openDeepLink"] = "0",
        ["openZfbDp"] = "0",
        ["getQeid"] = "",
        ["getTasksActvitys"] = "[]",
        ["isExistModule"] = "true",
        ["authState"] = "1",
        ["gameHolidays"] = "[]",
        ["pullLaunchAppList"] = "[]",
        ["grantedPermission"] = "true",
        ["getLaunchOption"] = "{}",
        ["getLocationInfo"] = """{"ip":"127.0.0.1","location":{"city":"本地","country_code":"CN","country_name":"中国","latitude":"0","longitude":"0","province":"本地"}}""",
        ["getCity"] = "本地",
        ["getIp"] = "127.0.0.1",
        ["getHostUrl"] = "http://localhost/",
        ["isPatch"] = "false",
    };

    /// <summary>The message text sent back for each request answered later, by Java method.</summary>
    public static Dictionary<string, string?> Callbacks() => new(StringComparer.Ordinal)
    {
        // points service: type code, "#", payload
        ["getIntegralData"] = """1#{"ordertList":[]}""",
        ["openIntegralActivity"] = "0#积分活动（本地模拟）",
        ["reportIntegral"] = """2#{"ret":"0","msg":"ok"}""",
        ["getProdouctData"] = "3#[]",
        ["getProdouctDataV3"] = "3#[]",
        ["getOrderData"] = "4#[]",
        ["getOrderDataV3"] = "4#[]",
        ["getLostOrderData"] = "5#[]",
        ["getLostOrderDataV3"] = "5#[]",
        ["updateOrderState"] = "6#ok",
        ["updateOrderStateV3"] = "6#ok",
        // question and survey pages: action, "#", info
        ["openQuestionH5"] = "close#1",
        ["getQuestionWinConfig"] = """queryPopList#{"list":[]}""",
        ["getVerForNet"] = "downComplete#1.0",
        ["openSurveyH5"] = "close#1",
        ["getSurveyWinConfig"] = """queryPopList#{"list":[]}""",
        ["getSurveyVerForNet"] = "downComplete#1.0",
        // user-data service: action, "#", status, "#", JSON
        ["reportUserData"] = "update#true#{}",
        ["getReportUserData"] = """getinfo#true#{"level":"1"}""",
        ["gameSystemLogin"] = """login#true#{"loginId":"10000001"}""",
        ["gameSystemQuery"] = """login#true#{"loginId":"10000001"}""",
        ["gameSystemReport"] = "report#true#{}",
        ["gameSystemBind"] = "bind#true#{}",
        ["gameSystemFlushAesKey"] = "aes#true#{}",
        ["getMailConfig"] = """mail#true#{"mails":[]}""",
        ["getBlackConfig"] = """black#true#{"black":"0"}""",
        ["getLoginNoticeConfig"] = "loginNotice#true#{}",
        ["getGameNoticeConfig"] = "gameNotice#true#{}",
        // single answers
        ["getUpdateInfo"] = """{"server":"desktop","progressType":"0","flag":"0","version":"1.0.0","tips":"已是最新版本"}""",
        ["certification"] = "0#认证成功#18",
        ["openQuestionnaire"] = "true",
        ["getAccountLevel"] = "1",
        ["getAccountInfo"] = """{"level":"1","nickname":"玩家"}""",
        ["pushSubscribe"] = "subscribe#0#ok",
        ["pushCancel"] = "cancel#0#ok",
    };

    /// <summary>The "CoreManager" message that carries the answer of each request in <see cref="Callbacks"/>.</summary>
    public static string MessageFor(string javaMethod) => javaMethod switch
    {
        "getIntegralData" or "openIntegralActivity" or "reportIntegral" or "getProdouctData" or "getProdouctDataV3"
            or "getOrderData" or "getOrderDataV3" or "getLostOrderData" or "getLostOrderDataV3"
            or "updateOrderState" or "updateOrderStateV3" => "GetIntegralDataCallBack",
        "openQuestionH5" or "getQuestionWinConfig" or "getVerForNet" => "GetQuestionDataCallBack",
        "openSurveyH5" or "getSurveyWinConfig" or "getSurveyVerForNet" => "GetSurveyDataCallBack",
        "getUpdateInfo" => "ApkUpdateCallBack",
        "certification" => "AuthCertifyCallBack",
        "openQuestionnaire" => "QuestionnaireCallBack",
        "getAccountLevel" or "getAccountInfo" => "AccountLevelCallBack",
        "pushSubscribe" or "pushCancel" => "PushCallBack",
        _ => "ReportUserDataCallBack",
    };

    /// <summary>Page-like methods the stand-in shows as a local panel: title by Java method.</summary>
    public static readonly IReadOnlyDictionary<string, string> Pages = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["openActivityPage"] = "活动",
        ["openActivityNotice"] = "活动公告",
        ["openRank"] = "排行榜",
        ["openUserAgreement"] = "用户协议",
        ["openUserAgreementNoCompany"] = "用户协议",
        ["openMarketPlus"] = "应用市场",
        ["openUrl"] = "网页",
        ["openInnerUrl"] = "网页",
        ["openDialogWeb"] = "网页",
        ["openNewIntegralActivity"] = "积分活动",
        ["openNewIntegralActivityV3"] = "积分活动",
        ["OpenWebGLGame"] = "小游戏",
        ["openClientCenter"] = "客服中心",
        ["openNotificationSettings"] = "通知设置",
        ["openDB"] = "数据",
        ["openAuth"] = "实名认证",
    };

    /// <summary>Methods the stand-in takes note of and answers with nothing (settings, reports, notifications).</summary>
    public static readonly IReadOnlyList<string> Accepted =
    [
        "sumbitRankData", "setGameName", "notifyNotification", "cancleNotification", "closeAccount", "wordFilterUpdate",
        "setSceneName", "setNodeInfo", "setAccountId", "setAuthForceClose", "reportAbTestAction", "identityCardVerification",
        "setDebug", "setGameSystemUrl",
    ];
}
