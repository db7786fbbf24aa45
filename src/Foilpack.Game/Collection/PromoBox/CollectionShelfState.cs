using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>The collection shelf of promo cards and gadgets. Registered with its camera identifier "CollectionShelf"; its behaviour comes with its subsystem.</summary>
public class CollectionShelfState : GameState
{
}
