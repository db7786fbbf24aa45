using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Platform.Loading;

/// <summary>Composes "Loading", the scene the game starts in, and registers it and "Main Scene" with the scene loader.</summary>
public static class LoadingScene
{
    public const string Name = LoadingScreen.LOAD_SCENE_NAME;

    public static void Register(Runtime runtime)
    {
        runtime.SceneLoader.Register(Name, Build);
        runtime.SceneLoader.Register(MainScene.Name, static scene => MainScene.Build(scene));
    }

    /// <summary>Registers both scenes and loads "Loading" now.</summary>
    public static Scene Start(Runtime runtime)
    {
        Register(runtime);
        return runtime.SceneLoader.Load(Name)!;
    }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Loading Camera");
        camera.Add<Camera>().ClearColor = new Color(0.1f, 0.08f, 0.16f);

        // The services that outlive this scene: each keeps itself alive and refuses a second copy.
        scene.CreateObject("ADSManager").Add<ADSManager>();
        scene.CreateObject(nameof(NativeAdManger)).Add<NativeAdManger>();

        var canvas = scene.CreateObject("Loading Canvas");
        var bar = scene.CreateObject("Loading Bar", canvas.Transform).Add<LoadingBarView>();

        var screen = scene.CreateObject("LoadingScreen").Add<LoadingScreen>();
        screen._canvas = canvas;
        screen.loadingProgressBar = bar;
    }
}
