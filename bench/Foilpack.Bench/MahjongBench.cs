/*
 * Mahjong is measured in two separate ways. BenchmarkDotNet calls Setup, then times
 * GenerateLargestHeap on the board logic alone, without a host. RunFrames instead hands Build to
 * FrameBench.Report, which boots the whole game, enters a level, selects a tile and then times
 * host steps. The two paths share no fields.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common.GridPatterns;
using Foilpack.Game.Minigames.Mahjong;
using Foilpack.Game.Scenes;

namespace Foilpack.Bench;

/// <summary>
/// Mahjong: generating the largest shipped heap (BenchmarkDotNet), and the whole game headless in a level of 54 tiles
/// with one tile selected and wobbling (steady frames should allocate nothing).
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- mahjong
/// and: dotnet run -c Release --project bench/Foilpack.Bench -- --filter *MahjongGenerateBench*
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MahjongGenerateBench
{
    private readonly RandomSource _random = new(9);
    /// <summary>
    /// One board serves every invocation, so its construction stays out of the timing.
    /// </summary>
    private readonly MahjongBoard _board = new();
    private GridPattern _pattern = null!;
    private List<Vector3> _positions = null!;
    private List<CardData> _data = null!;

    [GlobalSetup]
    public void Setup()
    {
        var loader = new DataAssetLoader(ContentLocator.Find(), GameDataTypes.RegisterAll(new DataTypeRegistry()), new Log());
        loader.EnsureLoaded();
        var settings = loader.LoadAll<MahjongSettings>("ScriptableData").Single();
        _pattern = loader.Load<GridPatternCollection>(settings.patternCollection)!.patterns.MaxBy(p => p.Size)!;
        _positions = _pattern.gridData.GetPositions(Vector3.Zero, settings.cardSpacing, settings.cardVerticalSpacing);
        // One card per couple: the pattern's size divided by CoupleSize, rounded down, with names
        // D0, D1 and so on.
        _data = [.. Enumerable.Range(0, _pattern.Size / MahjongBoard.CoupleSize).Select(i => new CardData { name = "D" + i })];
    }

    [Benchmark]
    public int GenerateLargestHeap() => _board.GenerateLevel(_data, _pattern.gridData.positions, _positions, _random);

    public static void RunFrames() => FrameBench.Report("Mahjong, 54 tiles with one selected and wobbling (whole game)", Build);

    /// <summary>
    /// Leaves the host with a tile selected, so the warm-up and timed frames that follow all start
    /// from that state.
    /// </summary>
    private static void Build(HeadlessHost host)
    {
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        SaveLoadManager.Instance!.playerSave.CompleteTutorial();
        host.Step();
        // The level list is replaced before SetState enters the game, so that the deal uses it.
        GameDesign.mahjong!.levelsSettings = [new MahjongSettings.LevelSettings { numberOfCouples = 18 }];
        var minigames = SaveLoadManager.Instance.minigamesSave;
        var game = typeof(MahjongGameState);
        minigames.UnlockGame(game);
        minigames.GetGameSave(game)!.level = 1;
        minigames.SetCurrentGameIndex(minigames.GetGameIndex(game));
        GameStateManager.SetState(game, false);
        host.Step(120);
        var state = MahjongGameState.Instance!;
        // 18 couples must give 54 tiles, three to a couple; any other count stops the run before a
        // differently sized level is reported under this title.
        if (state.cards.Count != 54) throw new InvalidOperationException("the level dealt " + state.cards.Count);
        // Only a tile that FreeCard accepts is clicked; First throws if there is none.
        var free = state.cards.Cards.First(c => state.cards.FreeCard(c.logicPosition));
        state.ClickCard(state.ViewAt(free.logicPosition)!);
    }
}
