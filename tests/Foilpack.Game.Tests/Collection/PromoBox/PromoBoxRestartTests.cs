/*
 * Plays a promo box up to a chosen point, restarts the game there and checks that the box comes
 * back with the right phase, contents and current item. The two kill tests reach their point
 * through Opened and the PromoBoxDriver steps, call Boot, then play the rest of the box to show
 * that it can still be finished. The broken-save test plays nothing beforehand: it writes the box
 * save of a new fixture by hand before the first Start, then reads the phase, the contents and the
 * error log.
 */
using Foilpack.Engine.Logging;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Tests.Collection.Unpack;
using static Foilpack.Game.Tests.Collection.PromoBox.PromoBoxDriver;

namespace Foilpack.Game.Tests.Collection.PromoBox;

/// <summary>A game killed at any point of a box comes back into it with what the box still holds; broken saves go on.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PromoBoxRestartTests
{
    /// <summary>
    /// Sets the pack count again between Reboot and Start, so the game resumes with box data of the
    /// size the save was made with. The count must therefore match the one given to Opened; both
    /// default to 3. FirstBox repeats the box's own packs in a cycle: a box with two packs and a
    /// count of 3 gets the first, the second and the first again.
    /// </summary>
    private static void Boot(GameFixture game, int packs = 3)
    {
        game.Reboot();
        FirstBox(packs);
        game.Start();
    }

    /// <summary>
    /// Ends in InteractWithContentPhase. The driver steps must keep this order, since Cut and
    /// RemovePlastic each wait for the phase that their own drag leads to and time out if the box
    /// is elsewhere. The caller disposes the returned fixture.
    /// </summary>
    private static GameFixture Opened(int packs = 3)
    {
        var game = AtFirstThreshold(packs);
        OpenPopup(game);
        Cut(game);
        RemovePlastic(game);
        return game;
    }

    [Fact]
    public void Killed_during_a_box_packs_reveal_it_resumes_in_the_box_with_the_unrevealed_packs()
    {
        using var game = Opened();
        game.Host.RunUntil(() => GameStateManager.State is UnpackState, 600, "the first pack on the table");
        RevealDriver.OpenPack(game);
        // One swiped card leaves the reveal unfinished, so the kill falls between opening the pack
        // and its cards being done.
        RevealDriver.SwipeCards(game, cards: 1);
        game.Host.Step();

        Boot(game);
        Assert.IsType<PromoBoxState>(GameStateManager.State);
        Assert.Equal(nameof(InteractWithContentPhase), Phase(game));
        // An opened pack leaves the queue at once but stays in the box until its reveal is
        // finished. With one of three packs in progress the box still lists 3, the queue holds 2
        // and the cards of the open pack are pending.
        Assert.Equal(3, Box(game).packs.Count);
        Assert.NotEmpty(game.Collection.currentPackCards);
        Assert.Equal(2, game.Collection.packsQueue.Count);
        // The box gives the pack in progress again, then the two others.
        Assert.IsType<PromoPackItem>(State.PromoBox!.CurrentItem);
        // Three rounds, with 2, 1 and 0 packs left after them; the first round is the interrupted
        // pack.
        for (var left = 2; left >= 0; left--)
        {
            OpenNextPack(game);
            Assert.Equal(left, Box(game).packs.Count);
        }
        Assert.IsType<PromoCardItem>(State.PromoBox!.CurrentItem);
    }

    [Fact]
    public void Killed_after_the_promo_card_it_resumes_beside_the_shelf_with_only_the_gadget()
    {
        using var game = Opened(packs: 1);
        OpenNextPack(game);
        UnwrapPromoCard(game);
        PlaceOnShelf(game);
        // Without a count FirstBox only reads the data and leaves its packs alone. The guid is
        // kept because it can be compared after the restart without relying on the same data
        // object.
        var card = FirstBox().promoCard!.guid;

        Boot(game, packs: 1);
        Assert.IsType<PromoBoxState>(GameStateManager.State);
        Assert.Equal(nameof(InteractWithCollectionShelfObjectPhase), Phase(game));
        Assert.Empty(Box(game).promoCards);
        Assert.Single(Box(game).gadgets);
        Assert.Contains(card, game.Collection.GetCurrentPromoCards().Select(c => c.guid));
        Assert.IsType<GadgetItem>(State.PromoBox!.CurrentItem);
        // The halves stand beside the shelf at once, the plastic gone.
        Assert.Equal(State.BottomBoxPlaceholder!.Position, State.PromoBox.BottomBoxTrans!.Position);
        Assert.False(State.PromoBox.Plastic!.ActiveSelf);

        // Places the gadget, the last thing in the box. PlaceOnShelf returns once the game is back
        // in the box, so the move on to the binder needs its own wait.
        PlaceOnShelf(game);
        game.Host.RunUntil(() => GameStateManager.State is BinderState, 300, "the binder");
        Assert.Equal(GameLoopPhase.BinderGame, game.Player.GameLoopPhase);
        // Still one card: resuming the box did not hand the promo card out a second time.
        Assert.Single(game.Collection.GetCurrentPromoCards());
    }

    /// <summary>
    /// ForgedPhase has a recorded box with full contents but an unusable phase name. EmptyBox has a
    /// recorded box and a valid phase but no contents. NoBoxRecorded has the valid phase alone.
    /// </summary>
    public enum BrokenSave
    {
        ForgedPhase,
        EmptyBox,
        NoBoxRecorded,
    }

    [Theory]
    [InlineData(BrokenSave.ForgedPhase)]
    [InlineData(BrokenSave.EmptyBox)]
    [InlineData(BrokenSave.NoBoxRecorded)]
    public void A_broken_box_save_is_reported_and_play_goes_on(BrokenSave broken)
    {
        using var game = new GameFixture();
        var data = FirstBox();
        var box = Box(game);
        game.Player.CompleteTutorial();
        // The save must claim that a promo box is under way before Start, as this is the state the
        // game is asked to resume.
        game.Player.GameLoopPhase = GameLoopPhase.PromoBox;
        if (broken != BrokenSave.NoBoxRecorded) box.unpackedBoxes.Add(data.GetSave<PromoBoxData>());
        if (broken == BrokenSave.ForgedPhase)
        {
            // A save text naming a type the game must never build.
            box.currentPhase = "System.IO.FileInfo";
            box.packs.AddRange(data.cardPacks.Select(p => p.GetSave<CardPackData>()));
            box.promoCards.Add(data.promoCard!.GetSave<CardData>());
            box.gadgets.Add(data.gadget!.GetSave<GadgetData>());
        }
        else box.currentPhase = nameof(InteractWithContentPhase);
        game.Start();
        game.Host.Step(2);

        var errors = game.Host.Capture.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        switch (broken)
        {
            case BrokenSave.ForgedPhase:
                Assert.Contains(errors, e => e.Contains("System.IO.FileInfo", StringComparison.Ordinal));
                // The unusable name is replaced by the first phase, so the player cuts the plastic
                // again and loses nothing from the box.
                Assert.Equal(nameof(CutPlasticPhase), Phase(game));
                // The box is what the save held: its packs, then the card and the gadget.
                Assert.IsType<PromoPackItem>(State.PromoBox!.CurrentItem);
                Assert.Equal(data.cardPacks.Length, box.packs.Count);
                break;
            case BrokenSave.EmptyBox:
                // An empty box counts as finished, not as an error: the phase is cleared, play
                // moves to the binder and the box stays recorded exactly once.
                Assert.Empty(errors);
                game.Host.RunUntil(() => GameStateManager.State is BinderState, 300, "the binder");
                Assert.Equal("", Phase(game));
                Assert.Equal(GameLoopPhase.BinderGame, game.Player.GameLoopPhase);
                Assert.Equal([data.guid], Box(game).unpackedBoxes.Select(h => h.g));
                break;
            case BrokenSave.NoBoxRecorded:
                Assert.Contains(errors, e => e.Contains("no box is recorded", StringComparison.Ordinal));
                game.Host.RunUntil(() => GameStateManager.State is BinderState, 300, "the binder");
                Assert.Equal(GameLoopPhase.BinderGame, game.Player.GameLoopPhase);
                break;
        }
    }
}
