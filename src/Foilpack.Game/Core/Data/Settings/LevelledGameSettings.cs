using Foilpack.Engine.Randomness;

namespace Foilpack.Game.Core.Data.Settings;

/// <summary>Settings with a table of normal levels and a list of challenge levels of one record kind.</summary>
public abstract class LevelledGameSettings<TLevel> : GameSettings where TLevel : struct
{
    public List<TLevel> levelsSettings = new();
    public List<TLevel> challengeLevelsSettings = new();

    public override int LevelCount => levelsSettings.Count;
    public override int ChallengeLevelCount => challengeLevelsSettings.Count;

    /// <summary>The record of a level; levels past the end repeat the last one. An empty table gives the empty record, with an error.</summary>
    public TLevel GetLevelSettings(int index)
    {
        if (levelsSettings.Count == 0)
        {
            GameLog.Error($"{this} has no levels; level {index} uses empty settings");
            return default;
        }
        return levelsSettings[Math.Clamp(index, 0, levelsSettings.Count - 1)];
    }

    /// <summary>A random challenge level; the empty record when there is none.</summary>
    public TLevel GetChallengeLevelSettings(RandomSource random) =>
        challengeLevelsSettings.Count == 0 ? default : challengeLevelsSettings[random.Range(0, challengeLevelsSettings.Count)];
}
