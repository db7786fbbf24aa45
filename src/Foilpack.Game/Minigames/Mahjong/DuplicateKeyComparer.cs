using Foilpack.Engine.Randomness;

namespace Foilpack.Game.Minigames.Mahjong;

/// <summary>
/// Orders keys ascending but never calls two keys equal: equal keys come out either way round by a coin toss, so a
/// binary insertion leaves cards of the same key in a random order. Only for that insertion: a sort would see an
/// inconsistent order.
/// </summary>
public sealed class DuplicateKeyComparer<T>(RandomSource random) : IComparer<T> where T : IComparable<T>
{
    public int Compare(T? x, T? y)
    {
        var result = x is null ? (y is null ? 0 : -1) : x.CompareTo(y!);
        if (result != 0) return result;
        return random.Value < 0.5f ? 1 : -1;
    }
}
