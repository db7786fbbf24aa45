/*
 * Checks the rules minigames share through their common base state: paying a level's reward in
 * shares, skipping by advert, late starts, challenge levels and duplicate instances. Most payment
 * tests use FiveShareGameState, a minimal game that announces five successes and exposes winning
 * to the test. Start boots a game, adds that state and makes it current, and the tests then
 * compare money and logs before and after raising events. The remaining tests use the real Sort
 * and Memory states and the saved progress that decides when a challenge may be offered.
 */
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Tests.Collection.Progression;

namespace Foilpack.Game.Tests.Minigames.Common;

public class MinigameFrameTests
{
    /// <summary>A minigame of five successes, optionally starting late, for the frame's own rules.</summary>
    private sealed class FiveShareGameState : MinigameState<FiveShareGameState>
    {
        /// <summary>
        /// Must be set before the state starts, which is why Start fills it in the object
        /// initializer passed to Add.
        /// </summary>
        public float delay;
        public int begun;
        public bool challengeSeen;
        protected override float StartDelay => delay;

        /// <summary>
        /// The returned 5 is the number of shares the level's reward is split into, so five calls
        /// to Win pay it in full. The dealt object is registered through Deal so that the base can
        /// destroy it when the level is skipped.
        /// </summary>
        protected override int BeginLevel(bool challengeLevel)
        {
            begun++;
            challengeSeen = challengeLevel;
            Deal(Scene.CreateObject("Dealt card"));
            return 5;
        }

        public void Win() => Success();
        public void End() => Finish();
    }

    /// <summary>
    /// Sets the challenge flag before SetState, because starting the level reads and clears it; set
    /// afterwards it would miss this level. The caller owns the returned game and must dispose it.
    /// </summary>
    private static (GameFixture game, FiveShareGameState state) Start(float delay = 0f, bool challenge = false)
    {
        var game = new GameFixture();
        var state = game.Host.Runtime.ActiveScene.CreateObject("Five Share Game").Add(new FiveShareGameState { delay = delay });
        ChallengeLevelManager.Instance!.challengeLevelready = challenge;
        GameStateManager.SetState(typeof(FiveShareGameState), true);
        return (game, state);
    }

    [Fact]
    public void A_skip_after_two_of_five_successes_pays_the_rest_destroys_the_deal_and_finishes_once()
    {
        var (game, state) = Start();
        using var _ = game;
        // Taken before the two wins, so the later comparison covers the two shares already paid
        // plus the three the skip adds: together exactly one full reward.
        var money = game.Player.GetCurrency<Money>();
        var reward = ProgressionManager.currentReward;
        var dealt = state.Dealt.Single();
        state.Win();
        state.Win();
        var levels = game.Minigames.levelTotal;

        ADSManager.RaiseSkipMiniGame();
        ADSManager.RaiseSkipMiniGame(); // a second skip during the finish delay changes nothing
        game.Host.Step();

        Assert.Contains("跳过FiveShareGame小游戏 ", game.Host.Capture.Errors);
        Assert.Equal(money + reward, game.Player.GetCurrency<Money>());
        Assert.False(dealt.IsAlive);
        Assert.Equal(levels + 1, game.Minigames.levelTotal);
        // The return to the shop comes after the finish delay, so the run goes a tenth of a second
        // past it.
        game.Host.RunFor(ProgressionManager.FinishGameDelay + 0.1f);
        Assert.IsType<ShopState>(GameStateManager.State);
    }

    [Fact]
    public void A_skip_while_another_state_is_current_changes_nothing()
    {
        var (game, state) = Start();
        using var _ = game;
        // The minigame state stays alive with its deal after losing its place, so a skip event can
        // still reach it; it must then ignore the event, without paying, destroying cards or
        // logging an error.
        GameStateManager.SetState<ShopState>(true);
        var money = game.Player.GetCurrency<Money>();
        ADSManager.RaiseSkipMiniGame();
        Assert.Equal(money, game.Player.GetCurrency<Money>());
        Assert.True(state.Dealt.Single().IsAlive);
        Assert.Empty(game.Host.Capture.Errors);
    }

    [Fact]
    public void A_skip_before_a_late_start_has_announced_its_rewards_waits_for_them_then_pays_them()
    {
        // With a delay of one second BeginLevel has not run yet, so no reward is announced and the
        // skip has nothing to pay. The request is remembered: at 1.1 seconds the level begins as a
        // challenge, pays its whole reward at once and stops running.
        var (game, state) = Start(delay: 1f, challenge: true);
        using var _ = game;
        var money = game.Player.GetCurrency<Money>();
        Assert.False(ChallengeLevelManager.Instance!.challengeLevelready); // read at once, never left for the next game
        Assert.Equal(0, state.begun);
        ADSManager.RaiseSkipMiniGame();
        Assert.Equal(money, game.Player.GetCurrency<Money>());

        game.Host.RunFor(1.1f);
        Assert.Equal(1, state.begun);
        Assert.True(state.challengeSeen);
        Assert.Equal(money + ProgressionManager.CurrentLevelReward(2), game.Player.GetCurrency<Money>());
        Assert.False(state.LevelRunning);
    }

