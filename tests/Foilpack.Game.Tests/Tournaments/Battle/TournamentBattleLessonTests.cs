using System.Numerics;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Screens.TabBarTool;
using Foilpack.Game.Screens.Tutorial;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments.Battle;

/// <summary>
/// The lesson battle at the first tournament's first match, played through the scripted pointer: which taps move
/// the steps on, when the game stands still, what the cards show, and how the script hands over or stops.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TournamentBattleLessonTests
{
    private sealed class Lesson(TournamentBattleFixture f)
    {
        public TournamentBattleTutorial Tutorial => TournamentBattleTutorial.Instance!;
        public TournamentBattleTutorialUI Overlay => Tutorial.UI;
        public int Step => Tutorial.currentPhaseIndex;
        public float TimeScale => f.Host.Runtime.Time.TimeScale;
        public List<string> Faults { get; } = [];
        private readonly List<float> _frozenLoop = [];
        private int _frozenStep;

        /// <summary>Steps frames until step <paramref name="index"/> waits, watching that the game is frozen only in
        /// the steps that freeze it, and that the overlay's loops still move then.</summary>
        public void RunTo(int index, int maxFrames = 900)
        {
            for (var i = 0; i < maxFrames; i++)
            {
                if (Step == index && f.State.CurrentPhase is TutorialPhase && Overlay.IsShown && StartedWaiting(index)) return;
                Watch();
                f.Host.Step();
            }
            throw new Xunit.Sdk.XunitException($"step {index} did not come (at step {Step}, phase {f.State.CurrentPhase?.GetType().Name})");
        }

        // A step that waits 1.4 s before it shows (10) has shown once its overlay is up; the others at once.
        private bool StartedWaiting(int index) => index != 10 || TimeScale == 0f;

        public void Watch()
        {
            if (TimeScale == 0f)
            {
                if (Step is not (5 or 7 or 10) || f.State.CurrentPhase is not TutorialPhase) Faults.Add($"frozen at step {Step}");
                _frozenStep = Step;
                _frozenLoop.Add(Overlay.tapToContinueText.Transform.LocalScale.X + Overlay.downArrowImage.RectTransform.AnchoredPosition.Y);
            }
            else if (_frozenLoop.Count > 0)
            {
                if (_frozenLoop.Count >= 10 && _frozenLoop.Distinct().Count() < 2) Faults.Add($"the overlay stood still in frozen step {_frozenStep}");
                _frozenLoop.Clear();
            }
        }

        public void TapAnywhere() => f.Host.Tap(new Vector2(540, 1700));

        /// <summary>Stays a while on the current step, watching.</summary>
        public void Hold(int frames = 30)
        {
            for (var i = 0; i < frames; i++)
            {
                Watch();
                f.Host.Step();
            }
        }
    }

    private static Vector2 Outside(TournamentBattleFixture f, TournamentBattleCard card)
    {
        // The table's middle, between the two grounds: on no card.
        var p = f.ScreenPoint(card);
        return new Vector2(p.X, 960);
    }

    [Fact]
    public void The_lesson_runs_by_taps_on_its_cards_freezes_only_its_three_steps_and_hands_over_to_the_attack_rounds()
    {
        using var f = new TournamentBattleFixture(match: 0);
        var l = new Lesson(f);
        var lesson = TournamentBattleTutorial.CurrentTutorial;
        Assert.NotNull(lesson);
        Assert.Contains(f.Host.Capture.Infos, m => m == "CURRENT tutorial Basics");

        l.RunTo(0);
        var lift = TournamentBattleTutorialUI.LiftLayer(f.Host.Runtime);
        Assert.Equal(lift, f.P(1).SceneObject.Layer);
        Assert.Equal(lesson!.phases[0].messageBoxLocalPosition, l.Overlay.messageBox.RectTransform.AnchoredPosition);
        l.TapAnywhere();
        l.RunTo(1);
        l.TapAnywhere();
        l.RunTo(2);
        Assert.NotEqual(lift, f.P(1).SceneObject.Layer);
        Assert.All(f.OpponentSide.Ground!.GetNotNullCards(), c => Assert.Equal(lift, c.SceneObject.Layer));
        l.TapAnywhere();

        // Step 3 wants the player's middle card: a release beside it or on another card does nothing.
        l.RunTo(3);
        var attacker = f.P(1);
        var target = f.O(1);
        var (attackerPower, targetPower) = (attacker.Power, target.Power);
        Assert.True(attackerPower > targetPower, "the lesson's first attack is won");
        f.Host.Tap(Outside(f, attacker));
        f.Tap(f.P(0));
        f.Host.Step(10);
        Assert.Equal(3, l.Step);
        Assert.Null((f.State.CurrentPhase as AttackPhase)?.PlayerCard);
        f.Tap(attacker);
        l.RunTo(4);
        f.Tap(f.O(0));
        f.Tap(f.P(2));
        f.Host.Step(10);
        Assert.Equal(4, l.Step);
        f.Tap(target);

        // The hit: both numbers already show what is left; the beaten card leaves half a second after the tap.
        l.RunTo(5);
        Assert.Equal(0f, l.TimeScale);
        l.Hold(60);
        Assert.Equal((attackerPower - targetPower).ToString(), attacker.CardUI!.mainUI.powerText.Text);
        Assert.Equal("0", target.CardUI!.mainUI.powerText.Text);
        Assert.False(target.IsDying);
        l.TapAnywhere();
        f.Host.RunFor(0.4f);
        Assert.False(target.IsDying);
        f.Host.RunFor(0.2f);
        Assert.True(target.IsDying || !target.IsAlive);

        l.RunTo(6);
        l.TapAnywhere();
        l.RunTo(7);
        l.Hold();
        l.TapAnywhere();
        l.RunTo(8);
        f.Host.Tap(Outside(f, f.P(2)));
        f.Host.Step(10);
        Assert.Equal(8, l.Step);
        f.Tap(f.P(2));
        l.RunTo(9);
        f.Host.Tap(Outside(f, f.O(1)));
        f.Host.Step(10);
        Assert.Equal(9, l.Step);
        f.Tap(f.O(1));
        l.RunTo(10);
        l.Hold();
        l.TapAnywhere();
        l.RunTo(11);
        l.TapAnywhere();

        f.Host.RunUntil(() => f.State.CurrentPhase is AttackPhase || f.State.GameEnded, 900, "the attack rounds");
        l.Hold(120);
        Assert.Null(TournamentBattleTutorial.CurrentTutorial);
        Assert.Empty(l.Faults);
        Assert.Equal(1f, l.TimeScale);
        Assert.False(l.Overlay.SceneObject.ActiveSelf);
        Assert.DoesNotContain(f.Host.Capture.Errors, e => e.Contains("not found"));
        Assert.All(f.PlayerSide.Ground!.GetNotNullCards(), c => Assert.NotEqual(lift, c.SceneObject.Layer));
    }

    [Fact]
    public void A_battle_won_inside_the_script_stops_it_and_the_next_attempt_at_the_first_match_plays_it_again()
    {
        // Four opponent cards of 10: the fireballs of the third scripted attack clear the opponent's ground.
        using var f = new TournamentBattleFixture(match: 0, enter: false);
        var shape = GlobalData.GetSet(0).cards[0];
        var weak = new CardData
        {
            cardName = shape.cardName, rarity = shape.rarity, cardImage = shape.cardImage, cardColor = shape.cardColor,
            attackAbility = shape.attackAbility, tournamentBattlePower = 10,
        };
        var match = f.Match;
        var shipped = match.opponentDeck;
        try
        {
            match.opponentDeck = [weak, weak, weak, weak];
            f.Enter();
            var l = new Lesson(f);
            foreach (var step in new[] { 0, 1, 2 })
            {
                l.RunTo(step);
                l.TapAnywhere();
            }
            l.RunTo(3);
            f.Tap(f.P(1));
            l.RunTo(4);
            f.Tap(f.O(1));
            foreach (var step in new[] { 5, 6, 7 })
            {
                l.RunTo(step);
                l.TapAnywhere();
            }
            l.RunTo(8);
            f.Tap(f.P(2));
            l.RunTo(9);
            f.Tap(f.O(1));
            l.RunTo(10);
            l.TapAnywhere();
            f.Host.RunUntil(() => f.State.GameEnded, 600, "the battle ends inside the script");
            f.Host.RunFor(1f);
            Assert.NotEqual(11, l.Step);
            Assert.IsType<TutorialPhase>(f.State.CurrentPhase);
            Assert.Equal(1f, l.TimeScale);
            Assert.Empty(l.Faults);
        }
        finally
        {
            match.opponentDeck = shipped;
        }

        // Still at the first match (as after a lost attempt): the lesson plays again from its first step.
        f.Host.RunFor(3f);
        SaveLoadManager.Instance!.tournamentsSave.matchIndex = 0;
        f.Enter();
        var again = new Lesson(f);
        again.RunTo(0);
        Assert.NotNull(TournamentBattleTutorial.CurrentTutorial);
    }

    /// <summary>
    /// A new installation that has just reached the first tournament: the announcement's button opens the tab, join
    /// starts the first match, and the lesson asks for its taps; a restart in the middle of it leaves the match
    /// current, and joining again plays the lesson from its first step.
    /// </summary>
    [Fact]
    public void A_new_player_reaches_the_lesson_by_taps_and_after_a_restart_plays_it_from_the_start()
    {
        using var player = new Tests.Scenes.Player();
        var saves = SaveLoadManager.Instance!;
        saves.playerSave.CompleteTutorial();
        saves.collectionSave.packIndex = TournamentsManager.Tournaments[0].UnlockableAt.packIndex;
        player.Host.Step();
        player.TapButton(TournamentsManager.FightButtonText);
        player.Host.RunFor(0.5f);
        player.TapButton(TournamentScreensView.JoinText);
        player.WaitFor<TournamentBattleState>();

        TournamentBattleTutorialUI Overlay() => TournamentBattleTutorial.Instance!.UI;
        player.Host.RunUntil(() => Overlay().IsShown && TournamentBattleState.Instance!.CurrentPhase is TutorialPhase, 900, "the lesson's first step");
        var lesson = TournamentBattleTutorial.CurrentTutorial!;
        Assert.Equal(lesson.phases[0].message, Overlay().messageText.Text);
        for (var step = 1; step <= 3; step++)
        {
            player.Host.Tap(new Vector2(540, 1700));
            player.Host.RunUntil(() => TournamentBattleTutorial.Instance!.currentPhaseIndex == step && Overlay().IsShown, 900, $"step {step}");
        }
        Assert.Equal(lesson.phases[3].message, Overlay().messageText.Text);
        Assert.True(VirtualHand.instance!.handImage.Enabled);

        player.Restart();
        player.Host.RunFor(1f);
        Assert.Equal(0, saves.tournamentsSave.matchIndex);
        Assert.IsNotType<TournamentBattleState>(player.State);
        player.Host.RunFor(0.5f);
        player.Game.Tap(TabBar.Instance!.buttons[(int)Tab.Tournaments].SceneObject);
        player.Host.RunFor(0.5f);
        player.TapButton(TournamentScreensView.JoinText);
        player.WaitFor<TournamentBattleState>();
        player.Host.RunUntil(() => Overlay().IsShown && TournamentBattleState.Instance!.CurrentPhase is TutorialPhase, 900, "the lesson again");
        Assert.Equal(0, TournamentBattleTutorial.Instance!.currentPhaseIndex);
    }
}
