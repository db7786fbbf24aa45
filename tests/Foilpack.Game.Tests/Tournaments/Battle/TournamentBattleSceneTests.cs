/*
 * Plays tournament battles in the booted game and checks what comes out of them: results, save,
 * analytics events, state changes and the timing of phases. Each test builds a
 * TournamentBattleFixture, which by default has already entered the battle at match index 2 of the
 * first tournament, and drives it by taps or by running frames. Tests that must watch or change
 * something before the battle begins pass enter: false or beforeStart. Durations are compared in
 * host frames at 60 a second, so a range such as 149 to 151 stands for 2.5 s give or take a frame.
 */
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Screens.CardInfo;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Battle.Rules;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments.Battle;

/// <summary>
/// The battle state, its events and the save manager are reached through statics, so these tests
/// share one collection and do not run in parallel with others in it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TournamentBattleSceneTests
{
    [Fact]
    public void A_win_by_taps_hands_over_to_the_tournaments_manager_once_2_5_s_after_the_end()
    {
        using var f = new TournamentBattleFixture(deck: TournamentBattleFixture.Strong);
        var ends = new List<(TournamentBattleResult Result, long Frame)>();
        TournamentBattleState.OnBattleEnd += r => ends.Add((r, f.Host.Frame));
        f.PlayStrongestFirst();
        var save = SaveLoadManager.Instance!.tournamentsSave;
        Assert.Equal((0, 2), (save.tournamentIndex, save.matchIndex));
        // PlayStrongestFirst returns once the battle has ended, so the save is still at match 2
        // above. The hand-over is awaited here and its frame kept to measure the delay.
        f.Host.RunUntil(() => save.matchIndex != 2, 400, "the match index moves on");
        var advanced = f.Host.Frame;
        // Five more seconds give a second hand-over time to show itself: it would move the save
        // past (1, 0) or raise another end.
        f.Host.Step(300);
        var end = Assert.Single(ends);
        Assert.Equal(TournamentBattleResult.Win, end.Result);
        // The last match of the first tournament won: the save moves on once, to the next tournament's first match.
        Assert.Equal((1, 0), (save.tournamentIndex, save.matchIndex));
        Assert.InRange(advanced - end.Frame, 149, 151);
        Assert.Single(f.Events("self_Battlefinish"));
        // A win is reported as "0"; the loss and draw tests expect "1".
        Assert.Equal("0", f.Events("self_Battlefinish")[0]["return"]);
        Assert.False(f.State.SceneObject.ActiveSelf);
        Assert.Empty(f.Host.Runtime.ActiveScene!.FindAll<TournamentBattleCard>());
    }

    [Fact]
    public void A_loss_lands_in_the_shop_on_the_tournaments_tab_and_the_match_stays_without_the_result_banner()
    {
        using var f = new TournamentBattleFixture(deck: TournamentBattleFixture.Weak);
        f.PlayStrongestFirst();
        Assert.Equal(TournamentBattleResult.Lose, f.State.Table.Result);
        // Looked up while the battle is still on screen and kept, so the same text can be checked
        // after the shop has taken over.
        var banners = f.Host.Runtime.FindFirst<TournamentBattleUI>(includeInactive: true)!;
        Assert.True(banners.gameResultText.SceneObject.ActiveSelf);
        f.Host.RunUntil(() => GameStateManager.State is ShopState, 400, "the shop");
        f.Host.RunFor(0.5f);
        // "失败!" leaves with the battle: it was still written over the tab's page.
        Assert.False(banners.gameResultText.SceneObject.ActiveSelf);
        Assert.Equal((int)Tab.Tournaments, TabBar.Instance?.selectedResponder?.tabBarButtonIndex);
        var save = SaveLoadManager.Instance!.tournamentsSave;
        Assert.Equal((0, 2), (save.tournamentIndex, save.matchIndex));
        Assert.Equal("1", f.Events("self_Battlefinish").Single()["return"]);
    }

    [Fact]
    public void The_scene_and_the_simulator_agree_for_the_battle_s_seed_and_the_same_choices()
    {
        // Cards with heals, freezes, poison, splits and fireballs, so random targets and statuses are in play.
        using var f = new TournamentBattleFixture(deck: TournamentBattleFixture.SetCards(33, 34, 36, 40, 41, 43));
        // Decks and seed are taken before play: the simulator needs the battle's starting values,
        // and a won battle later moves the current match on.
        var player = SaveLoadManager.Instance!.tournamentsSave.playerDeck.Cards;
        List<CardData?> opponent = [.. f.Match.opponentDeck];
        var seed = f.State.BattleSeed;
        f.PlayStrongestFirst();
        // The taps choose by the same rule as this policy. If either side used up the seed's
        // random numbers in another order, later targets would differ, which can show as another
        // result or round count.
        var simulated = BattleSimulator.Run(player, opponent, TournamentBattleState.GroundCards, seed, BattlePlayerPolicy.StrongestFirst);
        Assert.Equal((true, simulated.Result, simulated.Rounds), (f.State.GameEnded, f.State.Table.Result, ((AttackPhase)f.State.CurrentPhase!).Rounds));
    }

    [Fact]
    public void The_intro_ends_when_the_opponent_s_last_card_has_grown_in_and_the_match_deck_keeps_its_order()
    {
        var before = new List<string>();
        // The battle is not entered yet, so the deck's order can be noted before the battle has a
        // chance to touch it.
        using var f = new TournamentBattleFixture(enter: false);
        before.AddRange(f.Match.opponentDeck.Select(c => c.cardName));
        var entered = f.Host.Frame;
        GameStateManager.SetState<TournamentBattleState>(true);
        f.Host.RunUntil(() => f.State.CurrentPhase is IntroPhase, 300, "the intro");
        var intro = f.Host.Frame;
        f.Host.RunUntil(() => f.State.CurrentPhase is DrawCardPhase, 300, "the draw phase");
        // The opponent's pile starts 0.5 s late and its six cards follow 0.25 s apart, each growing for 0.4 s.
        Assert.InRange(f.Host.Frame - intro, 128, 131);
        Assert.Equal(before, f.Match.opponentDeck.Select(c => c.cardName));
        _ = entered;
    }

    [Fact]
    public void A_round_waits_its_times_around_the_player_s_choice()
    {
        using var f = new TournamentBattleFixture(deck: TournamentBattleFixture.Weak);
        var marks = new List<(string What, long Frame)>();
        // The handlers write into one list with the frame, so the round is measured afterwards.
        // They are attached before the first turn, which comes only after the intro and the
        // opening draw.
        AttackPhase.OnTurnStart += s => marks.Add(("turn " + s, f.Host.Frame));
        AttackPhase.OnStart += () => marks.Add(("choose", f.Host.Frame));
        AttackPhase.OnTargetCardSelected += () => marks.Add(("chosen", f.Host.Frame));
        TournamentBattleGround.OnPlaced += () => marks.Add(("placed", f.Host.Frame));
        f.RunUntilSelection();
        f.Tap(f.P(0));
        f.Tap(f.O(0));
        // The second player turn closes the first round, so by then that round's marks are in the
        // list.
        f.Host.RunUntil(() => marks.Count(m => m.What == "turn Player") == 2 || f.State.GameEnded, 900, "the next round");
        long At(string what) => marks.First(m => m.What == what).Frame;
        // 0.5 s after the turn starts, 0.2 s more before the choice.
        Assert.InRange(At("choose") - At("turn Player"), 41, 43);
        // The melee (1.2 s), the refill (0.4 s a card drawn), then 1 s: the opponent's turn.
        var draws = marks.Count(m => m.What == "placed" && m.Frame > At("chosen") && m.Frame < At("turn Opponent"));
        Assert.InRange(draws, 1, 2);
        // Taking off 24 frames for each refilled card leaves 1.2 s + 1 s = 2.2 s, or 132 frames.
        // With one draw the whole gap is about 156.
        Assert.InRange(At("turn Opponent") - At("chosen") - 24 * draws, 130, 134);
    }

    [Fact]
    public void Taps_choose_reselect_and_swap_the_attacker_a_frozen_card_is_ignored_and_a_hold_opens_the_card_instead()
    {
        using var f = new TournamentBattleFixture(deck: TournamentBattleFixture.Weak);
        f.RunUntilSelection();
        var attack = f.Attack!;
        f.Tap(f.P(0));
        Assert.Same(f.P(0), attack.PlayerCard);
        // Time for the fade: the chosen card stays bright while the others go fully dark.
        f.Host.RunFor(0.35f);
        Assert.Equal((0f, 1f, 1f), (f.P(0).Darkness, f.P(1).Darkness, f.P(2).Darkness));
        // A second tap on the chosen card takes the choice back, while a tap on another card, as
        // further down, swaps without that step.
        f.Tap(f.P(0));
        Assert.Null(attack.PlayerCard);
        f.Tap(f.P(0));
        f.Tap(f.P(1));
        Assert.Same(f.P(1), attack.PlayerCard);
        // Both moves have finished by now: the dropped card is back at local z 0 and the new
        // attacker stands out beyond -1.9.
        f.Host.RunFor(0.6f);
        Assert.Equal(0f, f.P(0).Transform.LocalPosition.Z, 3);
        Assert.True(f.P(1).Transform.LocalPosition.Z < -1.9f);

        // A frozen card cannot be chosen.
        Assert.True(new FreezeBehaviour().TryFreeze(f.P(2).Model));
        f.Tap(f.P(2));
        Assert.Same(f.P(1), attack.PlayerCard);

        // Held 0.4 s a card opens its details and raises OnHold; its release chooses nothing.
        var holds = 0;
        TournamentBattleCard.OnHold += () => holds++;
        // The choice is cleared first, so that a null attacker after the release proves the hold
        // chose nothing.
        f.Tap(f.P(1));
        Assert.Null(attack.PlayerCard);
        f.Host.Input.Press(f.ScreenPoint(f.P(0)));
        f.Host.RunFor(0.45f);
        Assert.True(CardInfosUI.IsVisible);
        Assert.Equal(1, holds);
        f.Host.Input.Release();
        f.Host.Step(2);
        Assert.Null(attack.PlayerCard);
    }

    [Fact]
    public void A_battle_reports_whole_seconds_truncated()
    {
        using var f = new TournamentBattleFixture();
        f.Host.RunUntil(() => f.State.CurrentPhase is AttackPhase, 600, "the attack rounds");
        var started = f.State.battleStartTime;
        // At 12.9 s truncation gives 12 where rounding would give 13, and the frame that passes
        // the mark is still short of 13 s.
        f.Host.RunUntil(() => (f.Host.Runtime.Time.LocalNow - started).TotalSeconds >= 12.9, 900, "12.9 s of battle");
        f.State.GameCompleted(TournamentBattleResult.Draw);
        // A battle completes once: this second call must add no event, and the finish keeps the
        // draw's "1" instead of a win's "0".
        f.State.GameCompleted(TournamentBattleResult.Win);
        var finish = Assert.Single(f.Events("self_Battlefinish"));
        Assert.Equal("12", finish["time"]);
        Assert.Equal("1", finish["return"]);
        Assert.Equal("0", f.Events("self_Battlestart").Single()["CurrentTournamentName"]);
    }

    [Fact]
    public void The_debug_battle_flow_starts_at_once_and_plays_battle_after_battle_without_rewards()
    {
        // beforeStart runs after the fixture has set its tournament index and before Game.Start,
        // so the changes here hold and the flow is in place at start-up. The fixture does not
        // enter the battle, as the flow has to do that itself.
        using var f = new TournamentBattleFixture(enter: false, beforeStart: g =>
        {
            GameDesign.debug!.flowModifier = FlowModifier.TournamentBattle;
            // Past the last unlocked tournament no tournament is current: the battle reports an empty id, with a warning.
            TournamentProgress.UnlockReached();
            var save = SaveLoadManager.Instance!.tournamentsSave;
            save.tournamentIndex = save.unlockedTournaments.Count;
        });
        var starts = 0;
        TournamentBattleState.OnBattleStart += () => starts++;
        f.Host.RunUntil(() => GameStateManager.State is TournamentBattleState, 300, "the battle at start-up");
        f.PlayStrongestFirst();
        var ended = f.Host.Frame;
        // The first start belongs to the battle at start-up, so a count of 2 means another battle
        // began without any tap, about 2.5 s after the first ended.
        f.Host.RunUntil(() => starts == 2, 400, "the next battle");
        Assert.InRange(f.Host.Frame - ended, 148, 160);
        Assert.False(f.State.GameEnded);
        Assert.IsType<TournamentBattleState>(GameStateManager.State);
        Assert.True(f.State.SceneObject.ActiveSelf);
        Assert.All(f.Events("self_Battlestart"), e => Assert.Equal("", e["CurrentTournamentName"]));
        Assert.Contains(f.Log.Warnings, w => w.Contains("no current tournament"));
        // Still the fixture's own index after a finished battle.
        Assert.Equal(2, SaveLoadManager.Instance!.tournamentsSave.matchIndex);
    }

    [Fact]
    public void Frames_awaiting_the_player_s_tap_allocate_nothing_and_a_second_battle_state_is_refused()
    {
        using var f = new TournamentBattleFixture();
        f.RunUntilSelection();
        // Two seconds let the opening's animations and one-time work settle, so only steady
        // waiting frames are measured.
        f.Host.RunFor(2f);
        // The counter is per thread and is read on the one that calls Step; 300 frames must leave
        // it unchanged to the byte.
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var first = f.State;
        var extra = f.Host.Runtime.ActiveScene!.CreateObject("Second Battle State");
        extra.Add<TournamentBattleState>();
        // The refused component takes its whole object down with it; a frame is run before that is
        // checked.
        f.Host.Step();
        Assert.Same(first, TournamentBattleState.Instance);
        Assert.False(extra.IsAlive);
        Assert.Contains(TournamentBattleState.DuplicateWarning + nameof(TournamentBattleState) + "!", f.Log.Warnings);
    }

    [Fact]
    public void The_pile_count_shows_what_is_left_after_each_draw_and_a_hit_above_the_power_shows_in_full()
    {
        using var f = new TournamentBattleFixture(enter: false);
        // A function, not a value: the battle has not been entered here, so side and deck are
        // looked up at each use.
        var deck = () => f.PlayerSide.Deck!;
        GameStateManager.SetState<TournamentBattleState>(true);
        f.Host.RunUntil(() => f.State.CurrentPhase is DrawCardPhase, 400, "the draw phase");
        Assert.False(deck().cardsAmountContainer!.ActiveSelf);
        f.Host.RunUntil(() => f.PlayerSide.Ground!.Cards[0] is not null, 60, "the first draw");
        Assert.False(deck().cardsAmountContainer!.ActiveSelf);
        // The count is hidden before and right after the first draw and shown by the time the
        // player chooses. Six cards less the three on the ground leave 3.
        f.RunUntilSelection();
        Assert.True(deck().cardsAmountContainer!.ActiveSelf);
        Assert.Equal("3", deck().cardsAmountText!.Text);

        var card = f.P(0);
        // Six more than the card has: at 20 power the hit is 26, the power stops at 0 and the text
        // reads -26.
        var hit = card.Power + 6;
        card.RemovePower(hit, true);
        Assert.Equal(0, card.Power);
        Assert.Equal("-" + hit, card.CardUI!.damageText.Text);
    }

    [Fact]
    public void A_quit_mid_battle_restarts_in_the_shop_with_the_match_still_current()
    {
        using var f = new TournamentBattleFixture();
        f.RunUntilSelection();
        f.Tap(f.P(0));
        f.Tap(f.O(0));
        // The reboot comes half a second after the target is chosen, so the battle is left without
        // being played out.
        f.Host.Step(30);
        f.Game.Reboot();
        f.Game.Start();
        f.Host.RunUntil(() => GameStateManager.State is ShopState, 600, "the shop after the restart");
        // Fetched again after the restart, so the values are those the rebooted game works with.
        var save = SaveLoadManager.Instance!.tournamentsSave;
        Assert.Equal((0, 2, 6), (save.tournamentIndex, save.matchIndex, save.playerDeck.Count));
        Assert.False(TournamentBattleState.Instance!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_current_match_the_opponent_s_empty_pile_ends_the_intro_at_once()
    {
        using var f = new TournamentBattleFixture(enter: false, beforeStart: _ =>
        {
            TournamentProgress.UnlockReached();
            var save = SaveLoadManager.Instance!.tournamentsSave;
            // The index is one past the last unlocked tournament, so no match is found and the
            // opponent's pile stays empty.
            save.tournamentIndex = save.unlockedTournaments.Count;
        });
        var phases = new List<(string Phase, long Frame)>();
        // No frame has this number, so the comparison below fails if the start event does not
        // come.
        long started = -1;
        TournamentBattleState.OnBattleStart += () => started = f.Host.Frame;
        TournamentBattleState.OnPhaseChanged += p => phases.Add((p?.GetType().Name ?? "", f.Host.Frame));
        GameStateManager.SetState<TournamentBattleState>(true);
        f.Host.RunUntil(() => phases.Any(p => p.Phase == nameof(DrawCardPhase)), 300, "the draw phase");
        // The same frame: with no card to grow in, the intro that takes about 129 frames for six
        // cards takes none.
        Assert.Equal(started, phases.First(p => p.Phase == nameof(DrawCardPhase)).Frame);
        Assert.Contains(f.Log.Warnings, w => w.Contains("no current match"));
    }

    [Fact]
    public void Both_sides_out_at_once_is_one_draw_reported_once_and_routed_to_the_shop()
    {
        // The last match's own deck against it: melee alone keeps the totals' difference at 0, so the last cards of
        // both sides go down in the same attack.
        using var f = new TournamentBattleFixture(deck: TournamentBattleFixture.SetCards(14, 19, 20, 25, 30, 21));
        var ends = new List<TournamentBattleResult>();
        TournamentBattleState.OnBattleEnd += ends.Add;
        f.PlayStrongestFirst();
        f.Host.RunUntil(() => GameStateManager.State is ShopState, 400, "the shop");
        // Comparing the whole list also rules out a win or a loss raised beside the draw, as could
        // happen if each side's defeat were reported on its own.
        Assert.Equal([TournamentBattleResult.Draw], ends);
        Assert.Single(f.Events("self_Battlefinish"));
        Assert.Single(f.Log.Infos, i => i == TournamentBattleState.CompletedLog);
        Assert.Equal((int)Tab.Tournaments, TabBar.Instance?.selectedResponder?.tabBarButtonIndex);
    }
}
