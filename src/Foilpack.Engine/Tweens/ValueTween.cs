namespace Foilpack.Engine.Tweens;

/// <summary>
/// A tween of any value reached through a getter and a setter. The start value comes from the getter when the
/// tween starts (or from <see cref="From"/>); each frame writes <c>lerp(start, end, eased)</c> through the setter.
/// Extensions for other kinds of targets (widgets, materials) are built on this with their own getter and setter.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    private readonly T _to;
    private T _start;
    private T _end;
    private bool _hasFrom;

    /// <param name="lerp">Unclamped interpolation (eases like Back pass values outside 0..1).</param>
    /// <param name="add">Adds an offset to a value; used for relative tweens.</param>
    public ValueTween(TweenRunner runner, Func<T>? getter, Action<T> setter, T to, float duration,
        Func<T, T, float, T> lerp, Func<T, T, T> add) : base(runner, duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        _lerp = lerp;
        _add = add;
    }

    /// <summary>The value written at the start; the getter is then not read.</summary>
    public ValueTween<T> From(T from)
    {
        _start = from;
        _hasFrom = true;
        return this;
    }

    public T StartValue => _start;
    public T EndValue => _end;

    protected override void CaptureStart()
    {
        if (!_hasFrom && _getter is not null) _start = _getter();
        _end = IsRelative ? _add(_start, _to) : _to;
    }

    protected override void Apply(float eased, float raw) => _setter(_lerp(_start, _end, eased));
}
