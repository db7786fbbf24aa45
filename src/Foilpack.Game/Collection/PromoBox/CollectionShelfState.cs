using Foilpack.Engine;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>The collection shelf of promo cards and gadgets. Registered with its camera identifier "CollectionShelf"; its behaviour comes with its subsystem.</summary>
public class CollectionShelfState : GameState
{
    /// <summary>Where an unwrapped promo card is shown before it takes its place on the shelf.</summary>
    public Transform? ShowPlaceholder;
}
