using System.Numerics;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Minigames.Battle;

/// <summary>
/// The duel rules of the Battle minigame, free of the scene: who beats whom, what the opponent plays, which of the
/// player's cards would win, and where a card sits in its hand.
/// </summary>
public static class BattleRules
{
    public const float PlayerBaseAngle = 0f;
    public const float OpponentBaseAngle = 180f;

    /// <summary>A player's card wins when its type lists the opponent's type among those it beats.</summary>
    public static bool Wins(CardData? player, CardData? opponent) =>
        player?.battleType is { } mine && opponent?.battleType is { } theirs && mine.Beats(theirs);

    /// <summary>The types in play that <paramref name="type"/> beats, in its own order.</summary>
    public static List<BattleTypeData> Candidates(BattleTypeData? type, IReadOnlyList<BattleTypeData> inPlay)
    {
        var result = new List<BattleTypeData>();
        if (type is null) return result;
        foreach (var beaten in type.winAgainst)
            if (beaten is not null && inPlay.Contains(beaten) && !result.Contains(beaten)) result.Add(beaten);
        return result;
    }

    /// <summary>
    /// The opponent's card: a random card of the player's hand, a random type in play that it beats, and a set card of
    /// that type. When that type has no set card the other candidates are tried, then the other player cards, so the
    /// turn only fails when nothing at all can be played; then null (and <paramref name="firstTried"/> names the type
    /// that was picked first, for the log).
    /// </summary>
    public static CardData? ChooseOpponentCard(IReadOnlyList<CardData?> playerCards, IReadOnlyList<BattleTypeData> inPlay,
        Func<BattleTypeData, CardData?> fromSet, RandomSource random, out BattleTypeData? firstTried)
    {
        firstTried = null;
        if (playerCards.Count == 0) return null;
        var start = random.Range(0, playerCards.Count);
        for (var k = 0; k < playerCards.Count; k++)
        {
            var candidates = Candidates(playerCards[(start + k) % playerCards.Count]?.battleType, inPlay);
            if (candidates.Count == 0) continue;
            var first = random.Range(0, candidates.Count);
            for (var j = 0; j < candidates.Count; j++)
            {
                var type = candidates[(first + j) % candidates.Count];
                firstTried ??= type;
                if (fromSet(type) is { } card) return card;
            }
        }
        return null;
    }

    /// <summary>The index of the first card of the hand that beats <paramref name="opponent"/>; −1 when none does.</summary>
    public static int HintIndex(IReadOnlyList<CardData?> hand, CardData? opponent)
    {
        for (var i = 0; i < hand.Count; i++)
            if (Wins(hand[i], opponent)) return i;
        return -1;
    }

    /// <summary>The types of the hand's cards that beat <paramref name="opponent"/>, each once, in hand order.</summary>
    public static void WinningTypes(IReadOnlyList<CardData?> hand, CardData? opponent, List<BattleTypeData> into)
    {
        into.Clear();
        foreach (var card in hand)
            if (Wins(card, opponent) && !into.Contains(card!.battleType!)) into.Add(card.battleType!);
    }

    /// <summary>
    /// Card <paramref name="i"/> of <paramref name="n"/> in a hand: its local position and its angle about the local z
    /// axis in degrees. The spacing shrinks from the range's min (2 cards) to its max (5 or more).
    /// </summary>
    public static (Vector3 Position, float Angle) Layout(int i, int n, float baseAngle, RangeFloat spacing, float offsetZ,
        float sinOffsetY, RangeFloat rotationRange)
    {
        var c = spacing.Evaluate(Math.Clamp((n - 2) / 3f, 0f, 1f));
        var t = n > 1 ? i / (float)Math.Max(n - 1, 1) : 0f;
        var position = new Vector3(
            c * (i + 0.5f - n / 2f),
            c / 2f + sinOffsetY * MathF.Sin(MathF.PI * t),
            c / 2f + offsetZ * (i - n / 2f));
        var angle = n == 1 ? baseAngle : baseAngle + rotationRange.Evaluate(t);
        return (position, angle);
    }
}
