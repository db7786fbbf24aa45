using System.Numerics;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using BinderComponent = Foilpack.Game.Collection.Binder.Binder;

namespace Foilpack.Game.Tests.Collection.Binder;

/// <summary>
/// The game with a collection shaped for the binder: cards owned (already sleeved) and cards new (waiting), then
/// started in the binder's phase. Sleeving drags down the screen through the scripted pointer, as a player does.
/// </summary>
internal sealed class BinderGame : IDisposable
{
    /// <summary>One push: a drag down the screen by this share of its height.</summary>
    public const float PushShare = 0.15f;

    public BinderGame(string? dataFolder = null) => Game = new GameFixture(dataFolder);

    /// <summary>Over a game already booted (a longer road that passes through the binder).</summary>
    public BinderGame(GameFixture game) => Game = game;

    public GameFixture Game { get; }

    public Foilpack.Engine.Hosting.HeadlessHost Host => Game.Host;
    public CollectionSave Collection => Game.Collection;
    public PlayerSave Player => Game.Player;
    public BinderComponent Binder => BinderComponent.instance!;
    public BinderSleeveSimulation Simulation => Binder.simulation!;

    /// <summary>Cards of <paramref name="set"/> already in the binder.</summary>
    public BinderGame Own(int set, params int[] cards)
    {
        Unlock(set);
        var fresh = Collection.newCards.ToList();
        foreach (var i in cards) Collection.AddCard(GlobalData.GetSet(set).cards[i]);
        Collection.newCards.Clear();
        Collection.newCards.AddRange(fresh);
        return this;
    }

    public BinderGame OwnRange(int set, int from, int to) => Own(set, Enumerable.Range(from, to - from).ToArray());

    /// <summary>Cards of <paramref name="set"/> just drawn: in the collection and waiting to be sleeved.</summary>
    public BinderGame New(int set, params int[] cards)
    {
        Unlock(set);
        foreach (var i in cards) Collection.AddCard(GlobalData.GetSet(set).cards[i]);
        return this;
    }

    private void Unlock(int set)
    {
        if (Collection.currentSetIndex < set) Collection.currentSetIndex = set;
    }

    public Foilpack.Game.Screens.Collections.BinderUI Screen => Host.Runtime.ActiveScene!.FindFirst<Foilpack.Game.Screens.Collections.BinderUI>()!;

    public void StartInBinder()
    {
        Player.GameLoopPhase = GameLoopPhase.BinderGame;
        Game.Start();
    }

    /// <summary>Until the binder has come into view and its screen shows.</summary>
    public void WaitForScreen() => Host.RunUntil(() => Screen.IsShown, 300, "the binder screen");

    /// <summary>Waits for the next card's game, then pushes until the card is in its sleeve (the frame it leaves the
    /// new cards). Returns the number of pushes.</summary>
    public int SleeveNextCard(int maxPushes = 40)
    {
        Host.RunUntil(() => Simulation.active, 900, "a card's sleeve game to start");
        var inserted = false;
        void Inserted(CardData _) => inserted = true;
        BinderCard.OnCardInserted += Inserted;
        try
        {
            var screen = Host.Runtime.ScreenSize;
            var from = screen / 2;
            var to = from - new Vector2(0, PushShare * screen.Y);
            var pushes = 0;
            while (Simulation.active && pushes < maxPushes)
            {
                Host.Drag(from, to, 8);
                Host.Step(4);
                pushes++;
            }
            Assert.False(Simulation.active, $"the card is not home after {pushes} pushes");
            Host.RunUntil(() => inserted, 120, "the card to go into its sleeve");
            return pushes;
        }
        finally
        {
            BinderCard.OnCardInserted -= Inserted;
        }
    }

    public void Dispose() => Game.Dispose();
}
