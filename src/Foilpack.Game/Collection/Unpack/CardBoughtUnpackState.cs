using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>Unwrapping a card bought in the gem shop. Registered with its camera identifier "CardBoughtUnpack"; its behaviour comes with its subsystem.</summary>
public class CardBoughtUnpackState : GameState
{
}
