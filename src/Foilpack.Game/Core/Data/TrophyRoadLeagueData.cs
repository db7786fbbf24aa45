namespace Foilpack.Game.Core.Data;

/// <summary>A trophy-road league: how many trophies and which progression position unlock it.</summary>
public sealed class TrophyRoadLeagueData : SavableAsset
{
    public int trophiesRequired;
    public PackId unlockedAt;
    public string displayName = "";
    public string icon = "";
    public string background = "";
    public int playersPercentage;
}
