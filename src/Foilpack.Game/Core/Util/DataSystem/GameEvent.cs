using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Engine.Serialization;

namespace Foilpack.Game.Core.Util.DataSystem;

/// <summary>
/// An event kept as a data asset: a raise goes to every enabled <see cref="GameEventListeners"/> naming it (the one
/// registered last first), then to the code-side handler of its kind, then raises the chained default event empty.
/// A chain of default events that comes back to an event already in it is stopped with an error.
/// </summary>
public sealed class GameEvent : DataAsset
{
    // Events whose default-event step is running, to catch chains that loop (A -> B -> A).
    [ThreadStatic] private static List<GameEvent>? _chain;

    public string MethodToCall = "";
    [NotStored] public List<GameEventListeners> listeners = new();
    [NotStored] public Action? OnRaiseEmpty;
    [NotStored] public Action<Vector3>? OnRaiseVector3;
    [NotStored] public Action<int>? OnRaiseInt;
    [NotStored] public Action<float>? OnRaiseFloat;
    [NotStored] public Action<string>? OnRaiseString;
    [NotStored] public Action<bool>? OnRaiseBool;
    [NotStored] public Action<object?, float>? OnSomeoneDied;
    [NotStored] public Action<int, Vector3>? OnRaiseIntVector3;
    [NotStored] public Action<Transform>? OnRaiseTransform;
    [NotStored] public Action<Action<bool>>? OnActionBoolRaise;
    [NotStored] public Action? OnRequestedComponent;
    public bool methodSet;
    public int lockedMethod;
    public List<string>? registeredListeners = new();
    public GameEvent? DefaultGameEventTOCall;
    public string[] references = [];

    public string GetMethodToCall => MethodToCall;

    public void RaiseEmpty()
    {
        Walk(static l => l.RaiseEmpty());
        OnRaiseEmpty?.Invoke();
        RaiseDefault();
    }

    public void RaiseInt(int value)
    {
        Walk(l => l.RaiseInt(value));
        OnRaiseInt?.Invoke(value);
        RaiseDefault();
    }

    public void RaiseFloat(float value)
    {
        Walk(l => l.RaiseFloat(value));
        OnRaiseFloat?.Invoke(value);
        RaiseDefault();
    }

    public void RaiseString(string value)
    {
        Walk(l => l.RaiseString(value));
        OnRaiseString?.Invoke(value);
        RaiseDefault();
    }

    public void RaiseBool(bool value)
    {
        Walk(l => l.RaiseBool(value));
        OnRaiseBool?.Invoke(value);
        RaiseDefault();
    }

    public void RaiseVector3(Vector3 value)
    {
        Walk(l => l.RaiseVector3(value));
        OnRaiseVector3?.Invoke(value);
        RaiseDefault();
    }

    public void RaiseIntVector3(int number, Vector3 value)
    {
        Walk(l => l.RaiseIntVector3(number, value));
        OnRaiseIntVector3?.Invoke(number, value);
        RaiseDefault();
    }

    public void RaiseTransform(Transform value)
    {
        Walk(l => l.RaiseTransform(value));
        OnRaiseTransform?.Invoke(value);
        RaiseDefault();
    }

    public void RaiseObjectFloat(object? obj, float value)
    {
        Walk(l => l.RaiseObjectFloat(obj, value));
        OnSomeoneDied?.Invoke(obj, value);
        RaiseDefault();
    }

    public void RaiseActionBool(Action<bool> callback)
    {
        Walk(l => l.RaiseActionBool(callback));
        OnActionBoolRaise?.Invoke(callback);
        RaiseDefault();
    }

    public void RegisterListener(GameEventListeners listener)
    {
        if (registeredListeners is not null && !registeredListeners.Contains(listener.Name)) registeredListeners.Add(listener.Name);
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void UnregisterListener(GameEventListeners listener) => listeners.Remove(listener);

    // From the last to the first, so a listener that unregisters itself during the walk disturbs nothing.
    private void Walk(Action<GameEventListeners> raise)
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (i < listeners.Count) raise(listeners[i]);
        }
    }

    private void RaiseDefault()
    {
        var next = DefaultGameEventTOCall;
        if (next is null) return;
        var chain = _chain ??= new List<GameEvent>();
        if (next == this || chain.Contains(next))
        {
            GameLog.Error($"Default event chain of '{AssetName}' loops back to '{next.AssetName}'; the chain stops here");
            return;
        }
        chain.Add(this);
        try
        {
            next.RaiseEmpty();
        }
        finally
        {
            chain.RemoveAt(chain.Count - 1);
        }
    }
}
