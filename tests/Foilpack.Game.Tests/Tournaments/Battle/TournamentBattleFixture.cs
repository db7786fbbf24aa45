using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Tests.Collection;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments.Battle;

/// <summary>
/// The booted game entering a tournament battle: the first tournament unlocked at match <paramref name="match"/>,
/// the player's deck the given cards (by default six of the first set), then the battle state entered as the
/// prematch popup's play button does. Taps go through the scripted pointer onto the cards as the main camera shows
/// them.
/// </summary>
internal sealed class TournamentBattleFixture : IDisposable
{
    public TournamentBattleFixture(int match = 2, IReadOnlyList<CardData>? deck = null, Action<GameFixture>? beforeStart = null, bool enter = true)
    {
        Game = new GameFixture();
        var saves = SaveLoadManager.Instance!;
        saves.collectionSave.packIndex = 3;
        var tournament = TournamentsManager.Tournaments[0];
        if (!saves.tournamentsSave.IsUnlocked(tournament)) saves.tournamentsSave.UnlockTournament(tournament);
        saves.tournamentsSave.tournamentIndex = 0;
        saves.tournamentsSave.matchIndex = match;
        var cards = deck ?? GlobalData.GetSet(0).cards.Skip(10).Take(6).ToList();
        saves.tournamentsSave.playerDeck.ChangeDeck([.. cards]);
        beforeStart?.Invoke(Game);
        Game.Start();
        if (enter) Enter();
    }

    public GameFixture Game { get; }
    public Engine.Hosting.HeadlessHost Host => Game.Host;
    public TournamentBattleState State => TournamentBattleState.Instance!;
    public TournamentBattleActor PlayerSide => State.Player!;
    public TournamentBattleActor OpponentSide => State.Opponent!;
    public AttackPhase? Attack => State.CurrentPhase as AttackPhase;
    public MatchData Match => SaveLoadManager.Instance!.tournamentsSave.CurrentMatch!;

    public void Enter()
    {
        GameStateManager.SetState<TournamentBattleState>(true);
        Host.RunUntil(() => GameStateManager.State is TournamentBattleState, 300, "the battle state is current");
    }

    /// <summary>Until the player's step waits for taps (or the battle ended).</summary>
    public void RunUntilSelection(int maxFrames = 3000) =>
        Host.RunUntil(() => Attack is { AwaitingSelection: true } || State.GameEnded, maxFrames, "the player's selection or the end");

    public Vector2 ScreenPoint(TournamentBattleCard card)
    {
        var cam = Camera.FindMain(Host.Runtime)!;
        var p = cam.WorldToScreenPoint(card.Transform.Position);
        var size = Host.Runtime.ScreenSize;
        Assert.True(p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < size.X && p.Y < size.Y, $"'{card.SceneObject.Name}' is off screen at {p}");
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses and releases on the card where the main camera shows it.</summary>
    public void Tap(TournamentBattleCard card) => Host.Tap(ScreenPoint(card));

    public TournamentBattleCard P(int slot) => PlayerSide.Ground!.Cards[slot] ?? throw new InvalidOperationException($"player slot {slot} is empty");
    public TournamentBattleCard O(int slot) => OpponentSide.Ground!.Cards[slot] ?? throw new InvalidOperationException($"opponent slot {slot} is empty");

    public void Dispose() => Game.Dispose();
}
