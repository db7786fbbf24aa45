namespace Foilpack.Game.Core.Data.Settings;

public sealed class SortSettings : LevelledGameSettings<SortSettings.LevelSettings>
{
    /// <summary>Room in every stack of the Sort table.</summary>
    public const int StackCapacity = 15;

    /// <summary>One card per colour category at most.</summary>
    public const int MaxTypes = 6;

    public struct LevelSettings
    {
        public int numberOfStacks;
        public int numberOfCardStacks;
        public int cardsPerStack;
    }

    /// <summary>What makes a level impossible to deal: more types than colours, or more cards than the stacks hold.</summary>
    public IEnumerable<(string field, string problem)> Problems()
    {
        foreach (var (list, levels) in new[] { ("levelsSettings", levelsSettings), ("challengeLevelsSettings", challengeLevelsSettings) })
        {
            for (var i = 0; i < levels.Count; i++)
            {
                var l = levels[i];
                if (l.numberOfCardStacks > MaxTypes)
                    yield return ($"{list}[{i}].numberOfCardStacks", $"{l.numberOfCardStacks} types, at most {MaxTypes} (one per colour)");
                if (l.numberOfCardStacks * l.cardsPerStack >= StackCapacity * l.numberOfStacks)
                    yield return ($"{list}[{i}].cardsPerStack",
                        $"{l.numberOfCardStacks} × {l.cardsPerStack} cards do not fit below {l.numberOfStacks} stacks of {StackCapacity}");
            }
        }
    }
}
