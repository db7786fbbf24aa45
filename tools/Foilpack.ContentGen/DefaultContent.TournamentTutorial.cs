using System.Numerics;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Tournaments.Tournament;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Battle.Tutorial;

namespace Foilpack.ContentGen;

/// <summary>
/// The tournament battle's lesson: the player's fixed deck and the twelve steps. The script needs the player's
/// middle card (melee) to beat the opponent's middle card, the player's right card to throw fireballs, and the
/// opponent's right card to beat the player's left card and still stand after the fireballs for its second attack;
/// the first match's opponent deck is built to fit (<see cref="LessonOpponentDeck"/>).
/// </summary>
internal sealed partial class DefaultContent
{
    // Set 1, by index in the set: 0 (20, melee), 4 (28, melee), 3 (26, two fireballs), then three refills.
    private static readonly int[] LessonPlayerDeck = [0, 4, 3, 1, 2, 6];

    /// <summary>The first match's opponent: 2 (24), 0 (20, beaten by the player's 28), 20 (35, melee), then refills.</summary>
    public static readonly int[] LessonOpponentDeck = [2, 0, 20, 1, 5, 7];

    // Box positions in virtual pixels from the screen's centre: between the grounds for the player's cards (the
    // arrow under the box points down at them), above the opponent's ground for theirs.
    private const float Between = 40f;
    private const float AboveOpponent = 600f;
    private const float RightColumn = 100f;

    private static readonly (string Message, float X, float Y)[] LessonSteps =
    [
        ("这是你的卡牌。\n数字是它的战力：\n既是攻击力，也是生命值。", 0, Between),
        ("近战卡会冲向目标，\n双方各自失去对方的战力。", 0, Between),
        ("这些是对手的卡牌。\n打败它们全部，你就赢了！", 0, AboveOpponent),
        ("轮到你了！\n点击你的卡牌，选它发起攻击。", 0, Between),
        ("现在点击对手的这张卡牌，\n向它发起攻击！", 0, AboveOpponent),
        ("双方各自失去对方的战力。\n战力归零的卡牌会离开场地。", 0, Between),
        ("现在轮到对手了。\n对手会随机挑选卡牌来攻击。", 0, Between),
        ("你的卡牌战力更低，被打倒了。\n别担心，牌堆会补上新卡牌！", 0, Between),
        ("这是远程卡。点击它！", RightColumn, Between),
        ("选一个目标。远程卡向多张卡牌\n投出火球，平分自己的战力。", 0, AboveOpponent),
        ("远程攻击不会让自己受伤！", 0, Between),
        ("你已经学会了基本规则。\n打败对手的所有卡牌吧！", 0, Between),
    ];

    private void AddTournamentTutorial(CardSet firstSet)
    {
        TournamentBattleTutorialPhase[] kinds =
        [
            new Phase1(), new Phase2(), new Phase3(), new Phase4(), new Phase5(), new Phase6(),
            new Phase7(), new Phase8(), new Phase9(), new Phase10(), new Phase11(), new Phase12(),
        ];
        for (var i = 0; i < kinds.Length; i++)
        {
            kinds[i].message = LessonSteps[i].Message;
            kinds[i].messageBoxLocalPosition = new Vector2(LessonSteps[i].X, LessonSteps[i].Y);
        }
        Add(TournamentBattleTutorialData.BasicsPath, new TournamentBattleTutorialData
        {
            playerDeck = [.. LessonPlayerDeck.Select(i => firstSet.cards[i])],
            phases = kinds,
        });

        // The lesson is played against the first tournament's first match, in this order.
        var match = _assets.OfType<TournamentData>().Single(t => t.Index == 0).matches![0];
        match.opponentDeck = [.. LessonOpponentDeck.Select(i => firstSet.cards[i])];
        match.opponentDesiredPower = match.opponentDeck.Sum(c => c.tournamentBattlePower);
    }
}
