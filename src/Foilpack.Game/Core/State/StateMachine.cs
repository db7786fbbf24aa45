using Foilpack.Engine;
using Foilpack.Engine.Logging;

namespace Foilpack.Game.Core.State;

/// <summary>
/// A small finite-state machine of plain objects over a context component <typeparamref name="T"/>. It keeps one
/// state per type and switches between them by type; the owner calls <see cref="Update"/> at its own pace.
/// Nothing is deferred: a change of state runs the old state's Exit and the new one's Enter inside the call.
/// </summary>
public abstract class StateMachine<T> where T : Component
{
    private readonly Dictionary<Type, State> _states;
    private readonly Dictionary<Type, object?> _cachedComponents;
    private State? _currentState;

    protected StateMachine(T ctx)
    {
        _states = new Dictionary<Type, State>();
        _cachedComponents = new Dictionary<Type, object?>();
        Ctx = ctx;
    }

    public T Ctx { get; private set; }

    /// <summary>The state that was current before the last change of <see cref="CurrentState"/>.</summary>
    public State? LastState { get; private set; }

    public State? CurrentState
    {
        get => _currentState;
        private set
        {
            LastState = _currentState;
            _currentState?.Exit();
            _currentState = value;
            value?.Enter();
        }
    }

    public void Update() => _currentState?.Update();

    /// <summary>Makes a new <typeparamref name="S"/> with this machine as its one constructor argument and registers it.</summary>
    public void AddState<S>() where S : State
    {
        var state = Create(typeof(S));
        if (!_states.TryAdd(typeof(S), state)) WarnDuplicate(typeof(S));
    }

    /// <summary>Registers <paramref name="state"/> under its run-time type and binds it to this machine.</summary>
    public void AddState(State state)
    {
        var type = state.GetType();
        if (!_states.TryAdd(type, state))
        {
            WarnDuplicate(type);
            return;
        }
        state.Init(this);
    }

    public void SetState<S>() where S : State => SetState(typeof(S));

    public void SetState(Type type)
    {
        if (_states.TryGetValue(type, out var state)) CurrentState = state;
        else WarnMissing(type);
    }

    public S? GetState<S>() where S : State => GetState(typeof(S)) as S;

    public State? GetState(Type type)
    {
        if (_states.TryGetValue(type, out var state)) return state;
        WarnMissing(type);
        return null;
    }

    public bool HasState<S>() where S : State => _states.ContainsKey(typeof(S));

    /// <summary>
    /// Replaces the state registered under <typeparamref name="R"/> with a new <typeparamref name="O"/>, which must
    /// derive from R. The current state is not touched: a replaced current state stays current until the next change.
    /// </summary>
    public void OverrideState<R, O>() where R : State where O : State
    {
        if (!typeof(O).IsSubclassOf(typeof(R)))
        {
            LogTo(LogLevel.Error, string.Format("State {0} is not inherited from the type {1}", typeof(O), typeof(R)));
            return;
        }
        if (!_states.ContainsKey(typeof(R)))
        {
            WarnMissingForOverride(typeof(R));
            return;
        }
        _states[typeof(R)] = Create(typeof(O));
    }

    /// <summary>Replaces the state registered under <typeparamref name="S"/> with <paramref name="overrideState"/> as it is
    /// (it keeps the machine it was made with).</summary>
    public void OverrideState<S>(State overrideState) where S : State
    {
        if (overrideState is not S)
        {
            LogTo(LogLevel.Error, string.Format("State {0} is not inherited from the type {1}", overrideState.GetType(), typeof(S)));
            return;
        }
        if (!_states.ContainsKey(typeof(S)))
        {
            WarnMissingForOverride(typeof(S));
            return;
        }
        _states[typeof(S)] = overrideState;
    }

    /// <summary>The context's component of type <typeparamref name="C"/>, looked up once per type (a miss stays a miss).</summary>
    public C? GetComponent<C>() where C : class
    {
        if (_cachedComponents.TryGetValue(typeof(C), out var cached)) return cached as C;
        var found = Ctx.Get<C>();
        _cachedComponents[typeof(C)] = found;
        return found;
    }

    private State Create(Type type) => (State)Activator.CreateInstance(type, this)!;

    private void WarnDuplicate(Type type) =>
        LogTo(LogLevel.Warning, string.Format("State machine already contains state of type {0}", type));

    private void WarnMissing(Type type) =>
        LogTo(LogLevel.Warning, string.Format("State machine doesn't contains state of type {0}", type));

    private void WarnMissingForOverride(Type type) =>
        LogTo(LogLevel.Warning, string.Format("State machine doesn't contain state of type {0}", type));

    private void LogTo(LogLevel level, string message)
    {
        var log = Ctx.IsAlive ? Ctx.Log : GameLog.Current;
        log?.Write(level, message);
    }

    /// <summary>Base of the states of a <see cref="StateMachine{T}"/>.</summary>
    public abstract class State
    {
        private StateMachine<T>? _machine;

        /// <summary>For states that get their machine later, through <see cref="Init"/>.</summary>
        protected State()
        {
        }

        protected State(StateMachine<T> stateMachine) => Init(stateMachine);

        protected StateMachine<T> Machine => _machine ?? throw new InvalidOperationException($"{GetType().Name} has no state machine yet");

        protected T Ctx => Machine.Ctx;

        public void Init(StateMachine<T> stateMachine) => _machine = stateMachine;

        /// <summary>The full type name with every "State" removed.</summary>
        public override string ToString() => (GetType().FullName ?? GetType().Name).Replace("State", string.Empty, StringComparison.Ordinal);

        public abstract void Enter();
        public abstract void Update();
        public abstract void Exit();
    }
}
