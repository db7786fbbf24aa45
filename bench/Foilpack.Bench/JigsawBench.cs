using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Jigsaw;

namespace Foilpack.Bench;

/// <summary>
/// Jigsaw, the whole game headless in a level of 6 cards (the most a level deals): the 24 pieces settling on the table
/// while one of them is dragged round in circles, then the heap at rest.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- jigsaw
/// </summary>
public static class JigsawBench
{
    public const int Cards = 6;

    public static void RunFrames()
    {
        // The first pass warms the physics and the game code; the second is the one that counts.
        FrameBench.Report("Jigsaw, 24 pieces settling, one dragged (warm-up pass)", Dragged, warmup: 10, frames: 150);
        FrameBench.Report("Jigsaw, 24 pieces settling, one dragged (whole game)", Dragged, warmup: 10, frames: 150);
        FrameBench.Report("Jigsaw, 24 pieces at rest (whole game)", Enter, warmup: 600, frames: 2000);
    }

    private static void Enter(HeadlessHost host)
    {
        MinigameBench.Enter(host, typeof(JigsawGameState), static () => GameDesign.jigsaw!.levelsSettings = [new JigsawSettings.LevelSettings { numberOfCards = Cards }]);
        // Until the camera has arrived, so the pointer's ray goes through the table's view.
        host.Step(80);
        var state = JigsawGameState.Instance!;
        if (state.cardList.Count != 4 * Cards) throw new InvalidOperationException("the level dealt " + state.cardList.Count);
    }

    private static void Dragged(HeadlessHost host)
    {
        Enter(host);
        var state = JigsawGameState.Instance!;
        // A second throw, so that the measured frames see the heap fall and settle, not the camera's flight.
        var cards = state.cardList.Where((_, i) => i % 4 == 0).Select(p => p.cardData!).ToList();
        foreach (var piece in state.cardList) piece.SceneObject.Destroy();
        state.cardList.Clear();
        host.Step();
        state.cardList.AddRange(state.spawner!.SpawnCards(cards));
        host.Step(25);
        var cam = Camera.FindMain(host.Runtime)!;
        var target = state.cardList.MaxBy(c => c.Transform.Position.Y)!;
        var p = cam.WorldToScreenPoint(target.Transform.Position);
        host.Input.Press(new Vector2(p.X, p.Y));
        var centre = state.cardReturnTarget!.Position with { Y = 0 };
        host.Runtime.ActiveScene.CreateObject("Circling Pointer").Add(new MinigameBench.CirclingPointer { host = host, cam = cam, centre = centre });
        host.Step(2);
        if (target.state != CardState.Dragging) throw new InvalidOperationException($"'{target.Name}' was not picked up");
    }
}
