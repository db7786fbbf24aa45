namespace Foilpack.Engine.Tweens;

/// <summary>
/// A value animation. Tweens start playing on their own: a tween made in frame N first advances at step 6 of
/// frame N + 1, writes its value in every frame its time advances, and completes in the first frame where its
/// elapsed time reaches delay + duration × loops, after its final value is written.
/// The start value is read when the delay has passed (not when the tween is made). Like a waiting routine, a tween
/// belongs to its <see cref="Owner"/>: it dies silently (no callbacks) when the owner is destroyed, or deactivated
/// after the tween saw it active, so a hidden screen or a pooled object put away mid-tween stops animating.
/// A tween started on an object that is still inactive plays (objects are often placed before they are shown).
/// A stale handle is harmless.
/// Configure with the chainable methods of <see cref="TweenChain"/> in the frame the tween is made.
/// </summary>
public abstract class Tween
{
    // Guards the completion test against float durations summed frame by frame (30 × 1/60 s ≈ 0.49999997).
    internal const double Epsilon = 1e-5;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onStepComplete;
    private bool _started;
    private bool _captured;
    private int _completedLoops;

    /// <summary>Makes a tween and hands it to <paramref name="runner"/>, which plays it from the next frame.</summary>
    protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        Ease = runner.DefaultEase;
        CreatedFrame = runner.CurrentFrame;
        runner.Add(this);
    }

    internal TweenRunner Runner { get; }
    internal long CreatedFrame;

    /// <summary>The sequence this tween plays inside, or null when the runner plays it directly.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>Number of loops; -1 repeats forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>The end value is an offset from the start value instead of an absolute value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Advances with real time, ignoring the time scale.</summary>
    public bool IgnoresTimeScale { get; internal set; }

    /// <summary>What the tween animates (a transform, a widget...); used by <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>The scene object whose destruction kills this tween, or null.</summary>
    public SceneObject? Owner { get; internal set; }

    // Set once the runner has seen the owner active; a later deactivation then ends the tween.
    internal bool OwnerSeenActive;

    /// <summary>Seconds played so far, delay included.</summary>
    public double Elapsed { get; private set; }

    public int CompletedLoops => _completedLoops;

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Math.Max(Loops, 1);

    public bool IsKilled { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>True once the delay has passed and the start value was taken.</summary>
    public bool HasStarted => _started;

    /// <summary>Neither killed nor complete.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Active and not paused (also true while the delay runs).</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    internal void SetOnStart(Action? action) => _onStart = action;
    internal void SetOnUpdate(Action? action) => _onUpdate = action;
    internal void SetOnComplete(Action? action) => _onComplete = action;
    internal void SetOnStepComplete(Action? action) => _onStepComplete = action;

    /// <summary>Stops the tween where it is. With <paramref name="complete"/> it is completed first (see <see cref="Complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        KillSilently();
    }

    /// <summary>
    /// Jumps to the end: the start callback runs if it has not, the final value is written, a sequence runs its
    /// pending callbacks, then the on-complete callback runs. An endless tween ends at the end of its current loop.
    /// </summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!EnsureStarted()) return;
        Finish(Loops > 0 ? Loops - 1 : _completedLoops);
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    internal void KillSilently()
    {
        if (IsKilled) return;
        IsKilled = true;
        OnKilled();
    }

    /// <summary>Moves the tween to <paramref name="position"/> seconds (delay included), running callbacks on the way.</summary>
    internal void Goto(double position)
    {
        if (!IsActive) return;
        Elapsed = position;
        if (!_started)
        {
            if (position + Epsilon < Delay) return;
            if (!EnsureStarted()) return;
        }
        var local = Math.Max(0d, position - Delay);
        var loops = Loops == 0 ? 1 : Loops;
        if (loops > 0 && local + Epsilon >= (double)Duration * loops)
        {
            Finish(loops - 1);
            return;
        }
        int loop;
        float t;
        if (Duration <= 0f)
        {
            // An endless zero-length tween sits at its end.
            loop = 0;
            t = 1f;
        }
        else
        {
            loop = (int)Math.Floor((local + Epsilon) / Duration);
            t = (float)Math.Clamp((local - loop * (double)Duration) / Duration, 0d, 1d);
        }
        while (_completedLoops < loop)
        {
            // Close the loop that just ended with its exact end value before the next one begins.
            ApplyLoop(_completedLoops, 1f);
            _completedLoops++;
            _onStepComplete?.Invoke();
            if (!IsActive) return;
            OnLoopStart(_completedLoops);
        }
        ApplyLoop(loop, t);
        _onUpdate?.Invoke();
    }

    /// <summary>Writes the value at <paramref name="position"/> without callbacks or state changes (a sequence playing backwards).</summary>
    internal void Seek(double position)
    {
        if (IsKilled || !_captured) return;
        var local = Math.Clamp(position - Delay, 0d, FullDuration - Delay);
        if (Duration <= 0f)
        {
            ApplyLoop(0, local > 0 ? 1f : 0f);
            return;
        }
        var loop = (int)Math.Floor(local / Duration);
        var t = (float)(local / Duration - loop);
        if (Loops > 0 && loop >= Loops)
        {
            loop = Loops - 1;
            t = 1f;
        }
        ApplyLoop(loop, t);
    }

    /// <summary>Puts the tween back to its unplayed state, keeping its start value (a sequence starting a new loop).</summary>
    internal void Rewind()
    {
        if (IsKilled) return;
        IsComplete = false;
        _started = false;
        _completedLoops = 0;
        Elapsed = 0;
        OnLoopStart(0);
    }

    private bool EnsureStarted()
    {
        if (_started) return true;
        _started = true;
        if (!_captured)
        {
            _captured = true;
            CaptureStart();
        }
        _onStart?.Invoke();
        return IsActive;
    }

    private void Finish(int lastLoop)
    {
        ApplyLoop(lastLoop, 1f);
        _onUpdate?.Invoke();
        _completedLoops = Math.Max(_completedLoops, lastLoop + 1);
        IsComplete = true;
        _onStepComplete?.Invoke();
        _onComplete?.Invoke();
    }

    private void ApplyLoop(int loop, float t)
    {
        var forward = LoopType != LoopType.Yoyo || (loop & 1) == 0;
        var raw = forward ? t : 1f - t;
        Apply(Eases.Evaluate(Ease, raw), raw);
    }

    /// <summary>Reads the start value from the target. Called once, when the delay has passed.</summary>
    protected abstract void CaptureStart();

    /// <summary>Writes the value for eased progress <paramref name="eased"/> (Back and Elastic leave 0..1); <paramref name="raw"/> is the linear progress.</summary>
    protected abstract void Apply(float eased, float raw);

    /// <summary>Called when loop <paramref name="loop"/> begins (after the first); sequences rewind their children here.</summary>
    private protected virtual void OnLoopStart(int loop) { }

    /// <summary>Called once when the tween is killed; sequences kill their children here.</summary>
    private protected virtual void OnKilled() { }
}
