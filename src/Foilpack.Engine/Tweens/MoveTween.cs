/*
 * Tweens a transform's position from the place it holds when CaptureStart runs to a target or by
 * an offset. CaptureStart fixes both end points, and Apply then writes the eased position in the
 * chosen space. With a single axis, Apply rereads the current position and replaces only that
 * component, so what others write to the remaining axes survives.
 */
using System.Numerics;

namespace Foilpack.Engine.Tweens;

/// <summary>Moves a transform in world or local space, on all axes or on one (the others stay free for other tweens).</summary>
public sealed class MoveTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly int _axis; // -1 all, 0 x, 1 y, 2 z
    private readonly Vector3 _to;
    private Vector3 _start;
    private Vector3 _end;

    internal MoveTween(TweenRunner runner, Transform transform, Vector3 to, float duration, bool local, int axis)
        : base(runner, duration)
    {
        _transform = transform;
        _local = local;
        _axis = axis;
        _to = to;
        Target = transform;
        Owner = transform.SceneObject;
    }

    /// <summary>
    /// Zero until CaptureStart has run, since the constructor does not read the transform's
    /// position.
    /// </summary>
    public Vector3 StartValue => _start;
    public Vector3 EndValue => _end;

    protected override void CaptureStart()
    {
        _start = _local ? _transform.LocalPosition : _transform.Position;
        // A single-axis absolute move takes its other components from the start, so EndValue is a
        // full position; a relative one adds the whole offset, though Apply still drives one axis.
        _end = IsRelative ? _start + _to : _axis < 0 ? _to : WithAxis(_start, _axis, Component(_to, _axis));
    }

    protected override void Apply(float eased, float raw)
    {
        if (_axis < 0)
        {
            Write(Vector3.Lerp(_start, _end, eased));
            return;
        }
        var a = Component(_start, _axis);
        // Not clamped, so overshooting eases pass the end: 2 to 10 at eased 1.1 gives 10.8.
        var value = a + (Component(_end, _axis) - a) * eased;
        Write(WithAxis(_local ? _transform.LocalPosition : _transform.Position, _axis, value));
    }

    private void Write(Vector3 p)
    {
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
    }

    internal static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    internal static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
