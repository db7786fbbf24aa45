using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>Pack opening and the card reveal. Registered with its camera identifier "Unpack"; its behaviour comes with its subsystem.</summary>
public class UnpackState : GameState
{
}
