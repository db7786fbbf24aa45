using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>Opening a promo box. Registered with its camera identifier "PromoBox"; its behaviour comes with its subsystem.</summary>
public class PromoBoxState : GameState
{
}
