
namespace Foilpack.Engine.Animation;

/// <summary>
/// Plays named states, each a clip with a speed and optionally a float parameter that sets the clip's normalised
/// time directly (the state then does not advance by itself). Advances once per frame after the waiting routines,
/// by scaled time × <see cref="Speed"/>; every event whose time is passed (including ones a long frame skips
/// over) fires once per pass through the clip, in time order. <see cref="Rebind"/> puts back the pose the animated
/// properties had before the first play.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<(Transform, AnimationBinding), float> _defaults = new();
    private readonly List<IAnimationEventReceiver> _receivers = new();
    private AnimatorState? _current;
    private float _time;
    private bool _firstSample;

    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => _current?.Name;

    /// <summary>Time in the current state as a fraction of its clip (may pass 1 for looping clips).</summary>
    public float NormalizedTime => _current is null || _current.Clip.Length <= 0f ? 0f : _time / _current.Clip.Length;

    /// <summary>Whether a non-looping state has reached its end.</summary>
    public bool IsFinished => _current is not null && !_current.Clip.Loop && _current.TimeParameter is null && _time >= _current.Clip.Length;

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, string? timeParameter = null)
    {
        var s = new AnimatorState(name, clip, speed, timeParameter);
        _states[name] = s;
        return s;
    }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Starts <paramref name="state"/> at <paramref name="normalizedTime"/> (0..1 of its clip); the pose is written at once.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Log.Error($"Animator on '{Name}' has no state '{state}'");
            return;
        }
        RememberDefaults(s.Clip);
        _current = s;
        _time = normalizedTime * s.Clip.Length;
        _firstSample = true;
        s.Clip.Sample(Transform, _time);
    }

    /// <summary>Stops playing and puts back the default pose of every property a clip has touched.</summary>
    public void Rebind()
    {
        foreach (var ((t, b), v) in _defaults) AnimationClip.Write(t, b, v);
        _current = null;
        _time = 0f;
    }

    protected override void OnEnabled() => Runtime.Animation.Add(this);
    protected override void OnDisabled() => Runtime.Animation.Remove(this);

    internal void Advance(float deltaTime)
    {
        var s = _current;
        if (s is null) return;
        var clip = s.Clip;
        var before = _time;
        if (s.TimeParameter is { } p)
        {
            _time = GetFloat(p) * clip.Length;
        }
        else
        {
            if (IsFinished && !_firstSample) return;
            _time += deltaTime * Speed * s.Speed;
            if (!clip.Loop) _time = MathF.Min(_time, clip.Length);
        }
        FireEvents(clip, before, _time, _firstSample);
        _firstSample = false;
        if (_current != s) return; // an event switched state
        var sampleTime = clip.Loop && clip.Length > 0f ? _time % clip.Length : _time;
        clip.Sample(Transform, sampleTime);
    }

    private void FireEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        if (clip.Events.Count == 0 || to < from) return;
        var len = clip.Length;
        if (!clip.Loop || len <= 0f)
        {
            foreach (var e in clip.Events)
            {
                if ((e.Time > from || (includeStart && e.Time == from)) && e.Time <= to) Fire(e);
            }
            return;
        }
        // Walk each pass of the loop that (from, to] touches.
        var pass = MathF.Floor(from / len);
        while (pass * len <= to)
        {
            var start = pass * len;
            foreach (var e in clip.Events)
            {
                var at = start + e.Time;
                if ((at > from || (includeStart && at == from)) && at <= to) Fire(e);
            }
            pass++;
        }
    }

    private void Fire(AnimationEvent e)
    {
        _receivers.Clear();
        SceneObject.GetAll(_receivers);
        if (_receivers.Count == 0) Log.Warning($"Animation event '{e.FunctionName}' on '{Name}' has no receiver");
        foreach (var r in _receivers) r.OnAnimationEvent(e.FunctionName, e.Argument);
    }

    private void RememberDefaults(AnimationClip clip)
    {
        foreach (var b in clip.Bindings)
        {
            var t = b.Path.Length == 0 ? Transform : Transform.Find(b.Path);
            if (t is not null && !_defaults.ContainsKey((t, b))) _defaults[(t, b)] = AnimationClip.Read(t, b);
        }
    }
}
