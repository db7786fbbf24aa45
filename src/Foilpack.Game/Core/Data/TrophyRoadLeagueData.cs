using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data;

/// <summary>A trophy-road league: how many trophies and which progression position unlock it.</summary>
public sealed class TrophyRoadLeagueData : SavableAsset
{
    public int trophiesRequired;
    public PackId unlockedAt;
    public string displayName = "";
    public SpriteRef icon;
    public SpriteRef background;
    public int playersPercentage;
}
