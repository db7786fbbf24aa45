namespace Foilpack.Game.Platform.Bridge;

/// <summary>One entry of a list in the host's push configuration (a game to promote, a placement).</summary>
public sealed class PushListItem
{
    public string gameIntroduce = "";
    public string pushAppID = "";
    public string extraData = "";
    public string openPath = "";
    public string icon = "";
    public string gameStar = "";
    public string plist = "";
    public string gameName = "";
    public string param = "";
    public string pushImage = "";
    public string extra = "";
    public string id = "";
    public string open = "";
    public string placement = "";
}
