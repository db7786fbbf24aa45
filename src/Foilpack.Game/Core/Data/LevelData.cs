namespace Foilpack.Game.Core.Data;

/// <summary>One player level: the experience it needs and the gems its level-up pays.</summary>
public struct LevelData
{
    public int experienceToLevelUp;
    public int rewardedGems;
}
