using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.CardJam;
using Foilpack.Game.Minigames.FindFake;

namespace Foilpack.Bench;

/// <summary>
/// The whole game's headless frame in two card tables: CardJam's largest board waiting for a tap, and FindFake with the
/// lens held and dragged round the row (its camera, arrow and measuring every frame).
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- cardtables
/// </summary>
public static class CardTableBench
{
    public static void Run()
    {
        FrameBench.Report("CardJam, 10 triples in 6 columns waiting for a tap (whole game)", BuildCardJam);
        FrameBench.Report("FindFake, the lens dragged round beside the flaw over a row of 4 (whole game)", BuildFindFake);
    }

    private static void Enter(HeadlessHost host, Type game, Action shapeLevel) => MinigameBench.Enter(host, game, shapeLevel);

    private static void BuildCardJam(HeadlessHost host)
    {
        Enter(host, typeof(CardJamGameState), static () =>
        {
            var jam = GameDesign.cardJam!;
            jam.levelsSettings[1] = jam.levelsSettings[1] with { couplesAmount = 10, columnsAmount = 6, slotsAmount = 7 };
        });
        host.RunUntil(() => CardJamGameState.Instance is { LevelRunning: true }, 600, "the board is dealt");
        if (CardJamGameState.Instance!.SpawnedCards.Count != 30) throw new InvalidOperationException("the board holds " + CardJamGameState.Instance.SpawnedCards.Count);
    }

    private static void BuildFindFake(HeadlessHost host)
    {
        Enter(host, typeof(FindFakeGameState), static () =>
            GameDesign.findFake!.levelsSettings[1] = new FindFakeSettings.LevelSettings { cardsAmount = 6, duplicates = 3 });
        host.RunUntil(() => FindFakeGameState.Instance?.magGlass?.IsActive == true, 900, "the lens wakes");
        var lens = FindFakeGameState.Instance!.magGlass!;
        host.Runtime.ActiveScene.CreateObject("Circling Pointer").Add(new CirclingPointer { input = host.Input, lens = lens });
    }

    /// <summary>Holds the pointer and moves it round a circle over the row, one step a frame.</summary>
    private sealed class CirclingPointer : Component
    {
        public ScriptedInput input = null!;
        public MagnifyGlass lens = null!;
        private const float Radius = 0.8f;
        private float _angle;
        private bool _held;

        protected override void OnFrame()
        {
            var camera = Camera.FindMain(Runtime)!;
            _angle += 0.05f;
            // A circle clear of the flaw's hook distance: the arrow turns every frame, the gauge stays empty.
            var flaw = lens.spot?.Transform.Position ?? lens.AwakePos;
            var centre = new Vector3(flaw.X + (flaw.X < lens.AwakePos.X ? 3.5f : -3.5f), lens.AwakePos.Y, flaw.Z);
            var p = camera.WorldToScreenPoint(centre + new Vector3(MathF.Cos(_angle), 0, MathF.Sin(_angle)) * Radius);
            var screen = new Vector2(p.X, p.Y);
            if (!_held)
            {
                input.Press(screen);
                _held = true;
            }
            else
            {
                input.MovePointer(screen);
            }
        }
    }
}
