using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>The battle's opening: both piles are dealt (the opponent's half a second later); when the opponent's
/// last card has grown in, the draw phase starts.</summary>
public sealed class IntroPhase(StateMachine<TournamentBattleState> machine) : StateMachine<TournamentBattleState>.State(machine)
{
    public const string NotEnoughCardsWarning = "There aren't enough cards in settings!";

    public override void Enter() => SpawnDecks();

    public override void Update()
    {
    }

    public override void Exit()
    {
    }

    /// <summary>
    /// The decks: in the lesson, its own deck against the match's, in their list order; in the debug battle flow, two
    /// decks from the shuffled test cards; otherwise the saved deck against the match's deck, each shuffled as a copy
    /// (the player's first) from the battle's random source.
    /// </summary>
    public void SpawnDecks()
    {
        var ctx = Ctx;
        if (ctx.Player?.Deck is not { } playerDeckObject || ctx.Opponent?.Deck is not { } opponentDeckObject)
        {
            ctx.Log.Error("Tournament battle: a side has no deck in the scene; the battle cannot start");
            return;
        }
        var save = SaveLoadManager.Instance?.tournamentsSave;
        List<CardData?> player, opponent;
        if (TournamentBattleTutorial.CurrentTutorial is { } tutorial)
        {
            player = [.. tutorial.playerDeck];
            opponent = [.. save?.CurrentMatch?.opponentDeck ?? []];
        }
        else if (TournamentBattleState.DebugFlow)
        {
            var settings = TournamentBattleState.Settings;
            var deckCards = settings?.deckCards ?? 0;
            var test = settings?.testCards ?? [];
            if (test.Count < 2 * deckCards || deckCards <= 0)
            {
                ctx.Log.Warning(NotEnoughCardsWarning);
                return;
            }
            var pool = new List<CardData?>(test);
            ctx.Table.Shuffle(pool);
            player = pool.GetRange(0, deckCards);
            opponent = pool.GetRange(deckCards, deckCards);
        }
        else
        {
            player = save?.playerDeck.Cards ?? [];
            if (save?.CurrentMatch is not { } match)
            {
                ctx.Log.Warning("Tournament battle: no current match; the opponent has no deck");
                opponent = [];
            }
            else
            {
                // A copy: shuffling the match's own list would reorder the design data for every later battle.
                opponent = [.. match.opponentDeck];
            }
            ctx.Table.Shuffle(player);
            ctx.Table.Shuffle(opponent);
        }
        playerDeckObject.SpawnCards(player, null);
        opponentDeckObject.SpawnCards(opponent, () => ctx.SetPhase<DrawCardPhase>());
    }
}
