using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Minigames.Common.GridPatterns;

/// <summary>The layouts a minigame chooses from by the number of its cards.</summary>
public sealed class GridPatternCollection : DesignAsset
{
    public List<GridPattern> patterns = new();

    /// <summary>The patterns by cell count, each list in the order of <see cref="patterns"/>. Made afresh on every call.</summary>
    public Dictionary<int, List<GridPattern>> GetPatternsBySize()
    {
        var bySize = new Dictionary<int, List<GridPattern>>();
        foreach (var pattern in patterns)
        {
            if (pattern is null) continue;
            if (!bySize.TryGetValue(pattern.Size, out var list)) bySize[pattern.Size] = list = new List<GridPattern>();
            list.Add(pattern);
        }
        return bySize;
    }

    /// <summary>A uniformly random pattern of exactly <paramref name="size"/> cells, or null when there is none.</summary>
    public GridPattern? GetRandomPatternBySize(int size, RandomSource random)
    {
        // Counted in place rather than through the grouping: the same choice, without building the table each level.
        var count = 0;
        foreach (var pattern in patterns)
            if (pattern is not null && pattern.Size == size) count++;
        if (count == 0) return null;
        var pick = random.Range(0, count);
        foreach (var pattern in patterns)
        {
            if (pattern is null || pattern.Size != size) continue;
            if (pick-- == 0) return pattern;
        }
        return null;
    }
}
