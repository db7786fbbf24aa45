/*
 * Checks the tournament content and reports each broken rule instead of stopping at the first.
 * Validate looks at the battle settings, then at the tournaments as a sorted list, then at the
 * trophy road leagues, and hands each tournament to ValidateTournament. A problem tied to an asset
 * goes through the fail callback with the field's name; a missing asset has nothing to point at,
 * so its text goes straight into the problems list.
 */
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Tournaments.TrophyRoad;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// The rules the tournament data must keep: at least one tournament, the first with two matches or more, every match
/// with a full opponent deck and a reward, card rewards from the tournament's own set, pack rewards naming that set's
/// tournament pack, decks of at least 6 cards on at least 3 ground slots, and leagues at real positions.
/// </summary>
public static class TournamentContentValidator
{
    public const int MinimumDeckCards = 6;
    public const int MinimumGroundCards = 3;

    public static void Validate(IReadOnlyList<DesignAsset> assets, GlobalData global, List<string> problems, Action<DesignAsset, string, string> fail)
    {
        // Only the first settings asset found is checked.
        var settings = assets.OfType<TournamentBattleSettings>().FirstOrDefault();
        if (settings is null) problems.Add($"'{TournamentBattleSettings.Path}': missing");
        else
        {
            if (settings.deckCards < MinimumDeckCards) fail(settings, "deckCards", $"{settings.deckCards}, at least {MinimumDeckCards} needed");
            if (settings.groundCards < MinimumGroundCards) fail(settings, "groundCards", $"{settings.groundCards}, at least {MinimumGroundCards} needed");
        }

        // Sorting matters because tournaments[0] below has to be the first tournament in play;
        // assets outside the folder are not considered.
        var tournaments = TournamentsManager.Sorted(assets.OfType<TournamentData>()
            .Where(t => t.AssetPath.StartsWith(TournamentsManager.Folder, StringComparison.Ordinal)));
        if (tournaments.Length == 0)
        {
            problems.Add($"'{TournamentsManager.Folder}': no tournament");
            return;
        }
        if (tournaments[0].MatchesAmount < 2) fail(tournaments[0], "matches", $"{tournaments[0].MatchesAmount} matches; the first tournament needs at least 2");
        // Opponent decks are measured against the configured size, so with deckCards at 8 a deck
        // of 7 fails; without settings the minimum of 6 is used.
        foreach (var tournament in tournaments) ValidateTournament(tournament, global, settings?.deckCards ?? MinimumDeckCards, fail);

        // With 3 sets, set indices 0 to 2 pass and 3 fails. The pack index has only a lower bound
        // here.
        foreach (var league in assets.OfType<TrophyRoadLeagueData>().Where(l => l.AssetPath.StartsWith(TrophyRoadManager.Folder + "/", StringComparison.Ordinal)))
            if (league.unlockedAt.setIndex < 0 || league.unlockedAt.setIndex >= global.sets.Count || league.unlockedAt.packIndex < 0)
                fail(league, "unlockedAt", $"{league.unlockedAt} is no position of the progression");
    }

    private static void ValidateTournament(TournamentData tournament, GlobalData global, int deckCards, Action<DesignAsset, string, string> fail)
    {
        var at = tournament.unlockableAt;
        // Stays null for a position outside the sets, in which case the card and pack reward cases
        // below fail too.
        var set = at.setIndex >= 0 && at.setIndex < global.sets.Count ? global.sets[at.setIndex] : null;
        if (set is null || at.packIndex < 0) fail(tournament, "unlockableAt", $"{at} is no position of the progression");
        if (tournament.previewSprite.IsEmpty) fail(tournament, "previewSprite", "missing");
        if (tournament.backgroundSp.IsEmpty) fail(tournament, "backgroundSp", "missing");
        if (string.IsNullOrEmpty(tournament.displayName)) fail(tournament, "displayName", "missing");
        for (var r = 0; r < tournament.matchRules.Count; r++)
            if (tournament.matchRules[r] is null) fail(tournament, $"matchRules[{r}]", "empty rule");
        if (tournament.matches is null || tournament.MatchesAmount == 0) fail(tournament, "matches", "no match");
        // MatchesAmount is 0 for a null list, so the loop is skipped and only the "no match"
        // report remains.
        for (var m = 0; m < tournament.MatchesAmount; m++)
        {
            var match = tournament.Matches[m];
            var field = $"matches[{m}]";
            if (match is null)
            {
                fail(tournament, field, "empty match");
                continue;
            }
            var deck = match.opponentDeck ?? [];
            // An empty deck or a null card is reported once here; the size is compared only for a
            // deck without holes.
            if (deck.Count == 0 || deck.Any(c => c is null)) fail(tournament, field + ".opponentDeck", "empty deck or empty card");
            else if (deck.Count < deckCards) fail(tournament, field + ".opponentDeck", $"{deck.Count} cards, {deckCards} needed");
            // Each case states a failure, so a valid reward matches none of them and passes
            // silently, as does a reward of another type.
            switch (match.reward)
            {
                case null:
                    fail(tournament, field + ".reward", "missing");
                    break;
                case CurrencyReward money when money.currency is null || money.amount <= 0:
                    fail(tournament, field + ".reward", "a currency reward needs a currency and an amount above 0");
                    break;
                // The null test on the set comes before the search because set.cards is read
                // there.
                case SingleCardReward card when card.cardReward is null || set is null || Array.IndexOf(set.cards, card.cardReward) < 0:
                    fail(tournament, field + ".reward.cardReward", "must be a card of the tournament's set");
                    break;
                // Compared by reference: the reward must name the very pack asset that the set
                // holds.
                case TournamentPackReward pack when set?.tournamentPack is null || !ReferenceEquals(pack.tournamentPack, set.tournamentPack):
                    fail(tournament, field + ".reward.tournamentPack", "must be the tournament pack of the tournament's set");
                    break;
            }
        }
    }
}
