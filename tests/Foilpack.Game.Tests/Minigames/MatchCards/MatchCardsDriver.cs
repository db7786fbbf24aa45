using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Minigames.MatchCards;

namespace Foilpack.Game.Tests.Minigames.MatchCards;

/// <summary>Plays MatchCards as a player does: cards found on screen through the main camera, taken where no other
/// card covers them and dragged with the scripted pointer.</summary>
internal sealed class MatchCardsDriver(HeadlessHost host)
{
    public const int DragFrames = 30;

    public MatchCardsGameState State => MatchCardsGameState.Instance!;
    public Camera Cam => Camera.FindMain(host.Runtime)!;

    public Vector2 Screen(Vector3 world)
    {
        var p = Cam.WorldToScreenPoint(world);
        var size = host.Runtime.ScreenSize;
        Assert.True(p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < size.X && p.Y < size.Y, $"{world} is off screen at {p}");
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A screen point where the pointer's ray meets <paramref name="card"/> before any other card, or null when it is covered.</summary>
    public Vector2? VisiblePoint(MatchCardsLogic card)
    {
        var box = (BoxCollider)card.physic!.coll!;
        var mask = 1 << ClickTarget.LayerIndex(host.Runtime);
        foreach (var (u, v) in new[] { (0f, 0f), (0.35f, 0.35f), (-0.35f, 0.35f), (0.35f, -0.35f), (-0.35f, -0.35f), (0f, 0.4f), (0f, -0.4f), (0.4f, 0f), (-0.4f, 0f) })
        {
            var screen = Screen(card.Transform.TransformPoint(new Vector3(u * box.Size.X, v * box.Size.Y, 0)));
            if (host.Runtime.Physics.Raycast(Cam.ScreenPointToRay(screen), out var hit, float.PositiveInfinity, mask) && hit.SceneObject == card.SceneObject)
                return screen;
        }
        return null;
    }

    /// <summary>A card of the heap and its twin, both lying where the pointer can take them.</summary>
    public (MatchCardsLogic Card, MatchCardsLogic Twin) VisiblePair()
    {
        foreach (var group in State.cards.GroupBy(c => c.cardData))
        {
            var pair = group.ToList();
            if (pair.Count == 2 && pair.All(c => c.state == MatchCardsGame.CardState.OnBoard && VisiblePoint(c) is not null)) return (pair[0], pair[1]);
        }
        throw new InvalidOperationException("no pair of the heap lies uncovered");
    }

    /// <summary>Drags <paramref name="card"/> from where it shows to the screen point of <paramref name="world"/> and lets go.</summary>
    public void DragTo(MatchCardsLogic card, Vector3 world)
    {
        var from = VisiblePoint(card) ?? throw new InvalidOperationException($"'{card.Name}' is covered");
        host.Drag(from, Screen(world), DragFrames);
    }

    /// <summary>Drags the card onto the target at <paramref name="index"/> and waits for its flight.</summary>
    public void DropOnTarget(MatchCardsLogic card, int index)
    {
        DragTo(card, State.TargetPosition(index));
        host.RunFor(card.goToTargetSpeed + 0.05f);
    }

    /// <summary>Matches every pair left, one pair after the other.</summary>
    public void MatchAll()
    {
        while (State.cards.Count > 0)
        {
            var (card, twin) = VisiblePair();
            DropOnTarget(card, 0);
            DropOnTarget(twin, 1);
            host.RunFor(0.3f);
        }
    }
}
