using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Scenes;

namespace Foilpack.Bench;

/// <summary>The collection loop's steady frames: the whole game headless, in the shop and in the card reveal.</summary>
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
        FrameBench.Report("Reveal steady frame (whole game, a revealed card held half way)", HoldRevealedCard);
    }

    private static void HoldRevealedCard(HeadlessHost host)
    {
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        var saves = SaveLoadManager.Instance!;
        GlobalData.CurrentSet.GetShopPack(0, out var pack, out _);
        saves.collectionSave.AddPack(pack!);
        saves.playerSave.GameLoopPhase = GameLoopPhase.Unpack;
        host.Step();
        var middle = host.Runtime.ScreenSize / 2f;
        host.Drag(middle, middle + new Vector2(0.3f * host.Runtime.ScreenSize.X, 0), 4);
        host.RunUntil(() => UnpackedCardRevealGame.Instance!.CanSwipe, 300, "the cards landed");
        host.RunFor(3f);
        host.Input.Press(middle);
        host.Step();
        host.Input.MovePointer(middle + new Vector2(60, 0));
        host.Step();
    }
}
