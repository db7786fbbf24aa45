using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>
/// A whole battle at once, from two decks, a seed and a player policy, through the same rule steps the battle scene
/// takes: both decks shuffled as copies (the player's first) from the seed's random source, the opening refill, then
/// rounds until a side is out. The battle itself has no round limit; <paramref name="maxRounds"/> only guards a
/// simulation of data that never ends (reported as not ended).
/// </summary>
public static class BattleSimulator
{
    public readonly record struct Outcome(bool Ended, TournamentBattleResult Result, int Rounds);

    public static Outcome Run(IReadOnlyList<CardData?> playerDeck, IReadOnlyList<CardData?> opponentDeck, int groundCards,
        int seed, BattlePlayerPolicy policy, int maxRounds = 1000, Log? log = null)
    {
        var table = new BattleTable(groundCards, new RandomSource(seed), log);
        table.SpawnShuffled(playerDeck, opponentDeck);
        return Play(table, policy, maxRounds);
    }

    /// <summary>Plays a table whose piles are spawned: the opening refill, then rounds.</summary>
    public static Outcome Play(BattleTable table, BattlePlayerPolicy policy, int maxRounds = 1000)
    {
        table.RefillBoth();
        var rounds = 0;
        while (!table.Ended && rounds < maxRounds)
        {
            rounds++;
            BattleRound.Play(table, policy);
        }
        return new Outcome(table.Ended, table.Result, rounds);
    }
}
