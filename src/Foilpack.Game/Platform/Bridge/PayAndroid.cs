/*
 * Forwards the exit, market and more-games calls to the host through the shared AndroidBridge,
 * overriding the fixed defaults of PayBase.
 */
namespace Foilpack.Game.Platform.Bridge;

public sealed class PayAndroid : PayBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    /// <summary>
    /// The host method is picked by this text, so renaming the C# member must not change the
    /// string.
    /// </summary>
    public override bool IsSupportExit() => Bridge.CallFun<bool>("isSupportExit");
    public override void OpenExitGame() => Bridge.CallFun("openExitGame");
    public override bool IsMoreGameBtn() => Bridge.CallFun<bool>("isMoreGameBtn");
    public override void OpenMoreGame() => Bridge.CallFun("openMoreGame");
    public override void OpenMarket(string packageName) => Bridge.CallFun("openMarket", packageName);
    public override void OpenAppraise() => Bridge.CallFun("openAppraise");
}
