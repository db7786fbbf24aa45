using Foilpack.Game.Collection.Shop;

namespace Foilpack.Game.Core.State;

/// <summary>
/// Chooses the first state when the main scene has been created, so that a restarted game resumes where the player
/// left off. Runs once, at the state manager's first frame, after every creation step of the scene.
/// </summary>
public static class StartUpRouting
{
    public static void Route()
    {
        // The player save's game-loop phase picks the state here once the save objects exist; until then the game
        // always starts in the shop.
        GameStateManager.SetState<ShopState>(true);
    }
}
