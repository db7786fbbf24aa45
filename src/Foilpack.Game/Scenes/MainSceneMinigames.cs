using Foilpack.Engine;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Scenes;

/// <summary>The part of "Main Scene" the minigames share beside their states: the challenge switch, the minigame HUD
/// and the challenge offer (they listen to the states, so they come after them); and the tables of the minigames that
/// build their own.</summary>
public static class MainSceneMinigames
{
    public static void AddMinigameFrame(Scene scene)
    {
        scene.CreateObject("Challenge Level Manager").Add<ChallengeLevelManager>();
        GameUIView.Create(scene);
        ChallengeLevelView.Create(scene);
    }

    /// <summary>The tables of the minigames whose table lives with the minigame's own code: Sort, CardJam, FindFake.</summary>
    public static void AddFrameTables(Scene scene)
    {
        // Found in the scene, not through its instance: while "Main Scene" loads, its objects are not created yet.
        if (scene.FindFirst<SortGameState>(includeInactive: true) is { } sort) SortTable.Build(sort);
        else scene.Runtime.Log.Error("Main Scene: no Sort state to build the Sort table around");
        if (scene.FindFirst<Minigames.CardJam.CardJamGameState>(includeInactive: true) is { } cardJam) Minigames.CardJam.CardJamTable.Build(cardJam);
        else scene.Runtime.Log.Error("Main Scene: no CardJam state to build the CardJam table around");
        if (scene.FindFirst<Minigames.FindFake.FindFakeGameState>(includeInactive: true) is { } findFake) Minigames.FindFake.FindFakeTable.Build(findFake);
        else scene.Runtime.Log.Error("Main Scene: no FindFake state to build the FindFake table around");
    }
}
