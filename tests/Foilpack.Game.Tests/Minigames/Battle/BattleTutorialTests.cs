/*
 * Plays the battle tutorial in a running game and checks where its pointing hand is and when it is
 * hidden. BattleFixture starts the minigame at a chosen level, and the tests then step the host
 * until a state is reached, with a frame limit on each wait. CardUnderHand turns the hand's screen
 * position back into a card, which is compared with the winner the fixture reports.
 */
using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Minigames.Battle;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Tests.Minigames.Battle;

public class BattleTutorialTests
{
    [Fact]
    public void The_hand_taps_the_winning_card_hides_for_a_press_and_comes_back_on_it_after_a_wrong_answer()
    {
        using var f = new BattleFixture(level: 0, beforeStart: BattleFixture.Level(3));
        var hand = VirtualHand.instance!;
        f.Game.Host.RunUntil(() => f.State.TurnsRunning, 600, "the first turn");
        f.Game.Host.Step(3);
        Assert.False(hand.handImage.Enabled, "no hand on the opponent's turn");

        f.RunUntilPlayable();
        f.Game.Host.RunUntil(() => hand.handImage.Enabled, 30, "the hand shows on the player's turn");
        Assert.Same(f.Winner(), CardUnderHand(f, hand));

        // Held down anywhere: the hand hides until the release.
        f.Game.Host.Input.Press(new Vector2(540, 1000));
        // Input is handled during a step, so the press has no effect on the hand until one has
        // run.
        f.Game.Host.Step();
        Assert.False(hand.handImage.Enabled);
        f.Game.Host.Input.Release(new Vector2(540, 1000));
        f.Game.Host.Step(3);
        Assert.True(hand.handImage.Enabled);

        var wrong = f.Loser()!;
        f.Tap(wrong);
        Assert.False(hand.handImage.Enabled);
        f.Game.Host.RunUntil(() => !wrong.IsPlaced, 240, "the wrong card comes back");
        f.Game.Host.RunUntil(() => hand.handImage.Enabled, 30, "the hand comes back");
        // The hand may be enabled before everything has stopped moving, so half a second passes
        // before its position is compared.
        f.Game.Host.RunFor(0.5f);
        Assert.Same(f.Winner(), CardUnderHand(f, hand));
    }

    [Fact]
    public void The_tutorial_removes_itself_when_a_later_level_is_entered()
    {
        using var f = new BattleFixture(level: 1, beforeStart: BattleFixture.Level(3));
        // Inactive objects are searched too, so a tutorial that was merely switched off would
        // still be found after entry and fail the test.
        Assert.Single(f.State.Scene.FindAll<BattleGameTutorial>(includeInactive: true));
        f.Minigame.RunUntilEntered();
        f.Game.Host.Step();
        Assert.Empty(f.State.Scene.FindAll<BattleGameTutorial>(includeInactive: true));
    }

    // The card whose hand point (its centre moved towards the viewer) is where the hand is.
    private static BattleGameCard CardUnderHand(BattleFixture f, VirtualHand hand)
    {
        f.Game.Host.Runtime.Ui.Refresh();
        var cam = Camera.FindMain(f.Game.Host.Runtime)!;
        float Distance(BattleGameCard c)
        {
            var p = cam.WorldToScreenPoint(c.Transform.Position + BattleGameTutorial.HandOffset);
            return Vector2.Distance(new Vector2(p.X, p.Y), hand.Position);
        }
        var nearest = f.Player.Cards.MinBy(Distance)!;
        // The nearest card exists even when the hand points at empty table, so it must also lie
        // within 2 pixels.
        Assert.True(Distance(nearest) < 2f, $"the hand at {hand.Position} points at no card (nearest {Distance(nearest)} px away)");
        return nearest;
    }
}
