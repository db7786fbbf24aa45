using Foilpack.Engine;
using Foilpack.Game.Collection.Progression;

namespace Foilpack.Game.Scenes;

/// <summary>
/// The part of "Main Scene" that carries the player's progression: the unlocks, stars and minigame rewards. It reads
/// the saves and the design settings, so it comes after them and after the states.
/// </summary>
public static class MainSceneProgression
{
    public static void AddProgression(Scene scene)
    {
        scene.CreateObject("Progression Manager").Add<ProgressionManager>();
    }
}
