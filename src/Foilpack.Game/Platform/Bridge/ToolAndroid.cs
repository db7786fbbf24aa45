/*
 * Sends the vibration, exit, key and toast requests to the host by method name; HexUnicodeToStr is
 * not overridden, so ToolBase's own decoding still runs without a host call.
 */
namespace Foilpack.Game.Platform.Bridge;

/// <summary>The tool service on the host.</summary>
public sealed class ToolAndroid : ToolBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    public override void ShockPhone() => Bridge.CallFun("shockPhone");
    public override void ShockPhoneTime(long milliseconds) => Bridge.CallFun("shockPhoneTime", milliseconds);
    public override void ApplicationExit() => Bridge.CallFun("applicationExit");
    public override void SetKeyEnable(bool flag) => Bridge.CallFun("setKeyEnable", flag);
    public override void ShowToast(string text) => Bridge.CallFun("showToast", text);
}
