/*
 * Follows a won match from the grant to the claim. Each test starts at the first match with the
 * Home tab open; apart from the direct currency claim, each replaces the match's reward and calls
 * Win. Winning grants the reward and advances the saved position before the popup is answered, so
 * tests check the save first and the popup afterwards. Tapping a claim button, or rebooting on the
 * same data folder, then has to lead to the state that fits the gain: the shop, the card
 * unwrapping or the pack opening.
 */
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>A won match: the reward written at once, the victory popup, and the claim into the state of the gain.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TournamentRewardTests
{
    /// <summary>
    /// Single throws unless the shipped content holds exactly one Money asset.
    /// </summary>
    private static Money MoneyAsset => DesignData.Source.LoadAll<Currency>(Currency.ResourceFolder).OfType<Money>().Single();

    /// <summary>
    /// The caller owns the returned fixture and disposes it, which also deletes its data folder.
    /// </summary>
    private static TournamentFixture AtFirstMatchOnHome(bool adsReady = true)
    {
        var f = new TournamentFixture(adsReady);
        f.JumpTo(0, 0);
        // Away from the tournaments tab, so the claim has to bring it back.
        TabBar.Instance!.SelectTab(Tab.Home);
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// Icons are the amount capped at fifty: 500 flies 50 and 20 flies 20, while the full amount is
    /// credited in both cases.
    /// </summary>
    [Theory]
    [InlineData(500, 50)]
    [InlineData(20, 20)]
    public void A_currency_claim_flies_at_most_fifty_icons_of_the_whole_amount_granted(int amount, int icons)
    {
        using var f = AtFirstMatchOnHome();
        var reward = new CurrencyReward { amount = amount, currency = MoneyAsset };
        var before = f.Money;

        // Called without a match or popup to separate the two halves: ApplyReward credits the
        // money, ClaimReward only plays the icons and brings the tournaments tab back.
        reward.ApplyReward();
        Assert.Equal(before + amount, f.Money);
        reward.ClaimReward();
        f.WaitFor<ShopState>();

        Assert.Equal([(typeof(Money), icons)], f.Flown);
        Assert.Equal((int)Tab.Tournaments, f.SelectedTab);
    }

    /// <summary>
    /// The win credits 100 in both cases; the watched video adds another 100, which makes 200.
    /// </summary>
    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 100)]
    public void Money_won_can_be_doubled_by_the_video_or_taken_as_it_is(bool watch, int gained)
    {
        using var f = AtFirstMatchOnHome();
        f.Rewarding(new CurrencyReward { amount = 100, currency = MoneyAsset });
        var before = f.Money;

        f.Win();
        // Money and position are already changed here, before any button is tapped.
        Assert.Equal(before + 100, f.Money);
        Assert.Equal((0, 1), (f.Save.tournamentIndex, f.Save.matchIndex));
        f.WaitForPopupButtons();
        var texts = f.PopupTexts();
        foreach (var text in new[] { TournamentsManager.VictoryTitle, "预选赛", MoneyAsset.displayName + " X100", "领取x2", "领取" })
            Assert.Contains(text, texts);
        // The video icon sits on the confirm button, so that one doubles the reward; the plain
        // claim is the optional button.
        Assert.True(f.Popup.confirmButton.rewardedVideoIcon!.ActiveSelf);

        if (watch)
        {
            // The tap only asks for the video. The popup stays up until the host reports it
            // watched, which WatchVideo imitates.
            f.TapText("领取x2");
            f.Host.Step();
            Assert.True(PopupUI.IsShown, "the popup waits for the video");
            f.WatchVideo(TournamentsManager.DoubleRewardPosition);
        }
        else f.TapText("领取");
        f.WaitFor<ShopState>();

        Assert.Equal(before + gained, f.Money);
        Assert.False(PopupUI.IsShown);
        Assert.Equal((int)Tab.Tournaments, f.SelectedTab);
        // A new game on the same folder shows that the total was saved and that the reward isn't
        // paid again.
        f.Reboot();
        Assert.Equal(before + gained, f.Money);
        Assert.Equal(1, f.Save.matchIndex);
    }

    /// <summary>
    /// With no video ready the confirm button becomes the plain claim: it loses its video icon and
    /// the optional button is hidden.
    /// </summary>
    [Fact]
    public void Without_a_ready_video_money_is_offered_only_as_it_is()
    {
        using var f = AtFirstMatchOnHome(adsReady: false);
        f.Rewarding(new CurrencyReward { amount = 100, currency = MoneyAsset });
        f.Win();
        f.WaitForPopupButtons();
        Assert.DoesNotContain("领取x2", f.PopupTexts());
        Assert.False(f.Popup.optionalButton.IsActive);
        Assert.False(f.Popup.confirmButton.rewardedVideoIcon!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_won_is_shown_with_one_button_and_unwrapped_even_after_a_restart_before_the_claim(bool restart)
    {
        using var f = AtFirstMatchOnHome();
        // Picks a card not yet owned, so that owning it after the win can only come from the
        // reward.
        var card = GlobalData.GetSet(0).cards.First(c => !f.Collection.HasCard(c));
        f.Rewarding(new SingleCardReward { amount = 1, cardReward = card });

        f.Win();
        Assert.True(f.Collection.HasCard(card));
        // The phase is set at the win, not at the claim; that is what lets a restarted game go on
        // to the unwrapping.
        Assert.Equal(GameLoopPhase.CardBoughtUnpack, f.Player.gameLoopPhase);
        f.WaitForPopupButtons();
        Assert.Same(card, f.Popup.reward.cardPreview.cardData);
        Assert.True(f.Popup.reward.cardPreview.SceneObject.ActiveSelf);
        Assert.DoesNotContain("领取x2", f.PopupTexts());
        Assert.False(f.Popup.optionalButton.IsActive);

        // Reboot skips the wait for the shop by default, which matters here because the game
        // resumes in the unwrapping instead.
        if (restart) f.Reboot();
        else f.TapText("领取");
        f.WaitFor<CardBoughtUnpackState>();
        // Exactly one entry on either path, so neither the claim nor the restart queues the card
        // again.
        Assert.Equal([card.guid], f.Collection.boughtCards.Select(h => h.g));
        Assert.Equal(1, f.Save.matchIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_final_pays_the_sets_tournament_pack_showing_its_own_and_moves_to_the_next_tournament(bool restart)
    {
        using var f = AtFirstMatchOnHome();
        // Match 2 is the last of the first tournament: winning it moves the position from (0, 2)
        // to (1, 0) rather than to a fourth match.
        f.JumpTo(0, 2);
        var set = GlobalData.GetSet(0);
        // A reward naming another pack still queues the set's tournament pack; it shows its own name.
        f.Rewarding(new TournamentPackReward { amount = 1, tournamentPack = set.goldPack });

        f.Win();
        Assert.Equal([set.tournamentPack!.guid], f.Collection.packsQueue.Select(h => h.g));
        Assert.Equal(GameLoopPhase.Unpack, f.Player.gameLoopPhase);
        Assert.True(RVPackUnlocker.CurrentPackIsGift);
        Assert.Equal((1, 0), (f.Save.tournamentIndex, f.Save.matchIndex));
        // The index already points at the second tournament, yet no tournament is current at this
        // point.
        Assert.Null(f.Save.CurrentTournament);
        f.WaitForPopupButtons();
        // The popup text comes from the reward's own pack, although the pack queued above is the
        // set's tournament pack.
        Assert.Contains(set.goldPack!.displayName + " X1", f.PopupTexts());

        if (restart) f.Reboot();
        else f.TapText("领取");
        f.WaitFor<UnpackState>();
    }

    [Fact]
    public void A_pack_reward_whose_set_has_no_tournament_pack_grants_nothing_and_its_claim_ends_in_the_shop()
    {
        using var f = AtFirstMatchOnHome();
        // Changes the design data of this boot; the reward below names no pack either.
        GlobalData.GetSet(0).tournamentPack = null;
        f.Rewarding(new TournamentPackReward { amount = 1 });
        var phase = f.Player.gameLoopPhase;

        f.Win();
        Assert.Empty(f.Collection.packsQueue);
        Assert.Equal(phase, f.Player.gameLoopPhase);
        Assert.Contains(f.Host.Capture.Errors, e => e.Contains("has no tournament pack; nothing queued", StringComparison.Ordinal));
        // The match still counts as won: a reward that can't be granted logs an error but doesn't
        // hold up progress.
        Assert.Equal(1, f.Save.matchIndex);

        f.WaitForPopupButtons();
        f.TapText("领取");
        f.WaitFor<ShopState>();
        Assert.Equal((int)Tab.Tournaments, f.SelectedTab);
    }

    [Fact]
    public void A_victory_popup_waiting_behind_another_names_the_match_that_was_won()
    {
        using var f = AtFirstMatchOnHome();
        var won = f.Rewarding(new CurrencyReward { amount = 70, currency = MoneyAsset });
        // Takes the screen first, so the victory popup has to wait in the queue until this one is
        // confirmed.
        PopupUI.AddRequest(PopupPriority.None, () =>
        {
            PopupUI.SetHeaders("先来的", "");
            PopupUI.SetConfirmButton("好");
            PopupUI.Show();
        });

        f.Win();
        Assert.Equal("先来的", f.Popup.h1Txt.Text);
        f.WaitForPopupButtons();
        f.TapText("好");
        f.Host.Step();

        // The save has moved on to the next match by now; the popup keeps the one won and its reward.
        Assert.Equal("半决赛", f.Save.CurrentMatch!.DisplayName);
        // The headers still name the won match while the save already stands at the next one, so
        // they can't be read from the save when the popup finally shows.
        Assert.Equal((TournamentsManager.VictoryTitle, "预选赛"), (f.Popup.h1Txt.Text, f.Popup.h2Txt.Text));
        f.WaitForPopupButtons();
        Assert.Contains(MoneyAsset.displayName + " X70", f.PopupTexts());
        Assert.Same(won, f.Manager.CurrentReward);
    }

    /// <summary>
    /// The first value selects the reward by its leading word, the second is the error expected
    /// after the "Tournament reward: " prefix.
    /// </summary>
    [Theory]
    [InlineData("money without a currency", "a currency reward names no currency; nothing granted")]
    [InlineData("a card reward without a card", "a card reward names no card; nothing granted")]
    public void A_reward_with_nothing_to_give_grants_nothing_and_its_claim_ends_in_the_shop(string reward, string error)
    {
        using var f = AtFirstMatchOnHome();
        f.Rewarding<Reward>(reward.StartsWith("money", StringComparison.Ordinal) ? new CurrencyReward { amount = 100 } : new SingleCardReward { amount = 1 });
        // Taken before the win, so one comparison afterwards shows that money, cards and phase all
        // stayed as they were.
        var (money, cards, phase) = (f.Money, f.Collection.cards.Count, f.Player.gameLoopPhase);

        f.Win();
        Assert.Contains("Tournament reward: " + error, f.Host.Capture.Errors);
        Assert.Equal((money, cards, phase), (f.Money, f.Collection.cards.Count, f.Player.gameLoopPhase));
        f.WaitForPopupButtons();
        f.TapText("领取");
        f.WaitFor<ShopState>();
        Assert.Equal((int)Tab.Tournaments, f.SelectedTab);
        Assert.Equal(money, f.Money);
    }
}
