using Foilpack.Engine;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Debug;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Demos;

/// <summary>
/// The tournament battle over the running game ("--demo battle"): once the shop is in, the first tournament's last
/// match is entered (the deck filled when short); a second into the player's first choice the strongest card is
/// lifted, the others greyed. "--demo battle-attack" goes on: the strongest opponent card is chosen as the target
/// and the attack plays.
/// </summary>
public sealed class TournamentBattleLookDemo : Component
{
    public const float EnterAfterSeconds = 2f;
    public const float ChooseAfterSeconds = 1f;

    public bool attack;
    private float _shopShownFor;
    private float _choosingFor;
    private bool _entered;
    private int _taps;

    public static void Add(Runtime runtime, bool attack)
    {
        var obj = runtime.ActiveScene.CreateObject("Tournament Battle Look Demo");
        obj.Add(new TournamentBattleLookDemo { attack = attack });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (!_entered)
        {
            if (GameStateManager.State is not ShopState) return;
            _shopShownFor += Time.DeltaTime;
            if (_shopShownFor < EnterAfterSeconds) return;
            _entered = true;
            DebugCommands.StartBattle(0, 2);
            return;
        }
        if (TournamentBattleState.Instance is not { } state || state.CurrentPhase is not AttackPhase { AwaitingSelection: true } phase) return;
        _choosingFor += Time.DeltaTime;
        if (_taps == 0 && _choosingFor >= ChooseAfterSeconds && state.Player?.Ground is { } mine)
        {
            var cards = mine.GetNotNullCards().Where(c => c.CanAttack).ToList();
            if (cards.Count == 0) return;
            _taps = 1;
            state.OnClick(cards.MaxBy(c => c.Power)!);
        }
        else if (attack && _taps == 1 && _choosingFor >= 2 * ChooseAfterSeconds && state.Opponent?.Ground is { } theirs && phase.PlayerCard is not null)
        {
            _taps = 2;
            state.OnClick(theirs.GetNotNullCards().MaxBy(c => c.Power)!);
        }
    }
}
