namespace Foilpack.Game.Core.Data;

/// <summary>A move listed by a battle type. Not read by the game; kept for the designers.</summary>
public sealed class MoveData : DesignAsset
{
    public string displayName = "";
    public int damage;

    /// <summary>
    /// The damage the editor gives a move left at 0: a multiple of 10 from 10 to 110 derived from the asset's name,
    /// the same on every machine.
    /// </summary>
    public static int DefaultDamageFor(string assetName)
    {
        uint h = 2166136261;
        foreach (var ch in assetName) h = (h ^ ch) * 16777619;
        return (int)(h % 11 + 1) * 10;
    }
}
