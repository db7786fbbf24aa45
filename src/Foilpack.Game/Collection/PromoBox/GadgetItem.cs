using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>The gadget slot of a promo box; the box puts a copy of the gadget's model under it.</summary>
public sealed class GadgetItem : PromoBoxItem
{
    public GadgetData? GadgetData { get; set; }

    public void Setup(GadgetData data) => GadgetData = data;
}
