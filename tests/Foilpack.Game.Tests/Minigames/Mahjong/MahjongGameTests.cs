/*
 * Plays the Mahjong minigame in a headless host through real screen taps and checks its events,
 * payouts, animation timing, tutorial and skip. Each test builds a Fixture, which starts the game
 * at a level and logs the game's static events as short words in the order they come. Tests that
 * play then wait for RunUntilEntered before they tap or measure time. Cards are chosen through the
 * board's rules and tapped through the camera, so board, views and input have to agree.
 */
using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Minigames.Common.GridPatterns;
using Foilpack.Game.Minigames.Mahjong;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Tests.Minigames.Common;

namespace Foilpack.Game.Tests.Minigames.Mahjong;

public class MahjongGameTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly MinigameFixture Minigame;
        public readonly List<string> Events = new();

        /// <summary>
        /// Levels count from 0, so the default is the second level, which has no tutorial. Events
        /// raised while the MinigameFixture is being built are not logged, as the handlers are
        /// added after it.
        /// </summary>
        public Fixture(int level = 1, Action? beforeStart = null)
        {
            Minigame = new MinigameFixture(typeof(MahjongGameState), level, beforeStart: beforeStart);
            MahjongGameState.OnCardSelected += () => Events.Add("selected");
            MahjongGameState.OnCardsDeselected += () => Events.Add("deselected");
            MahjongGameState.OnMatch += () => Events.Add("match");
            MahjongGameState.OnGameEnd += () => Events.Add("end");
            ProgressionManager.OnGameCompleted += () => Events.Add("completed");
            Host.Step(2);
        }

        public Engine.Hosting.HeadlessHost Host => Minigame.Game.Host;
        public MahjongGameState State => MahjongGameState.Instance!;
        /// <summary>
        /// Built anew from the board on each access, so cards that have left the board are missing
        /// from it. A test that follows cards after a match or a skip must keep its own list first.
        /// </summary>
        public List<MahjongGameCard> Views => State.cards.Cards.Select(c => State.ViewAt(c.logicPosition)!).ToList();
        public List<MahjongGameCard> Free => Views.Where(v => State.cards.FreeCard(v.logicPosition)).ToList();

        /// <summary>
        /// Taps the screen point of the card's middle, so a card in front of it would take the tap
        /// instead. The assertion stops a test whose card is out of view from failing later for an
        /// unclear reason.
        /// </summary>
        public void Tap(MahjongGameCard card)
        {
            var cam = Camera.FindMain(Host.Runtime)!;
            var p = cam.WorldToScreenPoint(card.Transform.Position);
            Assert.True(p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < Host.Runtime.ScreenSize.X && p.Y < Host.Runtime.ScreenSize.Y, $"'{card.Name}' is off screen at {p}");
            Host.Tap(new Vector2(p.X, p.Y));
        }

        /// <summary>Whether a tap on the card's middle hits the card itself.</summary>
        public bool TapReaches(MahjongGameCard card)
        {
            var cam = Camera.FindMain(Host.Runtime)!;
            var p = cam.WorldToScreenPoint(card.Transform.Position);
            // The ray may hit a child object of the card, hence the search through the parents; a
            // ray that hits nothing gives false.
            return Host.Runtime.Physics.Raycast(cam.ScreenPointToRay(new Vector2(p.X, p.Y)), out var hit)
                   && hit.SceneObject.FindInParents<MahjongGameCard>() == card;
        }

        public void Dispose() => Minigame.Dispose();
    }

    [Fact]
    public void The_heap_is_laid_out_with_its_blocked_cards_marked()
    {
        using var f = new Fixture();
        Assert.Equal(f.State.couplesCount * MahjongBoard.CoupleSize, f.Views.Count);
        Assert.All(f.Views, v => Assert.Equal(!f.State.cards.FreeCard(v.logicPosition), v.lockedObj!.ActiveSelf));
        // Without at least one blocked card the check above would hold for a heap where nothing is
        // ever locked.
        Assert.Contains(f.Views, v => v.lockedObj!.ActiveSelf);
        Assert.All(f.Views, v => Assert.False(v.selectedObj!.ActiveSelf));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_blocked_tap_clears_the_selection_a_card_of_other_data_too_and_a_selected_tap_deselects_silently()
    {
        using var f = new Fixture();
        f.Minigame.RunUntilEntered();
        // A blocked card whose middle no card above it covers (where a tap reaches it, not its neighbour).
        var blocked = f.Views.First(v => !f.State.cards.FreeCard(v.logicPosition) && f.TapReaches(v));
        // Nothing is selected yet, and the tap still raises the deselect event.
        f.Tap(blocked);
        Assert.Equal(["deselected"], f.Events);

        var first = f.Free[0];
        f.Tap(first);
        Assert.True(first.selected);
        var other = f.Free.First(v => v.cardData != first.cardData);
        f.Tap(other);
        Assert.False(first.selected);
        Assert.False(other.selected);
        Assert.Empty(f.State.selectedCards);
        // The mismatching second card adds only a deselect, with no select of its own before it.
        Assert.Equal(["deselected", "selected", "deselected"], f.Events);

        f.Tap(first);
        // The second tap on the same card drops the selection without an event, so the log below
        // grows by one entry, not two.
        f.Tap(first);
        Assert.False(first.selected);
        Assert.Equal(["deselected", "selected", "deselected", "selected"], f.Events);
    }

    [Fact]
    public void Clearing_the_heap_in_hint_order_pays_every_share_and_the_last_triple_ends_the_level_two_seconds_later()
    {
        using var f = new Fixture();
        f.Minigame.RunUntilEntered();
        var money = f.Minigame.Game.Player.GetCurrency<Money>();
        var reward = ProgressionManager.currentReward;
        // Kept here because matched cards disappear from Views, and their destruction is checked
        // at the end.
        var matched = new List<MahjongGameCard>();
        while (f.State.couplesCount > 0)
        {
            var hint = f.State.GetHintMove()!.SceneObject.Get<MahjongGameCard>()!;
            var triple = f.Free.Where(v => v.cardData == hint.cardData).Take(MahjongBoard.CoupleSize).ToList();
            Assert.Equal(MahjongBoard.CoupleSize, triple.Count);
            // Cleared each round, so after the loop the log holds the last triple alone: three
            // selects, then the end event ahead of the match event.
            f.Events.Clear();
            foreach (var card in triple) f.Tap(card);
            matched.AddRange(triple);
        }
        Assert.Equal(["selected", "selected", "selected", "end", "match"], f.Events);
        // The full reward is in before the completion event, so the shares are paid at the matches
        // and add up to exactly the reward.
        Assert.Equal(money + reward, f.Minigame.Game.Player.GetCurrency<Money>());
        f.Host.RunFor(MahjongGameState.CompletionDelay - 0.1f);
        Assert.DoesNotContain("completed", f.Events);
        f.Host.RunFor(0.15f);
        Assert.Contains("completed", f.Events);
        f.Host.RunFor(2f);
        Assert.All(matched, c => Assert.False(c.IsAlive));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_reselected_card_lifts_from_where_it_is_and_a_triple_waits_for_its_lift_then_vanishes_a_second_after_arriving()
    {
        using var f = new Fixture();
        f.Minigame.RunUntilEntered();
        var triple = f.Free.GroupBy(v => v.cardData).First(g => g.Count() >= MahjongBoard.CoupleSize).Take(MahjongBoard.CoupleSize).ToList();
        var card = triple[0];
        var rest = card.Transform.Position.Y;
        f.Tap(card);
        f.Host.RunFor(0.3f);
        f.Tap(card); // sinks back
        f.Host.Step(3);
        var midway = card.Transform.Position.Y;
        // The card must be caught partway down, or the next lift would start from the table or
        // from full height and prove nothing.
        Assert.InRange(midway, rest + 0.01f, rest + MahjongCardAnimator.SelectLift - 0.01f);
        f.Tap(card); // still sinking when it lifts again: 0.8 above that height, higher than a lift from the table
        f.Host.RunFor(0.25f);
        var lifted = card.Transform.Position.Y;
        // With a lift of 0.8 and a card caught 0.4 above its rest, this accepts 1.0 to 1.21 above
        // rest, whereas a lift from the table would end at 0.8.
        Assert.InRange(lifted, midway + MahjongCardAnimator.SelectLift - 0.2f, midway + MahjongCardAnimator.SelectLift + 0.01f);
        Assert.True(lifted > rest + MahjongCardAnimator.SelectLift + 0.05f);

        // The first card is already selected, and tapping it again would deselect it.
        foreach (var t in triple.Skip(1)) f.Tap(t);
        // Held separately because the burst leaves the card and outlives it: 0.8 s after the last
        // tap it has no parent, it is still there once the card is gone, and it ends within a
        // further 5.1 s.
        var burst = card.cardAnimator!.particles!;
        f.Host.RunFor(0.2f + 0.5f + 0.1f);
        Assert.True(card.IsAlive);
        Assert.Null(burst.Transform.Parent);
        f.Host.RunFor(1f);
        Assert.False(card.IsAlive);
        Assert.True(burst.IsAlive);
        f.Host.RunFor(5.1f);
        Assert.False(burst.IsAlive);
    }

    [Fact]
    public void A_heap_the_generator_cannot_fill_warns_naming_it_and_pays_the_whole_reward_when_the_level_ends()
    {
        // 27 cells for the second level's nine triples, as a pyramid whose single top card keeps every other covered:
        // no triple can be placed, so the level plays none and ends 2 s later.
        var pyramid = new GridPattern { AssetPath = "Test/Pyramid" };
        for (var z = 0; z < 4; z++) for (var x = 0; x < 5; x++) pyramid.gridData.positions.Add(new Vector3Int(x, 0, z));
        for (var z = 1; z < 3; z++) for (var x = 1; x < 4; x++) pyramid.gridData.positions.Add(new Vector3Int(x, 1, z));
        pyramid.gridData.positions.Add(new Vector3Int(2, 2, 1));
        // The collection is swapped before the level starts, and its only pattern has the 27 cells
        // that nine triples need, so the game has to pick it.
        using var f = new Fixture(beforeStart: () => MahjongGameState.Instance!.patternCollection = new GridPatternCollection { patterns = [pyramid] });
        f.Minigame.RunUntilEntered();
        Assert.Contains(f.Host.Capture.Warnings, w => w.Contains("Test/Pyramid") && w.Contains("of 9 triples"));
        Assert.Equal(0, f.State.couplesCount);
        Assert.Empty(f.Views);
        var money = f.Minigame.Game.Player.GetCurrency<Money>();
        var reward = ProgressionManager.currentReward;
        // With a reward of 0 the payout check below would pass even if nothing were paid.
        Assert.True(reward > 0);
        f.Host.RunFor(MahjongGameState.CompletionDelay);
        Assert.Contains("completed", f.Events);
        Assert.Equal(money + reward, f.Minigame.Game.Player.GetCurrency<Money>());
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void The_tutorial_is_gone_after_the_first_level()
    {
        using var f = new Fixture(level: 1);
        f.Minigame.RunUntilEntered();
        f.Host.Step();
        // Inactive objects are searched too, so a tutorial that is merely hidden fails the test.
        Assert.Empty(f.State.Scene.FindAll<MahjongTutorialUI>(includeInactive: true));
    }

    [Fact]
    public void On_the_first_level_the_hand_points_into_the_largest_free_group_again_after_a_match()
    {
        using var f = new Fixture(level: 0);
        f.Minigame.RunUntilEntered();
        var tutorial = f.State.Scene.FindAll<MahjongTutorialUI>(includeInactive: true).Single();
        f.Host.RunFor(MahjongTutorialUI.StartDelay + MahjongTutorialUI.HandDelay + 0.1f);
        Assert.Equal(MahjongTutorialUI.Text, tutorial.tutorialText!.Text);
        var hand = Foilpack.Game.Screens.Tutorial.VirtualHand.instance!;
        Assert.True(hand.handImage.Enabled);
        AssertHandOnLargestGroup(f, hand);

        var hint = f.State.GetHintMove()!.SceneObject.Get<MahjongGameCard>()!;
        foreach (var card in f.Free.Where(v => v.cardData == hint.cardData).Take(MahjongBoard.CoupleSize).ToList()) f.Tap(card);
        f.Host.RunFor(MahjongTutorialUI.HandDelay + 0.6f);
        Assert.True(hand.handImage.Enabled);
        AssertHandOnLargestGroup(f, hand);
    }

    private static void AssertHandOnLargestGroup(Fixture f, Foilpack.Game.Screens.Tutorial.VirtualHand hand)
    {
        f.Host.Runtime.Ui.Refresh();
        var cam = Camera.FindMain(f.Host.Runtime)!;
        // The pixel distance from the hand to where it would stand if it pointed at this card,
        // offset included.
        float Distance(MahjongGameCard v)
        {
            var p = cam.WorldToScreenPoint(v.Transform.Position + MahjongTutorialUI.HandOffset);
            return Vector2.Distance(new Vector2(p.X, p.Y), hand.Position);
        }
        var pointed = f.Free.MinBy(Distance)!;
        Assert.True(Distance(pointed) < 2f, $"the hand points at no free card ({Distance(pointed)} px off)");
        var largest = f.Free.GroupBy(v => v.cardData).Max(g => g.Count());
        // Compares group sizes, not the groups themselves, so when several groups tie for largest
        // the hand may point into any of them.
        Assert.Equal(largest, f.Free.Count(v => v.cardData == pointed.cardData));
    }

    [Fact]
    public void A_skip_destroys_the_heap_and_pays_the_rest_without_the_end_event()
    {
        using var f = new Fixture();
        // Taken before the skip, which empties the board and with it Views.
        var views = f.Views;
        ADSManager.RaiseSkipMiniGame();
        f.Host.Step();
        // The skip is logged as an error, so this test expects that entry where others require an
        // empty error list.
        Assert.Contains("跳过MahjongGame小游戏 ", f.Host.Capture.Errors);
        Assert.All(views, v => Assert.False(v.IsAlive));
        Assert.Equal(0, f.State.cards.Count);
        Assert.DoesNotContain("end", f.Events);
        // Completion follows within a single step here, without the two-second delay of a cleared
        // heap.
        Assert.Contains("completed", f.Events);
    }
}

