namespace Foilpack.Game.Tournaments.TrophyRoad;

/// <summary>One step of a league: the trophies it needs, what it does when reached and its reward.</summary>
public sealed class TrophyRoadLeagueTier
{
    public int trophiesRequired;
    public TrophyRoadBehaviour? behaviour;
    public int reward;
}
