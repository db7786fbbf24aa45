using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Memory.MemoryGame;
using Foilpack.Game.Tests.Minigames.Common;

namespace Foilpack.Game.Tests.Minigames.Memory;

/// <summary>The booted game in a Memory level, with what a player needs to tap its cards through the pointer.</summary>
internal sealed class MemoryFixture : IDisposable
{
    private readonly MinigameFixture _minigame;

    public MemoryFixture(int level = 0, bool challenge = false, Action? beforeStart = null)
    {
        _minigame = new MinigameFixture(typeof(MemoryGameState), level, challenge, beforeStart);
    }

    public MinigameFixture Minigame => _minigame;
    public Collection.Progression.GameFixture Game => _minigame.Game;
    public MemoryGameState State => MemoryGameState.Instance!;
    public int Money => Game.Player.GetCurrency<Money>();
    public IEnumerable<MemoryGameCard> Cards => State.cards.Where(c => c.IsAlive);

    public void RunUntilStarted() => Game.Host.RunUntil(() => State.gameStarted, 900, "the cards are turned down");

    /// <summary>Until the play starts and the last card has finished turning down.</summary>
    public void RunUntilPlaying()
    {
        RunUntilStarted();
        Game.Host.RunFor(MemoryGameCard.TurnTime);
    }

    /// <summary>Taps a face-down card and then one of other data; returns both.</summary>
    public (MemoryGameCard, MemoryGameCard) TapTwoDifferent()
    {
        var a = State.cards[0];
        var b = OtherThan(a);
        Tap(a);
        Tap(b);
        return (a, b);
    }

    /// <summary>Presses and releases on the card where the main camera shows it.</summary>
    public void Tap(MemoryGameCard card)
    {
        var cam = Camera.FindMain(Game.Host.Runtime)!;
        var p = cam.WorldToScreenPoint(card.Transform.Position);
        Assert.True(p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < Game.Host.Runtime.ScreenSize.X && p.Y < Game.Host.Runtime.ScreenSize.Y,
            $"'{card.Name}' is off screen at {p}");
        Game.Host.Tap(new Vector2(p.X, p.Y));
    }

    public MemoryGameCard TwinOf(MemoryGameCard card) => Cards.First(c => c != card && c.Data == card.Data);

    public MemoryGameCard OtherThan(params MemoryGameCard[] shown) =>
        Cards.First(c => !c.Revealed && shown.All(s => s.Data != c.Data));

    public void Dispose() => _minigame.Dispose();
}
