using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.Shop;

/// <summary>The shop: shelves of packs to buy. Registered with its camera identifier "Shop"; its behaviour comes with its subsystem.</summary>
public class ShopState : GameState
{
}
