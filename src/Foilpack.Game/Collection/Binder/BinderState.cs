using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.Binder;

/// <summary>The binder and its sleeve game. Registered with its camera identifier "Binder"; its behaviour comes with its subsystem.</summary>
public class BinderState : GameState
{
}
