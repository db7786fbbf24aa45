using Foilpack.Engine.Data;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>What an offer button grants after its videos: gems, the no-ads flag, a starter pack. Nothing is paid.</summary>
public abstract class IAPProduct : DesignAsset
{
    public const string Folder = "ScriptableData/GemShop/Offers";

    public SpriteRef icon;
    /// <summary>Videos needed per grant.</summary>
    public int adCount = 1;

    public SpriteRef IconSp => icon;
    public int AdCount => adCount;

    public abstract string Info { get; }

    public abstract void ApplyProduct();

    /// <summary>What a restored purchase would give back; nothing calls it.</summary>
    public abstract void RestoreProduct();
}
