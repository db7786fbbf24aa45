/*
 * Checks how tournaments and leagues are unlocked, announced and restored from a save. Most tests
 * build a TournamentFixture, place the player with At or JumpTo, enter the shop or reboot, and
 * then compare the save's unlocked list and its tournament and match indices. Made supplies small
 * tournaments where a test needs its own unlock positions. The debug flow test uses a SaveFixture
 * instead and adds the manager itself, because its settings must be in place first.
 */
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Tests.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Debug;
using Foilpack.Game.Screens.Popups;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Tournament;
using Foilpack.Game.Tournaments.TrophyRoad;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>Unlocking tournaments at the shop, their announcement, and the managers' place in the scene.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TournamentsManagerTests
{
    /// <summary>
    /// The guid is "t-" plus the name, so a test can cut off the prefix of a saved guid and compare
    /// the rest with the expected name.
    /// </summary>
    private static TournamentData Made(string name, int set, int pack) =>
        new() { guid = "t-" + name, name = name, displayName = name, unlockableAt = new PackId(set, pack), matches = [new MatchData()] };

    /// <summary>
    /// With "b@0,4" loaded before "a@0,3" and the player at set 0, pack 5, both are reached, but
    /// sorting puts a first. One set-up therefore unlocks only a, and the second adds b.
    /// </summary>
    public static TheoryData<string, string[], int, int, int, string[]> Unlocks => new()
    {
        // name: tournaments (name@set,pack in loading order), player position, shop set-ups, unlocked after
        { "not reached yet", ["a@0,3"], 0, 2, 1, [] },
        { "reached", ["a@0,3"], 0, 3, 1, ["a@0,3"] },
        // A later set is past every pack of an earlier one, even with a smaller pack number.
        { "an earlier set's late pack, from a later set", ["a@0,10"], 1, 3, 1, ["a@0,10"] },
        { "two reached: one per set-up", ["b@0,4", "a@0,3"], 0, 5, 1, ["a@0,3"] },
        { "two reached, two set-ups", ["b@0,4", "a@0,3"], 0, 5, 2, ["a@0,3", "b@0,4"] },
        { "equal positions keep their loading order", ["x@0,3", "y@0,3"], 0, 3, 2, ["x@0,3", "y@0,3"] },
        // The unlocked list stays the sorted list's first entries, so one index means the same tournament everywhere.
        { "set 1 pack 0 after an unreached set 0 pack 30", ["b@1,0", "a@0,30"], 1, 0, 1, ["a@0,30"] },
        { "and at the next set-up", ["b@1,0", "a@0,30"], 1, 0, 3, ["a@0,30", "b@1,0"] },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void Each_shop_set_up_unlocks_the_first_tournament_reached(string because, string[] tournaments, int set, int pack, int setUps, string[] unlocked)
    {
        using var f = new TournamentFixture();
        var made = tournaments.Select(t =>
        {
            // "a@0,10" gives set 0 and pack 10, while the whole text stays the tournament's name,
            // so the row's expected strings can be compared directly.
            var at = t[(t.IndexOf('@') + 1)..].Split(',');
            return Made(t, int.Parse(at[0]), int.Parse(at[1]));
        });
        // Sorting orders by unlock position and keeps loading order for ties, which the x and y
        // row relies on.
        f.Manager.tournaments = TournamentsManager.Sorted(made);
        f.At(set, pack);

        for (var i = 0; i < setUps; i++)
        {
            // Each pass counts as one shop set-up: it enters the shop again and runs a frame, and
            // at most one tournament is unlocked in it.
            GameStateManager.SetState<ShopState>(true);
            f.Host.Step();
        }

        Assert.True(unlocked.SequenceEqual(f.Save.unlockedTournaments.Select(h => h.g["t-".Length..])), because);
        // With nothing unlocked both sides are null. In the row with three set-ups the third finds
        // nothing left to unlock, and NewTournament still names the second tournament.
        Assert.Equal(unlocked.LastOrDefault(), f.Manager.NewTournament?.name);
    }

    [Fact]
    public void The_first_tournament_is_announced_once_at_the_shop_and_its_button_opens_the_tournaments_tab()
    {
        // The position is set before the start, so the start itself unlocks the first tournament
        // and the asserts below need no further shop visit.
        using var f = new TournamentFixture(beforeStart: f => f.At(0, 3));
        var first = f.Tournaments[0];
        Assert.Equal(new PackId(0, 3), first.unlockableAt);
        Assert.True(f.Save.IsUnlocked(first));
        Assert.True(TournamentsManager.NewTournamentUnlocked);

        // Entering the shop again while the announcement waits does not stack copies of it.
        GameStateManager.SetState<ShopState>(true);
        f.WaitFor<ShopState>();
        Assert.Equal(1, PopupUI.QueuedCount);
        f.WaitForPopupButtons();
        var texts = f.PopupTexts();
        Assert.Contains(TournamentsManager.NewTournamentTitle, texts);
        Assert.Contains(first.displayName + " 开启!", texts);
        Assert.False(f.Popup.confirmButton.rewardedVideoIcon!.ActiveSelf);
        Assert.True(f.Popup.displayImage.SceneObject.ActiveSelf);

        f.TapText(TournamentsManager.FightButtonText);
        f.Host.Step();
        Assert.False(PopupUI.IsShown);
        // Taking the button both closes the popup and clears the pending announcement; the reboot
        // below shows that neither comes back while the unlock stays.
        Assert.False(TournamentsManager.NewTournamentUnlocked);
        Assert.Equal((int)Tab.Tournaments, f.SelectedTab);

        f.Reboot(toShop: true);
        Assert.True(f.Save.IsUnlocked(first));
        Assert.Single(f.Save.unlockedTournaments);
        Assert.False(TournamentsManager.NewTournamentUnlocked);
        Assert.Equal(0, PopupUI.QueuedCount);
    }

    [Fact]
    public void A_second_manager_of_either_kind_removes_itself_and_the_first_keeps_its_job()
    {
        using var f = new TournamentFixture();
        var tournaments = f.Manager;
        var leagues = TrophyRoadManager.Instance!;
        Assert.Equal(3, leagues.AllLeagues.Length);

        var scene = f.Host.Runtime.ActiveScene;
        var secondTournaments = scene.CreateObject("Second tournaments").Add<TournamentsManager>();
        var secondLeagues = scene.CreateObject("Second leagues").Add<TrophyRoadManager>();
        // The duplicates are checked after a frame has run, by which time their scene objects must
        // be gone and both Instance properties must still hold the first managers.
        f.Host.Step();

        Assert.False(secondTournaments.SceneObject.IsAlive);
        Assert.False(secondLeagues.SceneObject.IsAlive);
        Assert.Same(tournaments, TournamentsManager.Instance);
        Assert.Same(leagues, TrophyRoadManager.Instance);
        // The first still reacts to the shop.
        f.At(0, 3);
        GameStateManager.SetState<ShopState>(true);
        f.Host.Step();
        Assert.Single(f.Save.unlockedTournaments);
    }

    [Fact]
    public void A_start_unlocks_the_leagues_reached_and_keeps_them()
    {
        // Position (1,2) reaches two of the three leagues during the start. The reboot runs the
        // same check again, so a count of 2 also shows that no league is added twice.
        using var f = new TournamentFixture(beforeStart: f => f.At(1, 2));
        Assert.Equal(["青铜联赛", "白银联赛"], f.Saves.trophyRoadSave.unlockedLeagues.Select(h => h.Value!.displayName));
        f.Reboot();
        Assert.Equal(2, f.Saves.trophyRoadSave.unlockedLeagues.Count);
    }

    /// <summary>
    /// Tournament 1, match 2 unlocks indices 0 and 1, hence 2. The other rows are refused:
    /// tournament 0 has matches 0 to 2, so match 3 is out of range, and tournament indices 3 and -1
    /// do not exist.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true, 2)]
    [InlineData(0, 3, false, 0)]
    [InlineData(3, 0, false, 0)]
    [InlineData(-1, 0, false, 0)]
    public void The_debug_jump_unlocks_the_tournaments_up_to_the_one_asked_and_opens_the_tab(int tournament, int match, bool done, int unlocked)
    {
        using var f = new TournamentFixture();
        Assert.Equal(done, DebugCommands.JumpToTournament(tournament, match));
        f.Host.Step();
        // For a refused jump Take(0) is empty, so this also checks that the save was left without
        // unlocks.
        Assert.Equal(f.Tournaments.Take(unlocked).Select(t => t.guid), f.Save.unlockedTournaments.Select(h => h.g));
        if (!done)
        {
            Assert.Contains(f.Host.Capture.Warnings, w => w.StartsWith("Debug jump: cannot jump to a tournament", StringComparison.Ordinal));
            return;
        }
        Assert.Same(f.Tournaments[tournament].Matches[match], f.Save.CurrentMatch);
        Assert.Equal((int)Tab.Tournaments, f.SelectedTab);
        f.Reboot();
        Assert.Same(f.Tournaments[tournament].Matches[match], f.Save.CurrentMatch);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_debug_battle_flow_starts_with_the_first_tournament_unlocked_when_there_is_one(int count)
    {
        using var f = new SaveFixture();
        var saves = f.Boot();
        // The flow modifier must be set before the manager is added, because the unlock is
        // asserted straight after Add with no frame run in between.
        GameDesign.debug = new DebugSettings { flowModifier = FlowModifier.TournamentBattle };
        // "late" comes first on purpose. With count 2, reversing the array gives the expected
        // sorted order, early then late; with count 0 nothing may be unlocked and no error logged.
        var made = new[] { Made("late", 1, 0), Made("early", 0, 2) }.Take(count).ToArray();

        var manager = f.Runtime.ActiveScene.CreateObject("Tournaments Manager").Add(new TournamentsManager { tournaments = made });

        Assert.Equal(made.Reverse().Select(t => t.name), manager.tournaments.Select(t => t.name));
        Assert.Equal(count == 0 ? [] : ["t-early"], saves.tournamentsSave.unlockedTournaments.Select(h => h.g));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_restart_keeps_the_deck_the_tutorial_flag_and_the_position()
    {
        using var f = new TournamentFixture();
        // Jumping to tournament 1 unlocks tournaments 0 and 1, which is where the count of 2 after
        // the reboot comes from.
        f.JumpTo(1, 2);
        var cards = GlobalData.GetSet(0).cards.Skip(10).Take(6).ToList();
        f.Own(cards);
        f.Deck.ChangeDeck(cards);
        f.Save.DeckBuildingTutorialCompleted = true;
        f.Host.Step();

        f.Reboot(toShop: true);
        Assert.Equal(cards.Select(c => c.guid), f.Deck.Cards.Select(c => c?.guid));
        Assert.True(f.Save.deckBuildingTutorialCompleted);
        Assert.Equal((1, 2, 2), (f.Save.tournamentIndex, f.Save.matchIndex, f.Save.unlockedTournaments.Count));
    }

    /// <summary>
    /// The saved index points into the saved list, not the sorted one. With list 2, 0 and index 0
    /// the current tournament is 2, so the index becomes 2 and match 1 is kept. With list 1, 0 and
    /// index 1 it is tournament 0. Index 2 lies past a list of two, so it stays 2 and the match
    /// restarts at 0.
    /// </summary>
    [Theory]
    // saved unlocked list (indices into the sorted tournaments), saved tournament index -> index after, match after
    [InlineData(new[] { 2, 0 }, 0, 2, 1)]
    [InlineData(new[] { 1, 0 }, 1, 0, 1)]
    [InlineData(new[] { 1, 0 }, 2, 2, 0)]
    [InlineData(new[] { 0, 1 }, 1, 1, 1)]
    public void A_saved_unlocked_list_out_of_order_becomes_the_sorted_prefix_keeping_the_current_tournament(int[] saved, int index, int indexAfter, int matchAfter)
    {
        using var f = new TournamentFixture();
        f.JumpTo(2, 1);
        f.Save.unlockedTournaments = saved.Select(i => f.Tournaments[i].GetSave<TournamentData>()).ToList();
        f.Save.tournamentIndex = index;
        f.Save.SetDirty();
        f.Host.Step();

        f.Reboot();
        var furthest = saved.Max();
        // Gaps are filled up to the furthest unlocked tournament: 2, 0 becomes 0, 1, 2.
        Assert.Equal(f.Tournaments.Take(furthest + 1).Select(t => t.guid), f.Save.unlockedTournaments.Select(h => h.g));
        Assert.Equal((indexAfter, matchAfter), (f.Save.tournamentIndex, f.Save.matchIndex));
        // A list that already reads 0, 1 and so on must pass without the warning; any other order
        // logs it once.
        Assert.Equal(saved.SequenceEqual(Enumerable.Range(0, saved.Length)) ? 0 : 1,
            f.Host.Capture.Warnings.Count(w => w.StartsWith("Tournaments: the saved unlocked tournaments were not in unlock order", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_win_without_a_current_match_or_reward_is_logged_and_ends_on_the_tournaments_tab()
    {
        using var f = new TournamentFixture();
        // Nothing is unlocked in this new save, so the win has no current match to move on from.
        f.Win();
        Assert.Contains("Tournaments: a match was won but there is no current match; back to the shop", f.Host.Capture.Errors);
        Assert.Empty(f.Save.unlockedTournaments);

        f.JumpTo(0, 0);
        // The reward is taken off the loaded match itself, so the win finds a current match but
        // nothing to give. The position still moves to match 1 and no popup is queued.
        f.Save.CurrentMatch!.reward = null;
        f.Win();
        Assert.Contains(f.Host.Capture.Errors, e => e.Contains("has no reward; moving on without one", StringComparison.Ordinal));
        Assert.Equal(1, f.Save.matchIndex);
        Assert.Equal((int)Tab.Tournaments, f.SelectedTab);
        Assert.Equal(0, PopupUI.QueuedCount);
    }
}
