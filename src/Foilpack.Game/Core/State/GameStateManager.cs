using System.Globalization;
using Foilpack.Engine;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Minigames.Battle;
using Foilpack.Game.Minigames.CardJam;
using Foilpack.Game.Minigames.FindFake;
using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Minigames.Mahjong;
using Foilpack.Game.Minigames.MatchCards;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Sort;

namespace Foilpack.Game.Core.State;

/// <summary>
/// The registry of the game's top-level states, one per type, and the switch between them. A switch runs the old
/// state's <see cref="GameState.Exit"/>, the new state's <see cref="GameState.Init"/>, moves the main camera to the
/// new state's virtual camera, and when it has arrived runs the old state's <see cref="GameState.Dispose"/> and the
/// new state's <see cref="GameState.Enter"/>. At its first frame it picks the first state (<see cref="StartUpRouting"/>).
/// </summary>
public sealed class GameStateManager : Component
{
    /// <summary>The minigame state types, in the order the rotation and the screens walk them.</summary>
    public static readonly IReadOnlyList<Type> GameStates = Array.AsReadOnly(new[]
    {
        typeof(SortGameState),
        typeof(JigsawGameState),
        typeof(MemoryGameState),
        typeof(MahjongGameState),
        typeof(CardJamGameState),
        typeof(MatchCardsGameState),
        typeof(FindFakeGameState),
        typeof(BattleGameState),
    });

    private static GameStateManager? _instance;

    private readonly Dictionary<Type, GameState> _states = new();
    private GameState? currentState;
    private GameState? lastState;

    // Each switch takes a new token; a camera completion that belongs to an older switch does nothing, so no
    // state is entered twice or after it was exited.
    private int _switchToken;

    // A switch asked for from inside another switch's Exit or Init waits until both have run, then replaces it.
    private bool _runningExitAndInit;
    private (Type type, bool immediately)? _requestedDuringSwitch;

    static GameStateManager() => GameStatics.Register(ResetStatics);

    public static GameStateManager? Instance => _instance;

    /// <summary>The state switched to last; null before the first switch.</summary>
    public static GameState? State => _instance?.currentState;

    /// <summary>The state that was current before <see cref="State"/>; null before the second switch.</summary>
    public static GameState? LastState => _instance?.lastState;

    /// <summary>True while the current state is one of the minigame states.</summary>
    public static bool IsCurrentStateGameState
    {
        get
        {
            var state = State;
            if (state is null) return false;
            var type = state.GetType();
            for (var i = 0; i < GameStates.Count; i++)
            {
                if (GameStates[i] == type) return true;
            }
            return false;
        }
    }

    /// <summary>The registered state of exactly <paramref name="type"/>, or null.</summary>
    public static GameState? GetState(Type type) =>
        _instance is not null && _instance._states.TryGetValue(type, out var s) ? s : null;

    /// <summary>Registers a state under its run-time type; a second state of a registered type is refused.</summary>
    public static void AddState(GameState state)
    {
        var manager = _instance;
        var type = state.GetType();
        if (manager is null)
        {
            GameLog.Error($"No GameStateManager exists when state {type.Name} registers; create the manager before the states");
            return;
        }
        if (!manager._states.TryAdd(type, state))
            manager.Log.Warning(string.Format(CultureInfo.InvariantCulture, "State machine already contains state of type {0}", type.Name));
    }

    public static void SetState<T>(bool immediately) where T : GameState => SetState(typeof(T), immediately);

    /// <summary>
    /// Switches to the state registered under <paramref name="type"/>. Immediately: the camera jumps and the whole
    /// switch completes inside the call. Otherwise the camera blends and the switch completes when the blend ends.
    /// </summary>
    public static void SetState(Type type, bool immediately)
    {
        var manager = _instance;
        if (manager is null)
        {
            GameLog.Error($"No GameStateManager exists; cannot switch to {type.Name}");
            return;
        }
        manager.Switch(type, immediately);
    }

    private void Switch(Type type, bool immediately, List<Type>? leftBehind = null)
    {
        if (!_states.TryGetValue(type, out var next))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "State machine doesn't contains state of type {0}", type.Name));
            return;
        }
        if (_runningExitAndInit)
        {
            _requestedDuringSwitch = (type, immediately);
            return;
        }
        var token = ++_switchToken;
        lastState = currentState;
        currentState = next;
        var last = lastState;
        _runningExitAndInit = true;
        try
        {
            last?.Exit();
            next.Init();
        }
        finally
        {
            _runningExitAndInit = false;
        }

        var lastType = last is not null && last.IsAlive ? last.GetType() : null;
        if (_requestedDuringSwitch is { } request)
        {
            // The request wins: this switch goes no further, and the state it left is disposed by the one that
            // replaces it, once its camera has arrived.
            _requestedDuringSwitch = null;
            leftBehind ??= new List<Type>();
            if (lastType is not null && !leftBehind.Contains(lastType)) leftBehind.Add(lastType);
            Switch(request.type, request.immediately, leftBehind);
            return;
        }

        var nextType = next.GetType();
        void Complete()
        {
            if (token != _switchToken) return;
            if (leftBehind is not null)
                foreach (var behind in leftBehind)
                    if (behind != lastType && _states.TryGetValue(behind, out var left)) left.Dispose();
            if (lastType is not null && _states.TryGetValue(lastType, out var old)) old.Dispose();
            // A switch asked for from the Dispose above has taken over; this state is not entered after its Exit.
            if (token != _switchToken) return;
            if (_states.TryGetValue(nextType, out var entered)) entered.Enter();
        }

        var cameras = CameraManager.Instance;
        // A state entered again (the next pack bought from the end of its own reveal) already has its camera.
        if (cameras is null || ReferenceEquals(last, next)) Complete();
        else cameras.SwitchCamera(next.ToString(), immediately, Complete);
    }

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstFrame() => StartUpRouting.Route();

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    private static void ResetStatics() => _instance = null;
}
