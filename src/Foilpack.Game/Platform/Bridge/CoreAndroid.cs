namespace Foilpack.Game.Platform.Bridge;

/// <summary>The core service on the host: each operation calls the host's Java method of (nearly) the same name.</summary>
public sealed class CoreAndroid : CoreBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    public override void OpenPrivacyPolicy() => Bridge.CallFun("openPrivacyPolicy");
    public override void OpenUserAgreementByWeb() => Bridge.CallFun("openUserAgreementByWeb");
    public override void OpenFeedback() => Bridge.CallFun("openFeedback");

    public override void OpenFeedback(string loginId, string title)
    {
        if (string.IsNullOrEmpty(title)) Bridge.CallFun("openFeedback", loginId);
        else Bridge.CallFun("openFeedback", loginId, title);
    }

    public override string GetChannel() => Text("getChannel");
    public override string GetAppid() => Text("getAppid");
    public override string GetLsn() => Text("getLsn");
    public override int GetNetState() => Bridge.CallFun<int>("getNetState");
    public override string GetScreenSafeRect() => Text("getScreenSafeRect");
    public override bool SpecialScreenCheck() => Bridge.CallFun<bool>("checkHasCutout");
    public override string GetPackageName() => Text("getPkgName");
    public override bool GetAuditSwitch() => Bridge.CallFun<bool>("getAuditSwitch");
    public override string GetCustomSwitch(string key) => Text("getCustomSwitch", key);
    public override bool GetIsHarmonyOs() => Bridge.CallFun<int>("getIsHarmonyOs") == 1;
    public override void OpenActivityWeb(string url, string title) => Bridge.CallFun("openActivityWeb", url, title);
    public override void InitGameConfig(int version) => Bridge.CallFun("initGameConfig", version);
    public override string GetConfigValue(string key) => Text("getConfigValue", key);
    public override string getBuyUserId() => Text("getBuyUserId");
    public override string getAssetsFileData(string fileName) => Text("getAssetsFileData", fileName);
    public override string getConfigCorgameValue(string key) => Text("getConfigCorgameValue", key);
    public override void setIsShowLog(bool flag) => Bridge.CallFun("setLogFlag", flag);

    public override void setGameSystemUrl(string url, string version)
    {
        if (!url.EndsWith('/')) url += "/";
        if (string.CompareOrdinal(version, "2") > 0) Bridge.CallFun("setGameSystemUrl", url, version);
        else Bridge.CallFun("setGameSystemUrl", url);
    }

    public override bool IsExistModule(string name) => Bridge.CallFun<bool>("isExistModule", name);
    public override void ShowKPDebugDialog() => Bridge.CallFun("showKPDebugDialog");
    public override void RequestPermission(string permissions) => Bridge.CallFun("requestPermissions", permissions);
    public override string GetLaunchOption() => Text("getLaunchOption");
    public override void OpenQuestionnaire() => Bridge.CallFun("openQuestionnaire");
    public override void setSceneName(string name) => Bridge.CallFun("setSceneName", name);
    public override void Log(string tag, string msg) => Bridge.CallFun("d", tag, msg);

    private static string Text(string method, params object?[] args) => Bridge.CallFun<string>(method, args) ?? "";
}
