using System.Numerics;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.UI;

/// <summary>
/// Perspective projection through a <see cref="Camera"/>'s transform and vertical field of view, in the
/// left-handed world (the camera looks along its +z). Window pixels have their origin bottom-left, y up.
/// </summary>
public static class WorldCanvasProjection
{
    /// <summary>The window point of a world point; <paramref name="depth"/> is its distance along the view axis (negative: behind).</summary>
    public static Vector2 WorldToScreen(Camera camera, Vector3 world, Vector2 screenSize, out float depth)
    {
        var view = camera.Transform.InverseTransformPoint(world);
        // The camera's own scale must not distort the view.
        var s = camera.Transform.LossyScale;
        view *= s;
        depth = view.Z;
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        var z = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        var ndc = new Vector2(view.X / (z * tan * aspect), view.Y / (z * tan));
        return (ndc + Vector2.One) * 0.5f * screenSize;
    }

    /// <summary>The ray from the camera through a window point: origin and unit direction in the world.</summary>
    public static (Vector3 Origin, Vector3 Direction) ScreenRay(Camera camera, Vector2 screen, Vector2 screenSize)
    {
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        var ndc = screen / screenSize * 2f - Vector2.One;
        var local = new Vector3(ndc.X * tan * aspect, ndc.Y * tan, 1f);
        var dir = Vector3.Normalize(camera.Transform.TransformDirection(local));
        return (camera.Transform.Position, dir);
    }
}
