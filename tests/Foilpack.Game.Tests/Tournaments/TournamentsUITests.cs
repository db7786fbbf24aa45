/*
 * Drives the tournaments page and the prematch popup as a player would, and reads the result from
 * the scene objects. Most tests build a TournamentScreensFixture at a saved tournament and match,
 * open the tab, and then page, drag, join or tap a button. Animations run on host time, so tests
 * run the host for a while before reading a settled value. The lock notice and the cell colour are
 * checked as plain calculations without a fixture. The last test uses a bare Player, since it
 * needs the announcement still pending.
 */
using System.Numerics;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.LevelUp;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>The Tournaments tab's page and the prematch popup, driven through the tab bar, the pager and the popup's buttons.</summary>
[Collection(GameStaticsCollection.Name)]
public class TournamentsUITests
{
    [Fact]
    public void The_next_minigame_banner_leaves_the_page_s_title_clear_and_comes_back_on_the_home_tab()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1);
        var banner = f.Host.Runtime.FindFirst<MinigamesUnlockUI>(includeInactive: true)!;
        // The pivot is read only after a second of host time, here and after each tab change, so
        // that it has reached its resting value.
        f.Host.RunFor(1f);
        Assert.Equal(MinigamesUnlockUI.ShownPivot, banner.banner.Pivot);

        f.OpenTab();
        f.Host.RunFor(1f);
        Assert.Equal(MinigamesUnlockUI.HiddenPivot, banner.banner.Pivot);

        f.Player.Game.Tap(TabBar.Instance!.buttons[(int)Tab.Home].SceneObject);
        f.Host.RunFor(1f);
        Assert.False(f.Page.IsShown);
        Assert.Equal(MinigamesUnlockUI.ShownPivot, banner.banner.Pivot);
    }

    [Fact]
    public void The_tab_shows_the_saved_tournament_with_the_current_match_full_size_and_won_matches_bannered()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1);
        f.OpenTab();
        var t = TournamentsManager.Tournaments[0];
        Assert.Equal(t.DisplayName, f.Page.titleText.Text);
        Assert.Equal("SET 1", f.Page.subTitleText.Text);
        var cells = f.VisibleCells;
        Assert.Equal(t.MatchesAmount, cells.Count);
        // The save is at match 1, so the middle cell is the current one at full size. Match 0 is
        // already won: it carries the victory banner, and its prize is hidden.
        Assert.Equal([0.75f, 1f, 0.75f], cells.Select(c => c.Transform.LocalScale.X));
        Assert.Equal([true, false, false], cells.Select(c => c.victoryBannerObj.ActiveSelf));
        Assert.Equal([false, true, true], cells.Select(c => c.prizeContainerObj.ActiveSelf));
        // The card prize shows the card; the others their amount.
        for (var i = 0; i < cells.Count; i++)
        {
            var reward = t.Matches[i].Reward!;
            Assert.Equal(reward.Card is not null, cells[i].cardPreview.SceneObject.ActiveSelf);
            if (reward.Card is null) Assert.Equal($"X{reward.Amount}", cells[i].rewardAmountTxt.Text);
        }
        Assert.Equal([true, false, false], f.Page.checkMarks.Select(m => m.Selected));
        // The first tournament is selected but not completed, because the save is still inside it.
        Assert.All(f.Page.checkMarks, m => Assert.False(m.Completed));
        Assert.True(f.Page.joinButton.Interactable);
        Assert.Equal(0f, f.Page.tournamentLockedCg.Alpha);
    }

    [Fact]
    public void Cells_grow_from_nothing_to_their_size_in_the_grow_time()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1);
        f.Host.RunFor(0.5f);
        // The tab is tapped directly so that the cell can be read while it is still at half size
        // or less. The run below adds 0.05 seconds to the grow time, after which the scale must be
        // exactly 1.
        f.Player.Game.Tap(TabBar.Instance!.buttons[(int)Tab.Tournaments].SceneObject);
        var cell = f.Page.matchCells[1];
        Assert.InRange(cell.Transform.LocalScale.X, 0f, 0.5f);
        f.Host.RunFor(MatchCell.GrowTime + 0.05f);
        Assert.Equal(1f, cell.Transform.LocalScale.X);
    }

    /// <summary>Later in the save: the marks of finished tournaments are done; a save past every tournament shows the first again, all won.</summary>
    [Theory]
    [InlineData(1, 2, 1, new[] { true, false, false }, 2, true)]
    [InlineData(3, 0, 0, new[] { true, true, true }, 3, false)]
    public void Finished_tournaments_show_done_and_a_save_past_the_last_shows_the_first_again(
        int savedTournament, int savedMatch, int shown, bool[] done, int wonCells, bool join)
    {
        // The fixture gets an existing tournament, at most index 2, and the save is then moved to
        // the row's index. Index 3 is past the last tournament: the page falls back to tournament
        // 0 with all three matches won and joining off. In the other row, match 2 of tournament 1
        // means two matches are won.
        using var f = new TournamentScreensFixture(tournament: Math.Min(savedTournament, 2), match: savedMatch);
        f.Save.tournamentIndex = savedTournament;
        f.OpenTab();
        Assert.Equal(shown, f.Page.tournamentIndex);
        Assert.Equal(done, f.Page.checkMarks.Select(m => m.Completed));
        Assert.Equal(wonCells, f.VisibleCells.Count(c => c.victoryBannerObj.ActiveSelf));
        Assert.Equal(join, f.Page.joinButton.Interactable);
    }

    /// <summary>Paging on to later tournaments and back: one cell per match of the shown tournament, the others hidden.</summary>
    [Fact]
    public void Paging_shows_exactly_the_cells_of_each_tournament_and_joins_only_the_current_one()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1);
        f.OpenTab();
        var all = TournamentsManager.Tournaments;
        var shown = new List<(int Cells, bool Join, string Locked)>();
        for (var i = 1; i < all.Count; i++)
        {
            f.PageBy(+1);
            // Records what each later page shows, so that cell counts, join button and notice can
            // be compared with the whole tournament list after the loop.
            shown.Add((f.VisibleCells.Count, f.Page.joinButton.Interactable, f.Page.lockedTxt.Text));
        }
        Assert.Equal(all.Skip(1).Select(t => t.MatchesAmount), shown.Select(s => s.Cells));
        Assert.All(shown, s => Assert.False(s.Join));
        // The later tournaments open in later sets: the notice names the set to open.
        Assert.Equal(all.Skip(1).Select(t => $"打开卡册{t.UnlockableAt.setIndex + 1}后解锁下一锦标赛赛"), shown.Select(s => s.Locked));
        // The page is now on the last tournament, which is locked, so the notice is fully visible;
        // back on the first page it must be fully transparent.
        Assert.Equal(1f, f.Page.tournamentLockedCg.Alpha);
        // Past the last page nothing moves.
        f.PageBy(+1);
        Assert.Equal(all.Count - 1, f.Page.tournamentIndex);

        for (var i = 1; i < all.Count; i++) f.PageBy(-1);
        Assert.Equal(0, f.Page.tournamentIndex);
        Assert.Equal(all[0].MatchesAmount, f.VisibleCells.Count);
        Assert.True(f.Page.joinButton.Interactable);
        Assert.Equal(0f, f.Page.tournamentLockedCg.Alpha);
    }

    /// <summary>
    /// A positive value drags the pointer left, towards the next page. 120 becomes 240 pixels, more
    /// than the 180 needed, so page 1 opens. -120 is just as long but goes back from page 0, where
    /// there is no earlier page. -40 is only 80 pixels and springs back.
    /// </summary>
    [Theory]
    [InlineData(120f, 1)]
    [InlineData(-120f, 0)]
    [InlineData(-40f, 0)]
    public void A_drag_past_a_sixth_of_the_page_turns_it_and_a_short_one_springs_back(float dragX, int pageAfter)
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1);
        f.OpenTab();
        var centre = f.Page.matchesScrollRect.Viewport.ScreenRect.Center;
        // Window pixels: 1080 wide, so a sixth of the page is 180; the drag is scaled from the given canvas units by 2.
        f.Host.Drag(centre, centre - new Vector2(dragX * 2, 0), 12);
        // Leaves time for two page movements and a little more, so the content must be back at
        // rest and the pager enabled again.
        f.Host.RunFor(TournamentsUI.PageTime * 2 + 0.2f);
        Assert.Equal(pageAfter, f.Page.tournamentIndex);
        Assert.Equal(0f, f.Page.matchesScrollRect.Content!.AnchoredPosition.X, 1);
        Assert.True(f.Page.matchesScrollRect.Enabled);
    }

    /// <summary>A finger that keeps pulling after the page has turned does not turn it again when the pager comes back.</summary>
    [Fact]
    public void A_drag_held_through_the_page_turn_turns_one_page()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1);
        f.OpenTab();
        var centre = f.Page.matchesScrollRect.Viewport.ScreenRect.Center;
        f.Host.Input.Press(centre);
        f.Host.Step();
        for (var i = 1; i <= 60; i++)
        {
            // A long pull, then still creeping on after the page has come back.
            f.Host.Input.MovePointer(centre - new Vector2(Math.Min(i, 12) * 40 + Math.Max(0, i - 45) * 4, 0));
            f.Host.Step();
        }
        f.Host.Input.Release();
        f.Host.RunFor(1f);
        Assert.Equal(1, f.Page.tournamentIndex);
        Assert.Equal(0f, f.Page.matchesScrollRect.Content!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Pressing_a_mark_shows_its_tournament()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1);
        f.OpenTab();
        // Mark 2 is two pages away, so this shows that a mark goes straight to its tournament and
        // takes the selection with it.
        f.Tap(f.Page.checkMarks[2].SceneObject);
        Assert.Equal(2, f.Page.tournamentIndex);
        Assert.Equal([false, false, true], f.Page.checkMarks.Select(m => m.Selected));
    }

    [Fact]
    public void Content_without_tournaments_shows_an_empty_page_that_cannot_be_joined_or_paged()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1);
        // The list is emptied after the fixture has started but before the tab opens, so the page
        // has to build itself with no tournament to show.
        TournamentsManager.Instance!.tournaments = [];
        f.OpenTab();
        Assert.False(f.Page.joinButton.Interactable);
        Assert.Empty(f.VisibleCells);
        f.PageBy(+1);
        Assert.Equal(0, f.Page.tournamentIndex);
        Assert.DoesNotContain(f.Host.Capture.Entries, e => e.Level == Foilpack.Engine.Logging.LogLevel.Error);
    }

    /// <summary>
    /// A later set gives the set to open, counted from 1, so set index 2 reads as 3. Within the
    /// current set the notice gives the packs still missing: 10 - 3 = 7. Pack 3 with the player
    /// already at 5 would give -2, which is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, "打开卡册2后解锁下一锦标赛赛")]
    [InlineData(2, 0, 1, 30, "打开卡册3后解锁下一锦标赛赛")]
    [InlineData(0, 10, 0, 3, "还需收集7包卡牌后解锁下一锦标赛赛")]
    [InlineData(0, 3, 0, 0, "还需收集3包卡牌后解锁下一锦标赛赛")]
    // Reached but not yet unlocked (it opens at the next shop visit): never "0 packs".
    [InlineData(0, 3, 0, 5, "还需收集1包卡牌后解锁下一锦标赛赛")]
    public void The_lock_notice_names_the_set_to_open_or_the_packs_to_collect(int set, int pack, int currentSet, int currentPack, string text) =>
        Assert.Equal(text, TournamentsUI.LockedText(new PackId(set, pack), currentSet, currentPack));

    /// <summary>
    /// The position is i / (count - 1): 2 / 2 = 1 for the last of three and 2 / 4 = 0.5 for the
    /// middle of five. A single match would divide by zero, so it takes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(0, 3, 0f)]
    [InlineData(2, 3, 1f)]
    [InlineData(2, 5, 0.5f)]
    public void Cell_colours_run_along_the_gradient_and_a_lone_match_takes_its_start(int i, int count, float at) =>
        Assert.Equal(at, TournamentsUI.ColourAt(i, count));

    /// <summary>
    /// Only the save position differs from the popup test below: at tournament 0, match 0 joining
    /// goes to the battle state without opening the popup.
    /// </summary>
    [Fact]
    public void The_very_first_match_starts_at_once_without_the_popup()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 0);
        f.OpenTab();
        f.Join();
        Assert.False(f.Prematch.IsOpen);
        f.Player.WaitFor<TournamentBattleState>();
    }

    [Fact]
    public void The_popup_shows_both_decks_and_keeps_play_off_with_the_alert_until_the_deck_is_full()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1);
        f.OpenTab();
        f.Join();
        Assert.True(f.Prematch.IsOpen);
        var match = TournamentsManager.Tournaments[0].Matches[1];
        Assert.Equal(match.DisplayName, f.Prematch.matchTxt.Text);
        Assert.Equal(match.OpponentDeck.Count, f.Prematch.enemyDeckPreviews.Count(p => p.SceneObject.ActiveSelf));
        Assert.Equal(match.OpponentDeck.Sum(c => c.tournamentBattlePower).ToString(), f.Prematch.enemyPowerTxt.Text);
        // An empty deck: six empty slots, nothing to play with.
        Assert.Equal(DeckBuildingUI.DeckSize, f.Prematch.playerDeckPreviews.Count(p => p.SceneObject.ActiveSelf && p.slotObj.ActiveSelf));
        Assert.False(f.Prematch.playBtn.Interactable);
        Assert.True(f.Prematch.alertObj.ActiveSelf);
        Assert.Equal("0", f.Prematch.playerPowerTxt.Text);

        // Modify opens deck building, Auto fills the deck and Done returns to the popup. Play is
        // then enabled, the alert is gone, and the power shown is the sum over the new deck.
        f.Player.TapButton(TournamentScreensView.ModifyText);
        f.Host.RunFor(0.5f);
        f.Player.TapButton(TournamentScreensView.AutoText);
        f.Player.TapButton(TournamentScreensView.DoneText);
        f.Host.RunFor(0.3f);
        Assert.True(f.Prematch.playBtn.Interactable);
        Assert.False(f.Prematch.alertObj.ActiveSelf);
        // The sum needs a card in every slot, which is what Auto has just provided.
        Assert.Equal(f.Deck.Cards.Sum(c => c!.tournamentBattlePower).ToString(), f.Prematch.playerPowerTxt.Text);

        f.Player.TapButton(TournamentScreensView.PlayText);
        f.Player.WaitFor<TournamentBattleState>();
        Assert.False(f.Prematch.IsOpen);
    }

    [Fact]
    public void Closing_the_popup_leaves_the_page_and_the_counters_hide_under_the_page_until_the_tab_closes()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1);
        // The counter is found once, before the tab opens, so that the same object is followed
        // while it hides and returns.
        var money = f.Host.Runtime.ActiveScene!.FindAll<MoneyUI>(includeInactive: true).Single().Counter!;
        f.OpenTab();
        Assert.False(money.Active);
        f.Join();
        f.Player.TapButton("✕");
        Assert.False(f.Prematch.IsOpen);
        // Closing the popup must not close the page beneath it; only the move to the Home tab
        // does, and that also brings the money counter back.
        Assert.True(f.Page.IsShown);
        f.Player.Game.Tap(TabBar.Instance!.buttons[(int)Tab.Home].SceneObject);
        f.Host.RunFor(0.5f);
        Assert.False(f.Page.IsShown);
        Assert.True(money.Active);
    }

    /// <summary>A player who has just reached the first tournament's pack: the shop announces it, its button opens the tab, join starts the first match.</summary>
    [Fact]
    public void From_the_announcement_to_the_first_battle_by_taps()
    {
        using var player = new Tests.Scenes.Player();
        var saves = Foilpack.Game.Core.Save.SaveLoadManager.Instance!;
        saves.playerSave.CompleteTutorial();
        var first = TournamentsManager.Tournaments[0];
        // The player stands exactly on the unlock position, which already counts as reached.
        saves.collectionSave.packIndex = first.UnlockableAt.packIndex;
        // The first frame as the game runs it: the fixture's start would confirm the unlock beforehand.
        player.Host.Step();

        player.TapButton(TournamentsManager.FightButtonText);
        player.Host.RunFor(0.5f);
        Assert.True(TournamentsUI.Instance!.IsShown);
        Assert.Equal(first.DisplayName, TournamentsUI.Instance.titleText.Text);
        player.TapButton(TournamentScreensView.JoinText);
        player.WaitFor<TournamentBattleState>();
    }
}
