using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;

namespace Foilpack.Game.Scenes;

/// <summary>
/// Composes "Main Scene". Creation order is explicit and matters: the GUID table, the design settings, the card
/// database, the save manager, the state manager, the states, then everything that reads saves and settings.
/// </summary>
public static class MainScene
{
    public const string Name = "Main Scene";

    /// <summary>Creates "Main Scene" now and makes it the active scene (tests; the game loads it from "Loading").</summary>
    public static Scene Compose(Runtime runtime)
    {
        var scene = runtime.CreateScene(Name);
        runtime.ActiveScene = scene;
        return Build(scene);
    }

    /// <summary>Fills a fresh scene with the Main Scene's objects (the builder the scene loader runs).</summary>
    public static Scene Build(Scene scene)
    {
        var runtime = scene.Runtime;

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = MainSceneStates.DefaultViewPosition;
        camera.Transform.LookAt(Vector3.Zero);
        // Marked main: while "Loading" is still there its camera would otherwise be the one the camera manager moves.
        var main = camera.Add<Camera>();
        main.ClearColor = new Color(0.16f, 0.12f, 0.24f);
        main.IsMain = true;

        MainSceneData.AddDataAndSaves(scene);
        MainSceneStates.AddStateManagerAndStates(scene);
        MainSceneProgression.AddProgression(scene);
        MainSceneMinigames.AddMinigameFrame(scene);
        MainSceneFeel.AddMusicAndHaptics(scene);
        MainSceneScreens.AddHudAndPopups(scene);
        var panels = MainScenePanels.AddPanels(scene);
        MainSceneTabBar.AddTabBar(scene, panels.Settings);
        MainSceneGemShop.Add(scene);
        MainSceneTournamentScreens.Add(scene);
        Platform.CashReward.HongbaoEntry.AddTo(scene);

        MainSceneCollection.Add(scene);
        MainSceneBinder.Add(scene);
        MainScenePromoBox.Add(scene);
        MainSceneMemory.Add(scene);
        MainSceneBattle.Add(scene);
        MainSceneMahjong.Add(scene);
        MainSceneMatchCards.Add(scene);
        MainSceneTournaments.Add(scene);
        MainSceneJigsaw.Add(scene);
        MainSceneDebug.Add(scene);
        return scene;
    }
}
