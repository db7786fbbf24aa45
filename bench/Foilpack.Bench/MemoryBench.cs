using System.Numerics;
using BenchmarkDotNet.Attributes;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common.GridPatterns;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Scenes;

namespace Foilpack.Bench;

/// <summary>
/// The Memory minigame: the whole game headless in a level of 20 cards lying face down, waiting for a tap (steady
/// frames should allocate nothing); and, through BenchmarkDotNet, choosing a 20-cell pattern and placing it.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- memory
/// and: dotnet run -c Release --project bench/Foilpack.Bench -- --filter *MemoryPatternBench*
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MemoryPatternBench
{
    private readonly RandomSource _random = new(5);
    private GridPatternCollection _collection = null!;

    [GlobalSetup]
    public void Setup()
    {
        _collection = new GridPatternCollection();
        foreach (var (columns, rows) in new[] { (2, 3), (2, 4), (3, 4), (4, 4), (4, 5), (5, 4) })
        {
            var pattern = new GridPattern();
            for (var z = 0; z < rows; z++)
                for (var x = 0; x < columns; x++)
                    pattern.gridData.positions.Add(new Vector3Int(x, 0, z));
            _collection.patterns.Add(pattern);
        }
    }

    [Benchmark]
    public int PickAndPlaceTwentyCells() =>
        _collection.GetRandomPatternBySize(20, _random)!.gridData.GetPositions(new Vector3(-160, -70, -100), 0.5f, 1f).Count;

    public static void RunFrames() => FrameBench.Report("Memory, 20 cards face down waiting for a tap (whole game)", Build);

    private static void Build(HeadlessHost host)
    {
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        SaveLoadManager.Instance!.playerSave.CompleteTutorial();
        host.Step();
        GameDesign.memory!.levelsSettings = [new MemorySettings.LevelSettings { numberOfCouples = 10 }];
        var minigames = SaveLoadManager.Instance.minigamesSave;
        var game = typeof(MemoryGameState);
        minigames.UnlockGame(game);
        minigames.GetGameSave(game)!.level = 1;
        minigames.SetCurrentGameIndex(minigames.GetGameIndex(game));
        GameStateManager.SetState(game, false);
        host.RunUntil(() => MemoryGameState.Instance!.gameStarted, 900, "the cards are turned down");
        if (MemoryGameState.Instance!.cards.Length != 20) throw new InvalidOperationException("the level dealt " + MemoryGameState.Instance.cards.Length);
    }
}
