/*
 * Checks what a pack reveal pays, which swipes it accepts, that a restart leaves the result
 * unchanged and which state follows the last card. Prepared builds the save, Start enters the pack
 * opening and draws the cards, and RevealDriver then drags the pack open and swipes. Owned cards,
 * experience and queued packs are set before Start, because the duplicate flags can be read from
 * the spawner as soon as it returns. Results are read from the player, the collection and the
 * static GameStateManager.
 */
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Sort;

namespace Foilpack.Game.Tests.Collection.Unpack;

public class RevealTests
{
    /// <summary>What the player has after a run: the figures a restart must not change.</summary>
    private sealed record Outcome(int Money, int Gems, int Experience, int Level, int Cards, int Duplicates, GameLoopPhase Phase);

    /// <summary>
    /// Copies the figures out as plain values, so they can be compared after the game they came
    /// from is disposed. Record equality then checks them all in one assertion.
    /// </summary>
    private static Outcome OutcomeOf(GameFixture game) => new(
        game.Money, game.Player.GetCurrency<Gem>(), game.Player.experience, game.Player.level,
        game.Collection.cards.Count, game.Collection.cards.Values.Sum(c => c.duplicates), game.Player.gameLoopPhase);

    /// <summary>A pack waiting to be opened by a player who owns the first cards of the set and is close to a level.</summary>
    private static GameFixture Prepared(string? folder = null)
    {
        var game = new GameFixture(folder);
        // Owning the first 30 cards lets a draw hold duplicates, while cards further on in the set
        // stay new.
        foreach (var card in GlobalData.CurrentSet.cards.Take(30)) game.Collection.AddCard(card);
        // Cleared after the owned cards are added, so that later counts of this list cover what
        // the reveal brings in.
        game.Collection.newCards.Clear();
        // Close enough to the threshold for the pack to raise the level once, which the restart
        // test asserts. Tests that want no level-up screen in the way set it back to 0.
        game.Player.experience = 17;
        RevealDriver.QueueFirstShelfPack(game);
        return game;
    }

    /// <summary>
    /// Works out the expected gems and experience from the drawn cards before the first swipe, then
    /// compares them with the player's totals at the end.
    /// </summary>
    [Fact]
    public void Each_duplicate_pays_its_gems_once_and_each_new_card_its_experience_once()
    {
        using var game = Prepared();
        game.Player.experience = 0;
        game.Start();
        // Taken before the swipes and used again in the last count, where it must still mean what
        // the player owned at this point.
        var owned = game.Collection.GetCurrentCollection();
        var cards = UnpackState.Instance!.spawner!.Cards.Select(c => (c.cardData!, c.isDuplicate)).ToList();
        var seen = new HashSet<CardData>();
        // HashSet.Add returns false for a card already met, so a duplicate is a card owned before
        // the pack or drawn earlier in it. An unowned card drawn twice gives false, then true.
        foreach (var (card, duplicate) in cards) Assert.Equal(owned.Contains(card) || !seen.Add(card), duplicate);
        var progression = GlobalData.PlayerLevelProgression!;
        var gems = cards.Where(c => c.isDuplicate).Sum(c => c.Item1.rarity!.duplicateGemsObtained);
        var exp = cards.Where(c => !c.isDuplicate).Sum(c => progression.GetExperienceObtained(0, c.Item1.rarity!, 0));
        // The final check compares the player's experience with this plain sum, so the pack has to
        // stay short of a level.
        Assert.True(exp < progression.GetExperienceToLevelUp(0), "this pack should not raise the level");
        var revealed = 0;
        UnpackedCardRevealGame.OnCardRevealed += _ => revealed++;

        RevealDriver.OpenPack(game);
        // Pressing and letting go without a swipe changes nothing.
        game.Host.Tap(RevealDriver.Middle);
        // Gives a wrongly accepted swipe time to play out before the index is checked.
        game.Host.RunFor(0.5f);
        Assert.Equal(0, UnpackedCardRevealGame.Instance!.CurrentCardIndex);
        RevealDriver.FinishReveal(game);

        Assert.Equal(cards.Count, revealed);
        Assert.Equal(gems, game.Player.GetCurrency<Gem>());
        Assert.Equal(exp, game.Player.experience);
        Assert.Empty(game.Collection.currentPackCards);
        // Distinct makes a new card drawn twice count once, as its second copy is a duplicate.
        Assert.Equal(cards.Select(c => c.Item1).Distinct().Count(c => !owned.Contains(c)), game.Collection.newCards.Count);
        Assert.Contains("Cards reveal game ended", game.Host.Capture.Infos);
        Assert.Empty(game.Host.Capture.Errors);
    }

