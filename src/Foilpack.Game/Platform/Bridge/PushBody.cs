namespace Foilpack.Game.Platform.Bridge;

/// <summary>A push notification: its message and extra text values.</summary>
public sealed class PushBody
{
    public Msg msg = new();
    public Dictionary<string, string> extra = new();
}
