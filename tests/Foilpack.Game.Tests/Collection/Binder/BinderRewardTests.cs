/*
 * Follows what happens when the last card of a binder page goes in. If the set is still
 * unfinished, the page's gold pack is queued and the phase moves to Unpack in that same frame; the
 * glow, the offer and the pack opening come afterwards. If the card also completes the set, no
 * pack is queued and the set-completed show runs on the binder's screen instead. Each test owns
 * all cards but one, sleeves that one, and then steps through the timed parts with RunUntil and
 * RunFor.
 */
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using BinderComponent = Foilpack.Game.Collection.Binder.Binder;

namespace Foilpack.Game.Tests.Collection.Binder;

/// <summary>Completed pages: the gold pack (booked in the frame the last card goes in), or the set-completed show.</summary>
public class BinderRewardTests
{
    private static CardPackData Gold(int set) => GlobalData.GetSet(set).goldPack!;

    [Fact]
    public void A_page_of_an_unfinished_set_books_its_gold_pack_as_a_gift_when_its_last_card_goes_in()
    {
        using var b = new BinderGame();
        // The upper bound of OwnRange is exclusive: cards 0 to 7 are sleeved and card 8 waits, the
        // ninth and last of page 0.
        b.OwnRange(0, 0, 8).New(0, 8).StartInBinder();
        b.SleeveNextCard();

        // The frame the card left the new cards.
        Assert.Empty(b.Collection.newCards);
        // SleeveNextCard returns as soon as the card is inserted, so this proves the pack is
        // booked before any of the show has played.
        Assert.Equal([Gold(0)], b.Collection.packsQueue.Select(h => h.Value));
        Assert.Equal(GameLoopPhase.Unpack, b.Player.gameLoopPhase);
        Assert.True(RVPackUnlocker.CurrentPackIsGift);
        Assert.False(b.Binder.active);

        // The glow, then the gold pack is offered; its Open button leads into the pack opening.
        var offer = PackRewardUI.Instance!;
        b.Host.RunUntil(() => offer.IsActive, 240, "the gold pack's offer");
        Assert.Equal((Gold(0), "黄金包!"), (offer.ShownPack, offer.titleText.Text));
        Assert.IsType<BinderState>(GameStateManager.State);
        Assert.False(b.Binder.SceneObject.ActiveSelf);
        // The button fades in, so the tap waits for full alpha.
        b.Host.RunUntil(() => offer.openButton.Alpha >= 1f, 120, "the Open button");
        b.Game.TapText(OfferViews.OpenText);
        b.Host.RunUntil(() => GameStateManager.State is UnpackState, 240, "the pack opening");
        var state = BinderState.instance!;
        b.Host.RunFor(BinderState.MoveSeconds + 0.1f);
        // On the way to the pack opening the binder ends at its start position plus the exit
        // offset, unlike the road to a minigame, where it stays at the start position.
        Assert.Equal(state.startPosition + BinderState.ExitToUnpackOffset, state.Transform.Position);
        var infos = b.Host.Capture.Infos.ToList();
        Assert.Contains("IS PAGE COMPLETED 0 0 True", infos);
        Assert.True(infos.IndexOf("giveReward") < infos.IndexOf("ShowReward1"));
        // The opening took the gold pack as its pack in progress.
        Assert.Equal(Gold(0), b.Collection.currentPack.Value);
        Assert.Empty(b.Collection.packsQueue);
        Assert.Empty(b.Host.Capture.Errors);
        Assert.DoesNotContain(b.Host.Capture.Warnings, w => w.Contains("Routine not started", StringComparison.Ordinal));
    }

    [Fact]
    public void A_restart_before_the_glow_still_has_the_gold_pack_once_and_opens_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "foilpack-binder-" + Guid.NewGuid().ToString("N"));
        using var b = new BinderGame(folder);
        b.OwnRange(0, 0, 8).New(0, 8).StartInBinder();
        b.SleeveNextCard();
        // Only 0.2 s pass, so the offer has not been taken and the pack can reach the next boot
        // only through the save.
        b.Host.RunFor(0.2f);

        b.Game.Reboot();
        Assert.Equal(GameLoopPhase.Unpack, b.Player.gameLoopPhase);
        // Checked before Start, because the first frame moves the pack from the queue to
        // currentPack.
        Assert.Equal([Gold(0)], b.Collection.packsQueue.Select(h => h.Value));
        Assert.Empty(b.Collection.newCards);
        b.Game.Start();
        Assert.IsAssignableFrom<UnpackState>(GameStateManager.State);
        Assert.Equal(Gold(0), b.Collection.currentPack.Value);
    }

    [Fact]
    public void The_page_that_completes_the_set_gives_no_gold_pack_and_plays_the_set_completed_show()
    {
        using var b = new BinderGame();
        // This index is both the card left to sleeve and the exclusive end of the owned range, so
        // sleeving it completes the last page and the whole set together.
        var last = GlobalData.GetSet(0).cards.Length - 1;
        b.OwnRange(0, 0, last).New(0, last).StartInBinder();
        var afterClick = 0;
        void AfterClick() => afterClick++;
        BinderComponent.OnSetCompletedAfterClick += AfterClick;
        b.SleeveNextCard();

        Assert.Empty(b.Collection.packsQueue);
        // The phase stays BinderGame here, where a gold pack would have moved it to Unpack.
        Assert.Equal(GameLoopPhase.BinderGame, b.Player.gameLoopPhase);
        Assert.Contains("is set completed True", b.Host.Capture.Infos);

        var screen = b.Screen;
        b.Host.RunUntil(() => screen.newSetParticle!.ActiveSelf, 200, "the set-completed text");
        Assert.Equal("卡册 1 完成!", screen.setCompletedText!.Text);
        Assert.False(screen.nextButton.ActiveSelf);
        // The delayed next button comes even while the overlay is hidden.
        screen.SetActive(false);
        b.Host.RunFor(3.05f);
        Assert.True(screen.nextButton.ActiveSelf);
        Assert.False(b.Binder.open);
        screen.SetActive(true);
        b.Host.RunUntil(() => screen.newSetPanel!.ActiveSelf, 120, "the new-set panel");

        // Held after its two seconds, the panel closes at once.
        b.Host.RunFor(2.05f);
        // The pointer is pressed and never released: the panel must react to the press itself, and
        // the click event must come exactly once.
        b.Host.Input.Press(b.Host.Runtime.ScreenSize / 2);
        b.Host.Step(2);
        Assert.Equal(1, afterClick);
        Assert.False(screen.newSetPanel!.ActiveSelf);
        BinderComponent.OnSetCompletedAfterClick -= AfterClick;
    }
}
