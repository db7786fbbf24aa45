namespace Foilpack.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks, played as one tween: append, join, insert at a time, intervals, callbacks,
/// prepend and nested sequences, with the same delay, loops, callbacks, kill and complete as any tween.
/// Fill it in the frame it is made. Tweens put in it stop being played by the runner on their own and read their
/// start values when the sequence reaches them. A sequence's ease (linear unless set) shapes its whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private double _lastTime = -1;

    internal Sequence(TweenRunner runner) : base(runner, 0f) => Ease = Ease.Linear;

    /// <summary>Plays <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Plays <paramref name="tween"/> together with the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        var start = _lastStart;
        Insert(start, tween);
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> from <paramref name="time"/> seconds into the sequence, beside what is there.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Adopt(tween);
        time = Math.Max(time, 0f);
        _entries.Add(new Entry(tween, null, time));
        _lastStart = time;
        Duration = Math.Max(Duration, time + (float)tween.FullDuration);
        return this;
    }

    /// <summary>Moves everything already in the sequence later by <paramref name="tween"/>'s length and plays it first.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        var length = (float)tween.FullDuration;
        Shift(length);
        _entries.Insert(0, new Entry(tween, null, 0f));
        _lastStart = 0f;
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        Duration += Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        Shift(Math.Max(seconds, 0f));
        return this;
    }

    /// <summary>Runs <paramref name="action"/> at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    /// <summary>Runs <paramref name="action"/> when the sequence reaches <paramref name="time"/> seconds (each loop).</summary>
    public Sequence InsertCallback(float time, Action action)
    {
        EnsureEditable();
        time = Math.Max(time, 0f);
        _entries.Add(new Entry(null, action, time));
        Duration = Math.Max(Duration, time);
        return this;
    }

    private void Shift(float by)
    {
        EnsureEditable();
        for (var i = 0; i < _entries.Count; i++) _entries[i] = _entries[i] with { Start = _entries[i].Start + by };
        _lastStart += by;
        Duration += by;
    }

    private void EnsureEditable()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started");
    }

    private void Adopt(Tween tween)
    {
        EnsureEditable();
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween is already in a sequence", nameof(tween));
        if (tween.HasStarted || !tween.IsActive)
        {
            throw new ArgumentException("Only a tween that has not started can join a sequence", nameof(tween));
        }
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops forever cannot sit in a sequence", nameof(tween));
        tween.Parent = this;
    }

    protected override void CaptureStart() { }

    protected override void Apply(float eased, float raw)
    {
        var time = (double)eased * Duration;
        if (time >= _lastTime) Forward(time);
        else Backward(time);
        _lastTime = time;
    }

    private void Forward(double time)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Callback is not null)
            {
                if (e.Fired || time + Epsilon < e.Start) continue;
                _entries[i] = e with { Fired = true };
                e.Callback();
                if (!IsActive) return;
                continue;
            }
            var t = e.Tween!;
            if (!t.IsActive) continue;
            if (t.Owner is { IsDestroyed: true })
            {
                t.KillSilently();
                continue;
            }
            var local = time - e.Start;
            if (local + Epsilon < 0 && !t.HasStarted) continue;
            t.Goto(Math.Max(local, 0d));
            if (!IsActive) return;
        }
    }

    // Playing back (yoyo loops, or an ease that overshoots): values only, latest entries first.
    private void Backward(double time)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            var t = e.Tween;
            if (t is null || t.IsKilled || !t.HasStarted && !t.IsComplete) continue;
            if (t.Owner is { IsDestroyed: true }) continue;
            t.Seek(time - e.Start);
        }
    }

    private protected override void OnLoopStart(int loop)
    {
        // A restart replays children and callbacks; a yoyo replays them when it turns forward again.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) return;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Callback is not null) _entries[i] = e with { Fired = false };
            else e.Tween!.Rewind();
        }
        _lastTime = -1;
    }

    private protected override void OnKilled()
    {
        // Children die with their sequence, so a routine waiting for one of them goes on.
        for (var i = 0; i < _entries.Count; i++) _entries[i].Tween?.KillSilently();
    }

    private readonly record struct Entry(Tween? Tween, Action? Callback, float Start)
    {
        public bool Fired { get; init; }
    }
}
