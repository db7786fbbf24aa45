using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;

namespace Foilpack.Game.Core.Feel;

/// <summary>Placing an engine camera from <see cref="CameraData"/>, directly or blended between two records.</summary>
public static class CameraDataExtensions
{
    public static void ApplyData(this Camera camera, CameraData data) => camera.ApplyData(data.position, data.rotation, data.fov);

    /// <summary>Sets the world position, then the world rotation, then the field of view.</summary>
    public static void ApplyData(this Camera camera, Vector3 position, Quaternion rotation, float fov)
    {
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        camera.FieldOfView = fov;
    }

    /// <summary>The straight blend at <paramref name="t"/> (clamped to 0..1).</summary>
    public static void ApplyLerpedData(this Camera camera, CameraData from, CameraData to, float t) =>
        camera.ApplyData(Lerp(from, to, t));

    /// <summary>The blend along the quadratic curve through <paramref name="midPoint"/> at <paramref name="t"/> (clamped to 0..1).
    /// The field of view still changes linearly.</summary>
    public static void ApplyLerpedData(this Camera camera, CameraData from, CameraData to, float t, Transform midPoint) =>
        camera.ApplyData(Lerp(from, to, t, midPoint.Position, midPoint.Rotation));

    public static CameraData Lerp(CameraData from, CameraData to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new CameraData(
            Vector3.Lerp(from.position, to.position, t),
            Quaternion.Lerp(from.rotation, to.rotation, t),
            from.fov + (to.fov - from.fov) * t);
    }

    /// <summary>De Casteljau's steps for the quadratic curve from, mid, to; rotations likewise with three lerps.</summary>
    public static CameraData Lerp(CameraData from, CameraData to, float t, Vector3 midPosition, Quaternion midRotation)
    {
        t = Math.Clamp(t, 0f, 1f);
        var p1 = Vector3.Lerp(from.position, midPosition, t);
        var p2 = Vector3.Lerp(midPosition, to.position, t);
        var q1 = Quaternion.Lerp(from.rotation, midRotation, t);
        var q2 = Quaternion.Lerp(midRotation, to.rotation, t);
        return new CameraData(Vector3.Lerp(p1, p2, t), Quaternion.Lerp(q1, q2, t), from.fov + (to.fov - from.fov) * t);
    }
}
