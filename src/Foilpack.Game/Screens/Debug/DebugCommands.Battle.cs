using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Screens.Debug;

public static partial class DebugCommands
{
    /// <summary>The jump name of <see cref="StartBattle()"/> ("Battle" is the Battle minigame's).</summary>
    public const string BattleJump = "TournamentBattle";

    /// <summary>
    /// Enters the battle of match <paramref name="match"/> of tournament <paramref name="tournament"/>: the tournament
    /// jump first, then, when the saved deck is short, the deck is filled with the strongest cards the tournament
    /// allows (owned ones first, then the tournament set's), and the battle state is entered as the prematch popup's
    /// play button does. False, with a warning, when the jump is refused.
    /// </summary>
    public static bool StartBattle(int tournament, int match)
    {
        if (!JumpToTournament(tournament, match) || SaveLoadManager.Instance is not { } saves) return false;
        var save = saves.tournamentsSave;
        var deckCards = TournamentBattleState.Settings?.deckCards ?? 0;
        if (save.PlayerDeck.Count < deckCards && save.CurrentTournament is { } current)
        {
            var owned = saves.collectionSave.cards.Keys.Select(k => k.Value).OfType<CardData>().ToList();
            var set = current.unlockableAt.setIndex is var s && s >= 0 && s < GlobalData.NumberOfSets ? GlobalData.GetSet(s).cards : [];
            var pool = owned.OrderByDescending(c => c.tournamentBattlePower)
                .Concat(set.Except(owned).OrderByDescending(c => c.tournamentBattlePower)).ToList();
            current.ApplyRules(pool);
            save.PlayerDeck.ChangeDeck(pool.Take(deckCards).ToList());
            GameLog.Warning($"Debug battle: the deck was short; filled with {save.PlayerDeck.Count} cards");
        }
        GameStateManager.SetState<TournamentBattleState>(true);
        return true;
    }

    /// <summary>The command line's "TournamentBattle": the save's own position, or the first match when nothing is unlocked.</summary>
    public static bool StartBattle()
    {
        var save = SaveLoadManager.Instance?.tournamentsSave;
        return save?.CurrentMatch is null ? StartBattle(0, 0) : StartBattle(save.tournamentIndex, save.matchIndex);
    }
}
