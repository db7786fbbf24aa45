namespace Foilpack.Game.Tests;

/// <summary>Tests that touch the game's statics (instances, the game log) run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
