using Foilpack.Engine.Data;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>What a shop button grants for its price in gems or for a video.</summary>
public abstract class ShopProduct : DesignAsset
{
    public const string Folder = "ScriptableData/GemShop/Bundles";

    public SpriteRef icon;
    public SpriteRef iconVivo;

    /// <summary>The picture the server's artwork switch selects.</summary>
    public SpriteRef IconSp => ArtworkSwitch.Pick(icon, iconVivo);

    public abstract string Info { get; }

    public abstract void ApplyProduct();
}
