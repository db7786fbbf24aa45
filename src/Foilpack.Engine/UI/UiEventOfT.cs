namespace Foilpack.Engine.UI;

/// <summary>A list of listeners taking one value; same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _buffer = [];

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_buffer.Length < _listeners.Count) _buffer = new Action<T>[Math.Max(4, _listeners.Count * 2)];
        var n = _listeners.Count;
        _listeners.CopyTo(_buffer);
        for (var i = 0; i < n; i++)
        {
            var a = _buffer[i];
            _buffer[i] = null!;
            a(value);
        }
    }
}
