namespace Foilpack.Game.Core.State;

/// <summary>A state with no behaviour of its own; it can be placed in a scene and switched to like any other.</summary>
public sealed class ExtraState : GameState
{
}
