/*
 * Trophy amounts start at 50 for a win, 30 for a draw and 0 for a loss, unless the asset sets
 * others.
 */
namespace Foilpack.Game.Core.Data.Settings;

/// <summary>Trophies per result and the trophy-road leagues.</summary>
public sealed class TrophyRoadSettings : DesignAsset
{
    public const string Path = "ScriptableData/Settings/Trophy Road Settings";

    public int winTrophiesReward = 50;
    public int drawTrophiesReward = 30;
    public int loseTrophiesReward;
    public List<TrophyRoadLeagueData> leagues = new();
}
