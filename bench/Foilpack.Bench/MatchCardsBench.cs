using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.MatchCards;

namespace Foilpack.Bench;

/// <summary>
/// MatchCards, the whole game headless in a level of 9 couples (the largest challenge): the 18 cards settling on the
/// table while one of them is dragged round in circles, then the heap at rest.
/// Run with: dotnet run -c Release --project bench/Foilpack.Bench -- matchcards
/// </summary>
public static class MatchCardsBench
{
    public static void RunFrames()
    {
        // The first pass warms the physics and the game code; the second is the one that counts.
        FrameBench.Report("MatchCards, 18 cards settling, one dragged (warm-up pass)", Dragged, warmup: 10, frames: 150);
        FrameBench.Report("MatchCards, 18 cards settling, one dragged (whole game)", Dragged, warmup: 10, frames: 150);
        FrameBench.Report("MatchCards, 18 cards at rest (whole game)", AtRest, warmup: 600, frames: 2000);
    }

    private static void Enter(HeadlessHost host)
    {
        MinigameBench.Enter(host, typeof(MatchCardsGameState), static () => GameDesign.matchCards!.levelsSettings = [new MatchCardsSettings.LevelSettings { numberOfCouples = 9 }]);
        // Until the camera has arrived, so the pointer's ray goes through the table's view.
        host.Step(80);
        var state = MatchCardsGameState.Instance!;
        if (state.cards.Count != 18) throw new InvalidOperationException("the level dealt " + state.cards.Count);
    }

    private static void AtRest(HeadlessHost host) => Enter(host);

    private static void Dragged(HeadlessHost host)
    {
        Enter(host);
        var state = MatchCardsGameState.Instance!;
        // A second spawn, so that the measured frames see the heap fall and settle, not the camera's flight.
        foreach (var card in state.cards) card.SceneObject.Destroy();
        state.cards.Clear();
        host.Step();
        state.cards.AddRange(state.spawner!.SpawnCards(MinigameUtility.GetCardsByColor(9, true)));
        host.Step(25);
        var cam = Camera.FindMain(host.Runtime)!;
        var centre = state.ReturnTweenPos with { Y = 0 };
        var target = state.cards.MaxBy(c => c.Transform.Position.Y)!;
        var p = cam.WorldToScreenPoint(target.Transform.Position);
        host.Input.Press(new Vector2(p.X, p.Y));
        host.Runtime.ActiveScene.CreateObject("Circling Pointer").Add(new MinigameBench.CirclingPointer { host = host, cam = cam, centre = centre });
        host.Step(2);
        if (target.state != MatchCardsGame.CardState.Dragging) throw new InvalidOperationException($"'{target.Name}' was not picked up");
    }
}
