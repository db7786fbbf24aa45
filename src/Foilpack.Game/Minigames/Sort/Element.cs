namespace Foilpack.Game.Minigames.Sort;

/// <summary>One piece of the Sort puzzle: its type (<see cref="id"/>, from 0) and its payload. Elements are equal by type.</summary>
public sealed class Element<T> : IEquatable<Element<T>>
{
    public int id;
    public T? value;

    public Element(int id, T? value = default)
    {
        this.id = id;
        this.value = value;
    }

    public bool Equals(Element<T>? other) => other is not null && other.id == id;
    public override bool Equals(object? obj) => obj is Element<T> e && Equals(e);
    public override int GetHashCode() => id.GetHashCode();

    /// <summary>False when either side is missing; otherwise equal by type.</summary>
    public static bool operator ==(Element<T>? a, Element<T>? b) => a is not null && b is not null && a.id == b.id;
    public static bool operator !=(Element<T>? a, Element<T>? b) => !(a == b);

    public override string ToString() => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
