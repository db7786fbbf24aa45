using Foilpack.Engine;
using Foilpack.Game.Core;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Screens.Hud;

/// <summary>
/// The minigames' heads-up display. For now it keeps only the intro's timing: <see cref="OnAnimationCompleted"/> is
/// raised <see cref="IntroTime"/> seconds after any minigame state is entered, which is when the tutorials start.
/// </summary>
public sealed class GameUI : Component
{
    public const float IntroTime = 2f;

    private readonly List<GameState> _states = new();

    /// <summary>The intro of a minigame level has ended.</summary>
    public static event Action? OnAnimationCompleted;

    static GameUI() => GameStatics.Register(static () => OnAnimationCompleted = null);

    protected override void OnCreated()
    {
        foreach (var type in GameStateManager.GameStates)
        {
            if (GameStateManager.GetState(type) is not { } state) continue;
            state.OnEnter += OnMinigameEntered;
            _states.Add(state);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var state in _states) state.OnEnter -= OnMinigameEntered;
        _states.Clear();
    }

    private void OnMinigameEntered() => CoroutineUtility.Delay(this, IntroTime, static () => OnAnimationCompleted?.Invoke());
}