    /// <summary>
    /// Spawns a fixed list, so the repeat does not depend on the draw. The last card of the set
    /// lies outside the 30 owned ones and the first is among them. Expecting exactly three flags
    /// also requires SpawnCards to replace the cards drawn at Start.
    /// </summary>
    [Fact]
    public void A_card_twice_in_one_pack_is_new_once_and_sold_the_second_time()
    {
        using var game = Prepared();
        game.Start();
        var spawner = UnpackState.Instance!.spawner!;
        var fresh = GlobalData.CurrentSet.cards[^1];
        var owned = GlobalData.CurrentSet.cards[0];

        spawner.SpawnCards([fresh, owned, fresh]);

        Assert.Equal([false, true, true], spawner.Cards.Select(c => c.isDuplicate));
    }

    /// <summary>
    /// With the rule off, a duplicate leaves to either side. With it on, a right swipe leaves the
    /// index and the gems as they were, and a left swipe sells the card.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(false, -1, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(true, -1, 1)]
    public void With_correct_swipes_only_a_duplicate_leaves_only_to_the_left(bool correctOnly, int direction, int cardsGone)
    {
        using var game = Prepared();
        game.Player.experience = 0;
        game.Start();
        var reveal = UnpackedCardRevealGame.Instance!;
        reveal.correctSwipeOnly = correctOnly;
        RevealDriver.OpenPack(game);
        // Swipe the new cards away (right) until a duplicate is current.
        while (!reveal.CurrentCard!.isDuplicate)
        {
            // SwipeCards takes the total of cards gone, not how many more to swipe: at index 2 the
            // target is 3, so one card leaves.
            RevealDriver.SwipeCards(game, reveal.CurrentCardIndex + 1, _ => 1);
            // Swipe does not wait by itself, so the next card must be ready before the loop ends
            // and the tested swipe is made.
            game.Host.RunUntil(() => reveal.CanSwipe, 120);
        }
        var index = reveal.CurrentCardIndex;
        var gems = game.Player.GetCurrency<Gem>();

        RevealDriver.Swipe(game, direction);
        game.Host.RunFor(1f);

        Assert.Equal(index + cardsGone, reveal.CurrentCardIndex);
        // Gems must rise exactly when the card leaves, so a refused swipe pays nothing.
        Assert.Equal(cardsGone == 1, game.Player.GetCurrency<Gem>() > gems);
        // A refused card must be swipeable again. The second half covers a duplicate that was the
        // last card of the pack.
        Assert.True(reveal.CanSwipe || reveal.CurrentCardIndex == reveal.spawner!.Cards.Count);
    }

    public enum RestartPoint
    {
        /// <summary>
        /// Start has drawn the cards, but the pack is still closed.
        /// </summary>
        AfterTheDraw,
        AfterCardTwo,
        OnTheLevelUpScreen,
        /// <summary>
        /// The reveal is over and paid, so the restart must not pay it again.
        /// </summary>
        AfterTheEndStep,
    }

    /// <summary>
    /// Plays the same save once straight through and once with a reboot at the given point, then
    /// compares the outcomes. This relies on both games drawing the same cards.
    /// </summary>
    [Theory]
    [InlineData(RestartPoint.AfterTheDraw)]
    [InlineData(RestartPoint.AfterCardTwo)]
    [InlineData(RestartPoint.OnTheLevelUpScreen)]
    [InlineData(RestartPoint.AfterTheEndStep)]
    public void A_restart_at_any_point_of_the_reveal_ends_with_what_an_uninterrupted_run_has(RestartPoint point)
    {
        Outcome expected;
        // The block disposes the first game before the second is made, since both work through
        // static state such as GlobalData and GameStateManager.
        using (var straight = Prepared())
        {
            straight.Start();
            RevealDriver.OpenPack(straight);
            RevealDriver.FinishReveal(straight);
            expected = OutcomeOf(straight);
        }
        // Without a level gained, the case that stops on the level-up screen would have no screen
        // to stop on.
        Assert.True(expected.Level == 1, "the prepared pack raises the level once");

        using var game = Prepared();
        game.Start();
        if (point != RestartPoint.AfterTheDraw)
        {
            RevealDriver.OpenPack(game);
            if (point == RestartPoint.AfterCardTwo) RevealDriver.SwipeCards(game, 2);
            if (point == RestartPoint.OnTheLevelUpScreen)
            {
                // SwipeCards would close the level-up screen, so this loop swipes by hand and
                // stops while the screen is still open.
                while (true)
                {
                    game.Host.RunUntil(() => RevealDriver.LevelUpOpen || UnpackedCardRevealGame.Instance!.CanSwipe, 200);
                    if (RevealDriver.LevelUpOpen) break;
                    RevealDriver.Swipe(game);
                }
            }
            if (point == RestartPoint.AfterTheEndStep) RevealDriver.FinishReveal(game);
        }

        game.Reboot();
        game.Start();
        // The earlier points resume in the pack opening with the pack closed again. After the end
        // step no reveal is left to play.
        if (point != RestartPoint.AfterTheEndStep)
        {
            Assert.IsType<UnpackState>(GameStateManager.State);
            RevealDriver.OpenPack(game);
            RevealDriver.FinishReveal(game);
        }
        Assert.Equal(expected, OutcomeOf(game));
    }

