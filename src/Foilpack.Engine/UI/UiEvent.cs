namespace Foilpack.Engine.UI;

/// <summary>
/// A list of listeners without arguments. Invoking runs the listeners as they were when the call started:
/// listeners added or removed by a listener take effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _buffer = [];

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var n = Snapshot(ref _buffer);
        for (var i = 0; i < n; i++)
        {
            var a = _buffer[i];
            _buffer[i] = null!;
            a();
        }
    }

    /// <summary>Copies the current listeners into <paramref name="into"/> (grown when needed); returns how many.</summary>
    public int Snapshot(ref Action[] into)
    {
        if (into.Length < _listeners.Count) into = new Action[Math.Max(4, _listeners.Count * 2)];
        _listeners.CopyTo(into);
        return _listeners.Count;
    }
}
