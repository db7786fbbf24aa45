/*
 * Tests MahjongBoard as plain logic, with no game running, on boards built by hand or by
 * GenerateLevel. The small tests pin single rules: which cells are free, how many cards one card
 * alone covers, which three free cells ChooseWindow takes and which card is hinted. The large test
 * generates from the game's own heap patterns and has ClearsInOrder play each board out. Board
 * order matters throughout, because each consecutive three cards form a triple.
 */
using System.Numerics;
using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Common.GridPatterns;
using Foilpack.Game.Minigames.Mahjong;

namespace Foilpack.Game.Tests.Minigames.Mahjong;

public class MahjongBoardTests
{
    private static Vector3Int C(int x, int y, int z) => new(x, y, z);

    private static MahjongBoard Board(params Vector3Int[] cells)
    {
        var board = new MahjongBoard();
        foreach (var c in cells) board.Add(new MahjongBoard.Card { logicPosition = c });
        return board;
    }

    // A 3 × 3 base with one card on its middle and one on a corner of the layer above.
    private static readonly Vector3Int[] Heap =
    [
        C(0, 0, 0), C(1, 0, 0), C(2, 0, 0), C(0, 0, 1), C(1, 0, 1), C(2, 0, 1), C(0, 0, 2), C(1, 0, 2), C(2, 0, 2),
        C(1, 1, 1), C(3, 1, 3),
    ];

    /// <summary>
    /// A card is covered by one a layer up whose x and z each differ by at most 1. The card at (1,
    /// 1, 1) so reaches the whole base, and the one at (3, 1, 3) only (2, 0, 2). That shared cell
    /// counts for neither: 9 - 1 = 8 and 1 - 1 = 0.
    /// </summary>
    public static TheoryData<Vector3Int, bool, int> FreeAndUnder => new()
    {
        { C(1, 1, 1), true, 8 },   // frees the base but for (2,0,2), still under the corner card
        { C(3, 1, 3), true, 0 },   // (2,0,2) is still under the middle card
        { C(0, 0, 0), false, 0 },
        { C(2, 0, 2), false, 0 },
        { C(5, 0, 5), true, 0 },   // an empty cell far away is free and frees nothing
    };

    [Theory]
    [MemberData(nameof(FreeAndUnder))]
    public void A_card_is_free_with_nothing_in_the_nine_cells_above_and_frees_those_below_that_nothing_else_covers(Vector3Int cell, bool free, int under)
    {
        var board = Board(Heap);
        // Taken before the queries so that a count which disturbs the card order shows up; a
        // changed order would regroup the triples.
        var order = board.Cards.Select(c => c.logicPosition).ToList();
        Assert.Equal(free, board.FreeCard(cell));
        Assert.Equal(under, board.NumberOfCardsUnder(cell));
        Assert.Equal(order, board.Cards.Select(c => c.logicPosition)); // the entry went back at its place
        Assert.True(board.HasCard(C(1, 0, 1), 1, -1));
        Assert.False(board.HasCard(C(1, 0, 1), 2, 0));
    }

