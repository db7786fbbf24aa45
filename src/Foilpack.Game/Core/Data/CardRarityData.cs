using Foilpack.Engine;
using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data;

/// <summary>One rarity. Materials and the badge are content names; <see cref="index"/> orders rarities, lowest first.</summary>
public sealed class CardRarityData : DesignAsset, IComparable<CardRarityData>
{
    public int index;
    public string displayName = "";
    public SpriteRef badgeImage;
    public string badgeMaterial = "";
    public int experienceObtained;
    public int duplicateGemsObtained;
    public string defaultMaterial = "";
    public string shinyMaterial = "";
    public bool overrideCardColor;
    public Color cardColor = Color.White;

    /// <summary>0 for the same asset, 1 against a missing rarity, otherwise the comparison of <see cref="index"/>.</summary>
    public int CompareTo(CardRarityData? other)
    {
        if (ReferenceEquals(this, other)) return 0;
        if (other is null) return 1;
        return index.CompareTo(other.index);
    }
}
