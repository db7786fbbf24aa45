using System.Numerics;
using Foilpack.Engine.Particles;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// What a frame draws and in which order, written once for every renderer (the window's and the headless
/// recording one), so what a test reads off the recording is what the window shows.
/// </summary>
public static class DrawRules
{
    /// <summary>
    /// Puts the active cameras of <paramref name="registry"/> into <paramref name="into"/> (cleared first) in drawing
    /// order: cameras that fill textures first, so window cameras can show their images this frame; then by depth,
    /// equal depths in the order they were enabled.
    /// </summary>
    public static void CamerasInDrawOrder(RenderRegistry registry, List<Camera> into)
    {
        into.Clear();
        var cameras = registry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsActiveAndEnabled) into.Add(cameras[i]);
        }
        // A stable insertion sort: there are only a few cameras.
        for (var i = 1; i < into.Count; i++)
        {
            var c = into[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(into[j], c))
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        var ta = a.TargetTexture is null ? 1 : 0;
        var tb = b.TargetTexture is null ? 1 : 0;
        return ta != tb ? ta > tb : a.Depth > b.Depth;
    }

    /// <summary>
    /// Whether <paramref name="camera"/> draws <paramref name="renderer"/>: its layer is in the culling mask, it has
    /// something to draw, and it is not beyond the far clip. <paramref name="distance"/> is along the view axis (world units).
    /// </summary>
    public static bool Draws(Camera camera, Renderer renderer, out float distance)
    {
        distance = 0f;
        if (!Layers.InMask(renderer.SceneObject.Layer, camera.CullingMask)) return false;
        if (renderer is MeshRenderer { Mesh: null }) return false;
        distance = Vector3.Dot(renderer.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        return distance <= camera.FarClip;
    }

    /// <summary>Whether <paramref name="camera"/> draws the particles of <paramref name="system"/>: live ones, on a layer it sees, not drawn by a canvas.</summary>
    public static bool Draws(Camera camera, ParticleSystem system, out float distance)
    {
        distance = 0f;
        if (system.ParticleCount == 0 || system.InCanvas || !Layers.InMask(system.SceneObject.Layer, camera.CullingMask)) return false;
        distance = Vector3.Dot(system.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        return true;
    }

    /// <summary>Whether a renderer draws in the transparent pass (back to front, no depth writes).</summary>
    public static bool IsTransparent(Renderer renderer, Material? material) =>
        renderer is SpriteRenderer || renderer.Color.A < 0.999f || material is { Transparent: true };

    /// <summary>
    /// Whether a world-space root canvas shows in <paramref name="camera"/>: a canvas with a
    /// <see cref="Canvas.WorldCamera"/> in that camera, and in a camera that redraws that one's canvases
    /// (<see cref="Camera.CanvasSource"/>) when its culling mask has the canvas' layer; a canvas without one in every
    /// camera whose culling mask has its layer.
    /// </summary>
    public static bool ShowsWorldCanvas(Camera camera, Canvas root)
    {
        var inMask = Layers.InMask(root.SceneObject.Layer, camera.CullingMask);
        if (!root.WorldCamera.Exists()) return inMask;
        return root.WorldCamera == camera || (inMask && camera.CanvasSource is { } source && source == root.WorldCamera);
    }
}