    [Fact]
    public void Successes_pay_no_more_than_announced()
    {
        var (game, state) = Start();
        using var _ = game;
        var money = game.Player.GetCurrency<Money>();
        var reward = ProgressionManager.currentReward;
        // One win more than the five announced. The sixth must pay nothing and log the error once,
        // leaving the total at exactly one reward.
        for (var i = 0; i < 6; i++) state.Win();
        Assert.Equal(money + reward, game.Player.GetCurrency<Money>());
        Assert.Single(game.Host.Capture.Errors, RewardShares.TooManyShares);
        Assert.Contains("MinigameLevelMode RJM: NormalLevel", game.Host.Capture.Infos);
    }

    /// <summary>
    /// Sort lets the newcomer take over Instance and keeps it alive without a warning. Memory keeps
    /// the first state, warns once and destroys the second.
    /// </summary>
    [Theory]
    [InlineData(typeof(SortGameState), false)]
    [InlineData(typeof(MemoryGameState), true)]
    public void A_second_minigame_state_overwrites_or_destroys_itself_by_its_policy(Type type, bool warns)
    {
        using var game = new GameFixture();
        var first = GameStateManager.GetState(type)!;
        var second = game.Host.Runtime.ActiveScene.CreateObject("Second").Add((GameState)Activator.CreateInstance(type)!);
        game.Host.Step();
        // FlattenHierarchy makes reflection also return public static properties inherited from a
        // base type, which a plain lookup on the concrete state would miss.
        var instance = type.GetProperty("Instance", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.FlattenHierarchy)!.GetValue(null);
        Assert.Same(warns ? first : second, instance);
        Assert.Equal(warns, !second.IsAlive);
        Assert.Equal(warns ? 1 : 0, game.Host.Capture.Warnings.Count(w => w == $"Duplicate Singleton of type {type.Name}!"));
    }

    /// <summary>
    /// The counter must have reached the delay, and the level must exceed max(0, repetitions − 2).
    /// With 3 repetitions that limit is 1, so level 1 is refused and level 2 accepted.
    /// </summary>
    public static TheoryData<int, int, bool, bool, int, int, bool> ChallengeCases => new()
    {
        // counter, delay, current done, others done, level, repetitions, can
        { 0, 3, false, false, 5, 3, false },  // too early in the pacing
        { 3, 3, false, false, 5, 3, true },
        { 3, 3, true, false, 5, 3, false },   // this minigame's challenge is done
        { 3, 3, true, true, 5, 3, true },     // all done: the marks are cleared first
        { 3, 3, false, false, 1, 3, false },  // still in its first levels
        { 3, 3, false, false, 2, 3, true },
        { 3, 3, false, false, 1, 1, true },   // max(0, 1 − 2) = 0
    };

    [Theory]
    [MemberData(nameof(ChallengeCases))]
    public void The_challenge_offer_needs_the_pacing_and_an_undone_challenge_past_the_first_levels(
        int counter, int delay, bool currentDone, bool othersDone, int level, int repetitions, bool can)
    {
        using var game = new GameFixture();
        var save = game.Minigames;
        // Gives the save a second game besides Sort, so that the marks of the others have
        // something to act on and differ from the case where all are done.
        save.UnlockGame(typeof(MemoryGameState));
        save.SetCurrentGameIndex(save.GetGameIndex(typeof(SortGameState)));
        save.challengeLevelCounter = counter;
        GameDesign.Monetization!.challengeLevelDelay = delay;
        GameDesign.sort!.unlockedMinigameRepetitions = repetitions;
        var current = save.GetGameSave(typeof(SortGameState))!;
        current.level = level;
        current.challengeLevelDone = currentDone;
        foreach (var g in save.gamesProgress.Where(g => g != current)) g.challengeLevelDone = othersDone;
        Assert.Equal(can, MinigameUtility.CanDoChallengeLevel());
        // CanDoChallengeLevel changes the save: when all games carry the mark it clears them
        // before answering, so a new round of challenges can begin.
        if (currentDone && othersDone) Assert.False(save.HasDoneAllChallengeLevels());
    }

    [Fact]
    public void A_watched_challenge_video_marks_the_challenge_done_and_the_next_start_reads_the_flag_once()
    {
        using var game = new GameFixture();
        var save = game.Minigames;
        ChallengeLevelManager.Instance!.OnRVSeenSuccess();
        Assert.True(save.GetGameSave(save.CurrentGameType)!.challengeLevelDone);
        // The pacing counter restarts below zero, which puts the next offer one count further away
        // than a restart at 0 would.
        Assert.Equal(-1, save.challengeLevelCounter);
        var state = Assert.IsAssignableFrom<MinigameState>(GameStateManager.State);
        // Gives the new state the frame it needs to start its level; the flag, the reward and the
        // log line are checked after that.
        game.Host.Step();
        Assert.True(state.ChallengeLevel);
        Assert.Equal(ProgressionManager.CurrentLevelReward(2), ProgressionManager.currentReward);
        Assert.False(ChallengeLevelManager.Instance.challengeLevelready);
        Assert.Contains("MinigameLevelMode RJM: ChallengeLevel", game.Host.Capture.Infos);
    }
}
