using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Core.Save;

/// <summary>The promo box's progress, kept in the collection save for the promo box's own code: the current phase's
/// type name, the boxes already unpacked, and the packs, promo cards and gadgets still to hand out.</summary>
public sealed class PromoBoxSaveData
{
    public string currentPhase = "";
    public List<SaveScriptable<PromoBoxData>> unpackedBoxes = new();
    public List<SaveScriptable<CardPackData>> packs = new();
    public List<SaveScriptable<CardData>> promoCards = new();
    public List<SaveScriptable<GadgetData>> gadgets = new();
}
