namespace Foilpack.Game.Platform.Bridge;

/// <summary>The game's part of the host's push configuration.</summary>
public sealed class GameConfig
{
    public string corgame_ad_flag = "";
    public string config = "";
    public string cash = "";
    public string late_config = "";
    public string level_config = "";
}
