using Foilpack.Engine;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Scenes;

/// <summary>The part of "Main Scene" the minigames share beside their states: the challenge switch, the minigame HUD and
/// the challenge offer. It listens to the states, so it comes after them.</summary>
public static class MainSceneMinigames
{
    public static void AddMinigameFrame(Scene scene)
    {
        scene.CreateObject("Challenge Level Manager").Add<ChallengeLevelManager>();
        GameUIView.Create(scene);
        ChallengeLevelView.Create(scene);
    }
}
