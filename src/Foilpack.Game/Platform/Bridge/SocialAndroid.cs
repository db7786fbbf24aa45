/*
 * Forwards the social requests to the host as named bridge calls; answers to Login and GetUserInfo
 * arrive separately, through SocialManager's LoginCallBack and UserInfoCallBack messages.
 */
using Foilpack.Engine.Bridge;

namespace Foilpack.Game.Platform.Bridge;

public sealed class SocialAndroid : SocialBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    public override void Login(int type) => Bridge.CallFun("login", type);
    public override void GetUserInfo(int type) => Bridge.CallFun("getUserInfo", type);
    public override void Share(JavaHashMap? map) => Bridge.CallFun("share", map);
    public override void OpenWxCustomer(string companyId, string url) => Bridge.CallFun("openWxCustomer", companyId, url);
}
