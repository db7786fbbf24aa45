using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Platform.Loading;

/// <summary>Composes "Loading", the scene the game starts in, and registers it and "Main Scene" with the scene loader.</summary>
public static class LoadingScene
{
    public const string Name = LoadingScreen.LOAD_SCENE_NAME;
    public const int CanvasOrder = 500;

    public static void Register(Runtime runtime)
    {
        runtime.SceneLoader.Register(Name, Build);
        runtime.SceneLoader.RegisterStaged(MainScene.Name, MainScene.Stages);
    }

    /// <summary>
    /// Registers both scenes and loads "Loading" now. Once the scene is built the log is off until the loading screen
    /// has read the channel and switches it on (its start-up step 3): what the screen measures before that is not
    /// written. A fault in building the scene is still written.
    /// </summary>
    public static Scene Start(Runtime runtime)
    {
        Register(runtime);
        var scene = runtime.SceneLoader.Load(Name)!;
        runtime.Log.Enabled = false;
        return scene;
    }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Loading Camera");
        var loadingCamera = camera.Add<Camera>();
        loadingCamera.ClearColor = new Color(0.1f, 0.08f, 0.16f);
        // It clears the window under the loading canvas and draws no world: "Loading" has none, and for the second
        // both scenes are up it would otherwise draw all of "Main Scene" under the main camera's picture.
        loadingCamera.CullingMask = 0;

        // The services that outlive this scene: each keeps itself alive and refuses a second copy.
        scene.CreateObject("ADSManager").Add<ADSManager>();
        scene.CreateObject(nameof(NativeAdManger)).Add<NativeAdManger>();

        var canvas = scene.CreateCanvas("Loading Canvas", CanvasOrder);
        var root = canvas.RectTransform();
        root.AddImage("Background", new Color(0.1f, 0.08f, 0.16f)).RectTransform.Stretch();
        var title = root.AddLabel("Title", "闪卡收藏", 120, new Color(1f, 0.82f, 0.3f));
        title.RectTransform.AnchorTo(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900, 180));
        var subtitle = root.AddLabel("Subtitle", "Foilpack", 56, new Color(0.75f, 0.72f, 0.9f));
        subtitle.RectTransform.AnchorTo(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900, 90));
        var bar = root.AddSlider("Loading Bar", 0f, 1f, 0f);
        bar.Interactable = false;
        bar.RectTransform.AnchorTo(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(760, 36));
        // A progress bar, not a control: no handle, and the game's bar art.
        bar.HandleRect?.SceneObject.SetActive(false);
        if (bar.SceneObject.Get<Image>() is { } track)
        {
            track.Color = UiStyle.BarBack;
            track.Sprite = UiStyle.BarSprite;
            track.Kind = ImageKind.Sliced;
        }
        if (bar.FillRect?.SceneObject.Get<Image>() is { } fill)
        {
            fill.Color = UiStyle.BarFill;
            fill.Sprite = UiStyle.BarFillSprite;
            fill.Kind = ImageKind.Sliced;
        }
        var hint = root.AddLabel("Hint", "加载中…", 40, new Color(0.85f, 0.85f, 0.9f));
        hint.RectTransform.AnchorTo(new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(760, 60));

        var screen = scene.CreateObject("LoadingScreen").Add<LoadingScreen>();
        screen._canvas = canvas.SceneObject;
        screen.loadingProgressBar = bar;
    }
}