    /// <summary>
    /// The result is the index where the window starts, or -1. The demands in these rows leave
    /// three free cells for the next triple: with five free, 5 - 3 + 1 = 3; with four, 4 - 3 + 2 =
    /// 3; with three, 0 + 3 = 3. In [0, 0, 1, 1] window 0 frees only 1, so window 1 with 2 is
    /// taken.
    /// </summary>
    public static TheoryData<int[], bool, int> Windows => new()
    {
        { [0, 0, 0, 0, 0, 0], false, 3 }, // all keys 0: only the last window
        { [0, 0, 0, 0, 0], false, -1 },   // ... and with five free cells it must free one
        { [0, 0, 1, 2, 2, 3], false, 0 }, // six free cells: the first positive window at once
        { [1, 1, 1], false, 0 },          // three free cells need 3
        { [0, 1, 1], false, -1 },
        { [0, 1, 1], true, 0 },           // the last card data takes any window
        { [2, 2], true, -1 },             // fewer than three free cells: none
        { [0, 0, 1, 1], false, 1 },       // four free cells: 2 is enough
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_window_of_three_takes_the_first_that_frees_enough(int[] keys, bool last, int window) =>
        Assert.Equal(window, MahjongBoard.ChooseWindow(keys, last));

    private static List<CardData> Data(int n) => [.. Enumerable.Range(0, n).Select(i => new CardData { name = "D" + i })];

    [Fact]
    public void A_flat_board_is_filled_through_its_last_windows()
    {
        var cells = Enumerable.Range(0, 9).Select(i => C(i % 3, 0, i / 3)).ToList();
        var board = new MahjongBoard();
        var data = Data(3);
        // On one layer no card covers another, so placing frees nothing and each key is 0. The
        // free cells go 9, 6, 3, and the final three are accepted only because the last card data
        // takes any window.
        Assert.Equal(3, board.GenerateLevel(data, cells, new Vector3[9], new RandomSource(1)));
        Assert.Equal(9, board.Count);
        Assert.All(data, d => Assert.Equal(3, board.Cards.Count(c => c.cardData == d)));
    }

    [Fact]
    public void Equal_keys_give_different_boards_over_seeds()
    {
        var cells = Enumerable.Range(0, 9).Select(i => C(i % 3, 0, i / 3)).ToList();
        var data = Data(3);
        var boards = new HashSet<string>();
        for (var seed = 0; seed < 20; seed++)
        {
            var board = new MahjongBoard();
            board.GenerateLevel(data, cells, new Vector3[9], new RandomSource(seed));
            // Sorting by cell (z 1, x 2 gives 12) makes the text describe the layout alone, so
            // boards differing only in placement order count as one.
            boards.Add(string.Join(",", board.Cards.OrderBy(c => c.logicPosition.z * 10 + c.logicPosition.x).Select(c => c.cardData!.name)));
        }
        Assert.True(boards.Count > 5, $"only {boards.Count} different boards");
    }

    [Fact]
    public void A_heap_too_dense_leaves_card_data_without_cells_and_the_retries_cannot_help()
    {
        // A pyramid: 5 × 4, then 3 × 2, then one card on top.
        var cells = new List<Vector3Int>();
        for (var z = 0; z < 4; z++) for (var x = 0; x < 5; x++) cells.Add(C(x, 0, z));
        for (var z = 1; z < 3; z++) for (var x = 1; x < 4; x++) cells.Add(C(x, 1, z));
        // That makes 20 + 6 + 1 = 27 cells, just enough for nine triples. The top card covers all
        // six below it and they cover the whole base, so only one cell starts free, while a window
        // needs three.
        cells.Add(C(2, 2, 1));
        var board = new MahjongBoard();
        var placed = board.GenerateLevel(Data(9), cells, new Vector3[cells.Count], new RandomSource(3), attempts: 20);
        Assert.InRange(placed, 0, 8);
        // A triple is placed whole or not at all, so no stray cards may remain from a failed
        // attempt.
        Assert.Equal(3 * placed, board.Count);
    }

    /// <summary>Takes the triples in board order, each card free at its turn; false at the first that is not.</summary>
    private static bool ClearsInOrder(MahjongBoard board)
    {
        // A copy, because the loop removes cards from the board; a board that clears is empty
        // afterwards.
        var cards = board.Cards.ToList();
        for (var i = 0; i < cards.Count; i += MahjongBoard.CoupleSize)
        {
            var triple = cards.Skip(i).Take(MahjongBoard.CoupleSize).ToList();
            if (triple.Count != MahjongBoard.CoupleSize || triple.Any(c => c.cardData != triple[0].cardData)) return false;
            // All three are checked before any is removed, so a triple in which one card covers
            // another fails.
            if (triple.Any(c => !board.FreeCard(c.logicPosition))) return false;
            foreach (var c in triple) board.Remove(c.logicPosition);
        }
        return board.Count == 0;
    }

    [Fact]
    public void Every_shipped_heap_generates_whole_and_clears_in_its_order_over_a_thousand_seeds()
    {
        var loader = new DataAssetLoader(ContentLocator.Find(), GameDataTypes.RegisterAll(new DataTypeRegistry()), new Log());
        loader.EnsureLoaded();
        var settings = loader.LoadAll<MahjongSettings>("ScriptableData").Single();
        var collection = loader.Load<GridPatternCollection>(settings.patternCollection)!;
        var sizes = settings.levelsSettings.Concat(settings.challengeLevelsSettings).Select(l => l.numberOfCouples).Distinct().ToList();
        // One random stream runs through all sizes and runs, so a failing run comes up again only
        // when the runs before it are repeated in the same order.
        var random = new RandomSource(2024);
        foreach (var couples in sizes)
        {
            var pattern = collection.GetPatternsBySize()[MahjongBoard.CoupleSize * couples].Single();
            var cells = pattern.gridData.positions;
            var positions = pattern.gridData.GetPositions(Vector3.Zero, settings.cardSpacing, settings.cardVerticalSpacing);
            var data = Data(couples);
            for (var run = 0; run < 1000; run++)
            {
                var board = new MahjongBoard();
                var placed = board.GenerateLevel(data, cells, positions, random);
                Assert.True(placed == couples, $"'{pattern.AssetPath}' run {run}: {couples - placed} card data got no cells");
                Assert.True(ClearsInOrder(board), $"'{pattern.AssetPath}' run {run}: the generated order does not clear the heap");
            }
        }
    }

    [Fact]
    public void The_hint_points_into_the_largest_free_group_skipping_selected_cards()
    {
        // The card at (3, 1, 0) covers x 2 to 4 below it, which leaves indices 0, 1 and 5 free,
        // all given the data a.
        var board = Board(C(0, 0, 0), C(1, 0, 0), C(2, 0, 0), C(3, 0, 0), C(4, 0, 0), C(3, 1, 0));
        var a = new CardData { name = "a" };
        var b = new CardData { name = "b" };
        var cards = board.Cards.ToList();
        // a a b b(blocked) b(blocked) a-above: free groups a {0,1,5} b {2}.
        CardData[] shown = [a, a, b, b, b, a];
        for (var i = 0; i < cards.Count; i++) cards[i].cardData = shown[i];
        Assert.Same(cards[0], board.GetHintMove([]));
        Assert.Same(cards[1], board.GetHintMove([cards[0]]));
        Assert.Null(board.GetHintMove([cards[0], cards[1], cards[5]]));
    }
}
