using System.Numerics;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+z). Cameras draw in ascending <see cref="Depth"/>;
/// each draws the objects whose layer is in <see cref="CullingMask"/>. A camera with a <see cref="TargetTexture"/>
/// draws into that texture instead of the window.
/// Screen points are pixels of the window (or of the target texture) with the origin at the bottom-left, y up,
/// as in the input snapshot. Viewport points are 0..1 across the same area. In both, z is the distance in world
/// units in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras with lower depth draw first.</summary>
    public float Depth { get; set; }

    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>Whether this camera clears the colour buffer before drawing.</summary>
    public bool ClearsColor { get; set; } = true;

    /// <summary>Whether this camera clears the depth buffer before drawing (off to draw over an earlier camera's depth).</summary>
    public bool ClearsDepth { get; set; } = true;

    public Color ClearColor { get; set; } = new(0.12f, 0.14f, 0.2f);

    /// <summary>The camera <see cref="FindMain"/> prefers.</summary>
    public bool IsMain { get; set; }

    /// <summary>
    /// A camera whose pinned world canvases (<see cref="UI.Canvas.WorldCamera"/>) this one draws too, those on a layer
    /// in its <see cref="CullingMask"/>: a camera that redraws a few objects of another's view (into a texture shown
    /// above an overlay) shows their faces as well. Null: only canvases pinned to this camera.
    /// </summary>
    public Camera? CanvasSource { get; set; }

    /// <summary>Draw into this texture instead of the window (null: the window).</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Size in pixels of what this camera draws into: the target texture, else the window.</summary>
    public Vector2 PixelSize => TargetTexture is { } t ? new Vector2(t.Width, t.Height) : Runtime.ScreenSize;

    /// <summary>Width over height of <see cref="PixelSize"/>.</summary>
    public float Aspect
    {
        get
        {
            var s = PixelSize;
            return s.Y > 0f ? s.X / s.Y : 1f;
        }
    }

    /// <summary>
    /// The main camera of the loaded scenes: the first enabled camera (in the order they were enabled) marked <see cref="IsMain"/>,
    /// else one marked so in a scene still being built (held), so what that scene's components set up as they are
    /// created finds the camera they will be drawn by; else the active window camera with the lowest depth; null when
    /// there is none.
    /// </summary>
    public static Camera? FindMain(Runtime runtime)
    {
        Camera? best = null;
        var cameras = runtime.Rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsMain) return c;
            if (c.TargetTexture is null && (best is null || c.Depth < best.Depth)) best = c;
        }
        var held = runtime.Rendering.HeldCameras;
        for (var i = 0; i < held.Count; i++)
        {
            var c = held[i];
            if (c.IsMain && c.Enabled && c.SceneObject.ActiveInHierarchy) return c;
        }
        return best;
    }

    protected override void OnCreated()
    {
        if (Scene.IsHeld) Runtime.Rendering.AddHeld(this);
    }

    protected override void OnEnabled() => Runtime.Rendering.Add(this);
    protected override void OnDisabled() => Runtime.Rendering.Remove(this);
    protected override void OnDestroyed() => Runtime.Rendering.RemoveHeld(this);

    // ---- matrices ----

    /// <summary>World to camera space (x right, y up, z forward; left-handed). Ignores the object's scale.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Camera space to clip space (row vectors), depth mapped to -1 at <see cref="NearClip"/> and +1 at <see cref="FarClip"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var f = 1f / MathF.Tan(FieldOfView * Rotations.Deg2Rad / 2f);
            var n = NearClip;
            var fa = FarClip;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (fa + n) / (fa - n), 1,
                0, 0, -2f * fa * n / (fa - n), 0);
        }
    }

    // ---- conversions ----

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var tanY = TanHalfFov;
        var tanX = tanY * Aspect;
        var z = p.Z;
        // A point exactly in the camera plane has no projection; keep it finite.
        var dz = MathF.Abs(z) < 1e-12f ? 1e-12f : z;
        return new Vector3(0.5f + p.X / (dz * tanX) * 0.5f, 0.5f + p.Y / (dz * tanY) * 0.5f, z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tanY = TanHalfFov;
        var z = viewport.Z;
        var local = new Vector3((viewport.X * 2f - 1f) * tanY * Aspect * z, (viewport.Y * 2f - 1f) * tanY * z, z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = PixelSize;
        return new Vector3(v.X * s.X, v.Y * s.Y, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var s = PixelSize;
        return new Vector3(s.X > 0 ? screen.X / s.X : 0f, s.Y > 0 ? screen.Y / s.Y : 0f, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var s = PixelSize;
        return new Vector3(viewport.X * s.X, viewport.Y * s.Y, viewport.Z);
    }

    /// <summary>The ray from the near plane through a viewport point (0..1, origin bottom-left).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var tanY = TanHalfFov;
        var local = new Vector3((viewport.X * 2f - 1f) * tanY * Aspect, (viewport.Y * 2f - 1f) * tanY, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        var origin = Transform.Position + Vector3.Transform(local * NearClip, Transform.Rotation);
        return new Ray(origin, dir);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, origin bottom-left, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    private float TanHalfFov => MathF.Tan(FieldOfView * Rotations.Deg2Rad / 2f);
}
