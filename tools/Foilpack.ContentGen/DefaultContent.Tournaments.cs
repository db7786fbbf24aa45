using Foilpack.Engine.Data;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Tournaments.Tournament;
using Foilpack.Game.Tournaments.TrophyRoad;

namespace Foilpack.ContentGen;

internal sealed partial class DefaultContent
{
    private static readonly string[] TournamentNames = ["萌宠新星杯", "星海四色赛", "幻境大师赛"];
    private static readonly string[] OpponentNames = ["阿狸", "墨白", "星野", "青禾", "夜岚"];
    private static readonly string[][] MatchNames =
    [
        ["预选赛", "半决赛", "决赛"],
        ["预选赛", "小组赛", "半决赛", "决赛"],
        ["预选赛", "小组赛", "八强赛", "半决赛", "决赛"],
    ];
    // Where each tournament unlocks; the first opens early in the first set, the others as each set opens.
    private static readonly PackId[] TournamentUnlocks = [new(0, 3), new(1, 0), new(2, 0)];
    // How far up its set's power ladder the last match of each tournament reaches (0 weakest, 1 strongest).
    private static readonly float[] TournamentStrength = [0.45f, 0.75f, 1f];
    private static readonly (string Name, PackId At, int Trophies, int Players)[] Leagues =
    [
        ("青铜联赛", new(0, 0), 0, 62), ("白银联赛", new(1, 0), 300, 28), ("黄金联赛", new(2, 0), 800, 10),
    ];

    /// <summary>
    /// One tournament per set, 3 to 5 matches against 6-card decks of that set whose power rises match by match.
    /// Rewards alternate money and a card of the set, and the final pays the set's tournament pack. The second
    /// tournament takes four colours only, the third only cards of its set and the one before; the opponents keep the
    /// rules too.
    /// </summary>
    private void BuildTournaments(List<CardSet> sets, Money money, int deckCards)
    {
        for (var s = 0; s < sets.Count && s < TournamentNames.Length; s++)
        {
            var set = sets[s];
            var n = s + 1;
            var colour = Art.BodyColour(s * 4 + 1);
            var tournament = Add($"{TournamentsManager.Folder}Tournament {n}", new TournamentData
            {
                Index = s,
                unlockableAt = TournamentUnlocks[s],
                displayName = TournamentNames[s],
                previewSprite = new SpriteRef(File($"Art/Tournaments/tournament_{n}.png", TournamentArt.Preview(colour, Art.RarityColours[Math.Min(4, s + 2)], s + 1))),
                backgroundSp = new SpriteRef(File($"Art/Tournaments/tournament_{n}_bg.png", TournamentArt.Background(colour, 3 + s))),
            });
            if (s == 1)
                tournament.matchRules.Add(new ColorRule { cardColorUsable = [ColorCategory.Blue, ColorCategory.Red, ColorCategory.Yellow, ColorCategory.Green] });
            if (s == 2)
                tournament.matchRules.Add(new SetRule { cardSetsUsable = [sets[s - 1], set] });

            var ladder = set.cards.Where(c => !set.cardsExcludedFromPacks.Contains(c)).Where(tournament.Allows).OrderBy(c => c.tournamentBattlePower).ToList();
            var names = MatchNames[s];
            for (var m = 0; m < names.Length; m++)
            {
                var last = m == names.Length - 1;
                var top = (int)((ladder.Count - deckCards) * TournamentStrength[s]);
                var start = names.Length == 1 ? 0 : top * m / (names.Length - 1);
                Reward reward = last ? new TournamentPackReward { amount = 1, tournamentPack = set.tournamentPack }
                    : m % 2 == 0 ? new CurrencyReward { amount = set.ShopPacks.GetAt(0).Key.price + 50 * m * n, currency = money }
                    : new SingleCardReward { amount = 1, cardReward = set.cards[32 + m] };
                tournament.matches!.Add(new MatchData
                {
                    displayName = names[m],
                    opponentName = OpponentNames[(s + m) % OpponentNames.Length],
                    opponentDeck = ladder.GetRange(start, deckCards),
                    opponentDesiredPower = ladder.GetRange(start, deckCards).Sum(c => c.tournamentBattlePower),
                    reward = reward,
                });
            }
        }

        var settings = _assets.OfType<TrophyRoadSettings>().Single();
        for (var l = 0; l < Leagues.Length; l++)
        {
            var (name, at, trophies, players) = Leagues[l];
            var badge = File($"Art/TrophyRoad/league_{l + 1}.png", TournamentArt.League(Art.RarityColours[l + 1]));
            var league = Add($"{TrophyRoadManager.Folder}/League {l + 1}", new TrophyRoadLeagueData
            {
                trophiesRequired = trophies,
                unlockedAt = at,
                displayName = name,
                icon = new SpriteRef(badge),
                background = new SpriteRef(File($"Art/TrophyRoad/league_{l + 1}_bg.png", TournamentArt.Background(Art.RarityColours[l + 1], 4 + l))),
                playersPercentage = players,
            });
            for (var t = 1; t <= 3; t++)
                league.tiers.Add(new TrophyRoadLeagueTier { trophiesRequired = trophies + t * 100, behaviour = new GiveRewardBehaviour(), reward = 50 * t * (l + 1) });
            settings.leagues.Add(league);
        }
    }
}
