/*
 * Rotates a transform in one of three ways, chosen by the factory method that builds the tween.
 * CaptureStart reads the current rotation and prepares only what the mode needs: a pair of Euler
 * angles, a pair of quaternions, or just the start. Apply computes each rotation from those stored
 * values and not from the previous frame, so errors do not build up and the tween can be evaluated
 * at any progress.
 */
using System.Numerics;

namespace Foilpack.Engine.Tweens;

/// <summary>Turns a transform in world or local space: to Euler angles or a quaternion, about an axis, or to look at a point.</summary>
public sealed class RotateTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly RotationMode _mode;
    /// <summary>
    /// Also holds the world point to face in a look-at tween.
    /// </summary>
    private readonly Vector3 _euler;     // Euler target (Fast), or axis (LocalAxisAdd)
    private readonly float _angle;       // degrees (LocalAxisAdd)
    private readonly Quaternion _to;
    private readonly bool _lookAt;
    private readonly Vector3 _up;
    private Quaternion _start;
    private Quaternion _end;
    private Vector3 _startEuler;
    private Vector3 _endEuler;

    private RotateTween(TweenRunner runner, Transform transform, float duration, bool local, RotationMode mode,
        Vector3 euler, float angle, Quaternion to, bool lookAt, Vector3 up) : base(runner, duration)
    {
        _transform = transform;
        _local = local;
        _mode = mode;
        _euler = euler;
        _angle = angle;
        _to = to;
        _lookAt = lookAt;
        _up = up;
        Target = transform;
        Owner = transform.SceneObject;
    }

    /// <summary>
    /// Any mode but Fast becomes Shortest here. The target is passed both as angles and as a
    /// quaternion, because Fast reads the first and Shortest the second.
    /// </summary>
    internal static RotateTween ToEuler(TweenRunner r, Transform t, Vector3 euler, float d, bool local, RotationMode mode) =>
        new(r, t, d, local, mode == RotationMode.Fast ? RotationMode.Fast : RotationMode.Shortest, euler, 0f,
            Rotations.Euler(euler), false, default);

    internal static RotateTween ToQuaternion(TweenRunner r, Transform t, Quaternion q, float d, bool local) =>
        new(r, t, d, local, RotationMode.Shortest, default, 0f, q, false, default);

    /// <summary>
    /// Works in local space, as the turn is multiplied onto the local start rotation; the identity
    /// target is not read in this mode.
    /// </summary>
    internal static RotateTween AboutAxis(TweenRunner r, Transform t, Vector3 axis, float degrees, float d) =>
        new(r, t, d, true, RotationMode.LocalAxisAdd, axis, degrees, Quaternion.Identity, false, default);

    internal static RotateTween LookAt(TweenRunner r, Transform t, Vector3 point, Vector3 up, float d) =>
        new(r, t, d, false, RotationMode.Shortest, point, 0f, Quaternion.Identity, true, up);

    protected override void CaptureStart()
    {
        _start = _local ? _transform.LocalRotation : _transform.Rotation;
        switch (_mode)
        {
            case RotationMode.Fast:
                _startEuler = _local ? _transform.LocalEulerAngles : _transform.EulerAngles;
                _endEuler = IsRelative ? _startEuler + _euler : _euler;
                break;
            case RotationMode.LocalAxisAdd:
                break;
            default:
                // The facing direction is taken once, from the position at the start, so later
                // movement does not change the target. Look-at ignores IsRelative; otherwise a
                // relative turn is applied about the start orientation's own axes.
                _end = _lookAt ? Rotations.LookRotation(_euler - _transform.Position, _up)
                    : IsRelative ? _start * _to : _to;
                // Shortest arc: q and -q are the same orientation.
                if (Quaternion.Dot(_start, _end) < 0f) _end = -_end;
                break;
        }
    }

    protected override void Apply(float eased, float raw)
    {
        // Fast interpolates angles, so 0 to 360 passes through 180, where quaternions would see no
        // turn at all. The quaternion case returns the stored ends untouched at exactly 0 and 1,
        // free of rounding.
        var q = _mode switch
        {
            RotationMode.Fast => Rotations.Euler(Vector3.Lerp(_startEuler, _endEuler, eased)),
            RotationMode.LocalAxisAdd => _start * Rotations.AngleAxis(_angle * eased, _euler),
            _ => eased == 1f ? _end : eased == 0f ? _start : Nlerp(_start, _end, eased),
        };
        if (_local) _transform.LocalRotation = q;
        else _transform.Rotation = q;
    }

    // Slerp that also extrapolates for overshooting eases.
    private static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        // Rounding can push the dot product of two unit quaternions just past 1, where Acos gives
        // NaN.
        var dot = Math.Clamp(Quaternion.Dot(a, b), -1f, 1f);
        var theta = MathF.Acos(dot);
        // Nearly equal rotations would divide by a sine close to 0. CaptureStart's sign flip keeps
        // the dot product from being negative, so theta stays within 90° and the sine vanishes
        // only here.
        if (theta < 1e-4f) return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
        var s = MathF.Sin(theta);
        // For a 90° turn theta is 45°, and halfway both weights are about 0.541. Past t = 1 this
        // weight turns negative, which carries the rotation beyond its end.
        var wa = MathF.Sin((1f - t) * theta) / s;
        var wb = MathF.Sin(t * theta) / s;
        return Quaternion.Normalize(new Quaternion(
            a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb));
    }
}
