namespace Foilpack.Game.Tournaments.TrophyRoad;

/// <summary>What a league tier does when it is reached.</summary>
public abstract class TrophyRoadBehaviour
{
    public abstract void Execute();
}
