/*
 * Tests the sort game's table model without its scene: stack operations, moves of the top run, win
 * and dead-end checks, restart and random deals. Tables are written as lists of ids from bottom to
 * top; Game builds a model from them, and Ids turns the result back into text for comparison.
 * Tests that expect log messages call Capture first, which binds the log to a headless host that
 * they must dispose. Random sources have fixed seeds, so a failing deal can be repeated. The last
 * theory deals each shipped level with forty seeds and has SortSolver win it.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Sort;

namespace Foilpack.Game.Tests.Minigames.Sort;

public class SortModelTests
{
    /// <summary>A payload that remembers where the model put it.</summary>
    private sealed class Piece(int id) : ISortable
    {
        public readonly int Id = id;
        /// <summary>
        /// Holds every callback in order as text, so a test that compares the whole list also
        /// notices extra or missing calls.
        /// </summary>
        public readonly List<string> Calls = new();
        public void OnStackSet(int stackId, int position) => Calls.Add($"set {stackId}:{position}");
        public void OnStackChange(int newStackId, int newPosition, int positionInTopGroup) =>
            Calls.Add($"change {newStackId}:{newPosition}/{positionInTopGroup}");
    }

    private static SortGame<Piece> Game(int perType, int capacity, params int[][] stacks)
    {
        var game = new SortGame<Piece>(new RandomSource(1)) { elementsPerType = perType };
        foreach (var ids in stacks)
        {
            var s = new Foilpack.Game.Minigames.Sort.Stack<Piece>(capacity);
            // Adding straight to a stack tells the payload nothing, so Calls starts empty and
            // later holds only what the tested operation reported.
            foreach (var id in ids) s.Add(new Element<Piece>(id, new Piece(id)));
            game.stacks.Add(s);
        }
        // Restart goes back to startStacks, which must be a copy: later moves change the stacks in
        // game.stacks.
        game.startStacks = SortGame<Piece>.CopyStacks(game.stacks);
        return game;
    }

    private static string Ids(SortGame<Piece> game) =>
        string.Join(" ", game.stacks.Select(s => "[" + string.Join(",", s.elements.Select(e => e.id)) + "]"));

    /// <summary>
    /// Must run before the code whose messages are checked. The host comes back through the out
    /// parameter because the caller has to dispose it.
    /// </summary>
    private static LogCapture Capture(out HeadlessHost host)
    {
        host = new HeadlessHost();
        GameLog.Bind(host.Runtime.Log);
        return host.Capture;
    }

    [Theory]
    // stacks, move, whether it moved, stacks after
    [InlineData("0,0,1|1", 0, 1, true, true, "[0,0] [1,1]")]
    [InlineData("0,1,1,1|2,2", 0, 1, false, true, "[0,1] [2,2,1,1]")]  // capacity 4: two of the three fit
    [InlineData("0,1|2,2,2,2", 0, 1, false, false, "[0,1] [2,2,2,2]")] // full target
    [InlineData("0,1|2", 0, 1, true, false, "[0,1] [2]")]              // tops differ and the check is asked for
    [InlineData("0,1|", 0, 1, true, true, "[0] [1]")]                  // an empty target always takes the run
    [InlineData("|1", 0, 1, false, false, "[] [1]")]                   // nothing to move
    public void Moves_take_the_top_group_as_far_as_it_fits(string layout, int from, int to, bool check, bool moved, string after)
    {
        // "|1" splits into an empty text and "1"; the empty one becomes an empty array, since
        // int.Parse would throw on it.
        var stacks = layout.Split('|').Select(s => s.Length == 0 ? Array.Empty<int>() : s.Split(',').Select(int.Parse).ToArray()).ToArray();
        var game = Game(3, 4, stacks);
        // True means that something moved, not that the whole run did: with capacity 4,
        // "0,1,1,1|2,2" has room for two of the three 1s, leaves one behind and still returns
        // true.
        Assert.Equal(moved, game.Move(from, to, check));
        Assert.Equal(after, Ids(game));
    }

    [Fact]
    public void A_moved_run_arrives_turned_over_and_each_payload_hears_its_new_place()
    {
        var game = Game(3, 5, [0, 1, 1, 1], [2, 2]);
        // Taken before the move, bottom to top, so run[2] is the old top card.
        var run = game.stacks[0].elements.Skip(1).Select(e => e.value!).ToArray();
        Assert.True(game.Move(0, 1, false));
        // The old top lands first, at position 2 of the target.
        Assert.Equal(["change 1:2/0"], run[2].Calls);
        // The last number counts places within the run from its first card to land: positions 2, 3
        // and 4 of the target are 0, 1 and 2 of the run.
        Assert.Equal(["change 1:3/1"], run[1].Calls);
        Assert.Equal(["change 1:4/2"], run[0].Calls);
        Assert.Same(run[2], game.stacks[1][2].value);
        Assert.Equal("[0] [2,2,1,1,1]", Ids(game));
    }

    [Fact]
    public void Stack_operations_keep_order_and_refuse_what_does_not_fit()
    {
        var capture = Capture(out var host);
        using (host)
        {
            var s = new Foilpack.Game.Minigames.Sort.Stack<int>(3);
            s.AddRange([new Element<int>(0), new Element<int>(1)]);
            Assert.Equal("[0,1]", s.ToString());
            // Two elements meet one free place. AddRange takes all or nothing, so not even the
            // first is added.
            s.AddRange([new Element<int>(2), new Element<int>(2)]);
            Assert.Equal("[0,1]", s.ToString());
            Assert.Single(capture.Errors, Foilpack.Game.Minigames.Sort.Stack<int>.NoRoomError);
            Assert.True(s.Add(new Element<int>(1)));
            Assert.False(s.Add(new Element<int>(5)));
            // The stack is now [0,1,1]: a run of two 1s on top and no room left.
            Assert.Equal((1, 2, 0), (s.TopId, s.TopGroupCount, s.FreeSpace));
            // Reading the top run leaves it in place, which is why the pop that follows still
            // finds both elements.
            Assert.Equal([1, 1], s.GetTopElements().Select(e => e.id));
            Assert.Equal([1, 1], s.PopTopElements(2).Select(e => e.id));
            Assert.Equal("[0]", s.ToString());
            // An empty stack reports -1 as its top type, so real type ids must not use that value.
            Assert.Equal(-1, new Foilpack.Game.Minigames.Sort.Stack<int>(2).TopId);
        }
    }

    [Fact]
    public void Elements_are_equal_by_type_and_never_equal_to_a_missing_one()
    {
        Element<int>? none = null;
        // Only the ids are compared; the payloads 1 and 2 differ and do not count.
        Assert.True(new Element<int>(3, 1) == new Element<int>(3, 2));
        Assert.False(new Element<int>(3) == new Element<int>(4));
        Assert.False(new Element<int>(3) == none);
        // Even two missing elements are unequal under this operator, so "== null" cannot serve as
        // a null test for elements; "is null" goes around the operator.
        Assert.False(none == null);
        Assert.True(none != null);
    }

    [Theory]
    // per type, stacks, win
    [InlineData(3, "||", true)]
    [InlineData(3, "0,1,1,1|", true)]
    [InlineData(3, "0,1,1|1", false)]
    [InlineData(2, "0,0|1,1", true)]
    public void Win_asks_for_every_top_run_to_be_complete(int perType, string layout, bool win)
    {
        var stacks = layout.Split('|').Select(s => s.Length == 0 ? Array.Empty<int>() : s.Split(',').Select(int.Parse).ToArray()).ToArray();
        // A table without cards counts as won. In "0,1,1,1|" the top run has its three, and the 0
        // beneath does not matter; in "0,1,1|1" the three 1s are split two and one, so neither run
        // is complete.
        Assert.Equal(win, Game(perType, 5, stacks).CheckWin());
    }

    [Theory]
    // capacity, stacks, no more moves
    [InlineData(2, "0,1|0,1|2,3", true)]    // all full
    [InlineData(3, "0,1|0,1|2,3", false)]   // room on an equal top
    [InlineData(2, "0,0|", true)]           // carrying a whole one-type stack into an empty one is no move
    [InlineData(3, "1,0,0|", false)]        // but uncovering a card is
    [InlineData(2, "0,1|1,1", true)]        // an equal top without room for the whole run
    public void Dead_ends_are_found(int capacity, string layout, bool dead)
    {
        var stacks = layout.Split('|').Select(s => s.Length == 0 ? Array.Empty<int>() : s.Split(',').Select(int.Parse).ToArray()).ToArray();
        // A dead end means that no top run can usefully move as a whole. In "0,1|1,1" with
        // capacity 2 the tops match, but the target is full.
        Assert.Equal(dead, Game(2, capacity, stacks).CheckNoMoreMoves());
    }

    [Fact]
    public void Restart_restores_the_start_position_every_time()
    {
        var game = Game(2, 4, [0, 1], [1, 0]);
        game.Move(0, 1, false);
        game.Move(1, 0, false);
        game.Restart();
        Assert.Equal("[0,1] [1,0]", Ids(game));
        // This leaves [0] [1,0,1]. The second restart shows that the first handed out a copy: had
        // it given the saved stacks themselves, this move would have changed the start position.
        game.Move(0, 1, false);
        game.Restart();
        Assert.Equal("[0,1] [1,0]", Ids(game));
    }

    [Fact]
    public void A_source_type_of_minus_one_is_reported()
    {
        var capture = Capture(out var host);
        using (host)
        {
            // The arguments are type ids, not stack indices. A source of -1, the top type of an
            // empty stack, is logged but not refused: the answer is still true.
            Assert.True(new SortGame<int>(new RandomSource(1)).CanMove(-1, -1));
            Assert.Single(capture.Errors, SortGame<int>.FromIdError);
        }
    }

    [Theory]
    [InlineData(4, 2, 3, 15)] // two per type: every stack holds a run of one, so every fill is refused
    [InlineData(1, 3, 2, 15)] // one stack always shows one top
    public void Fills_that_can_never_pass_end_at_the_twentieth(int stacks, int perType, int types, int capacity)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            var game = new SortGame<int>(new RandomSource(seed));
            // Running out of refusals is not a failure: the deal gives up its rule, keeps a fill
            // and returns true, with all elements placed.
            Assert.True(game.CreateFullyRandom(stacks, perType, capacity, id => id, types));
            Assert.Equal(SortGame<int>.MaxRefusedFills, game.RefusedFills);
            Assert.Equal(perType * types, game.stacks.Sum(s => s.Count));
        }
    }

    [Fact]
    public void More_elements_than_room_is_refused_with_an_error_instead_of_filling_forever()
    {
        var capture = Capture(out var host);
        using (host)
        {
            var game = new SortGame<int>(new RandomSource(3));
            // Two types of four make 8 elements, but two stacks of three hold only 6.
            Assert.False(game.CreateFullyRandom(2, 4, 3, id => id, 2));
            Assert.Single(capture.Errors);
            // A refused deal leaves no elements behind, not a half-filled table.
            Assert.Empty(game.stacks.SelectMany(s => s.elements));
        }
    }

    [Fact]
    public void Backward_shuffles_keep_every_element_and_stop_when_nothing_can_move()
    {
        var capture = Capture(out var host);
        using (host)
        {
            var made = new List<int>();
            var game = new SortGame<Piece>(new RandomSource(5));
            // Four stacks of capacity 5 get three types of three elements and up to 30 shuffle
            // steps. The factory notes each id it is asked for, which shows one call per element,
            // type by type.
            game.CreateRandom(4, 3, 5, id => { made.Add(id); return new Piece(id); }, 3, 30);
            Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2], made);
            Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2], game.stacks.SelectMany(s => s.elements).Select(e => e.id).Order());
            // Single fails on a second call, so each payload is told its place just once, where it
            // ended up, and hears nothing of the steps in between.
            Assert.All(game.stacks.SelectMany((s, i) => s.elements.Select((e, p) => (e, i, p))),
                t => Assert.Equal($"set {t.i}:{t.p}", t.e.value!.Calls.Single()));

            // With one stack there is no other to move to, so the shuffle stops at step 0 of the 5
            // asked for.
            var stuck = new SortGame<int>(new RandomSource(1));
            stuck.CreateRandom(1, 3, 3, id => id, 1, 5);
            Assert.Contains("Shuffle completed at step 0.", capture.Infos);
        }
    }

    public static TheoryData<int, int, int> ShippedLevels()
    {
        var data = new TheoryData<int, int, int>();
        var json = File.ReadAllText(Path.Combine(ContentLocator.Find(), "ScriptableData/Settings/Minigames/Sort.json"));
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        // Normal and challenge levels go through the same test. A level with more than 6 card
        // stacks is tested with 6 types.
        foreach (var list in new[] { "levelsSettings", "challengeLevelsSettings" })
            foreach (var l in doc.RootElement.GetProperty(list).EnumerateArray())
                data.Add(l.GetProperty("numberOfStacks").GetInt32(), Math.Min(l.GetProperty("numberOfCardStacks").GetInt32(), 6),
                    l.GetProperty("cardsPerStack").GetInt32());
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_keeps_its_elements_and_can_be_won(int stacks, int types, int perType)
    {
        // One lucky deal proves little, so each level is dealt from forty seeds; the failure text
        // names the seed and shows the table.
        for (var seed = 0; seed < 40; seed++)
        {
            var game = new SortGame<int>(new RandomSource(seed));
            Assert.True(game.CreateFullyRandom(stacks, perType, SortGameState.StackCapacity, id => id, types));
            // Counts each type over all stacks, so a deal that lost one card and doubled another
            // would fail even though its total is right.
            Assert.All(Enumerable.Range(0, types), t => Assert.Equal(perType, game.stacks.Sum(s => s.elements.Count(e => e.id == t))));
            Assert.True(SortSolver.Solve(game, perType), $"seed {seed}: {Ids2(game)}");
        }
    }

    /// <summary>
    /// For games whose payload is a plain int, which Ids does not accept; Stack.ToString gives the
    /// same bracketed form.
    /// </summary>
    private static string Ids2(SortGame<int> game) => string.Join(" ", game.stacks.Select(s => s.ToString()));
}
