namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The core service with harmless defaults: nothing happens, texts are "", flags false, numbers 0, except where
/// noted. <see cref="CoreAndroid"/> asks the host instead.
/// </summary>
public class CoreBase
{
    public virtual void init() { }
    public virtual void OpenPrivacyPolicy() { }
    public virtual void OpenUserAgreementByWeb() { }
    public virtual void OpenFeedback() { }
    public virtual void OpenFeedback(string loginId, string title) { }
    public virtual string GetChannel() => "";
    public virtual string GetAppid() => "";
    public virtual string GetLsn() => "";
    public virtual int GetNetState() => -1;
    public virtual string GetScreenSafeRect() => "";
    public virtual bool SpecialScreenCheck() => true;
    public virtual string GetPackageName() => "";
    public virtual bool GetAuditSwitch() => true;
    public virtual string GetCustomSwitch(string key) => "";
    public virtual bool GetIsHarmonyOs() => false;
    public virtual void OpenActivityWeb(string url, string title) { }
    public virtual void InitGameConfig(int version) { }
    public virtual string GetConfigValue(string key) => "";
    public virtual string getBuyUserId() => "";
    public virtual string getAssetsFileData(string fileName) => "";
    public virtual string getConfigCorgameValue(string key) => "";
    public virtual void setIsShowLog(bool flag) { }
    public virtual void setGameSystemUrl(string url, string version) { }
    public virtual bool IsExistModule(string name) => true;
    public virtual void ShowKPDebugDialog() { }
    public virtual void RequestPermission(string permissions) { }
    public virtual string GetLaunchOption() => "";
    public virtual void OpenQuestionnaire() { }
    public virtual void setSceneName(string name) { }
    public virtual void Log(string tag, string msg) { }
}
