/*
 * Plays the sort minigame in a running fixture and checks its layout, payouts, hints, tutorial and
 * the ways a level ends. AtLevel starts a level, counted from zero, and lets the dealt cards
 * settle; after that the tests reach the live state through Sort. Moves are made either by real
 * taps projected through the camera or by calling Click on the state, and whole levels are won by
 * replaying the list from SortSolver.Moves. Flights, payouts and endings happen as the host is
 * stepped, so each check has to come after enough simulated time.
 */
using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Tutorial;
using Foilpack.Game.Tests.Minigames.Common;

namespace Foilpack.Game.Tests.Minigames.Sort;

public class SortGameTests
{
    /// <summary>
    /// Looked up anew on each use, so it can be read only after a fixture has created the state.
    /// </summary>
    private static SortGameState Sort => SortGameState.Instance!;

    /// <summary>Presses and releases on stack <paramref name="i"/> where the main camera shows its top.</summary>
    private static void TapStack(MinigameFixture f, int i)
    {
        var cam = Camera.FindMain(f.Game.Host.Runtime)!;
        // The top card has index Count - 1, so 3 in a stack of four; an empty stack would give -1
        // and is raised to 0, the place of its first card.
        var top = Sort.GetCardPosition(i, Math.Max(Sort.sortGame.stacks[i].Count - 1, 0));
        var p = cam.WorldToScreenPoint(top);
        // A positive Z means the point lies in front of the camera. Without this check a tap on a
        // hidden stack would simply miss, and the test would fail later with no hint of the cause.
        Assert.True(p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < f.Game.Host.Runtime.ScreenSize.X && p.Y < f.Game.Host.Runtime.ScreenSize.Y,
            $"stack {i} is off screen at {p}");
        f.Game.Host.Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// The caller owns the fixture and has to dispose it.
    /// </summary>
    private static MinigameFixture AtLevel(int level)
    {
        var f = new MinigameFixture(typeof(SortGameState), level);
        f.RunUntilEntered();
        f.Game.Host.RunFor(1f); // the cards fly to their places
        return f;
    }

    /// <summary>
    /// The values sit on both sides of each step: 3 stacks fit one row and 4 need two, 6 fit two
    /// rows and 7 need three. That is the stack count divided by three, rounded up.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(9, 3)]
    public void Rows_follow_the_number_of_stacks(int stacks, int rows) => Assert.Equal(rows, SortGameState.RowsFor(stacks));

    [Fact]
    public void Seven_stacks_fill_rows_of_three_three_and_one_from_the_front_and_the_left()
    {
        using var f = AtLevel(0);
        Sort.rows = 3;
        // Repeats of the first entry pad the list to seven, just so that positions can be asked
        // for indices 0 to 6.
        for (var i = Sort.stackList.Count; i < 7; i++) Sort.stackList.Add(Sort.stackList[0]);
        var z = Enumerable.Range(0, 7).Select(i => Sort.GetStackPosition(i).Z).ToArray();
        var x = Enumerable.Range(0, 7).Select(i => Sort.GetStackPosition(i).X).ToArray();
        // Stacks in one row share exactly the same Z, so counting equal values gives the row's
        // length.
        Assert.Equal(3, z.Count(v => v == z[0]));
        Assert.Equal(3, z.Count(v => v == z[3]));
        Assert.True(z[0] < z[3] && z[3] < z[6]);
        Assert.Equal(x[0], x[6]); // the short last row starts at the left
        Assert.True(x[0] < x[1] && x[1] < x[2]);
    }

    [Fact]
    public void The_first_level_is_won_by_taps_on_screen_pays_its_reward_and_returns_to_the_shop()
    {
        using var f = AtLevel(0);
        // Money and reward are read before play because the payouts come in during the level; at
        // the end the balance must be exactly their sum.
        var money = f.Game.Player.GetCurrency<Money>();
        var reward = ProgressionManager.currentReward;
        Assert.Equal(Sort.cardDatalist.Count, Sort.RewardsAnnounced);
        // The whole solution is worked out on the opening table, so it holds only if each move is
        // played in order and has finished before the next.
        var moves = SortSolver.Moves(Sort.sortGame, Sort.cardsPerColor)!;
        Assert.NotNull(moves);

        // Frame numbers are not negative, so -1 stands for "not ended yet".
        var finished = -1L;
        ProgressionManager.OnGameCompleted += () => finished = f.Game.Host.Frame;
        foreach (var (from, to) in moves)
        {
            TapStack(f, from);
            // The first tap needs a frame to be handled before the selection can be read; the
            // second tap then makes the move.
            f.Game.Host.Step();
            Assert.Equal(from, Sort.selected);
            TapStack(f, to);
            f.Game.Host.RunFor(1f);
        }
        // Completed runs are destroyed, so a won table is an empty one.
        Assert.All(Sort.sortGame.stacks, s => Assert.Equal(0, s.Count));
        f.Game.Host.RunUntil(() => finished >= 0, 300, "the level ends");
        Assert.Equal(money + reward, f.Game.Player.GetCurrency<Money>());
        // The shop opens only after the finish delay; the extra tenth of a second carries the host
        // past that moment.
        f.Game.Host.RunFor(ProgressionManager.FinishGameDelay + 0.1f);
        Assert.IsType<ShopState>(GameStateManager.State);
        Assert.Empty(Sort.stackList);
    }

    [Fact]
    public void A_completed_run_pays_after_its_flight_and_the_level_ends_two_seconds_after_the_table_empties()
    {
        using var f = AtLevel(0);
        var state = Sort;
        var moves = SortSolver.Moves(state.sortGame, state.cardsPerColor)!;
        var paid = new List<long>();
        var before = f.Game.Player.GetCurrency<Money>();
        long emptied = -1, finished = -1;
        ProgressionManager.OnGameCompleted += () => finished = f.Game.Host.Frame;
        foreach (var (from, to) in moves)
        {
            state.Click(from);
            state.Click(to);
            // Single frames instead of one long run let the payouts and the emptying be pinned to
            // the frame in which they happen.
            for (var i = 0; i < 60; i++)
            {
                f.Game.Host.Step();
                var now = f.Game.Player.GetCurrency<Money>();
                if (now != before) paid.Add(f.Game.Host.Frame);
                // The reference moves along with the balance, so each separate payout adds its own
                // frame to the list.
                before = now;
                // Only the first empty frame is kept, as the end delay is measured from there.
                if (emptied < 0 && state.sortGame.stacks.TrueForAll(s => s.Count == 0)) emptied = f.Game.Host.Frame;
            }
        }
        f.Game.Host.RunUntil(() => finished >= 0, 300, "the level ends");
        Assert.Equal(state.RewardsAnnounced, state.Successes);
        var fps = 1f / f.Game.Host.FrameSeconds;
        // The delay is turned into frames, with slack for rounding and for the order of updates
        // within a frame. At 60 frames a second, a delay of 2 seconds gives 120 and accepts 119 to
        // 122.
        Assert.InRange(finished - emptied, (long)(SortGameState.EndDelay * fps) - 1, (long)(SortGameState.EndDelay * fps) + 2);
        Assert.All(paid, p => Assert.True(p <= finished));
    }

    [Fact]
    public void A_tap_beside_the_stacks_or_on_an_empty_stack_selects_nothing_and_a_second_tap_lowers_the_run()
    {
        using var f = AtLevel(0);
        var state = Sort;
        var selections = 0;
        SortGameState.OnStackSelected += () => selections++;
        // Index 99 matches no stack, so not even the selection event is raised.
        state.Click(99);
        Assert.Equal(0, selections);
        // The deal may leave no stack empty, and then this part is passed over. A click on an
        // empty stack does raise the event, but selected stays at -1.
        var empty = state.sortGame.stacks.FindIndex(s => s.Count == 0);
        if (empty >= 0)
        {
            state.Click(empty);
            Assert.Equal(-1, state.selected);
            Assert.Equal(1, selections);
        }
        TapStack(f, 0);
        f.Game.Host.RunFor(0.5f);
        var top = state.sortGame.stacks[0][state.sortGame.stacks[0].Count - 1].value!;
        // The resting height comes from the card's own position in the stack; a selected run
        // floats LiftHeight above it. Heights are compared to two decimals.
        Assert.Equal(state.GetCardPosition(0, top.position).Y + SortGameState.LiftHeight, top.Transform.Position.Y, 2);
        TapStack(f, 0);
        f.Game.Host.RunFor(0.5f);
        Assert.Equal(-1, state.selected);
        Assert.Equal(state.GetCardPosition(0, top.position).Y, top.Transform.Position.Y, 2);
    }

    public static TheoryData<string, int, int> Hints => new()
    {
        // stacks, selected, hinted stack (−1: no hint)
        { "0,1|1|0", -1, 0 },     // the first stack whose top matches another's
        { "1|0,1|0", -1, 1 },     // stack 0 holds only its run, stack 1 has cards beneath: move the run off stack 1
        { "0,1|0,2|", -1, 0 },    // no equal tops: a run over other cards, with an empty stack waiting
        { "0|1|2", -1, -1 },      // nothing useful
        { "0,1|2,1|3", 0, 1 },    // selected: a stack with the same top
        { "0,1|2,0|", 0, 2 },     // else an empty stack
        { "0,1|2,0|3", 0, 0 },    // else the selected stack itself
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_hint_points_at_the_stack_to_tap(string layout, int selected, int hinted)
    {
        using var f = AtLevel(0);
        var state = Sort;
        // Bars separate stacks and commas separate ids, bottom card first, so "0,1|2,0|" is a 1
        // over a 0, a 0 over a 2, and an empty stack. The elements carry no card, so the hint has
        // to work from ids alone.
        state.sortGame.stacks = layout.Split('|').Select(ids =>
        {
            var s = new Foilpack.Game.Minigames.Sort.Stack<SortGameCard>(SortGameState.StackCapacity);
            // An empty text still splits into one empty piece, which int.Parse would reject, so
            // empty stacks skip the loop.
            if (ids.Length > 0) foreach (var id in ids.Split(',')) s.Add(new Element<SortGameCard>(int.Parse(id)));
            return s;
        }).ToList();
        state.selected = selected;
        // The expected index also gives the expected return value: -1 means that GetHintMove must
        // return false.
        Assert.Equal(hinted >= 0, state.GetHintMove(out var point));
        if (hinted >= 0) Assert.Equal(state.GetStackPosition(hinted), point);
    }

    [Fact]
    public void A_skip_destroys_the_table_pays_the_rest_and_says_which_game_was_skipped()
    {
        using var f = AtLevel(0);
        var money = f.Game.Player.GetCurrency<Money>();
        var reward = ProgressionManager.currentReward;
        // Copied before the skip, so the check covers the cards that were on the table whatever
        // the skip does to the list.
        var cards = Sort.Dealt.ToList();
        ADSManager.RaiseSkipMiniGame();
        f.Game.Host.Step();
        // This compares whole messages, so the trailing space is part of the expected text.
        Assert.Contains("跳过SortGame小游戏 ", f.Game.Host.Capture.Errors);
        Assert.All(cards, c => Assert.False(c.IsAlive));
        Assert.Equal(money + reward, f.Game.Player.GetCurrency<Money>());
        Assert.False(Sort.LevelRunning);
    }

    [Fact]
    public void At_the_first_level_the_hand_taps_the_hint_and_hides_while_the_pointer_is_down()
    {
        using var f = AtLevel(0);
        f.Game.Host.RunFor(Foilpack.Game.Screens.Hud.GameUI.IntroTime + 0.3f);
        var hand = VirtualHand.instance!;
        Assert.True(hand.handImage.Enabled);
        // The press is in a corner, away from the hint: any press hides the hand, not just one on
        // the hand.
        f.Game.Host.Input.Press(new Vector2(10, 10));
        f.Game.Host.Step(2);
        Assert.False(hand.handImage.Enabled);
        f.Game.Host.Input.Release();
        f.Game.Host.Step(3);
        Assert.True(hand.handImage.Enabled);
    }

    [Fact]
    public void After_the_first_level_the_tutorial_is_gone_when_the_intro_ends()
    {
        using var f = AtLevel(1);
        f.Game.Host.RunFor(Foilpack.Game.Screens.Hud.GameUI.IntroTime + 0.3f);
        Assert.Null(f.Game.Host.Runtime.ActiveScene.FindFirst<SortTutorial>(includeInactive: true));
        Assert.False(VirtualHand.instance!.handImage.Enabled);
    }

    [Fact]
    public void A_level_past_the_list_replays_the_last_entry()
    {
        using var f = AtLevel(99);
        var last = GameDesign.sort!.levelsSettings[^1];
        Assert.Equal(last.numberOfStacks, Sort.stackList.Count);
        Assert.Equal(last.cardsPerStack, Sort.cardsPerColor);
    }

    [Fact]
    public void A_last_share_still_on_its_way_is_paid_before_the_level_ends()
    {
        using var f = AtLevel(0);
        var state = Sort;
        // Set before the first move so that it applies to every run. With an end delay of 2
        // seconds, a share takes 2.5 and would miss the end unless the level waited for it.
        state.destructionDelay = SortGameState.EndDelay + 0.5f; // the share would come after the end's two seconds
        var sharesAtEnd = -1;
        // Sampled inside the event, because a count read afterwards could include a share paid
        // after the level had ended.
        ProgressionManager.OnGameCompleted += () => sharesAtEnd = state.Successes;
        foreach (var (from, to) in SortSolver.Moves(state.sortGame, state.cardsPerColor)!)
        {
            state.Click(from);
            state.Click(to);
            f.Game.Host.RunFor(0.5f);
        }
        f.Game.Host.RunUntil(() => sharesAtEnd >= 0, 600, "the level ends");
        Assert.Equal(state.RewardsAnnounced, sharesAtEnd);
    }

    [Fact]
    public void A_level_that_cannot_be_dealt_is_reported_and_ends_with_its_reward_as_a_skip_does()
    {
        var money = -1;
        var f = new MinigameFixture(typeof(SortGameState), 0, beforeStart: () =>
        {
            // Three card types of six cards make 18 cards for a single stack, which the deal
            // refuses.
            GameDesign.sort!.levelsSettings[0] = new SortSettings.LevelSettings { numberOfStacks = 1, numberOfCardStacks = 3, cardsPerStack = 6 };
            // The balance has to be read here, before the level starts: the failed deal pays its
            // reward on entry, so a reading after RunUntilEntered would already include it.
            money = Foilpack.Game.Core.Save.SaveLoadManager.Instance!.playerSave.GetCurrency<Money>();
        });
        using var owner = f;
        f.RunUntilEntered();
        Assert.Contains(f.Game.Host.Capture.Errors, e => e.StartsWith("Cannot create a Sort puzzle", StringComparison.Ordinal));
        Assert.False(Sort.LevelRunning);
        Assert.True(f.Game.Player.GetCurrency<Money>() > money);
        Assert.All(Sort.Dealt, d => Assert.False(d.IsAlive));
        f.Game.Host.RunFor(ProgressionManager.FinishGameDelay + 0.1f);
        Assert.IsType<ShopState>(GameStateManager.State);
    }

    [Fact]
    public void A_move_that_uncovers_a_complete_run_on_its_source_clears_that_run_too()
    {
        using var f = AtLevel(0);
        var state = Sort;
        // The table below is built for runs of three, so a changed first level fails here with a
        // clear cause.
        Assert.Equal(3, state.cardsPerColor);
        Foilpack.Game.Minigames.Sort.Stack<SortGameCard> Of(params int[] ids)
        {
            var s = new Foilpack.Game.Minigames.Sort.Stack<SortGameCard>(SortGameState.StackCapacity);
            foreach (var id in ids) s.Add(new Element<SortGameCard>(id));
            return s;
        }
        // Stack 0 reads 1,1,1,0,0 from the bottom. Moving its two 0s onto the single 0 completes
        // one run and leaves 1,1,1 showing on the source, a second complete run.
        state.sortGame.stacks = [Of(1, 1, 1, 0, 0), Of(0), Of()];
        var before = state.Successes;
        state.Click(0);
        state.Click(1);
        // One flight and one destruction delay must be enough for both runs, so they clear
        // together and not one after the other.
        f.Game.Host.RunFor(state.moveCardsDuration + state.destructionDelay + 0.2f);
        // Each cleared run counts as one success, hence two from a single move.
        Assert.Equal(before + 2, state.Successes);
        Assert.All(state.sortGame.stacks, s => Assert.Equal(0, s.Count));
    }
}
