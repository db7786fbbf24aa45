namespace Foilpack.Engine.UI;

/// <summary>
/// A list of listeners without arguments. Invoking runs the listeners as they were when the call started:
/// listeners added or removed by a listener take effect from the next call. A listener may invoke the event
/// again; that inner call runs every listener once, then the outer call carries on where it was.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var copy = _listeners.Take(out var n);
        try
        {
            for (var i = 0; i < n; i++) copy[i]();
        }
        finally
        {
            _listeners.Return(copy, n);
        }
    }

    /// <summary>Copies the current listeners into <paramref name="into"/> (grown when needed); returns how many.</summary>
    public int Snapshot(ref Action[] into) => _listeners.CopyTo(ref into);
}
