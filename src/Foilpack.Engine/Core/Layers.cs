namespace Foilpack.Engine;

/// <summary>
/// Names of the 32 object layers. Index 0 is "Default"; the rest are named by whoever composes the scenes.
/// A layer mask has bit i set for layer i.
/// </summary>
public sealed class Layers
{
    private readonly string?[] _names = new string?[32];

    public Layers()
    {
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public const int Everything = ~0;

    /// <summary>Gives layer <paramref name="index"/> a name (1..31).</summary>
    public void Define(int index, string name)
    {
        if (index is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(index));
        _names[index] = name;
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    public string? NameOf(int index) => index is >= 0 and < 32 ? _names[index] : null;

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var i = IndexOf(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
