using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Battle.Rules;
using Foilpack.Game.Tournaments.Battle.Tutorial;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments.Battle;

/// <summary>The lesson's script played on the rules alone: the shipped decks, and decks that cannot carry it.</summary>
public sealed class TutorialScriptTests
{
    [Fact]
    public void The_shipped_lesson_keeps_every_scripted_slot_filled_and_the_opponents_right_card_up_for_its_second_attack()
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        var loader = new DataAssetLoader(ContentLocator.Find(), GameDataTypes.RegisterAll(new DataTypeRegistry()), log);
        var lesson = loader.Load<TournamentBattleTutorialData>(TournamentBattleTutorialData.BasicsPath)!;
        var first = loader.LoadAll<TournamentData>(TournamentsManager.Folder).Single(t => t.Index == 0);
        Assert.Empty(capture.Errors);
        Assert.Equal(12, lesson.phases.Length);
        Type[] kinds = [typeof(Phase1), typeof(Phase2), typeof(Phase3), typeof(Phase4), typeof(Phase5), typeof(Phase6),
            typeof(Phase7), typeof(Phase8), typeof(Phase9), typeof(Phase10), typeof(Phase11), typeof(Phase12)];
        Assert.Equal(kinds, lesson.phases.Select(p => p.GetType()));
        Assert.All(lesson.phases, p => Assert.False(string.IsNullOrWhiteSpace(p.message)));

        // The ranged attack picks a random second target: every seed must keep the script whole.
        for (var seed = 0; seed < 200; seed++)
        {
            var table = new BattleTable(3, new RandomSource(seed), log);
            table.Spawn(lesson.playerDeck, first.Matches[0].opponentDeck);
            var pairs = new List<(BattleCard Attacker, BattleCard Target)>();
            Assert.Null(TutorialScript.Play(table, pairs));
            Assert.Same(pairs[1].Attacker, pairs[3].Attacker);
            Assert.IsType<RangedAttackBehaviour>(pairs[2].Attacker.AttackBehaviour);
            Assert.IsType<MeleeAttackBehaviour>(pairs[0].Attacker.AttackBehaviour);
        }
    }

    public static TheoryData<int[], int[], string> Broken => new()
    {
        // An opponent pile of three: its middle card falls at the first attack and nothing refills the slot.
        { [20, 28, 26], [24, 20, 10], "attack 2: slot 1 is empty" },
        // A player pile of three: the left card falls at the opponent's first hit and nothing refills it.
        { [20, 28, 26], [24, 20, 35, 22, 20, 24], "attack 3: slot 0 is empty" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Decks_that_cannot_fill_a_scripted_slot_are_told(int[] player, int[] opponent, string fault)
    {
        var table = new BattleTable(3, new RandomSource(1));
        table.Spawn(BattleRulesFixture.Cards(player), BattleRulesFixture.Cards(opponent));
        Assert.Equal(fault, TutorialScript.Play(table));
    }
}
