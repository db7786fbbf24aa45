namespace Foilpack.Game.Platform.Bridge;

/// <summary>The host's location answer: address and place.</summary>
public sealed class LocationInfo
{
    public string ip = "";
    public Location location = new();
}
