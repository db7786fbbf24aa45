using BenchmarkDotNet.Attributes;
using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Scenes;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Battle.Rules;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Bench;

/// <summary>
/// A whole tournament battle simulated by the rules: the shipped match with the strongest opponent deck against the
/// strongest deck its tournament allows, the seed changing each run.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- --filter *TournamentBattleSimulation*
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TournamentBattleSimulation
{
    private List<CardData?> _player = null!;
    private List<CardData?> _opponent = null!;
    private int _groundCards;
    private int _seed;

    [GlobalSetup]
    public void Setup()
    {
        var loader = new DataAssetLoader(ContentLocator.Find(), GameDataTypes.RegisterAll(new DataTypeRegistry()), new Log());
        loader.EnsureLoaded();
        var global = loader.Load<GlobalData>(GlobalData.Path)!;
        var settings = loader.Load<TournamentBattleSettings>(TournamentBattleSettings.Path)!;
        _groundCards = settings.groundCards;
        var (tournament, match) = loader.LoadAll<TournamentData>(TournamentsManager.Folder)
            .SelectMany(t => t.Matches.Select(m => (t, m)))
            .MaxBy(x => x.m.opponentDeck.Sum(c => c.tournamentBattlePower));
        _opponent = [.. match.opponentDeck];
        var allowed = global.sets[tournament.unlockableAt.setIndex].cards.ToList();
        tournament.ApplyRules(allowed);
        _player = [.. allowed.OrderByDescending(c => c.tournamentBattlePower).Take(settings.deckCards)];
    }

    [Benchmark]
    public int LargestShippedMatch() =>
        BattleSimulator.Run(_player, _opponent, _groundCards, _seed++, BattlePlayerPolicy.StrongestFirst).Rounds;
}

/// <summary>
/// The tournament battle in the whole game headless, waiting for the player's first tap (steady frames).
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- tournament-battle
/// </summary>
public static class TournamentBattleFrames
{
    public static void RunFrames() => FrameBench.Report("Tournament battle, awaiting the player's tap (whole game)", Build);

    private static void Build(HeadlessHost host)
    {
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        var saves = SaveLoadManager.Instance!;
        saves.playerSave.CompleteTutorial();
        saves.collectionSave.packIndex = 3;
        host.Step();
        var tournament = TournamentsManager.Tournaments[0];
        if (!saves.tournamentsSave.IsUnlocked(tournament)) saves.tournamentsSave.UnlockTournament(tournament);
        saves.tournamentsSave.tournamentIndex = 0;
        saves.tournamentsSave.matchIndex = 2;
        saves.tournamentsSave.playerDeck.ChangeDeck([.. GlobalData.GetSet(0).cards.Skip(10).Take(6)]);
        GameStateManager.SetState<TournamentBattleState>(true);
        host.RunUntil(() => TournamentBattleState.Instance?.CurrentPhase is AttackPhase { AwaitingSelection: true }, 900, "the player's choice");
        host.RunFor(2f);
    }
}
