/*
 * Checks the find-the-fake minigame headless: first the arithmetic of the fake's place and the
 * row's spacing, then whole levels played through a scripted pointer. The nested table boots the
 * game with a chosen pile, remembers the money and reward from before play, and turns world
 * positions into pointer positions for the lens. Tests wait for the lens to wake, press and drag
 * it, and step frames until the gauge, payout or tutorial reacts. Game objects are reached through
 * singletons and static events, so a table is disposed after each test and handlers are removed by
 * hand.
 */
using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.FindFake;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Tutorial;
using Foilpack.Game.Tests.Minigames.Common;

namespace Foilpack.Game.Tests.Minigames.FindFake;

public class FindFakeTests
{
    [Fact]
    public void The_fake_place_r_mod_n_splits_the_thousand_draws_334_333_333()
    {
        var counts = new int[3];
        // Counts r mod 3 for every draw: remainder 0 comes up for 0, 3, ... 999, which is 334
        // draws, while remainders 1 and 2 get 333 each. The lead of one draw comes from 1000 not
        // dividing by 3.
        for (var r = 0; r < FindFakeDeck.FakeDrawSpan; r++) counts[FindFakeDeck.FakeIndex(r, 3)]++;
        Assert.Equal([334, 333, 333], counts);
    }

    [Theory]
    [InlineData(2, new[] { -0.5f, 0.5f })]
    [InlineData(3, new[] { -1f, 0f, 1f })]
    [InlineData(4, new[] { -1.5f, -0.5f, 0.5f, 1.5f })]
    [InlineData(1, new[] { 0f })]
    public void A_row_is_centred_on_the_scan_point(int n, float[] steps)
    {
        const float s = 1.6f;
        // Place i of n lies at (i − (n − 1) / 2) · s, so the first of four cards sits at −1.5 ·
        // 1.6 = −2.4 and a single card at 0. Both sides are rounded to four decimals to keep float
        // error out of the comparison.
        Assert.Equal(steps.Select(x => MathF.Round(x * s, 4)), Enumerable.Range(0, n).Select(i => MathF.Round(MinigameLayout.CentredRowX(i, n, s), 4)));
    }

    /// <summary>FindFake current at <paramref name="level"/>, with that level's pile as given, entered.</summary>
    private sealed class Table : IDisposable
    {
        public Table(int level, int cardsAmount, int duplicates)
        {
            // The level's settings are replaced in the callback that runs before the start,
            // because the pile is built from them when the state starts.
            Fixture = new MinigameFixture(typeof(FindFakeGameState), level, beforeStart: () =>
                GameDesign.findFake!.levelsSettings[level] = new FindFakeSettings.LevelSettings { cardsAmount = cardsAmount, duplicates = duplicates });
            // Reward and starting money are read before the run to the table, so later asserts
            // compare against a balance that holds no payout of this level.
            Reward = ProgressionManager.currentReward;
            Start = Money;
            Fixture.RunUntilEntered();
        }

        public MinigameFixture Fixture { get; }
        public Engine.Hosting.HeadlessHost Host => Fixture.Game.Host;
        public FindFakeGameState State => FindFakeGameState.Instance!;
        public MagnifyGlass Lens => State.magGlass!;
        public FindFakeDeck Deck => State.deck!;
        public int Money => Fixture.Game.Player.GetCurrency<Money>();
        public int Reward { get; }
        public int Start { get; }

        /// <summary>
        /// Single throws unless exactly one dealt card is fake, so this can be read only while a
        /// group lies on the table.
        /// </summary>
        public FindFakeSpot Flaw => Deck.currentCards.Single(c => c.IsFake).Spot;

