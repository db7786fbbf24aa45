using System.Numerics;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.UI;

/// <summary>
/// The root of a tree of widgets (or, nested, a part of one with its own sort order). A root canvas needs a
/// <see cref="RectTransform"/> on the same object. Switching the component off hides and disables everything
/// under it. Screen-space canvases draw after the world-space ones, in ascending <see cref="SortOrder"/>
/// (equal orders: the one enabled first draws first); pointer hit-testing runs in the opposite order.
/// </summary>
public sealed class Canvas : Component
{
    internal readonly List<UiDrawItem> Items = new();
    internal long VisitStamp = -1;
    internal long RegistrationIndex;

    public CanvasMode Mode { get; set; } = CanvasMode.ScreenSpace;

    public int SortOrder { get; set; }

    /// <summary>On a nested canvas: sort by its own <see cref="SortOrder"/> instead of drawing inside its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>World-space canvases: the camera that projects them (null: the first camera of the scene, by depth).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The widgets drawn last frame, back to front (diagnostics and tests).</summary>
    public IReadOnlyList<UiDrawItem> DrawItems => Items;

    /// <summary>The outermost canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var rt = Get<RectTransform>()?.ParentRect; rt is not null; rt = rt.ParentRect)
            {
                if (rt.CanvasHere is { } c) root = c;
            }
            return root;
        }
    }

    public bool IsRoot => Get<RectTransform>()?.ParentRect is null;

    protected override void OnEnabled() => Runtime.Ui.Register(this);

    protected override void OnDisabled() => Runtime.Ui.Unregister(this);

    protected override void OnDestroyed() => Runtime.Ui.Unregister(this);

    /// <summary>
    /// The camera that shows a world-space canvas: its <see cref="WorldCamera"/> when that is on, else the active
    /// camera of the canvas' scene with the lowest depth (the first enabled of equal depths).
    /// </summary>
    public Camera? ResolveCamera()
    {
        if (WorldCamera.Exists() && WorldCamera!.IsActiveAndEnabled) return WorldCamera;
        // The registry of enabled cameras, not a walk of the scene: this is asked for every frame.
        Camera? best = null;
        var cameras = Runtime.Rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.Scene != Scene || !c.IsActiveAndEnabled) continue;
            if (best is null || c.Depth < best.Depth) best = c;
        }
        return best;
    }

    /// <summary>A point of this (root) canvas' space in window pixels (origin bottom-left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        if (Mode == CanvasMode.ScreenSpace) return new CanvasScaler(Runtime.ScreenSize).CanvasToScreen(canvasPoint);
        var camera = ResolveCamera();
        if (camera is null) return canvasPoint;
        return WorldCanvasProjection.WorldToScreen(camera, CanvasToWorld(canvasPoint), Runtime.ScreenSize, out _);
    }

    /// <summary>A window point in this (root) canvas' space; false when a world-space canvas is not under the point.</summary>
    public bool ScreenToCanvas(Vector2 screen, out Vector2 canvasPoint)
    {
        if (Mode == CanvasMode.ScreenSpace)
        {
            canvasPoint = new CanvasScaler(Runtime.ScreenSize).ScreenToCanvas(screen);
            return true;
        }
        canvasPoint = default;
        var camera = ResolveCamera();
        if (camera is null) return false;
        var (origin, dir) = WorldCanvasProjection.ScreenRay(camera, screen, Runtime.ScreenSize);
        var normal = Transform.Forward;
        var denom = Vector3.Dot(normal, dir);
        if (MathF.Abs(denom) < 1e-6f) return false;
        var t = Vector3.Dot(Transform.Position - origin, normal) / denom;
        if (t < 0) return false;
        var local = Transform.InverseTransformPoint(origin + dir * t);
        canvasPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>A point of a world-space canvas (its own space: the root's pivot at the origin) in the world.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint) => Transform.TransformPoint(new Vector3(canvasPoint, 0));
}