    /// <summary>
    /// Each value arranges the game so that a different rule of the priority order is the first to
    /// match.
    /// </summary>
    public enum Setup
    {
        PromoBoxPhase,
        AnotherPackQueued,
        ForcedTabAfterBinder,
        VideoOfferReady,
        NextPackOffer,
        NewCards,
        NoNewCards,
    }

    // First match wins: a promo box being opened, another queued pack, a forced tab, the video pack offer, the next
    // pack offered while the money covers it, then (a gift pack, nothing to pay with) the common step.
    [Theory]
    [InlineData(Setup.PromoBoxPhase, typeof(PromoBoxState), GameLoopPhase.PromoBox)]
    [InlineData(Setup.AnotherPackQueued, typeof(UnpackState), GameLoopPhase.Unpack)]
    [InlineData(Setup.ForcedTabAfterBinder, typeof(BinderState), GameLoopPhase.BinderGame)]
    [InlineData(Setup.VideoOfferReady, typeof(UnpackState), GameLoopPhase.BinderGame)]
    [InlineData(Setup.NextPackOffer, typeof(UnpackState), GameLoopPhase.BinderGame)]
    [InlineData(Setup.NewCards, typeof(BinderState), GameLoopPhase.BinderGame)]
    [InlineData(Setup.NoNewCards, typeof(SortGameState), GameLoopPhase.PlayGame)]
    public void The_end_of_a_reveal_goes_on_by_priority(Setup setup, Type next, GameLoopPhase phase)
    {
        using var game = Prepared();
        game.Player.experience = 0;
        if (setup == Setup.NoNewCards)
            foreach (var card in GlobalData.CurrentSet.cards) game.Collection.AddCard(card);
        if (setup == Setup.AnotherPackQueued) RevealDriver.QueueFirstShelfPack(game);
        game.Start();
        // Changed after Start, which needs the Unpack phase to enter the pack opening.
        if (setup == Setup.PromoBoxPhase)
        {
            // A box being opened is always recorded; the promo box state goes on to the binder without one.
            game.Collection.promoBoxSave.unpackedBoxes.Add(GlobalData.CurrentSet.GetPromoBoxes()[0].GetSave<PromoBoxData>());
            game.Player.GameLoopPhase = GameLoopPhase.PromoBox;
        }
        if (setup == Setup.ForcedTabAfterBinder) BinderState.SetForcedTabAfterBinder(0);
        // The rest of the set was added after Prepared had cleared this list, so it is emptied
        // again.
        if (setup == Setup.NoNewCards) game.Collection.newCards.Clear();
        // A gift pack rules out the video offer, which would otherwise match before the rules
        // below it.
        Foilpack.Game.Collection.Offers.RVPackUnlocker.CurrentPackIsGift = setup != Setup.VideoOfferReady;
        if (setup != Setup.NextPackOffer) game.Player.RemoveCurrency<Money>(game.Money);
        var completed = 0;
        UnpackedCardRevealGame.OnCompleted += () => completed++;

        RevealDriver.OpenPack(game);
        RevealDriver.SwipeCards(game);
        game.Host.RunUntil(() => completed == 1, 120, "the reveal ended");
        game.Host.RunUntil(() => !Foilpack.Game.Core.Feel.CameraManager.Instance!.IsBlending, 300);

        Assert.IsType(next, GameStateManager.State);
        Assert.Equal(phase, game.Player.gameLoopPhase);
        Assert.Equal(1, completed);
        // The video offer and the next-pack offer both end in UnpackState with the BinderGame
        // phase, so the popup and the offer panel tell them apart.
        Assert.Equal(setup == Setup.VideoOfferReady, Foilpack.Game.Screens.Popups.PopupUI.CurrentRequest is not null);
        Assert.Equal(setup == Setup.NextPackOffer, Foilpack.Game.Collection.Offers.GetRVPackOrNextUI.Instance?.IsShown == true);
    }
}
