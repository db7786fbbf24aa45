/*
 * Holds the animators that register while enabled and hands them the frame's delta time in
 * registration order.
 */
namespace Foilpack.Engine.Animation;

/// <summary>Advances every enabled animator once per frame (step 6, after the waiting routines).</summary>
public sealed class AnimationSystem : IFrameAnimator
{
    private readonly Runtime _runtime;
    private readonly List<Animator> _animators = new();

    internal AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddAnimator(this);
    }

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    public void Advance()
    {
        var dt = _runtime.Time.DeltaTime;
        // A foreach would throw if an event receiver enabled or disabled an animator here; Count
        // is read again at each step.
        for (var i = 0; i < _animators.Count; i++) _animators[i].Advance(dt);
    }
}
