using Foilpack.Engine.Bridge;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>The social service (login, user information, share); the defaults do nothing.</summary>
public class SocialBase
{
    public virtual void init() { }
    public virtual void Login(int type) { }
    public virtual void GetUserInfo(int type) { }
    public virtual void Share(JavaHashMap? map) { }
    public virtual void OpenWxCustomer(string companyId, string url) { }
}
