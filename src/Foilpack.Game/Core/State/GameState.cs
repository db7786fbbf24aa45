using Foilpack.Engine;

namespace Foilpack.Game.Core.State;

/// <summary>
/// Base of every top-level state of the game (shop, pack opening, binder, minigames ...). A state registers itself
/// with <see cref="GameStateManager"/> when it is created; the manager calls <see cref="Init"/>, <see cref="Enter"/>,
/// <see cref="Exit"/> and <see cref="Dispose"/> around each switch. Overrides call the base operation so the four
/// events are always raised.
/// </summary>
public abstract class GameState : Component
{
    public event Action? OnInit;
    public event Action? OnEnter;
    public event Action? OnExit;
    public event Action? OnDispose;

    /// <summary>The state's text form: its type name with every "State" removed ("Shop" for ShopState).
    /// It is the identifier of the state's virtual camera.</summary>
    public override string ToString() => TextFormOf(GetType());

    /// <summary>The text form of a state type; also the key its virtual camera is registered under.</summary>
    public static string TextFormOf(Type stateType) => stateType.Name.Replace("State", string.Empty, StringComparison.Ordinal);

    /// <summary>Registers the state. Overrides call the base first.</summary>
    protected override void OnCreated() => GameStateManager.AddState(this);

    /// <summary>Called when the state becomes current, before the camera moves.</summary>
    public virtual void Init() => OnInit?.Invoke();

    /// <summary>Called when the camera has arrived at the state's virtual camera.</summary>
    public virtual void Enter() => OnEnter?.Invoke();

    /// <summary>Called when another switch starts, before the next state's <see cref="Init"/>.</summary>
    public virtual void Exit() => OnExit?.Invoke();

    /// <summary>Called when the camera has arrived at the next state's camera, before that state's <see cref="Enter"/>.</summary>
    public virtual void Dispose() => OnDispose?.Invoke();
}
