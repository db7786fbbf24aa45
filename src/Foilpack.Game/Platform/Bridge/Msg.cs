namespace Foilpack.Game.Platform.Bridge;

/// <summary>What a push notification shows.</summary>
public sealed class Msg
{
    public string title = "";
    public string subtitle = "";
    public string body = "";
    public string img = "";
}
