namespace Foilpack.Game.Platform.Bridge;

/// <summary>The host's answer about a newer build of the app.</summary>
public sealed class UpdateInfo
{
    public enum UpdateFlags
    {
        None = 0,
        Force = 1,
        Optional = 2,
    }

    public string server = "";
    public string progressType = "";
    public string flag = "";
    public string downurl = "";
    public string domain = "";
    public string resultCode = "";
    public string notifyIcon = "";
    public string version = "";
    public string tips = "";
}
