namespace Foilpack.Engine.UI;

/// <summary>
/// The listeners of a <see cref="UiEvent"/> or <see cref="UiEvent{T}"/>, with the copy an invocation runs from.
/// One spare copy is kept so an invocation allocates nothing; a call made while another is running (a listener
/// firing its own event) takes a copy of its own, so neither call disturbs the other's.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();
    private TDelegate[]? _spare = [];

    public int Count => _listeners.Count;

    public void Add(TDelegate listener) => _listeners.Add(listener);

    public void Remove(TDelegate listener) => _listeners.Remove(listener);

    public void Clear() => _listeners.Clear();

    /// <summary>Copies the current listeners into <paramref name="into"/> (grown when needed); returns how many.</summary>
    public int CopyTo(ref TDelegate[] into)
    {
        if (into.Length < _listeners.Count) into = new TDelegate[Math.Max(4, _listeners.Count * 2)];
        _listeners.CopyTo(into);
        return _listeners.Count;
    }

    /// <summary>The listeners as they are now, in a copy owned by the caller until <see cref="Return"/>.</summary>
    public TDelegate[] Take(out int count)
    {
        var copy = _spare ?? [];
        _spare = null;
        count = CopyTo(ref copy);
        return copy;
    }

    /// <summary>Gives a copy from <see cref="Take"/> back once its invocation has finished (or thrown).</summary>
    public void Return(TDelegate[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        _spare = copy;
    }
}
