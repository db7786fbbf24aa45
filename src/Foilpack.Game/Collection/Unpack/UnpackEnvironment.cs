using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>The opening table's scenery: shown while the pack opening is current, hidden 2 s after it is left.</summary>
public class UnpackEnvironment : Component
{
    public const float HideDelay = 2f;

    private UnpackState? _state;
    private Routine? _hide;

    protected override void OnCreated()
    {
        _state = UnpackState.Instance;
        if (_state is not null)
        {
            _state.OnInit += OnStateInit;
            _state.OnExit += OnStateExit;
        }
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_state is not { IsAlive: true }) return;
        _state.OnInit -= OnStateInit;
        _state.OnExit -= OnStateExit;
    }

    private void OnStateInit()
    {
        // A finished reveal going straight on to the next pack exits and enters again: the hide of that exit must not
        // take the table away from under the next pack.
        _hide?.Stop();
        _hide = null;
        SceneObject.SetActive(true);
    }

    private void OnStateExit()
    {
        if (!SceneObject.ActiveSelf) return;
        _hide?.Stop();
        _hide = CoroutineUtility.Delay(this, HideDelay, () => SceneObject.SetActive(false));
    }
}
