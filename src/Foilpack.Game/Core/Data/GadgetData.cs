using System.Numerics;

namespace Foilpack.Game.Core.Data;

/// <summary>A collectible gadget of a set: the name of its model template and its scale inside a promo box.</summary>
public sealed class GadgetData : SavableAsset
{
    public CardSet? set;
    public string gadget = "";
    public Vector3 boxScale = Vector3.One;
}
