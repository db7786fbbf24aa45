/*
 * Keeps one bit per key across two 64-bit words, the key's numeric value choosing the word and the
 * bit. With, Without and Except return new sets, so a copy held in a snapshot never changes.
 */
namespace Foilpack.Engine.Input;

/// <summary>An immutable set of keys, stored as bits so snapshots allocate nothing.</summary>
public readonly struct KeySet : IEquatable<KeySet>
{
    private readonly ulong _low;
    private readonly ulong _high;

    private KeySet(ulong low, ulong high)
    {
        _low = low;
        _high = high;
    }

    public static KeySet Empty => default;

    public bool Contains(Key key)
    {
        var i = (int)key;
        // Key 70, for example, is bit 6 of the high word. Key values must stay within 0 to 127: C#
        // masks the shift count to six bits, so 128 would land on the bit of key 64.
        return i < 64 ? (_low & (1UL << i)) != 0 : (_high & (1UL << (i - 64))) != 0;
    }

    public KeySet With(Key key)
    {
        var i = (int)key;
        return i < 64 ? new KeySet(_low | (1UL << i), _high) : new KeySet(_low, _high | (1UL << (i - 64)));
    }

    public KeySet Without(Key key)
    {
        var i = (int)key;
        return i < 64 ? new KeySet(_low & ~(1UL << i), _high) : new KeySet(_low, _high & ~(1UL << (i - 64)));
    }

    public bool IsEmpty => (_low | _high) == 0;

    /// <summary>Keys in this set and not in <paramref name="other"/>.</summary>
    public KeySet Except(KeySet other) => new(_low & ~other._low, _high & ~other._high);

    public bool Equals(KeySet other) => _low == other._low && _high == other._high;
    public override bool Equals(object? obj) => obj is KeySet k && Equals(k);
    public override int GetHashCode() => HashCode.Combine(_low, _high);
    public static bool operator ==(KeySet a, KeySet b) => a.Equals(b);
    public static bool operator !=(KeySet a, KeySet b) => !a.Equals(b);
}
