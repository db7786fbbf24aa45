namespace Foilpack.Game.Tournaments.TrophyRoad;

/// <summary>The tier action of the shipped leagues. Tiers give nothing yet, so it does nothing.</summary>
public sealed class GiveRewardBehaviour : TrophyRoadBehaviour
{
    public override void Execute()
    {
    }
}
