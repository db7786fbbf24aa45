namespace Foilpack.Game.Core.Save;

/// <summary>Progress of the rewarded-video pack offer, kept in the player save for the offer's own code.</summary>
public sealed class RVPackUnlockerSaveData
{
    public int shelfIndex;
    public List<int> usedIdx = new();
}
