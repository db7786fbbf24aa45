using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Battle;
using Foilpack.Game.Tests.Minigames.Common;

namespace Foilpack.Game.Tests.Minigames.Battle;

/// <summary>The booted game in a Battle level, with what a player needs to play its cards through the pointer.</summary>
internal sealed class BattleFixture : IDisposable
{
    private readonly MinigameFixture _minigame;

    public BattleFixture(int level = 1, bool challenge = false, Action? beforeStart = null)
    {
        _minigame = new MinigameFixture(typeof(BattleGameState), level, challenge, beforeStart);
    }

    /// <summary>Every level of the minigame deals <paramref name="cards"/> cards of <paramref name="types"/> types.</summary>
    public static Action Level(int cards, int types = 3, float helpDelay = 4f) => () =>
        GameDesign.battle!.levelsSettings = [.. Enumerable.Repeat(new BattleSettings.LevelSettings { numberOfCards = cards, numberOfTypes = types, helpDelay = helpDelay }, 3)];

    public MinigameFixture Minigame => _minigame;
    public Collection.Progression.GameFixture Game => _minigame.Game;
    public BattleGameState State => BattleGameState.Instance!;
    public BattleGameHand Player => State.playerHand!;
    public BattleGameHand Opponent => State.opponentHand!;
    public int Money => Game.Player.GetCurrency<Money>();
    public CardData? OnTable => Opponent.PlacedCard?.Data;

    public void RunUntilPlayerTurn() =>
        Game.Host.RunUntil(() => State is { TurnsRunning: true, TurnSide: BattleGameState.Side.Player }, 900, "the player's turn");

    /// <summary>Until the player's cards have come out of grey (the turn-start fade).</summary>
    public void RunUntilPlayable()
    {
        RunUntilPlayerTurn();
        Game.Host.RunUntil(() => Player.Cards.All(c => c.GreyLevel == 0f && c.Transform.LocalScale.X > 0.99f), 120, "the hand is playable");
    }

    public BattleGameCard Winner() => Player.Cards.First(c => BattleRules.Wins(c.Data, OnTable));
    public BattleGameCard? Loser() => Player.Cards.FirstOrDefault(c => !BattleRules.Wins(c.Data, OnTable));

    public Vector2 ScreenPoint(BattleGameCard card)
    {
        var cam = Camera.FindMain(Game.Host.Runtime)!;
        var p = cam.WorldToScreenPoint(card.Transform.Position);
        var size = Game.Host.Runtime.ScreenSize;
        Assert.True(p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < size.X && p.Y < size.Y, $"'{card.Name}' is off screen at {p}");
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses and releases on the card where the main camera shows it.</summary>
    public void Tap(BattleGameCard card) => Game.Host.Tap(ScreenPoint(card));

    public void Dispose() => _minigame.Dispose();
}
