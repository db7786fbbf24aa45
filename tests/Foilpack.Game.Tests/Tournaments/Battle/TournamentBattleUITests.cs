/*
 * Boots the game through TournamentBattleFixture and reads the banners and the lesson's overlay
 * off the live battle scene. The tests steer by the save, the battle state and taps, then run the
 * host until a condition holds or a limit is reached. Because they go through static instances
 * such as TournamentBattleState.Instance and GameStateManager.State, the class belongs to a test
 * collection, whose tests do not run in parallel with each other.
 */
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments.Battle;

/// <summary>The battle's banners and the choice of lesson, in the booted game.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TournamentBattleUITests
{
    /// <summary>
    /// Needs a battle already entered, since it goes through the current state's scene. Inactive
    /// objects are searched too, and Single fails on none as well as on two.
    /// </summary>
    private static TournamentBattleUI Banners => TournamentBattleState.Instance!.Scene.FindAll<TournamentBattleUI>(includeInactive: true).Single();

    [Fact]
    public void Turns_and_the_choice_of_attacker_are_announced_then_hidden_and_a_result_stays_until_the_battle_is_left()
    {
        using var f = new TournamentBattleFixture();
        var ui = Banners;
        f.Host.RunUntil(() => ui.turnText.SceneObject.ActiveSelf, 900, "the turn banner");
        Assert.Equal(TournamentBattleUI.PlayerTurnText, ui.turnText.Text);
        f.Host.RunUntil(() => ui.attackPhaseText.SceneObject.ActiveSelf, 120, "the attack banner");
        Assert.Equal("选择你的卡牌发起攻击", ui.attackPhaseText.Text);
        f.Host.RunFor(1.2f);
        Assert.False(ui.turnText.SceneObject.ActiveSelf);
        Assert.False(ui.attackPhaseText.SceneObject.ActiveSelf);

        f.State.GameCompleted(TournamentBattleResult.Draw);
        // Longer than the 1.2 s after which the turn and attack banners were gone, so a result on
        // the same timer would have vanished by now.
        f.Host.RunFor(2f);
        Assert.True(ui.gameResultText.SceneObject.ActiveSelf);
        Assert.Equal("平手!", ui.gameResultText.Text);
        Assert.Same(f.State, GameStateManager.State);
        // Shown as long as the battle is on screen; gone with it, not written over the tab the battle returns to.
        f.Host.RunUntil(() => GameStateManager.State != f.State, 400, "the hand-over");
        Assert.False(ui.gameResultText.SceneObject.ActiveSelf);
        f.Enter();
        Assert.False(ui.gameResultText.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(TournamentBattleResult.Win, "胜利!")]
    [InlineData(TournamentBattleResult.Lose, "失败!")]
    [InlineData(TournamentBattleResult.Draw, "平手!")]
    public void Result_texts(TournamentBattleResult result, string text) => Assert.Equal(text, TournamentBattleUI.ResultText(result));

    /// <summary>
    /// Both indices count: match 0 gives the lesson and match 1 the hint only in tournament 0,
    /// while match 0 of tournament 1 gives neither.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(0, 2, false, false)]
    [InlineData(1, 0, false, false)]
    public void The_save_alone_chooses_the_lesson_or_the_hold_hint(int tournament, int match, bool lesson, bool hint)
    {
        using var f = new TournamentBattleFixture(match, beforeStart: _ =>
        {
            var save = SaveLoadManager.Instance!.tournamentsSave;
            // Unlocks every tournament up to the chosen one: for index 1, Take(2) covers the first
            // two, and those already unlocked are passed over.
            foreach (var t in TournamentsManager.Tournaments.Take(tournament + 1))
                if (!save.IsUnlocked(t)) save.UnlockTournament(t);
            save.tournamentIndex = tournament;
        });
        Assert.Equal(lesson, TournamentBattleTutorial.CurrentTutorial is not null);
        var overlay = TournamentBattleTutorial.Instance!.UI;
        var shown = false;
        f.Host.RunUntil(() =>
        {
            shown |= overlay.IsShown;
            // Ends at whichever comes first. In a hint case that is the overlay, with the state
            // still in DrawCardPhase, so the check for TutorialPhase below holds there as well.
            return f.State.CurrentPhase is AttackPhase or TutorialPhase || overlay.IsShown;
        }, 900, "the rounds, the script or the hint");
        Assert.Equal(lesson, f.State.CurrentPhase is TutorialPhase);
        if (!hint)
        {
            // Gives an overlay that should not come a further second to show itself in the plain
            // matches.
            f.Host.RunFor(1f);
            Assert.Equal(lesson, overlay.IsShown);
            return;
        }

        // The hint waits for the pointer's release, anywhere, with no arrow, at (0, 100).
        Assert.Equal("你可以长按卡片\n查看它的更多信息", overlay.messageText.Text);
        Assert.Equal(new System.Numerics.Vector2(0, 100), overlay.messageBox.RectTransform.AnchoredPosition);
        Assert.False(overlay.downArrowImage.SceneObject.ActiveSelf);
        // Two seconds without input: the hint must not time out, and the rounds must not start
        // behind it.
        f.Host.RunFor(2f);
        Assert.True(overlay.IsShown);
        Assert.IsType<DrawCardPhase>(f.State.CurrentPhase);
        f.Host.Tap(new System.Numerics.Vector2(540, 1700));
        f.Host.RunUntil(() => f.State.CurrentPhase is AttackPhase, 60, "the rounds after the hint");
        f.Host.RunFor(0.3f);
        Assert.False(overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_step_the_lesson_lacks_is_logged_and_skipped()
    {
        using var f = new TournamentBattleFixture(match: 0);
        // The shipped lesson has twelve phases, numbered 0 to 11, so 12 is the first number past
        // the end. The routine must finish on its first MoveNext, without yielding a wait to its
        // caller.
        var routine = TournamentBattleTutorial.ExecutePhase(12);
        Assert.False(routine.MoveNext());
        Assert.Contains("Phase 12 not found!", f.Host.Capture.Errors);
    }
}
