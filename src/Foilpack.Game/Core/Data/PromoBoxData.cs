using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data;

/// <summary>A promo box: its packs, one promo card and one gadget, and its textures.</summary>
public sealed class PromoBoxData : SavableAsset
{
    public string displayName = "";
    public CardData? promoCard;
    public GadgetData? gadget;
    public CardPackData[] cardPacks = [];
    public TextureRef boxTopTexture;
    public TextureRef boxBottomTexture;
    public SpriteRef previewSprite;

    public CardData? PromoCard => promoCard;
    public GadgetData? Gadget => gadget;
    public IReadOnlyList<CardPackData> CardPacks => cardPacks;
}
