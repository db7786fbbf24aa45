using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Minigames.MatchCards;
using Foilpack.Game.Tests.Minigames.Common;

namespace Foilpack.Game.Tests.Minigames.MatchCards;

/// <summary>The booted game in a MatchCards level, its camera arrived and the heap settled; cards are moved with the
/// scripted pointer, found on screen through the main camera.</summary>
internal sealed class MatchCardsFixture : IDisposable
{
    public const int DragFrames = 30;
    public readonly MinigameFixture Minigame;
    public readonly List<string> Events = new();

    public MatchCardsFixture(int level = 1, bool challenge = false)
    {
        Minigame = new MinigameFixture(typeof(MatchCardsGameState), level, challenge);
        MatchCardsGameState.AfterMatchCheck += () => Events.Add("check");
        MatchCardsGameState.OnMatchOk += () => Events.Add("ok");
        MatchCardsGameState.OnMatchFail += () => Events.Add("fail");
        MatchCardsLogic.OnCardOnTarget += () => Events.Add("on target");
        MatchCardsPhysic.OnBeginDrag += () => Events.Add("drag");
        MatchCardsPhysic.CardReleased += back => Events.Add(back ? "released to heap" : "released to target");
        ProgressionManager.OnGameCompleted += () => Events.Add("completed");
        Minigame.RunUntilEntered();
        Host.RunFor(2.5f);
    }

    public HeadlessHost Host => Minigame.Game.Host;
    public MatchCardsGameState State => MatchCardsGameState.Instance!;
    public Camera Cam => Camera.FindMain(Host.Runtime)!;
    public int Money => Minigame.Game.Player.GetCurrency<Money>();

    public Vector2 Screen(Vector3 world)
    {
        var p = Cam.WorldToScreenPoint(world);
        Assert.True(p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < Host.Runtime.ScreenSize.X && p.Y < Host.Runtime.ScreenSize.Y, $"{world} is off screen at {p}");
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A screen point where the pointer's ray meets <paramref name="card"/> before any other card, or null when it is covered.</summary>
    public Vector2? VisiblePoint(MatchCardsLogic card)
    {
        var collider = card.physic!.coll!;
        var box = (Engine.Physics.BoxCollider)collider;
        foreach (var (u, v) in new[] { (0f, 0f), (0.35f, 0.35f), (-0.35f, 0.35f), (0.35f, -0.35f), (-0.35f, -0.35f), (0f, 0.4f), (0f, -0.4f), (0.4f, 0f), (-0.4f, 0f) })
        {
            var world = card.Transform.TransformPoint(new Vector3(u * box.Size.X, v * box.Size.Y, 0));
            var screen = Screen(world);
            var ray = Cam.ScreenPointToRay(screen);
            if (Host.Runtime.Physics.Raycast(ray, out var hit, float.PositiveInfinity, 1 << Foilpack.Game.Core.Feel.ClickTarget.LayerIndex(Host.Runtime))
                && hit.SceneObject == card.SceneObject) return screen;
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
        Host.Drag(from, Screen(world), DragFrames);
    }

    /// <summary>Drags the card onto the target at <paramref name="index"/> and waits for its flight.</summary>
    public void DropOnTarget(MatchCardsLogic card, int index)
    {
        DragTo(card, State.TargetPosition(index));
        Host.RunFor(card.goToTargetSpeed + 0.05f);
    }

    public void Dispose() => Minigame.Dispose();
}
