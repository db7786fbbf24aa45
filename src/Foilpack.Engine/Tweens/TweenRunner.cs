using System.Numerics;

namespace Foilpack.Engine.Tweens;

/// <summary>
/// Plays the runtime's tweens at step 6 of every frame, after the waiting routines, in the order they were made,
/// so when two tweens drive one property the newest writes last and wins. Reach it as <c>Runtime.Tweens</c>.
/// A callback that throws is logged and kills its tween; the other tweens go on.
/// </summary>
public sealed class TweenRunner : IFrameAnimator
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new(256);
    private bool _hasDead;
    private bool _advancing;

    internal TweenRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>Ease of new tweens that name none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens the runner plays directly (sequences count once; their children not at all).</summary>
    public int Count => _tweens.Count;

    internal long CurrentFrame => _runtime.Time.FrameCount;

    internal Runtime Runtime => _runtime;

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>Step 6: advances every playing tween by this frame's scaled (or real) time.</summary>
    public void Advance()
    {
        var time = _runtime.Time;
        var frame = time.FrameCount;
        var dt = time.DeltaTime;
        var udt = time.UnscaledDeltaTime;
        // Tweens made during this loop were made in this frame and wait for the next one.
        var count = _tweens.Count;
        _advancing = true;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null)
            {
                _hasDead = true;
                continue;
            }
            if (t.Owner is { } owner)
            {
                if (!owner.IsDestroyed && owner.ActiveInHierarchy)
                {
                    t.OwnerSeenActive = true;
                }
                else if (owner.IsDestroyed || t.OwnerSeenActive)
                {
                    t.KillSilently();
                    _hasDead = true;
                    continue;
                }
            }
            if (t.IsPaused || t.CreatedFrame >= frame) continue;
            try
            {
                t.Goto(t.Elapsed + (t.IgnoresTimeScale ? udt : dt));
            }
            catch (Exception e)
            {
                _runtime.Log.Exception(e, $"Tween on '{t.Target ?? t.Owner}' failed");
                t.KillSilently();
            }
            if (!t.IsActive) _hasDead = true;
        }
        _advancing = false;
        if (_hasDead)
        {
            _hasDead = false;
            _tweens.RemoveAll(static t => !t.IsActive || t.Parent is not null);
        }
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; with <paramref name="complete"/> they complete first. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        // Completing may run callbacks that make new tweens; those are not touched.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            _hasDead = true;
            n++;
        }
        return n;
    }

    /// <summary>Kills every tween (no callbacks). Safe to call from a tween's callback.</summary>
    public void KillAll()
    {
        foreach (var t in _tweens) t.KillSilently();
        // Inside Advance the list is being walked by index; the sweep at its end drops them.
        if (_advancing) _hasDead = true;
        else _tweens.Clear();
    }

    /// <summary>True when a tween with this target is active.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
        {
            if (t.IsActive && t.Parent is null && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    // ---- makers that need no target ----

    /// <summary>An empty sequence; fill it in this frame.</summary>
    public Sequence Sequence() => new(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time (real time with <paramref name="ignoreTimeScale"/>).</summary>
    public Tween DelayedCall(float seconds, Action action, bool ignoreTimeScale = false) =>
        new DelayedCall(this, seconds).SetUnscaled(ignoreTimeScale).OnComplete(action);

    /// <summary>Animates a value read with <paramref name="getter"/> (when the tween starts) to <paramref name="to"/> and written with <paramref name="setter"/>.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        new(this, getter, setter, to, duration, TweenMath.Lerp, TweenMath.Add);

    public ValueTween<int> To(Func<int> getter, Action<int> setter, int to, float duration) =>
        new(this, getter, setter, to, duration, TweenMath.Lerp, TweenMath.Add);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        new(this, getter, setter, to, duration, Vector2.Lerp, Vector2.Add);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        new(this, getter, setter, to, duration, Vector3.Lerp, Vector3.Add);

    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 to, float duration) =>
        new(this, getter, setter, to, duration, Vector4.Lerp, Vector4.Add);

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        new(this, getter, setter, to, duration, Color.LerpUnclamped, TweenMath.Add);

    /// <summary>Animates a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public ValueTween<float> Value(float from, float to, float duration, Action<float> onValue) =>
        new ValueTween<float>(this, null, onValue, to, duration, TweenMath.Lerp, TweenMath.Add).From(from);

    public ValueTween<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue) =>
        new ValueTween<Vector3>(this, null, onValue, to, duration, Vector3.Lerp, Vector3.Add).From(from);

    public ValueTween<Color> Value(Color from, Color to, float duration, Action<Color> onValue) =>
        new ValueTween<Color>(this, null, onValue, to, duration, Color.LerpUnclamped, TweenMath.Add).From(from);
}
