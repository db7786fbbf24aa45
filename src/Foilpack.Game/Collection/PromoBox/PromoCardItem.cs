using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>The promo card slot of a promo box.</summary>
public sealed class PromoCardItem : PromoBoxItem
{
    public PromoCard? promoCard;

    public PromoCard? PromoCard => promoCard;

    public void Setup(CardData card) => promoCard?.Setup(card);
}
