/*
 * Watches the virtual hand and the hint text over two cards' sleeve games, using the real binder
 * flow and the scripted pointer. The hint follows the simulation's active flag and the time since
 * the last press, so the test steps frames and seconds around each change.
 */
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Tests.Collection.Binder;

public class BinderTutorialTests
{
    [Fact]
    public void The_drag_hint_shows_as_each_card_starts_hides_on_a_press_returns_after_two_idle_seconds_and_rests_between_cards()
    {
        using var b = new BinderGame();
        b.Own(0, 0).New(0, 2, 3).StartInBinder();
        var tutorial = b.Host.Runtime.ActiveScene!.FindFirst<BinderTutorial>()!;
        var hand = VirtualHand.instance!;
        b.Host.RunUntil(() => b.Simulation.active, 300, "the first card's game");
        // In the frame the game becomes active the hand is still off; the hint follows within two
        // frames.
        Assert.False(hand.handImage.Enabled);
        b.Host.Step(2);
        Assert.True(hand.handImage.Enabled);
        Assert.True(tutorial.tutorialText!.SceneObject.ActiveSelf);
        Assert.Equal("拖动卡牌，把它滑进卡套！", tutorial.tutorialText.Text);

        b.Host.Input.Press(b.Host.Runtime.ScreenSize / 2);
        b.Host.Step();
        Assert.False(hand.handImage.Enabled);
        b.Host.Input.Release();
        // 1.9 s is just short of the two idle seconds, and the 0.3 s after it pass them.
        b.Host.RunFor(1.9f);
        Assert.False(hand.handImage.Enabled);
        b.Host.RunFor(0.3f);
        Assert.True(hand.handImage.Enabled);

        // From the win to the next card's start, however long, no hint.
        b.SleeveNextCard();
        var shownBetween = false;
        b.Host.RunUntil(() =>
        {
            // The flag is gathered at every check of the wait, so a hint that flashes for a single
            // frame between the cards is caught too.
            shownBetween |= hand.handImage.Enabled && !b.Simulation.active;
            return b.Simulation.active;
        }, 300, "the second card's game");
        Assert.False(shownBetween);
        b.Host.Step(2);
        Assert.True(hand.handImage.Enabled);
    }
}