        /// <summary>Where the pointer puts the lens's measuring point right over <paramref name="world"/> on the scan plane.</summary>
        public Vector2 ScreenOver(Vector3 world)
        {
            // The measuring point sits beside the lens's own origin, so its X and Z offset is
            // subtracted; zeroing the offset's Y leaves the result at the awake lens's height.
            // With an offset of 2 along Z, a target at Z 5 gives a point at Z 3.
            var onPlane = new Vector3(world.X, Lens.AwakePos.Y, world.Z) - Lens.indicatorHud.LocalPosition with { Y = 0 };
            var p = Camera.FindMain(Host.Runtime)!.WorldToScreenPoint(onPlane);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// Uses the same offset as the drag targets, so the pointer's path from here to a target
        /// matches the way the lens has to go.
        /// </summary>
        public Vector2 LensOnScreen => ScreenOver(Lens.Transform.Position);

        public void WaitForLens() => Host.RunUntil(() => Lens.IsActive, 900, "the lens wakes for a group");

        /// <summary>Presses on the lens, drags it onto the flaw and holds there until the gauge is full.</summary>
        public void FindFake()
        {
            WaitForLens();
            // The count is taken before the press, so the wait below looks for one more find and
            // the method works again for later groups.
            var found = State.Successes;
            Host.Input.Press(LensOnScreen);
            Host.Step();
            Drag(ScreenOver(Flaw.Transform.Position));
            Host.RunUntil(() => State.Successes > found, 600, "the gauge fills");
            // Letting go and stepping once makes the game see the release before the next group's
            // press.
            Host.Input.Release();
            Host.Step();
        }

        public void Drag(Vector2 to, int frames = 10)
        {
            var from = Host.Input.PointerPosition;
            // Starts at 1 and ends at frames, so the last move lands exactly on the target (10 /
            // 10 = 1). A step after each move lets the game see a drag and not a single jump.
            for (var i = 1; i <= frames; i++)
            {
                Host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
                Host.Step();
            }
        }

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void The_lens_camera_draws_into_its_texture_only_while_the_game_is_played()
    {
        using var t = new Table(1, 4, 2);
        var glass = t.Lens.glassCam!;
        Assert.True(glass.IsActiveAndEnabled);
        Assert.Contains(glass, t.Host.Runtime.Rendering.Cameras);

        Foilpack.Game.Core.State.GameStateManager.SetState(typeof(Foilpack.Game.Collection.Shop.ShopState), true);
        // Leaving for the shop must both disable the camera and take it off the renderer's list; a
        // camera left there would go on drawing.
        t.Host.Step(2);
        Assert.False(glass.Enabled);
        Assert.DoesNotContain(glass, t.Host.Runtime.Rendering.Cameras);
    }

    [Fact]
    public void Four_groups_of_three_are_twelve_cards_four_shares_and_the_level_ends_after_the_fourth_find()
    {
        using var t = new Table(1, 4, 2);
        Assert.Equal(12, t.Deck.cards.Count);
        Assert.Equal(4, t.State.RewardsAnnounced);
        // The pile is stored group by group, each of two duplicates and one fake, so cutting it
        // into threes gives back the four groups.
        Assert.All(t.Deck.cards.Chunk(3), g => Assert.Single(g, c => c.IsFake));

        for (var i = 0; i < 4; i++)
        {
            t.WaitForLens();
            // The group lies in a row around the scan point: −s, 0, +s.
            var scan = t.State.scanTrans!.Position;
            var s = GameDesign.findFake!.scanSpacing;
            // The dealt cards are listed from left to right, which is why their X offsets can be
            // compared in order.
            Assert.Equal([-s, 0, s], t.Deck.currentCards.Select(c => MathF.Round(c.Transform.Position.X - scan.X, 3)));
            t.FindFake();
        }
        Assert.True(t.Deck.IsEmpty);
        // The two runs bracket the delay: 0.1 s before its end the level still runs, and 0.1 s
        // after it the level is over.
        t.Host.RunFor(FindFakeGameState.NextGroupDelay - 0.1f);
        Assert.True(t.State.LevelRunning);
        t.Host.RunFor(0.2f);
        Assert.False(t.State.LevelRunning);
        // The four shares must add up to the whole reward, with nothing lost to rounding.
        Assert.Equal(t.Start + t.Reward, t.Money);
        Assert.Equal(2, t.Fixture.Game.Minigames.GetGameLevel(typeof(FindFakeGameState)));
    }

    [Fact]
    public void A_half_gauge_drains_in_half_the_fill_time_and_refills_in_the_other_half()
    {
        using var t = new Table(1, 3, 1);
        // The bottom group of the pile is dealt last: the lens never measures its flaw during the test.
        var spot = t.Deck.cards.Take(2).Single(c => c.IsFake).Spot;
        var starts = new List<(float, float)>();
        FindFakeSpot.OnSpotStartFill += Record;
        // Half the fill time as a number of steps at 60 a second; a fill time of 2 s would give
        // 60.
        var half = (int)MathF.Round(spot.fillTime / 2 * 60);

        spot.StartSpotCheck();
        t.Host.Step(half);
        Assert.Equal(0.5f, spot.Fill, 2);
        spot.EndSpotCheck();
        var frames = 0;
        // The cap of 200 ends the loop if the gauge never empties, and the range check below then
        // reports it.
        while (spot.Fill > 0 && frames < 200)
        {
            t.Host.Step();
            frames++;
        }
        Assert.InRange(frames, half - 1, half + 1);

        spot.StartSpotCheck();
        t.Host.Step(half);
        // No step runs between this end and the next start, so nothing drains and the fill goes on
        // from one half.
        spot.EndSpotCheck();
        spot.StartSpotCheck(); // back at once: the rest of the fill
        var filled = false;
        FindFakeSpot.OnSpotFilled += OnFilled;
        frames = 0;
        while (!filled && frames < 200)
        {
            t.Host.Step();
            frames++;
        }
        Assert.InRange(frames, half - 1, half + 1);
        Assert.Equal(spot.fillTime, starts[0].Item1, 3);
        // Three starts were recorded: two from an empty gauge, with the full time remaining, and
        // this last one from half, with half the time remaining.
        Assert.Equal(spot.fillTime / 2, starts[^1].Item1, 2);
        // The events are static and would go on calling these handlers after the table is gone.
        FindFakeSpot.OnSpotStartFill -= Record;
        FindFakeSpot.OnSpotFilled -= OnFilled;

        void Record(float remain, float fill) => starts.Add((remain, fill));
        void OnFilled() => filled = true;
    }

    [Fact]
    public void Presses_while_the_lens_wakes_do_nothing_and_hooking_the_flaw_counts_once_per_entry()
    {
        using var t = new Table(1, 2, 2);
        var touches = 0;
        var hooks = 0;
        MagnifyGlass.OnLensTouch += Touch;
        MagnifyGlass.OnTargetHooked += Hook;
        // Catches the short span in which the wake sequence plays but the lens does not yet take
        // input.
        t.Host.RunUntil(() => t.Lens.sequence is { IsActive: true } && !t.Lens.IsActive, 900, "the lens starts waking");
        var rest = t.LensOnScreen;
        t.Host.Input.Press(rest + new Vector2(300, -400));
        t.Host.Step();
        t.Host.RunUntil(() => t.Lens.IsActive, 120, "the lens is awake");
        // The press was held until the lens woke, so a touch carried over from the wake would show
        // up in the count too.
        t.Host.Input.Release();
        t.Host.Step();
        Assert.Equal(0, touches);
        Assert.True(Vector3.Distance(t.Lens.AwakePos, t.Lens.Transform.Position) < 0.01f, "a press during the wake moved the lens");

        t.Host.Input.Press(t.LensOnScreen);
        t.Host.Step();
        Assert.Equal(1, touches);
        var flaw = t.Flaw.Transform.Position;
        var far = t.ScreenOver(flaw + new Vector3(0, 0, -4f));
        t.Drag(far);
        // A second of steps gives the lens time to reach the pointer before the hooks are counted.
        t.Host.Step(60);
        Assert.Equal(0, hooks);
        Assert.True(t.Lens.indicatorTrans.SceneObject.ActiveSelf, "the arrow points to the flaw from afar");
        var near = t.ScreenOver(flaw + new Vector3(1f, 0, 0));
        t.Drag(near);
        t.Host.Step(60);
        Assert.Equal(1, hooks);
        // Staying near for a whole second counted once; leaving and coming back must count again,
        // giving 2.
        t.Drag(far);
        t.Host.Step(60);
        t.Drag(near);
        t.Host.Step(60);
        Assert.Equal(2, hooks);
        MagnifyGlass.OnLensTouch -= Touch;
        MagnifyGlass.OnTargetHooked -= Hook;

        void Touch() => touches++;
        void Hook() => hooks++;
    }

    [Fact]
    public void A_skip_during_the_removal_destroys_the_cards_at_once_and_pays_the_rest()
    {
        using var t = new Table(1, 3, 1);
        t.FindFake();
        t.Host.Step(20); // the found group is flying away
        ADSManager.RaiseSkipMiniGame();
        t.Host.Step();

        Assert.Contains("跳过FindFakeGame小游戏 ", t.Host.Capture.Errors);
        // Inactive cards are searched as well, so cards that were merely hidden would fail the
        // test.
        Assert.Empty(t.Deck.SceneObject.FindAllInChildren<FindFakeCard>(includeInactive: true));
        // One share was paid for the find and the skip pays the others, so together they make
        // exactly one reward.
        Assert.Equal(t.Start + t.Reward, t.Money);
        Assert.False(t.State.LevelRunning);
        t.Host.RunFor(3f);
        Assert.False(t.Lens.IsActive);
    }

    [Fact]
    public void A_skip_before_a_deal_is_announced_keeps_the_lens_asleep()
    {
        using var t = new Table(1, 3, 1);
        // Stops between the deal and the lens's wake; a wake still pending from that deal must not
        // go through after the skip.
        t.Host.RunUntil(() => t.Deck.currentCards.Count > 0, 300, "the first group is dealt");
        ADSManager.RaiseSkipMiniGame();
        t.Host.RunFor(4f);
        Assert.False(t.Lens.IsActive);
        Assert.Null(t.Lens.spot);
        Assert.Equal(t.Start + t.Reward, t.Money);
    }

    [Fact]
    public void The_tutorial_text_follows_the_lens_and_the_hand_rests_while_it_is_dragged()
    {
        using var t = new Table(0, 2, 1);
        var tutorial = t.Host.Runtime.FindFirst<FindFakeTutorial>(includeInactive: true)!;
        var hand = VirtualHand.instance!;
        Assert.True(tutorial.SceneObject.ActiveSelf);
        Assert.False(tutorial.text.Enabled);
        t.WaitForLens();
        // The text stays off until this delay after the wake has passed.
        t.Host.RunFor(FindFakeTutorial.StartDelay);
        Assert.Equal(FindFakeTutorial.Texts[0], tutorial.text.Text);
        t.Host.RunUntil(() => hand.handImage.Enabled, 120, "the hand taps the lens's rest");

        t.Host.Input.Press(t.LensOnScreen);
        t.Host.Step();
        var flaw = t.Flaw.Transform.Position;
        t.Drag(t.ScreenOver(flaw + new Vector3(0, 0, -4f)));
        Assert.Equal(FindFakeTutorial.Texts[1], tutorial.text.Text);
        Assert.False(hand.handImage.Enabled);
        t.Drag(t.ScreenOver(flaw + new Vector3(1f, 0, 0)));
        // Close to the flaw the text moves on to its third line, and letting go takes it back to
        // the first, so the texts follow the lens's state and are not a one-way sequence.
        t.Host.Step(40);
        Assert.Equal(FindFakeTutorial.Texts[2], tutorial.text.Text);
        t.Host.Input.Release();
        t.Host.Step(2);
        Assert.Equal(FindFakeTutorial.Texts[0], tutorial.text.Text);
        t.Host.RunUntil(() => hand.handImage.Enabled, 60, "the hand comes back");

        t.FindFake();
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.False(hand.handImage.Enabled);
    }
}
