using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>
/// The battle's table: the two sides, the one random source every draw of the battle comes from (deck shuffles,
/// random targets, the opponent's picks) and the result once the battle is over. Plain rules: the battle scene calls
/// these at its moments and shows what they did; <see cref="BattleSimulator"/> calls the same ones without waiting.
/// </summary>
public sealed class BattleTable
{
    public const string DrawLog = "DRAW!";
    public const string LoseLog = "LOSE!";
    public const string WinLog = "WIN!";

    private readonly List<BattleCard> _scratch = new();

    public BattleTable(int groundCards, RandomSource random, Log? log = null)
    {
        GroundCards = Math.Max(groundCards, 0);
        Random = random;
        Log = log;
        Player = new BattleSide(this, TournamentBattleSide.Player, GroundCards);
        Opponent = new BattleSide(this, TournamentBattleSide.Opponent, GroundCards);
    }

    public int GroundCards { get; }
    public RandomSource Random { get; }
    public Log? Log { get; }
    public BattleSide Player { get; }
    public BattleSide Opponent { get; }

    /// <summary>True once the battle is over; <see cref="Result"/> then holds how it ended.</summary>
    public bool Ended { get; private set; }

    public TournamentBattleResult Result { get; private set; }

    public BattleSide SideOf(TournamentBattleSide side) => side == TournamentBattleSide.Player ? Player : Opponent;

    public BattleSide OpponentOf(BattleSide side) => side == Player ? Opponent : Player;

    /// <summary>Shuffles copies of both lists (the player's first, then the opponent's) and spawns them; the lists
    /// given are not changed.</summary>
    public void SpawnShuffled(IReadOnlyList<CardData?> playerDeck, IReadOnlyList<CardData?> opponentDeck)
    {
        var player = new List<CardData?>(playerDeck);
        var opponent = new List<CardData?>(opponentDeck);
        Shuffle(player);
        Shuffle(opponent);
        Spawn(player, opponent);
    }

    /// <summary>Spawns both piles in list order (the first card of each list is drawn first).</summary>
    public void Spawn(IReadOnlyList<CardData?> playerDeck, IReadOnlyList<CardData?> opponentDeck)
    {
        Ended = false;
        Player.SpawnDeck(playerDeck, Log);
        Opponent.SpawnDeck(opponentDeck, Log);
    }

    /// <summary>Fisher-Yates from the end with the table's random source.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = Random.Range(0, n);
            n--;
            (list[n], list[k]) = (list[k], list[n]);
        }
    }

    /// <summary>A uniformly chosen element of <paramref name="list"/>, or none when it is empty.</summary>
    public T? GetRandomElement<T>(IReadOnlyList<T> list) where T : class =>
        list.Count == 0 ? null : list[Random.Range(0, list.Count)];

    /// <summary>
    /// Whether the battle is over and how, tested in this order: both sides out (a draw), the player out (a loss),
    /// the opponent out (a win). A side is out when it has no card on its ground and none in its pile.
    /// </summary>
    public bool CheckForGameOver(out TournamentBattleResult result)
    {
        if (Player.NoMoreCards && Opponent.NoMoreCards)
        {
            Log?.Info(DrawLog);
            result = TournamentBattleResult.Draw;
            return true;
        }
        if (Player.NoMoreCards)
        {
            Log?.Info(LoseLog);
            result = TournamentBattleResult.Lose;
            return true;
        }
        if (Opponent.NoMoreCards)
        {
            Log?.Info(WinLog);
            result = TournamentBattleResult.Win;
            return true;
        }
        result = default;
        return false;
    }

    /// <summary>Ends the battle with <paramref name="result"/>; false (and nothing changes) when it had ended already.</summary>
    public bool Complete(TournamentBattleResult result)
    {
        if (Ended) return false;
        Ended = true;
        Result = result;
        return true;
    }

    /// <summary>
    /// The test that closes a side's refill: once its pile is empty while a slot is still empty and its ground holds
    /// no card, the game-over test decides. True with the result when the battle is over.
    /// </summary>
    public bool CheckAfterRefill(BattleSide side, out TournamentBattleResult result)
    {
        result = default;
        if (side.Deck.Count > 0 || !side.HasEmptySlots() || side.HasCards()) return false;
        return CheckForGameOver(out result);
    }

    /// <summary>Fills one side's empty slots from its pile, then tests for the end (which completes the battle).</summary>
    public void Refill(BattleSide side)
    {
        while (side.HasEmptySlots() && side.DrawToGround(out _) >= 0)
        {
        }
        if (CheckAfterRefill(side, out var result)) Complete(result);
    }

    /// <summary>Refills the player's side, then the opponent's, with no test in between.</summary>
    public void RefillBoth()
    {
        Refill(Player);
        Refill(Opponent);
    }

    /// <summary>Takes a card off the table: its slot is emptied, it is marked destroyed and its status ends. False
    /// when it had gone already.</summary>
    public bool DestroyCard(BattleCard card)
    {
        if (card.Destroyed) return false;
        card.Owner.RemoveFromGround(card);
        card.MarkDestroyed();
        card.EndStatusEffect();
        return true;
    }

    /// <summary>Takes a dead card off its own side's ground; a card no slot holds any more is skipped (false).</summary>
    public bool RemoveDeadCard(BattleCard card) =>
        card.Owner.GetIndexOf(card) >= 0 && DestroyCard(card);

    /// <summary>The cards of <paramref name="side"/>'s ground that may attack, in slot order, in a list the table
    /// reuses (valid until the next call).</summary>
    public IReadOnlyList<BattleCard> CardsThatCanAttack(BattleSide side)
    {
        _scratch.Clear();
        foreach (var c in side.Ground)
        {
            if (c is { CanAttack: true }) _scratch.Add(c);
        }
        return _scratch;
    }
}
