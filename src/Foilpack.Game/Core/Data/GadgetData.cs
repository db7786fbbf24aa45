using System.Numerics;
using Foilpack.Engine.Serialization;

namespace Foilpack.Game.Core.Data;

/// <summary>A collectible gadget of a set: the name of its model template and its scale inside a promo box.</summary>
public sealed class GadgetData : SavableAsset
{
    [NotStored] public CardSet? set;
    public string gadget = "";
    public Vector3 boxScale = Vector3.One;
}
