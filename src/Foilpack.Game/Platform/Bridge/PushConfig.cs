/*
 * Groups one nested GameConfig, several lists of PushListItem and a few plain texts into a single
 * configuration record.
 */
namespace Foilpack.Game.Platform.Bridge;

/// <summary>The host's push configuration.</summary>
public sealed class PushConfig
{
    /// <summary>
    /// Read through HostRecords, field names are the JSON keys and match case-sensitively, so
    /// renaming a field leaves it at its default without an error.
    /// </summary>
    public GameConfig gameConfig = new();
    /// <summary>
    /// The lists start empty, so a fresh record can be looped over without null checks.
    /// </summary>
    public List<PushListItem> splashList = new();
    public List<PushListItem> moregameList = new();
    public List<PushListItem> plaquetimesList = new();
    public List<PushListItem> fungameList = new();
    public List<PushListItem> moregroupList = new();
    public List<PushListItem> hotgameList = new();
    public string projectStatus = "";
    public string plaqueRate = "";
    public List<PushListItem> bannerList = new();
    public List<PushListItem> plaqueList = new();
    public List<PushListItem> iconList = new();
    public List<PushListItem> topList = new();
    public List<PushListItem> grouppageList = new();
    public List<PushListItem> bottomList = new();
    public List<PushListItem> videoList = new();
    public string projectVer = "";
}
