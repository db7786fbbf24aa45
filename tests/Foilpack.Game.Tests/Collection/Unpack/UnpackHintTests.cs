/*
 * Checks when the drag hint over the closed pack and the swipe hint over the revealed cards show
 * and hide. Presses go straight to the host's input, with a few frames stepped after each, because
 * the hints respond as frames run.
 */
using System.Numerics;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Screens.Tutorial;

namespace Foilpack.Game.Tests.Collection.Unpack;

public class UnpackHintTests
{
    private static bool HandShown => VirtualHand.instance!.handImage.Enabled;

    [Fact]
    public void The_pack_hint_drags_across_the_pack_hides_while_pressed_and_stops_when_the_pack_opens()
    {
        using var game = new GameFixture();
        RevealDriver.QueueFirstShelfPack(game);
        game.Start();
        game.Host.Step(2);
        Assert.True(HandShown);

        game.Host.Input.Press(RevealDriver.Middle);
        game.Host.Step();
        Assert.False(HandShown);
        game.Host.Input.Release();
        game.Host.Step(3);
        Assert.True(HandShown);

        RevealDriver.OpenPack(game);
        Assert.False(HandShown);
    }

    [Fact]
    public void The_reveal_hint_shows_at_once_then_only_after_an_idle_wait_and_names_the_sale_over_a_duplicate()
    {
        using var game = new GameFixture();
        // Owning the whole set makes the first revealed card a duplicate, which is why the hint
        // must carry the sell text.
        foreach (var card in Foilpack.Game.Core.Data.GlobalData.CurrentSet.cards) game.Collection.AddCard(card);
        RevealDriver.QueueFirstShelfPack(game);
        game.Start();
        var hint = game.Host.Runtime.ActiveScene!.FindFirst<RevealCardTutorial>()!;
        RevealDriver.OpenPack(game);
        game.Host.Step(2);
        Assert.True(hint.HintRunning);
        Assert.Equal(RevealCardTutorial.SellText, hint.swipeText.Text);

        game.Host.Input.Press(RevealDriver.Middle);
        game.Host.Step();
        game.Host.Input.Release();
        game.Host.Step();
        Assert.False(hint.HintRunning);
        // Stops 0.2 s short of the idle wait, then runs 0.2 s past it, so the two checks enclose
        // timerDuration.
        game.Host.RunFor(hint.timerDuration - 0.2f);
        Assert.False(hint.HintRunning);
        game.Host.RunFor(0.4f);
        Assert.True(hint.HintRunning);
    }
}
