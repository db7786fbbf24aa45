namespace Foilpack.Game.Core.Data;

/// <summary>A position in the progression: set index, then pack index within the set.</summary>
public struct PackId : IComparable, IComparable<PackId>, IEquatable<PackId>
{
    public int setIndex;
    public int packIndex;

    public PackId(int set, int pack)
    {
        setIndex = set;
        packIndex = pack;
    }

    public readonly int CompareTo(PackId other)
    {
        var c = setIndex.CompareTo(other.setIndex);
        return c != 0 ? Math.Sign(c) : Math.Sign(packIndex.CompareTo(other.packIndex));
    }

    /// <summary>Compares with another <see cref="PackId"/>; anything else sorts before this one.</summary>
    public readonly int CompareTo(object? other) => other is PackId id ? CompareTo(id) : 1;

    public readonly bool Equals(PackId other) => setIndex == other.setIndex && packIndex == other.packIndex;
    public override readonly bool Equals(object? obj) => obj is PackId other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(setIndex, packIndex);
    public static bool operator ==(PackId a, PackId b) => a.Equals(b);
    public static bool operator !=(PackId a, PackId b) => !a.Equals(b);

    public override readonly string ToString() => $"({setIndex}, {packIndex})";
}
