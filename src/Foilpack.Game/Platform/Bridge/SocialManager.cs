using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The game's access to the host's social service: log in, read the logged-in user, share, open the customer chat.
/// The host answers a login or a user-information request with the message "LoginCallBack" or "UserInfoCallBack"
/// to the object "SocialManager": the JSON of <see cref="SocialUserInfo"/>, or an empty text when it failed.
/// </summary>
public sealed class SocialManager : ComponentSingleton<SocialManager, SocialBase>
{
    private Action<bool, SocialUserInfo>? _loginCallback;
    private Action<bool, SocialUserInfo>? _userInfoCallback;

    private SocialBase Impl => mInterface ?? new SocialBase();

    public override void init()
    {
        if (mInterface is not null) return;
        mInterface = Choose(() => new SocialAndroid(), () => new SocialBase());
        mInterface.init();
    }

    /// <summary>Logs in with an account of <paramref name="type"/> (<see cref="AccountType"/>); a later request replaces the waiting callback.</summary>
    public void Login(int type, Action<bool, SocialUserInfo>? callBack)
    {
        _loginCallback = callBack;
        Impl.Login(type);
    }

    public void GetUserInfo(int type, Action<bool, SocialUserInfo>? callBack)
    {
        _userInfoCallback = callBack;
        Impl.GetUserInfo(type);
    }

    /// <summary>Shares through the host; the entries reach it as a Java hash map in their order.</summary>
    public void Share(IDictionary<string, string>? map) => Impl.Share(AndroidBridge.DicToMap(map));

    public void OpenWxCustomer(string companyId, string url) => Impl.OpenWxCustomer(companyId, url);

    public void LoginCallBack(string info) => Answer(ref _loginCallback, nameof(LoginCallBack), info);

    public void UserInfoCallBack(string info) => Answer(ref _userInfoCallback, nameof(UserInfoCallBack), info);

    private static void Answer(ref Action<bool, SocialUserInfo>? slot, string what, string info)
    {
        var callback = slot;
        slot = null;
        // The answer carries an access token: only whether it came goes to the log.
        GameLog.Info($"SocialManager {what}: {(string.IsNullOrWhiteSpace(info) ? "failed" : "user received")}");
        if (string.IsNullOrWhiteSpace(info))
        {
            callback?.Invoke(false, new SocialUserInfo());
            return;
        }
        var user = HostRecords.Parse<SocialUserInfo>(info, what);
        callback?.Invoke(user.openid.Length > 0, user);
    }

    protected override bool OnHostMessage(string method, string argument)
    {
        switch (method)
        {
            case nameof(LoginCallBack): LoginCallBack(argument); return true;
            case nameof(UserInfoCallBack): UserInfoCallBack(argument); return true;
            default: return false;
        }
    }
}
