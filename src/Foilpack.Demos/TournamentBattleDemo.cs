using Foilpack.Engine;
using Foilpack.Game.Scenes;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Debug;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Demos;

/// <summary>
/// "--demo battle-tutorial": once the game is in, the tournament save goes to the first tournament's first match and
/// the battle is entered as the prematch popup's play button does, so the lesson plays (tap through it in the window).
/// </summary>
public sealed class TournamentBattleDemo : Component
{
    public const float EnterAfterSeconds = 3f;

    public int tournament;
    public int match;
    private bool _entered;

    public static void Add(Runtime runtime, int tournament, int match)
    {
        var obj = runtime.ActiveScene.CreateObject("Tournament Battle Demo");
        obj.Add(new TournamentBattleDemo { tournament = tournament, match = match });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (_entered || Time.UnscaledTime < EnterAfterSeconds || TournamentBattleState.Instance is null || !MainScene.IsLive(Runtime)) return;
        _entered = true;
        if (!DebugCommands.JumpToTournament(tournament, match)) return;
        GameStateManager.SetState<TournamentBattleState>(true);
    }
}
