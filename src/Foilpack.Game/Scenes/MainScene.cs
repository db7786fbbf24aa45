using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;

namespace Foilpack.Game.Scenes;

/// <summary>
/// Composes "Main Scene". Creation order is explicit and matters: the GUID table, the design settings, the card
/// database, the save manager, the state manager, the states, then everything that reads saves and settings.
/// </summary>
public static class MainScene
{
    public const string Name = "Main Scene";

    /// <summary>Steps of the design data's load per stage (a file read, an asset filled or finished: 0.1–0.3 ms each).</summary>
    public const int DesignDataStepsPerStage = 16;

    /// <summary>Whether "Main Scene" is loaded and live, not still being built behind the loading bar.</summary>
    public static bool IsLive(Runtime runtime) => runtime.FindScene(Name) is { IsHeld: false };

    /// <summary>Creates "Main Scene" now, live, and makes it the active scene (tests; the game loads it from "Loading").</summary>
    public static Scene Compose(Runtime runtime)
    {
        var scene = runtime.CreateHeldScene(Name);
        runtime.ActiveScene = scene;
        Build(scene);
        runtime.Release(scene);
        return scene;
    }

    /// <summary>Fills a fresh scene with the Main Scene's objects, every stage at once.</summary>
    public static Scene Build(Scene scene)
    {
        foreach (var _ in Stages(scene)) { }
        return scene;
    }

    /// <summary>
    /// The builder the scene loader runs behind the loading bar, one stage a frame. It reads as the list of what the
    /// scene holds, one composer per subsystem, in creation order; each stage is named after what it added.
    /// </summary>
    public static IEnumerable<string> Stages(Scene scene)
    {
        // The design data first, a few files a frame, so the loading bar keeps moving while it is read.
        if (DesignData.Source is LoaderDesignData design)
        {
            // Not in the loading screen's first frame, which has its own first draws to do.
            if (!design.Loader.IsLoaded) yield return "design data";
            while (!design.Loader.LoadSome(DesignDataStepsPerStage)) yield return "design data";
        }
        AddMainCamera(scene);
        yield return "camera";
        MainSceneData.AddData(scene);
        yield return "design settings and card database";
        MainSceneData.AddSaves(scene);
        yield return "saves";
        MainSceneStates.AddStateManagerAndStates(scene);
        yield return "states";
        MainSceneProgression.AddProgression(scene);
        yield return "progression";
        MainSceneMinigames.AddMinigameFrame(scene);
        yield return "minigame frame";
        MainSceneFeel.AddMusicAndHaptics(scene);
        yield return "music and haptics";
        MainSceneScreens.AddHudAndPopups(scene);
        yield return "HUD and popups";
        var panels = MainScenePanels.AddPanels(scene);
        yield return "panels";
        MainSceneTabBar.AddTabBar(scene, panels.Settings);
        yield return "tab bar";
        MainSceneGemShop.Add(scene);
        yield return "gem shop";
        MainSceneTournamentScreens.Add(scene);
        yield return "tournament screens";
        // What the host application shows inside the game.
        Platform.CashReward.HongbaoEntry.AddTo(scene);
        yield return "cash reward";
        // The shop and its reveal table, the binder, the promo boxes and the collection shelf.
        MainSceneCollection.Add(scene);
        yield return "shop and reveal";
        MainSceneBinder.Add(scene);
        yield return "binder";
        MainScenePromoBox.Add(scene);
        // The shelf puts its gadgets up in its first frame: their models are made here instead.
        foreach (var name in GadgetTemplates.Names) GadgetTemplates.Find(name);
        yield return "promo boxes";
        // The minigames' tables, each with its state's camera over it.
        MainSceneMinigames.AddFrameTables(scene);
        yield return "frame tables";
        MainSceneMemory.Add(scene);
        yield return "memory";
        MainSceneBattle.Add(scene);
        yield return "battle";
        MainSceneMahjong.Add(scene);
        yield return "mahjong";
        MainSceneMatchCards.Add(scene);
        yield return "match cards";
        MainSceneJigsaw.Add(scene);
        yield return "jigsaw";
        MainSceneTournaments.Add(scene);
        yield return "tournaments";
        MainSceneDebug.Add(scene);
        // The camera manager checks its cameras' identifiers against the game's states in its first frame; the
        // states are listed (by reflection) here, behind the loading screen.
        VirtualCamera.GetIdentifiers();
        yield return "debug tools";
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
}
