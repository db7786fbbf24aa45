/*
 * Boots the game into a MatchCards level for a test and records what the minigame announces. The
 * constructor hooks the static events first and runs the game afterwards, so Events lists what was
 * raised from the intro on, in firing order; tests compare that list or clear it midway. Finding
 * and dragging cards is handed to a MatchCardsDriver made on demand, which keeps nothing but the
 * host.
 */
using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Minigames.MatchCards;
using Foilpack.Game.Tests.Minigames.Common;

namespace Foilpack.Game.Tests.Minigames.MatchCards;

/// <summary>The booted game in a MatchCards level, its camera arrived and the heap settled; cards are moved with the
/// scripted pointer, found on screen through the main camera.</summary>
internal sealed class MatchCardsFixture : IDisposable
{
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
        // A screen point is found by casting a ray at the cards' present poses, so a heap still in
        // motion could slide away between finding a point and pressing it.
        Host.RunFor(2.5f);
    }

    public HeadlessHost Host => Minigame.Game.Host;
    public MatchCardsGameState State => MatchCardsGameState.Instance!;
    public int Money => Minigame.Game.Player.GetCurrency<Money>();

    public MatchCardsDriver Driver => new(Host);
    public Vector2 Screen(Vector3 world) => Driver.Screen(world);
    public Vector2? VisiblePoint(MatchCardsLogic card) => Driver.VisiblePoint(card);
    public (MatchCardsLogic Card, MatchCardsLogic Twin) VisiblePair() => Driver.VisiblePair();
    public void DragTo(MatchCardsLogic card, Vector3 world) => Driver.DragTo(card, world);
    public void DropOnTarget(MatchCardsLogic card, int index) => Driver.DropOnTarget(card, index);

    public void Dispose() => Minigame.Dispose();
}
