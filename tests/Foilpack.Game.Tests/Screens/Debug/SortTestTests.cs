/*
 * Plays the sorting bench through a headless host. The constructor composes the demo scene,
 * Position swaps in hand-made stacks, and TapStack clicks where a stack is drawn, so moves go
 * through the real pointer path while the asserts read the bench's own fields. xUnit builds a new
 * instance for each test, which gives every test its own host and bench. The game's statics
 * outlive an instance, so Dispose resets them.
 */
using System.Numerics;
using Foilpack.Demos;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Screens.Debug;

namespace Foilpack.Game.Tests.Screens.Debug;

/// <summary>The Sort test bench in its own scene, played through the scripted pointer and keys.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SortTestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SortTest _bench;

    public SortTestTests()
    {
        _bench = SortTestDemo.Compose(_host.Runtime);
        _host.Step();
    }

    public void Dispose()
    {
        Foilpack.Game.Core.GameStatics.ResetAll();
        _host.Dispose();
    }

    // Stacks of capacity 2 given as colour ids from the bottom.
    private void Position(int elementsPerType, params int[][] stacks)
    {
        // The stacks are replaced under the running bench, and numberOfTypes is fixed at 4 so that
        // ids 0 to 3 are usable in a position.
        var game = _bench.sortGame;
        game.stacks = stacks.Select(ids =>
        {
            var s = new Foilpack.Game.Minigames.Sort.Stack<SortTest.SortElement>(2);
            foreach (var id in ids) s.Add(new Element<SortTest.SortElement>(id, new SortTest.SortElement(id)));
            return s;
        }).ToList();
        // The restart key goes back to startStacks, so it must hold this position too, as a copy
        // that later moves on the live stacks leave alone.
        game.startStacks = SortGame<SortTest.SortElement>.CopyStacks(game.stacks);
        game.elementsPerType = elementsPerType;
        game.numberOfTypes = 4;
        _host.Step();
    }

    private void TapStack(int k)
    {
        // The stack's centre is taken from world to screen space, because the scripted pointer
        // works in screen coordinates.
        var camera = Camera.FindMain(_host.Runtime)!;
        var p = camera.WorldToScreenPoint(new Vector3(_bench.GetStackBox(k).Center, SortTest.StackZ));
        _host.Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Ids run from bottom to top, so the last one is the element a move takes first.
    /// </summary>
    private int[] Ids(int k) => _bench.sortGame.stacks[k].elements.Select(e => e.id).ToArray();

    private bool RedBoxShown() =>
        _host.Runtime.ActiveScene!.FindAll<MeshRenderer>().Any(r => r.Color == Color.Red && r.Transform.Position == SortTest.NoMovesPosition);

    [Fact]
    public void Two_clicks_move_a_run_of_one_colour_and_a_refused_move_selects_the_target()
    {
        // The top 1 of stack 0 may go onto stack 1 but not onto the 0 of stack 2, which gives one
        // legal and one refused move from the same source.
        Position(2, [0, 1], [1], [0]);
        TapStack(0);
        Assert.Equal(0, _bench.selected);
        TapStack(2); // a 1 onto a 0: refused, the 0 stack is selected instead
        Assert.Equal(2, _bench.selected);
        Assert.Equal([0, 1], Ids(0));
        TapStack(2); // the same stack again clears the selection
        Assert.Equal(-1, _bench.selected);
        TapStack(0);
        TapStack(1);
        Assert.Equal([0], Ids(0));
        Assert.Equal([1, 1], Ids(1));
        Assert.Equal(-1, _bench.selected);
    }

    [Fact]
    public void A_win_starts_a_new_game_half_a_second_later()
    {
        // Stack 0 is already complete, so bringing the two 1s together wins and leaves one stack
        // empty.
        Position(2, [0, 0], [1], [1]);
        TapStack(2);
        TapStack(1);
        Assert.Equal(3, _bench.sortGame.NumberOfStacks);
        // The old three stacks are checked 0.1 s before the delay ends, and the new deal 0.1 s
        // after it.
        _host.RunFor(SortTest.NewGameDelay - 0.1f);
        Assert.Equal(3, _bench.sortGame.NumberOfStacks);
        _host.RunFor(0.2f);
        Assert.Equal(_bench.numberOfStacks, _bench.sortGame.NumberOfStacks);
        Assert.Equal(_bench.numberOfColors * _bench.stackCapacity, _bench.sortGame.stacks.Sum(s => s.Count));
    }

    [Fact]
    public void A_move_that_leaves_none_shows_the_red_box_and_R_restarts_without_it()
    {
        // Moving the 2 gives [0, 1], [1, 0], [2, 2], [3]. Only the last stack has room then, and
        // no other stack has a 3 on top, so no move is left.
        Position(2, [0, 1], [1, 0], [2], [3, 2]);
        Assert.False(RedBoxShown());
        TapStack(3);
        TapStack(2);
        Assert.True(_bench.noMoreMoves);
        Assert.True(RedBoxShown());

        _host.TapKey(SortTest.RestartKey);
        Assert.False(_bench.noMoreMoves);
        Assert.False(RedBoxShown());
        Assert.Equal([3, 2], Ids(3));
        Assert.Equal([2], Ids(2));
    }

    [Fact]
    public void No_rows_is_drawn_as_one_row_with_an_error()
    {
        // The bad value is set before Add, and the bench has already corrected it to 1 when Add
        // returns. A single row shows as one shared height for all stacks.
        var bench = _host.Runtime.ActiveScene!.CreateObject("Bad Bench").Add(new SortTest { rows = 0 });
        Assert.Equal(1, bench.rows);
        Assert.Contains(_host.Capture.Errors, e => e.Contains("rows 0", StringComparison.Ordinal));
        var ys = Enumerable.Range(0, bench.sortGame.NumberOfStacks).Select(k => bench.GetStackBox(k).Center.Y).Distinct();
        Assert.Single(ys);
    }
}
