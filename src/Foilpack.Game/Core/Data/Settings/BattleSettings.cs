using Foilpack.Engine.Logging;

namespace Foilpack.Game.Core.Data.Settings;

public sealed class BattleSettings : LevelledGameSettings<BattleSettings.LevelSettings>
{
    public const int MinimumTypes = 3;

    public List<BattleTypeData> desiredTypesProgression = new();

    public struct LevelSettings
    {
        public int numberOfCards;
        public int numberOfTypes;
        public float helpDelay;
    }

    /// <summary>The first max(numberOfTypes, 3) types of the progression, no more than the progression holds.</summary>
    public List<BattleTypeData> GetBattleTypes(int numberOfTypes)
    {
        var count = Math.Min(Math.Max(numberOfTypes, MinimumTypes), desiredTypesProgression.Count);
        if (count < numberOfTypes) GameLog.Warning($"{this} lists {desiredTypesProgression.Count} battle types; {numberOfTypes} were asked for");
        return desiredTypesProgression.GetRange(0, count);
    }

    /// <summary>With 4 or more types, every type must beat one of the others; the first that does not is reported.</summary>
    public bool CheckTypes(Log? log)
    {
        if (desiredTypesProgression.Count < 4) return true;
        foreach (var type in desiredTypesProgression)
        {
            if (desiredTypesProgression.Any(type.Beats)) continue;
            log?.Error("There is no type that " + type.name + " wins against!");
            return false;
        }
        return true;
    }
}
