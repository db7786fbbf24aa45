/*
 * Holds a place as texts; latitude and longitude are strings too, so arithmetic on them needs
 * parsing first.
 */
namespace Foilpack.Game.Platform.Bridge;

/// <summary>Where the host places the device.</summary>
public sealed class Location
{
    public string city = "";
    public string country_code = "";
    public string country_name = "";
    public string latitude = "";
    public string longitude = "";
    public string province = "";
}
