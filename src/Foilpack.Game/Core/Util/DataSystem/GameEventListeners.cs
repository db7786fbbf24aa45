using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;

namespace Foilpack.Game.Core.Util.DataSystem;

/// <summary>
/// Forwards the raises of its <see cref="Event"/> to its responses while enabled. Empty and int raises wait
/// <see cref="delay"/> seconds of scaled time first (with the value of the raise); the other kinds answer at once.
/// A delayed response ends unanswered when the object is disabled or destroyed meanwhile.
/// </summary>
public sealed class GameEventListeners : Component
{
    public float delay;
    public GameEvent? Event;
    public Action? OnRaiseEmpty;
    public Action<Vector3>? OnRaiseVector3;
    public Action<int>? OnRaiseInt;
    public Action<float>? OnRaiseFloat;
    public Action<string>? OnRaiseString;
    public Action<bool>? OnRaiseBool;
    public Action<object?, float>? OnRaiseObjectFloat;
    public Action<int, Vector3>? OnRaiseIntVector3;
    public Action<Transform>? OnRaiseTransform;
    public Action<Action<bool>>? OnRaiseActionBool;
    public string MethodToCall = "";

    protected override void OnEnabled() => Event?.RegisterListener(this);

    protected override void OnDisabled() => Event?.UnregisterListener(this);

    public void RaiseEmpty()
    {
        if (delay > 0f) StartRoutine(Delayed(() => OnRaiseEmpty?.Invoke()));
        else OnRaiseEmpty?.Invoke();
    }

    public void RaiseInt(int value)
    {
        if (delay > 0f) StartRoutine(Delayed(() => OnRaiseInt?.Invoke(value)));
        else OnRaiseInt?.Invoke(value);
    }

    public void RaiseFloat(float value) => OnRaiseFloat?.Invoke(value);
    public void RaiseString(string value) => OnRaiseString?.Invoke(value);
    public void RaiseBool(bool value) => OnRaiseBool?.Invoke(value);
    public void RaiseVector3(Vector3 value) => OnRaiseVector3?.Invoke(value);
    public void RaiseIntVector3(int number, Vector3 value) => OnRaiseIntVector3?.Invoke(number, value);
    public void RaiseTransform(Transform value) => OnRaiseTransform?.Invoke(value);
    public void RaiseObjectFloat(object? obj, float value) => OnRaiseObjectFloat?.Invoke(obj, value);
    public void RaiseActionBool(Action<bool> callback) => OnRaiseActionBool?.Invoke(callback);

    private IEnumerator Delayed(Action respond)
    {
        yield return Wait.Seconds(delay);
        respond();
    }
}
