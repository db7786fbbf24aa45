namespace Foilpack.Game.Platform.Bridge;

/// <summary>When a subscribed push notification fires.</summary>
public sealed class PushPolicy
{
    public string start_time = "";
}
