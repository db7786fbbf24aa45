using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.FindFake;

/// <summary>The FindFake minigame. Registered with its camera identifier "FindFakeGame"; until its table is built it plays the placeholder level.</summary>
public class FindFakeGameState : PlaceholderMinigameState<FindFakeGameState>
{
    protected override DuplicatePolicy Duplicates => DuplicatePolicy.Destroy;
}
