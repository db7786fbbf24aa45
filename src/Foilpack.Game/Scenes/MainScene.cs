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

    /// <summary>Fills a fresh scene with the Main Scene's objects (the builder the scene loader runs). It reads as the
    /// list of what the scene holds, one composer per subsystem, in creation order.</summary>
    public static Scene Build(Scene scene)
    {
        AddMainCamera(scene);
        MainSceneData.AddDataAndSaves(scene);
        MainSceneStates.AddStateManagerAndStates(scene);
        MainSceneProgression.AddProgression(scene);
        MainSceneMinigames.AddMinigameFrame(scene);
        MainSceneFeel.AddMusicAndHaptics(scene);
        AddScreens(scene);
        AddPlatform(scene);
        AddCollectionLoop(scene);
        AddMinigameTables(scene);
        MainSceneTournaments.Add(scene);
        MainSceneDebug.Add(scene);
        return scene;
    }

    /// <summary>The camera that draws the world; the camera manager moves it to the current state's virtual camera.
    /// It opens on the shop's view, where a new installation starts.</summary>
    private static void AddMainCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = MainSceneCollection.ShopViewPosition;
        camera.Transform.LookAt(MainSceneCollection.ShopViewTarget);
        // Marked main: while "Loading" is still there its camera would otherwise be the one the camera manager moves.
        var main = camera.Add<Camera>();
        main.ClearColor = new Color(0.16f, 0.12f, 0.24f);
        main.IsMain = true;
    }

    /// <summary>The screens over the world: HUD, counters and popups, the panels, the tab bar and the pages it opens.</summary>
    private static void AddScreens(Scene scene)
    {
        MainSceneScreens.AddHudAndPopups(scene);
        var panels = MainScenePanels.AddPanels(scene);
        MainSceneTabBar.AddTabBar(scene, panels.Settings);
        MainSceneGemShop.Add(scene);
        MainSceneTournamentScreens.Add(scene);
    }

    /// <summary>What the host application shows inside the game.</summary>
    private static void AddPlatform(Scene scene) => Platform.CashReward.HongbaoEntry.AddTo(scene);

    /// <summary>The shop and its reveal table, the binder, the promo boxes and the collection shelf.</summary>
    private static void AddCollectionLoop(Scene scene)
    {
        MainSceneCollection.Add(scene);
        MainSceneBinder.Add(scene);
        MainScenePromoBox.Add(scene);
    }

    /// <summary>The minigames' tables, each with its state's camera over it.</summary>
    private static void AddMinigameTables(Scene scene)
    {
        MainSceneMinigames.AddFrameTables(scene);
        MainSceneMemory.Add(scene);
        MainSceneBattle.Add(scene);
        MainSceneMahjong.Add(scene);
        MainSceneMatchCards.Add(scene);
        MainSceneJigsaw.Add(scene);
    }
}
