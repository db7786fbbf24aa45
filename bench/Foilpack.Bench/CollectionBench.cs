using Foilpack.Game.Core.Save;
using Foilpack.Game.Scenes;

namespace Foilpack.Bench;

/// <summary>The collection loop's steady frames: the whole game headless, waiting in the shop.</summary>
public static class CollectionBench
{
    public static void Run()
    {
        // After the warm-up the glass and the selected box have settled.
        FrameBench.Report("Shop steady frame (whole game, tutorial done)", host =>
        {
            GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
            SaveLoadManager.Instance!.playerSave.CompleteTutorial();
        });
        // A new player's shop also has the tutorial hand tapping the buy button: each tap builds its tweens.
        FrameBench.Report("Shop steady frame (whole game, new installation, tutorial hand tapping)", host =>
            GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true }));
    }
}
