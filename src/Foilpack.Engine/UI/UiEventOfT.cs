namespace Foilpack.Engine.UI;

/// <summary>A list of listeners taking one value; same rules as <see cref="UiEvent"/>, re-entrant calls included.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var copy = _listeners.Take(out var n);
        try
        {
            for (var i = 0; i < n; i++) copy[i](value);
        }
        finally
        {
            _listeners.Return(copy, n);
        }
    }
}
