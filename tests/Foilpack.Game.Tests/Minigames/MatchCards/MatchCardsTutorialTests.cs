/*
 * Checks the tutorial hand of MatchCards by watching it on screen while the level runs. Trace
 * steps the game frame by frame and collects the hand's positions while its image is shown, so an
 * empty trace means it stayed hidden; AssertDrags uses this to see that a gesture touches both its
 * start and its end. The tests then cover the first level's two moves, the hand's return after a
 * mismatch or a release over the heap, and its absence at a later level.
 */
using System.Numerics;
using Foilpack.Game.Minigames.MatchCards;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Tests.Minigames.MatchCards;

public class MatchCardsTutorialTests
{
    private static VirtualHand Hand => VirtualHand.instance!;

    /// <summary>
    /// The hand's screen positions, frame by frame while it is shown over <paramref name="seconds"/>, each with where
    /// <paramref name="card"/> shows in that frame (the heap may still be moving).
    /// </summary>
    private static List<(Vector2 Hand, Vector2 Card)> Trace(MatchCardsFixture f, float seconds, MatchCardsLogic? card = null)
    {
        var trace = new List<(Vector2, Vector2)>();
        // Rounded up, so that a span that is not a whole number of frames is covered to its end.
        var frames = (int)MathF.Ceiling(seconds / f.Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            f.Host.Step();
            // The UI is refreshed after the step and before reading, so the hand's position
            // belongs to the same frame as the card's.
            f.Host.Runtime.Ui.Refresh();
            // Without a living card the second position is the default (0, 0), which only matters
            // to callers that pass a card.
            if (Hand.handImage.Enabled) trace.Add((Hand.Position, card is { IsAlive: true } ? f.Screen(card.Transform.Position) : default));
        }
        return trace;
    }

    /// <summary>Over one whole gesture and more, the hand is on <paramref name="from"/> and on <paramref name="to"/>.</summary>
    private static void AssertDrags(MatchCardsFixture f, MatchCardsLogic from, Vector3 to)
    {
        // Two drag times and 0.6 s more take in a full gesture wherever in its cycle the hand is
        // when the trace begins.
        var trace = Trace(f, 2 * MatchCardsTutorial.DragTime + 0.6f, from);
        Assert.NotEmpty(trace);
        var end = f.Screen(to);
        // The nearest approach over the trace must be under 30 screen units. The card is compared
        // frame by frame because it may shift, the target against one fixed point.
        Assert.True(trace.Min(p => Vector2.Distance(p.Hand, p.Card)) < 30f, $"the hand is never on the card '{from.Name}': {string.Join(" ", trace)}");
        Assert.True(trace.Min(p => Vector2.Distance(p.Hand, end)) < 30f, $"the hand never reaches the target at {end}: {string.Join(" ", trace)}");
    }

    private static MatchCardsTutorial Tutorial(MatchCardsFixture f) =>
        f.State.Scene.FindAll<MatchCardsTutorial>(includeInactive: true).Single();

    [Fact]
    public void On_the_first_level_the_hand_drags_the_highest_card_to_the_left_target_then_its_twin_to_the_right_one()
    {
        using var f = new MatchCardsFixture(level: 0);
        var tutorial = Tutorial(f);
        Assert.True(tutorial.doTutorial);
        Assert.Equal(MatchCardsTutorial.Text, tutorial.tutorialText!.Text);
        Assert.True(tutorial.tutorialText.SceneObject.ActiveInHierarchy);

        // A tap on the bare table hides the hand; after it the hand takes the card that is highest now.
        f.Host.Tap(f.Screen(f.State.TargetPosition(1) + new Vector3(6, 0, 0)));
        var highest = f.State.cards.OrderByDescending(c => c.Transform.Position.Y).First();
        Assert.Same(highest, f.State.GetTutorialMove(out var target));
        Assert.Equal(f.State.TargetPosition(0), target);
        AssertDrags(f, highest, f.State.TargetPosition(0));

        // Single also asserts that the first level deals this card's data just twice.
        var twin = f.State.cards.Single(c => c != highest && c.cardData == highest.cardData);
        Assert.NotNull(f.VisiblePoint(highest));
        f.DragTo(highest, f.State.TargetPosition(0));
        // The hand is off while the card flies and returns once it has landed, now with the twin's
        // move.
        Assert.False(tutorial.doTutorial);
        Assert.False(Hand.handImage.Enabled);
        f.Host.RunFor(highest.goToTargetSpeed + 0.05f);
        Assert.True(tutorial.doTutorial);

        AssertDrags(f, twin, f.State.TargetPosition(1));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void After_a_mismatch_the_hand_comes_back_a_second_after_the_check()
    {
        using var f = new MatchCardsFixture(level: 0);
        var (card, _) = f.VisiblePair();
        var other = f.State.cards.First(c => c.cardData != card.cardData && f.VisiblePoint(c) is not null);
        f.DropOnTarget(card, 0);
        f.DropOnTarget(other, 1);
        Assert.Equal("fail", f.Events[^1]);

        // DropOnTarget has used 0.05 s of the delay, so this trace ends about 0.05 s before the
        // check; the next 0.3 s crosses it.
        var hidden = Trace(f, MatchCardsGameState.AfterMismatchDelay - 0.1f);
        Assert.Empty(hidden);
        var shown = Trace(f, 0.3f);
        Assert.NotEmpty(shown);
        Assert.True(Tutorial(f).doTutorial);
    }

    /// <summary>
    /// The hand must vanish with the press, stay away while the card is held, and return after the
    /// release, although no card reached a target.
    /// </summary>
    [Fact]
    public void A_card_let_go_over_the_heap_hides_the_hand_until_the_next_frame_without_a_press()
    {
        using var f = new MatchCardsFixture(level: 0);
        Trace(f, 0.3f);
        Assert.True(Hand.handImage.Enabled);
        var (card, _) = f.VisiblePair();
        var input = f.Host.Input;
        input.Press(f.VisiblePoint(card)!.Value);
        f.Host.Step();
        Assert.False(Hand.handImage.Enabled);
        input.MovePointer(f.Screen(f.State.ReturnTweenPos with { Y = 0 }));
        // Several steps with the button down show that the hand does not come back in the middle
        // of a drag.
        f.Host.Step(5);
        Assert.False(Hand.handImage.Enabled);
        input.Release();
        f.Host.Step();
        Assert.Equal("released to heap", f.Events[^1]);
        Assert.True(Tutorial(f).doTutorial);
        Assert.NotEmpty(Trace(f, 0.1f));
    }

    [Fact]
    public void At_a_later_level_the_tutorial_removes_itself_after_the_intro()
    {
        using var f = new MatchCardsFixture(level: 1);
        // Inactive objects are searched too, so an empty result means the tutorial is gone and not
        // merely switched off.
        Assert.Empty(f.State.Scene.FindAll<MatchCardsTutorial>(includeInactive: true));
        Assert.False(Hand.handImage.Enabled);
    }
}
