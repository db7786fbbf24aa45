using System.Numerics;

namespace Foilpack.Engine.Tweens;

/// <summary>
/// Tweens on a transform, played by its runtime's runner. Each tween's target is the transform and it dies with
/// the transform's object. Times are seconds; angles degrees; positions in the transform's own units.
/// A null <c>ease</c> takes the runner's default ease.
/// </summary>
public static class TransformTweens
{
    public static TweenRunner Tweens(this Transform transform) => transform.SceneObject.Scene.Runtime.Tweens;

    private static T Eased<T>(T tween, Ease? ease) where T : Tween => ease is { } e ? tween.SetEase(e) : tween;

    // ---- moves ----

    public static MoveTween MoveTo(this Transform t, Vector3 to, float duration, Ease? ease = null) =>
        Eased(new MoveTween(t.Tweens(), t, to, duration, local: false, axis: -1), ease);

    public static MoveTween LocalMoveTo(this Transform t, Vector3 to, float duration, Ease? ease = null) =>
        Eased(new MoveTween(t.Tweens(), t, to, duration, local: true, axis: -1), ease);

    public static MoveTween MoveXTo(this Transform t, float x, float duration, Ease? ease = null) => Axis(t, 0, x, duration, false, ease);
    public static MoveTween MoveYTo(this Transform t, float y, float duration, Ease? ease = null) => Axis(t, 1, y, duration, false, ease);
    public static MoveTween MoveZTo(this Transform t, float z, float duration, Ease? ease = null) => Axis(t, 2, z, duration, false, ease);
    public static MoveTween LocalMoveXTo(this Transform t, float x, float duration, Ease? ease = null) => Axis(t, 0, x, duration, true, ease);
    public static MoveTween LocalMoveYTo(this Transform t, float y, float duration, Ease? ease = null) => Axis(t, 1, y, duration, true, ease);
    public static MoveTween LocalMoveZTo(this Transform t, float z, float duration, Ease? ease = null) => Axis(t, 2, z, duration, true, ease);

    private static MoveTween Axis(Transform t, int axis, float value, float duration, bool local, Ease? ease) =>
        Eased(new MoveTween(t.Tweens(), t, MoveTween.WithAxis(Vector3.Zero, axis, value), duration, local, axis), ease);

    // ---- rotations ----

    /// <summary>Turns to world Euler angles (degrees).</summary>
    public static RotateTween RotateTo(this Transform t, Vector3 euler, float duration, Ease? ease = null,
        RotationMode mode = RotationMode.Shortest) =>
        Eased(RotateTween.ToEuler(t.Tweens(), t, euler, duration, local: false, mode), ease);

    public static RotateTween RotateTo(this Transform t, Quaternion rotation, float duration, Ease? ease = null) =>
        Eased(RotateTween.ToQuaternion(t.Tweens(), t, rotation, duration, local: false), ease);

    /// <summary>Turns to local Euler angles (degrees).</summary>
    public static RotateTween LocalRotateTo(this Transform t, Vector3 euler, float duration, Ease? ease = null,
        RotationMode mode = RotationMode.Shortest) =>
        Eased(RotateTween.ToEuler(t.Tweens(), t, euler, duration, local: true, mode), ease);

    public static RotateTween LocalRotateTo(this Transform t, Quaternion rotation, float duration, Ease? ease = null) =>
        Eased(RotateTween.ToQuaternion(t.Tweens(), t, rotation, duration, local: true), ease);

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="localAxis"/> of the start orientation (more than 360° allowed).</summary>
    public static RotateTween RotateAboutLocalAxis(this Transform t, Vector3 localAxis, float degrees, float duration, Ease? ease = null) =>
        Eased(RotateTween.AboutAxis(t.Tweens(), t, localAxis, degrees, duration), ease);

    /// <summary>Turns so that forward points at <paramref name="worldPoint"/> (up as close to <paramref name="up"/> as it can be).</summary>
    public static RotateTween LookAtTo(this Transform t, Vector3 worldPoint, float duration, Vector3? up = null, Ease? ease = null) =>
        Eased(RotateTween.LookAt(t.Tweens(), t, worldPoint, up ?? Vector3.UnitY, duration), ease);

    // ---- scale ----

    public static ScaleTween ScaleTo(this Transform t, Vector3 scale, float duration, Ease? ease = null) =>
        Eased(new ScaleTween(t.Tweens(), t, scale, duration), ease);

    public static ScaleTween ScaleTo(this Transform t, float scale, float duration, Ease? ease = null) =>
        ScaleTo(t, new Vector3(scale), duration, ease);

    // ---- paths and jumps ----

    /// <summary>Moves from the current world position through <paramref name="points"/>.</summary>
    public static PathTween PathTo(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear,
        PathMode mode = PathMode.Full3D, int resolution = 10, Ease? ease = null) =>
        Eased(new PathTween(t.Tweens(), t, local: false, points, duration, type, mode, resolution), ease);

    /// <summary>Moves from the current local position through <paramref name="points"/> (local space).</summary>
    public static PathTween LocalPathTo(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear,
        PathMode mode = PathMode.Full3D, int resolution = 10, Ease? ease = null) =>
        Eased(new PathTween(t.Tweens(), t, local: true, points, duration, type, mode, resolution), ease);

    /// <summary>Jumps to <paramref name="to"/> (world) in <paramref name="count"/> hops of height <paramref name="power"/>.</summary>
    public static JumpTween JumpTo(this Transform t, Vector3 to, float power, int count, float duration, Ease? ease = null) =>
        Eased(new JumpTween(t.Tweens(), t, to, power, count, duration, local: false), ease);

    public static JumpTween LocalJumpTo(this Transform t, Vector3 to, float power, int count, float duration, Ease? ease = null) =>
        Eased(new JumpTween(t.Tweens(), t, to, power, count, duration, local: true), ease);

    // ---- punches and shakes (local values; back exactly at the start when done) ----

    public static PunchTween PunchPosition(this Transform t, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(t.Tweens(), t, TransformChannel.Position, strength, duration, vibrato, elasticity);

    public static PunchTween PunchScale(this Transform t, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(t.Tweens(), t, TransformChannel.Scale, strength, duration, vibrato, elasticity);

    /// <summary>Punches the rotation by Euler degrees.</summary>
    public static PunchTween PunchRotation(this Transform t, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(t.Tweens(), t, TransformChannel.Rotation, strength, duration, vibrato, elasticity);

    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new(t.Tweens(), t, TransformChannel.Position, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the rotation by up to <paramref name="strength"/> Euler degrees per axis.</summary>
    public static ShakeTween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new(t.Tweens(), t, TransformChannel.Rotation, duration, strength, vibrato, randomness, snapping, fadeOut);

    public static ShakeTween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new(t.Tweens(), t, TransformChannel.Scale, duration, strength, vibrato, randomness, false, fadeOut);

    // ---- kill ----

    /// <summary>Kills the tweens whose target is this transform; with <paramref name="complete"/> they complete first.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.Tweens().Kill(t, complete);
}
