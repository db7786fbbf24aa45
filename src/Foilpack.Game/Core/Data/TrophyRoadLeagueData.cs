using Foilpack.Engine.Data;
using Foilpack.Game.Tournaments.TrophyRoad;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// A trophy-road league: the progression position that unlocks it, its titles and pictures. Trophies, the players'
/// share and the tiers are carried by the data; no rule of the game reads them yet.
/// </summary>
public sealed class TrophyRoadLeagueData : SavableAsset
{
    public int trophiesRequired;
    public PackId unlockedAt;
    public string displayName = "";
    public SpriteRef icon;
    public SpriteRef background;
    public int playersPercentage;
    public List<TrophyRoadLeagueTier> tiers = new();
}
