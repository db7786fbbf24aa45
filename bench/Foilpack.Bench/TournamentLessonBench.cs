using System.Diagnostics;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Scenes;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Bench;

/// <summary>
/// The lesson battle on the headless host, its first step waiting for a tap: the overlay up with its two loops and
/// the lift camera, and the six ground cards' numbers counting (each card starts a new count every 48 frames, one
/// card after another, so six counts run in every frame). Reports the frame cost and the bytes allocated per frame in
/// the frames where no count was started (a count's start makes its sequence).
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- lesson
/// </summary>
public static class TournamentLessonBench
{
    private const int Frames = 2400;
    private const int Period = 48;

    public static void Run()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        var saves = SaveLoadManager.Instance!;
        saves.playerSave.CompleteTutorial();
        saves.collectionSave.packIndex = 3;
        saves.tournamentsSave.UnlockTournament(TournamentsManager.Tournaments[0]);
        saves.tournamentsSave.matchIndex = 0;
        host.Step();
        host.RunFor(1f);
        GameStateManager.SetState<TournamentBattleState>(true);
        host.RunUntil(() => TournamentBattleTutorial.Instance!.UI.IsShown, 1800, "the lesson's first step");
        var state = TournamentBattleState.Instance!;
        var cards = state.Player!.Ground!.GetNotNullCards().Concat(state.Opponent!.Ground!.GetNotNullCards()).Select(c => c.CardUI!).ToArray();
        if (cards.Length != 6) throw new InvalidOperationException($"{cards.Length} cards on the grounds");

        var up = new bool[cards.Length];
        void Count(int frame)
        {
            var i = frame / (Period / 6) % cards.Length;
            up[i] = !up[i];
            cards[i].OnPowerChanged(up[i] ? 199 : 3, up[i] ? 1 : -1);
        }
        for (var f = 0; f < 600; f++)
        {
            if (f % (Period / 6) == 0) Count(f);
            host.Step();
        }
        var times = new double[Frames];
        long steadyBytes = 0;
        var steadyFrames = 0;
        for (var f = 0; f < Frames; f++)
        {
            var starts = f % (Period / 6) == 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            if (starts) Count(f);
            host.Step();
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (starts) continue;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && Environment.GetEnvironmentVariable("LESSON_BENCH_TRACE") is not null) Console.WriteLine($"  frame {f}: {bytes} B");
            steadyBytes += bytes;
            steadyFrames++;
        }
        Array.Sort(times);
        Console.WriteLine($"Lesson step with the overlay and six counting numbers (whole game): median {times[Frames / 2]:F3} ms, " +
                          $"p99 {times[(int)(Frames * 0.99)]:F3} ms, {steadyBytes / (double)steadyFrames:F1} bytes allocated per frame " +
                          $"without a count starting ({steadyFrames} frames)");
    }
}
