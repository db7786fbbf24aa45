using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Screens.Tutorial;
using static Foilpack.Game.Tests.Collection.PromoBox.PromoBoxDriver;

namespace Foilpack.Game.Tests.Collection.PromoBox;

/// <summary>The promo box hints: which gesture and text for which phase, their rhythm, and when they stay away.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PromoBoxTutorialTests
{
    private static PromoBoxTutorialUI Tutorial => PromoBoxState.Instance!.Runtime.FindFirst<PromoBoxTutorialUI>()!;

    /// <summary>The frames at which the hand is put back at the start of its drag, over <paramref name="seconds"/>.</summary>
    private static List<long> DragStarts(GameFixture game, float seconds)
    {
        var hand = VirtualHand.instance!;
        var from = Tutorial.leftDrag!.ScreenRect.Center;
        var to = Tutorial.rightDrag!.ScreenRect.Center;
        var starts = new List<long>();
        var last = hand.Position;
        for (var i = 0; i < seconds * 60; i++)
        {
            game.Host.Step();
            var now = hand.Position;
            if (now != last && (Near(now, from) || Near(now, to)) && !Near(last, now)) starts.Add(game.Host.Frame);
            last = now;
        }
        return starts;
    }

    private static bool Near(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => (a - b).Length() < 1f;

    [Fact]
    public void The_cut_hint_drags_rightward_and_the_plastic_hint_leftward_in_rounds_until_a_touch()
    {
        using var game = AtFirstThreshold();
        var hand = VirtualHand.instance!;
        // Before the camera reaches the box the phase has changed, but nothing is shown.
        game.Host.RunUntil(() => PopupUI_ShowDone(), 600);
        game.TapText(PromoBoxState.PopupConfirm);
        game.Host.Step();
        Assert.False(Tutorial.IsShowing);
        game.Host.RunUntil(() => PromoBoxState.CameraOnPromoBox, 600, "the box in view");
        Assert.True(Tutorial.IsShowing);
        Assert.Equal(PromoBoxTutorialUI.CutText, Tutorial.messageTxt!.Text);

        var left = Tutorial.leftDrag!.ScreenRect.Center;
        var right = Tutorial.rightDrag!.ScreenRect.Center;
        game.Host.Step(2);
        Assert.True(Near(hand.Position, left));
        game.Host.RunFor(0.95f);
        Assert.True(Near(hand.Position, right));
        // Each round: a press and release of the hand (3 × its tap time), the drag and a pause, each of the hint's hand
        // time (1.4 s together); each of the four waits ends in the frame after its tween.
        var starts = DragStarts(game, 4f);
        var round = (2 * Tutorial.handTime + 3 * hand.tapDuration) * 60f;
        Assert.True(starts.Count >= 2, string.Join(",", starts));
        Assert.InRange(starts[1] - starts[0], round, round + 4);

        game.Host.Input.Press(Middle);
        game.Host.Step();
        Assert.False(Tutorial.IsShowing);
        Assert.False(hand.handImage.Enabled);
        game.Host.Input.Release();
        game.Host.Step();

        Cut(game);
        Assert.True(Tutorial.IsShowing);
        Assert.Equal(PromoBoxTutorialUI.PlasticText, Tutorial.messageTxt.Text);
        game.Host.Step(2);
        Assert.True(Near(hand.Position, right));
        game.Host.RunFor(0.95f);
        Assert.True(Near(hand.Position, left));

        // The open box gives no hint.
        RemovePlastic(game);
        Assert.False(Tutorial.IsShowing);
    }

    private static bool PopupUI_ShowDone() => Foilpack.Game.Screens.Popups.PopupUI.Instance!.ShowSequence is not { IsActive: true };
}
