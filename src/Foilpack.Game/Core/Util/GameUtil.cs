using System.Numerics;
using Foilpack.Engine.Randomness;

namespace Foilpack.Game.Core.Util;

public static class GameUtil
{
    /// <summary>In-place Fisher-Yates from the end with the shared random generator.</summary>
    public static void Shuffle<T>(IList<T> list) => Shuffle(list, GameRuntime.Random);

    /// <summary>In-place Fisher-Yates from the end with <paramref name="rnd"/>; 0 or 1 element draws nothing.</summary>
    public static void Shuffle<T>(IList<T> list, RandomSource rnd)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rnd.Range(0, n);
            n--;
            (list[n], list[k]) = (list[k], list[n]);
        }
    }

    /// <summary>A uniformly chosen element, or the default value for an empty list.</summary>
    public static T? GetRandomElement<T>(IReadOnlyList<T> list) =>
        list.Count == 0 ? default : list[GameRuntime.Random.Range(0, list.Count)];

    public static T? GetRandomElement<T>(T[] array) => GetRandomElement((IReadOnlyList<T>)array);

    /// <summary>Component-wise reciprocal; a zero component gives an infinity.</summary>
    public static Vector3 Invert(Vector3 v) => new(1f / v.X, 1f / v.Y, 1f / v.Z);
}
