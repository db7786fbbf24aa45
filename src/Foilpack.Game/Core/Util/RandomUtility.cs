using Foilpack.Engine.Randomness;

namespace Foilpack.Game.Core.Util;

public static class RandomUtility
{
    /// <summary>
    /// An index chosen with probability proportional to its weight: r is drawn from [0, sum], both ends included;
    /// the first i with r &lt; weight i wins, else r loses that weight. The last index is the fallback (r = sum),
    /// so -1 for an empty list. A weight of 0 is only ever chosen as that fallback.
    /// </summary>
    public static int RandomIndexWithWeight(IReadOnlyList<int> weights) => RandomIndexWithWeight(weights, GameRuntime.Random);

    public static int RandomIndexWithWeight(IReadOnlyList<float> weights) => RandomIndexWithWeight(weights, GameRuntime.Random);

    public static int RandomIndexWithWeight(IReadOnlyList<int> weights, RandomSource random)
    {
        var sum = 0;
        foreach (var w in weights) sum += w;
        return Pick(weights.Count, i => weights[i], random.Range(0f, sum));
    }

    public static int RandomIndexWithWeight(IReadOnlyList<float> weights, RandomSource random)
    {
        var sum = 0f;
        foreach (var w in weights) sum += w;
        return Pick(weights.Count, i => weights[i], random.Range(0f, sum));
    }

    /// <summary>The walk for a given draw <paramref name="r"/> (exposed for tests of the boundaries).</summary>
    public static int IndexForDraw(IReadOnlyList<float> weights, float r) => Pick(weights.Count, i => weights[i], r);

    private static int Pick(int count, Func<int, float> weight, float r)
    {
        for (var i = 0; i < count; i++)
        {
            var w = weight(i);
            if (r < w) return i;
            r -= w;
        }
        return count - 1;
    }
}
