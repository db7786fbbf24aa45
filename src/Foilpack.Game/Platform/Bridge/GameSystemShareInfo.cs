/*
 * A plain record of texts that start as "", so a field nobody fills reads as empty, not null.
 */
namespace Foilpack.Game.Platform.Bridge;

/// <summary>What the host's user-data service shares.</summary>
public sealed class GameSystemShareInfo
{
    public string sharePos = "";
    public string shareLoginId = "";
    public string imageUrl = "";
    public string title = "";
    public string imageUrlId = "";
    public string shareGiftInfo = "";
}
