using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>Unwrapping the promo card of a promo box. Registered with its camera identifier "PromoCardUnpack"; its behaviour comes with its subsystem.</summary>
public class PromoCardUnpackState : GameState
{
}
