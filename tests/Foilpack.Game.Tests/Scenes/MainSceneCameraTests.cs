/*
 * Boots the game headlessly through its loading scene and checks that the main scene's own camera
 * ends up exactly where the shop state's virtual camera stands.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Tests.Scenes;

public class MainSceneCameraTests
{
    [Fact]
    public void Started_through_loading_the_camera_manager_moves_the_main_scene_camera_onto_the_shop()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions());
        // The pattern also rejects null, so the wait covers both a scene that does not exist yet
        // and one still held back.
        host.RunUntil(() => host.Runtime.FindScene(MainScene.Name) is { IsHeld: false }, 400);
        host.Step(2);

        var main = CameraManager.Instance!.MainCamera!;
        Assert.Equal("Main Camera", main.Name);
        Assert.Same(host.Runtime.FindScene(MainScene.Name), main.Scene);
        var shopView = CameraManager.Instance.GetCamera<ShopState>()!;
        Assert.Equal(shopView.Transform.Position, main.Transform.Position);
    }
}
