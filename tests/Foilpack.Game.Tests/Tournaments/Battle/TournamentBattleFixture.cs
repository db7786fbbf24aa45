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
    public TournamentBattleFixture(int match = 2, Func<IReadOnlyList<CardData>>? deck = null, Action<GameFixture>? beforeStart = null, bool enter = true)
    {
        Game = new GameFixture(beforeBoot: host => HostApp = new Foilpack.Host.HostApplication(host.Runtime, new Foilpack.Host.HostSettings { Channel = "common" }).Attach());
        Log = new Engine.Logging.LogCapture();
        Host.Runtime.Log.AddSink(Log);
        var saves = SaveLoadManager.Instance!;
        saves.collectionSave.packIndex = 3;
        var tournament = TournamentsManager.Tournaments[0];
        if (!saves.tournamentsSave.IsUnlocked(tournament)) saves.tournamentsSave.UnlockTournament(tournament);
        saves.tournamentsSave.tournamentIndex = 0;
        saves.tournamentsSave.matchIndex = match;
        var cards = deck?.Invoke() ?? GlobalData.GetSet(0).cards.Skip(10).Take(6).ToList();
        saves.tournamentsSave.playerDeck.ChangeDeck([.. cards]);
        beforeStart?.Invoke(Game);
        Game.Start();
        if (enter) Enter();
    }

    public GameFixture Game { get; }
    public Foilpack.Host.HostApplication HostApp { get; private set; } = null!;
    public Engine.Logging.LogCapture Log { get; }

    /// <summary>The analytics attributes of every event <paramref name="id"/> sent so far.</summary>
    public List<Dictionary<string, string?>> Events(string id) =>
        [.. HostApp.Analytics.Events.Where(e => e.EventId == id).Select(e => e.Attributes.ToDictionary(a => a.Key, a => a.Value))];

    /// <summary>Six cards of the first set by their index in it.</summary>
    public static Func<IReadOnlyList<CardData>> SetCards(params int[] indexes) => () => [.. indexes.Select(i => GlobalData.GetSet(0).cards[i])];

    /// <summary>The six strongest cards of the first set (legendary and epic, with specials).</summary>
    public static Func<IReadOnlyList<CardData>> Strong => () => [.. GlobalData.GetSet(0).cards.OrderByDescending(c => c.tournamentBattlePower).Take(6)];

    /// <summary>Six melee commons, 132 power in all, against the last match's 198: melee keeps the difference of the
    /// totals, so the player runs out first.</summary>
    public static Func<IReadOnlyList<CardData>> Weak => SetCards(0, 1, 2, 5, 6, 7);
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

    /// <summary>
    /// Plays by taps until the end: at each choice the strongest card that may attack, then the strongest opponent
    /// card (the first in slot order among equals), as the simulator's strongest-first player does.
    /// </summary>
    public void PlayStrongestFirst(int maxRounds = 200)
    {
        for (var round = 0; round < maxRounds && !State.GameEnded; round++)
        {
            RunUntilSelection();
            if (State.GameEnded) break;
            var attackers = PlayerSide.Ground!.GetNotNullCards().Where(c => c.CanAttack).ToList();
            Tap(attackers.First(c => c.Power == attackers.Max(a => a.Power)));
            var targets = OpponentSide.Ground!.GetNotNullCards();
            Tap(targets.First(c => c.Power == targets.Max(a => a.Power)));
            Host.RunUntil(() => Attack is not { AwaitingSelection: true }, 60, "the selection ends");
        }
        Assert.True(State.GameEnded, "the battle did not end");
    }

    /// <summary>Presses and releases on the card where the main camera shows it.</summary>
    public void Tap(TournamentBattleCard card) => Host.Tap(ScreenPoint(card));

    public TournamentBattleCard P(int slot) => PlayerSide.Ground!.Cards[slot] ?? throw new InvalidOperationException($"player slot {slot} is empty");
    public TournamentBattleCard O(int slot) => OpponentSide.Ground!.Cards[slot] ?? throw new InvalidOperationException($"opponent slot {slot} is empty");

    public void Dispose() => Game.Dispose();
}
