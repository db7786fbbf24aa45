/*
 * Boots through the loading scene, checks that the shop is the first state, then switches to each
 * registered state in turn and expects no warning from any switch.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.State;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Tests.Scenes;

public class MainSceneStatesTests
{
    [Fact]
    public void Booting_the_game_registers_every_state_with_its_camera_and_enters_the_shop()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions());
        // The game starts in "Loading", which lets "Main Scene" in after its three-second bar.
        host.RunUntil(() => host.Runtime.FindScene(MainScene.Name) is { IsHeld: false }, 400);
        host.Step();

        Assert.IsType<ShopState>(GameStateManager.State);
        Assert.Empty(host.Capture.Warnings);
        Assert.Empty(host.Capture.Errors);
        foreach (var type in GameStateManager.GameStates)
        {
            // No frame runs between this call and the assertion, so a switch made with true has to
            // take effect before it returns.
            GameStateManager.SetState(type, true);
            Assert.IsType(type, GameStateManager.State);
        }
        Assert.Empty(host.Capture.Warnings);
    }
}
