using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>A pack slot of a promo box.</summary>
public sealed class PromoPackItem : PromoBoxItem
{
    public CardPackGraphic? packGraphic;

    public void SetupPack(CardPackData pack) => packGraphic?.SetupGraphic(pack);
}
