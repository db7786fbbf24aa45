namespace Foilpack.Game.Platform.Bridge;

/// <summary>How the host's privacy page is dressed.</summary>
public sealed class PrivacyConfig
{
    public string company = "";
    public string title = "隐私政策";
    public string headerBgColor = "#1E90FF";
    public bool isShowHeader = true;
}
